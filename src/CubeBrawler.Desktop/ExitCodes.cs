namespace CubeBrawler.Desktop;

/// <summary>What the program's exit code means.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something went wrong while running (a screenshot could not be written).</summary>
    public const int Failed = 1;

    public const int NoDisplay = 2;

    /// <summary>The command line was wrong (the BSD sysexits value).</summary>
    public const int Usage = 64;

    /// <summary>
    /// A replay that cannot be played: missing, damaged, or of another version, tables or format (the BSD sysexits
    /// EX_DATAERR), apart from one that played and differed (<see cref="Failed"/>).
    /// </summary>
    public const int ReplayRefused = 65;

    /// <summary>Another copy of the game owns the data folder; try again once it has closed (the BSD sysexits EX_TEMPFAIL).</summary>
    public const int DataFolderInUse = 75;
}
