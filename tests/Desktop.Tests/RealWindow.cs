namespace Desktop.Tests;

/// <summary>
/// The tests that open a window, the audio device or send keys on the shared display: raylib has one window per
/// process and keys go to whichever window has the focus, so these run alone, after the rest ran in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindow
{
    public const string Name = "real window";
}
