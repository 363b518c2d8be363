namespace CubeBrawler;

/// <summary>
/// The stars a level run earns: none for a loss; for a win one, one more without a revive, and one more for a best
/// combo that reaches the level's target.
/// </summary>
public static class LevelStars
{
    public const int Max = 3;

    public static int Earned(bool won, int revives, int bestCombo, int comboTarget)
    {
        if (!won)
        {
            return 0;
        }
        return 1 + (revives == 0 ? 1 : 0) + (bestCombo >= comboTarget ? 1 : 0);
    }
}
