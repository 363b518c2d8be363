namespace Engine;

/// <summary>One line of the log: its level and its text.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
