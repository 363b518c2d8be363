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
}
