namespace CubeBrawler;

/// <summary>
/// Every enemy of the game, slowest first: the four kinds, then their veterans. A segment's enemies are of one kind
/// (it names it) and a level mixes two neighbouring kinds, so the first blows set the slope: a press lands in time
/// when the reaction plus the punch's 0.1 s comes before the first blow. The steps between first blows are
/// narrow where the players the content is tuned for (<see cref="BotProfile"/>) start to miss them: 0.85 to
/// 0.70 s for a new player, 0.66 to 0.60 s for a regular one, the veteran brute's 0.475 s for an expert. Every
/// blow takes 6 of 10 health, so one blow is survived and two close together are not.
/// </summary>
public static class EnemyKinds
{
    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new("grub", Skin: 1, GrubSkin.Build, Veteran: false, new(FirstBlow: 0.85f, LaterBlows: 1.2f, Damage: 6f, HealthBonus: 2f)),
        new("imp", Skin: 2, ImpSkin.Build, Veteran: false, new(FirstBlow: 0.80f, LaterBlows: 1.1f, Damage: 6f, HealthBonus: 2f)),
        new("knight", Skin: 3, KnightSkin.Build, Veteran: false, new(FirstBlow: 0.75f, LaterBlows: 1.0f, Damage: 6f, HealthBonus: 2f)),
        new("brute", Skin: 4, BruteSkin.Build, Veteran: false, new(FirstBlow: 0.70f, LaterBlows: 1.0f, Damage: 6f, HealthBonus: 2f)),
        new("veteran_grub", Skin: 5, GrubSkin.Build, Veteran: true, new(FirstBlow: 0.66f, LaterBlows: 0.9f, Damage: 6f, HealthBonus: 2f)),
        new("veteran_imp", Skin: 6, ImpSkin.Build, Veteran: true, new(FirstBlow: 0.62f, LaterBlows: 0.9f, Damage: 6f, HealthBonus: 2f)),
        new("veteran_knight", Skin: 7, KnightSkin.Build, Veteran: true, new(FirstBlow: 0.60f, LaterBlows: 0.8f, Damage: 6f, HealthBonus: 2f)),
        new("veteran_brute", Skin: 8, BruteSkin.Build, Veteran: true, new(FirstBlow: 0.475f, LaterBlows: 0.8f, Damage: 6f, HealthBonus: 2f)),
    ];

    /// <summary>The kind with this id, or null.</summary>
    public static EnemyKind? Find(string id)
    {
        foreach (var kind in All)
        {
            if (kind.Id == id)
            {
                return kind;
            }
        }
        return null;
    }
}
