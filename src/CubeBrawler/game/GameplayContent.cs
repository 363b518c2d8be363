using Engine;

namespace CubeBrawler;

/// <summary>Registers the gameplay's content: materials, segment layouts, enemy skins, effects and the "Level" scene.</summary>
public static class GameplayContent
{
    /// <summary>
    /// The enemy templates "Player/Skin/Skin1" to "Skin8", slowest first: the four kinds, then their veterans.
    /// A level's enemies are of one template (its segments name it), so the first blows set the difficulty curve:
    /// a player wins when his reaction plus the punch's 0.1 s (and a frame or two) comes before the first blow.
    /// </summary>
    static readonly (Func<string, EnemyTimings, bool, GameObject> Build, EnemyTimings Timings, bool Veteran)[] Enemies =
    [
        (GrubSkin.Build, new(0.75f, 1.2f, 6f, 2f), false),
        (ImpSkin.Build, new(0.70f, 1.1f, 6f, 2f), false),
        (KnightSkin.Build, new(0.65f, 1.0f, 6f, 2f), false),
        (BruteSkin.Build, new(0.60f, 1.0f, 7f, 2f), false),
        (GrubSkin.Build, new(0.55f, 0.9f, 7f, 2f), true),
        (ImpSkin.Build, new(0.50f, 0.9f, 7f, 2f), true),
        (KnightSkin.Build, new(0.45f, 0.8f, 8f, 2f), true),
        (BruteSkin.Build, new(0.40f, 0.8f, 8f, 2f), true),
    ];

    public static void Register(GameHost host)
    {
        var resources = host.Resources;
        MaterialCatalog.Register(resources);
        SegmentLayouts.Register(resources);
        for (var i = 0; i < Enemies.Length; i++)
        {
            var (build, timings, veteran) = Enemies[i];
            var name = "Skin" + (i + 1);
            resources.RegisterTemplate(EnemyKit.TemplatePath + (i + 1), () => build(name, timings, veteran));
        }
        resources.RegisterTemplate(ShieldBubble.TemplatePath, ShieldBubble.Build);
        resources.RegisterTemplate(FlameTrail.TemplatePath, FlameTrail.Build);
        host.Scenes.Register(GameSetup.FirstScene, LevelScene.Build);
    }
}
