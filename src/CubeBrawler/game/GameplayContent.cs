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
        resources.RegisterTemplate(EnemyKit.TemplatePath + 1, GrubSkin.Build);
        resources.RegisterTemplate(EnemyKit.TemplatePath + 2, ImpSkin.Build);
        resources.RegisterTemplate(EnemyKit.TemplatePath + 3, KnightSkin.Build);
        resources.RegisterTemplate(EnemyKit.TemplatePath + 4, BruteSkin.Build);
        resources.RegisterTemplate(ShieldBubble.TemplatePath, ShieldBubble.Build);
        resources.RegisterTemplate(FlameTrail.TemplatePath, FlameTrail.Build);
        host.Scenes.Register(GameSetup.FirstScene, LevelScene.Build);
    }
}
