namespace CubeBrawler;

/// <summary>What a hero wears on his head, besides his hair.</summary>
public enum Headgear
{
    Headband,
    StrawHat,
    Mask,
    Spikes,
    Cone,
    Topknot,
}

/// <summary>How a hero look is won: free, bought with gold, or given by stars earned or by a streak of daily runs.</summary>
public enum LookUnlock
{
    Free,
    Gold,
    Stars,
    Streak,
}

/// <summary>
/// One hero look: his materials by part (names in the material catalog), what he wears on his head, and how he is
/// won (<see cref="Cost"/> is gold, stars or days, after <see cref="Unlock"/>).
/// </summary>
public sealed record HeroLook(
    string Id,
    string Name,
    string Gi,
    string Pants,
    string Band,
    string Hair,
    string Skin,
    string Shoe,
    Headgear Headgear,
    LookUnlock Unlock,
    int Cost);
