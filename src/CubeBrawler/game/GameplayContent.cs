using Engine;

namespace CubeBrawler;

/// <summary>Registers the gameplay's content: materials, segment layouts, enemy skins, effects and the "Level" scene.</summary>
public static class GameplayContent
{
    public static void Register(GameHost host)
    {
        var resources = host.Resources;
        MaterialCatalog.Register(resources);
        SegmentLayouts.Register(resources);
        foreach (var kind in EnemyKinds.All)
        {
            resources.RegisterTemplate(kind.TemplatePath, kind.Build);
        }
        resources.RegisterTemplate(ShieldBubble.TemplatePath, ShieldBubble.Build);
        resources.RegisterTemplate(FlameTrail.TemplatePath, FlameTrail.Build);
        host.Scenes.Register(GameSetup.FirstScene, LevelScene.Build);
    }
}
