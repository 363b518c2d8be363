namespace CubeBrawler;

/// <summary>A replay that cannot be played: its message says why, for the player.</summary>
public sealed class ReplayException(string message, Exception? inner = null) : Exception(message, inner);
