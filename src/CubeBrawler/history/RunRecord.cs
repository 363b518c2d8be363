namespace CubeBrawler;

/// <summary>One played run as the history keeps it.</summary>
public sealed class RunRecord
{
    public bool Endless { get; init; }

    /// <summary>The level played; the level reached when the run was endless.</summary>
    public int Level { get; init; }

    public DateTime StartedUtc { get; init; }

    public DateTime EndedUtc { get; set; }

    public RunOutcome Result { get; set; }

    public int BestCombo { get; set; }

    /// <summary>The endless score, or the level's progress in percent.</summary>
    public int Score { get; set; }

    /// <summary>Fight pressed where a jump was needed.</summary>
    public int WrongFights { get; set; }

    /// <summary>Jump pressed where a fight was needed.</summary>
    public int WrongJumps { get; set; }

    /// <summary>Blows an enemy landed (the shield's are not counted).</summary>
    public int EnemyBlows { get; set; }

    public bool ShieldTaken { get; set; }

    public bool BoostTaken { get; set; }

    public int Revives { get; set; }

    /// <summary>The stars a level run earned (0 for a loss and for endless runs).</summary>
    public int Stars { get; set; }

    /// <summary>The day of a daily run; null for any other run.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>A daily run after the day's first attempt: kept, not scored. Set when the history writes the run.</summary>
    public bool Practice { get; set; }

    public List<PressRecord> Presses { get; } = [];

    public int RightPresses => Presses.Count(p => p.Right);
}
