namespace EndToEnd.Tests;

/// <summary>The tests that play a real window on the run's one display: one at a time, so that keys and clicks reach the window meant.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindow
{
    public const string Name = "real window";
}
