namespace CubeBrawler;

/// <summary>
/// The run's state at one frame as a replay keeps it: <paramref name="Exact"/> to the last bit of every float, and
/// <paramref name="Counts"/>, the counts alone (see <see cref="RunState"/>).
/// </summary>
public readonly record struct RunCheck(uint Exact, uint Counts);
