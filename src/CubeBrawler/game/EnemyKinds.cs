namespace CubeBrawler;

/// <summary>
/// Every enemy of the game, slowest first: the four kinds, then their veterans. A level's enemies are of one kind
/// (its segments name it), so the first blows set the difficulty curve: a player wins when his reaction plus the
/// punch's 0.1 s (and a frame or two) comes before the first blow.
/// </summary>
public static class EnemyKinds
{
    public static readonly IReadOnlyList<EnemyKind> All =
    [
        new("grub", Skin: 1, GrubSkin.Build, Veteran: false, new(FirstBlow: 0.75f, LaterBlows: 1.2f, Damage: 6f, HealthBonus: 2f)),
        new("imp", Skin: 2, ImpSkin.Build, Veteran: false, new(FirstBlow: 0.70f, LaterBlows: 1.1f, Damage: 6f, HealthBonus: 2f)),
        new("knight", Skin: 3, KnightSkin.Build, Veteran: false, new(FirstBlow: 0.65f, LaterBlows: 1.0f, Damage: 6f, HealthBonus: 2f)),
        new("brute", Skin: 4, BruteSkin.Build, Veteran: false, new(FirstBlow: 0.60f, LaterBlows: 1.0f, Damage: 7f, HealthBonus: 2f)),
        new("veteran_grub", Skin: 5, GrubSkin.Build, Veteran: true, new(FirstBlow: 0.55f, LaterBlows: 0.9f, Damage: 7f, HealthBonus: 2f)),
        new("veteran_imp", Skin: 6, ImpSkin.Build, Veteran: true, new(FirstBlow: 0.50f, LaterBlows: 0.9f, Damage: 7f, HealthBonus: 2f)),
        new("veteran_knight", Skin: 7, KnightSkin.Build, Veteran: true, new(FirstBlow: 0.45f, LaterBlows: 0.8f, Damage: 8f, HealthBonus: 2f)),
        new("veteran_brute", Skin: 8, BruteSkin.Build, Veteran: true, new(FirstBlow: 0.40f, LaterBlows: 0.8f, Damage: 8f, HealthBonus: 2f)),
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
