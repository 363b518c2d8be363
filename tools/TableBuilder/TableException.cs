namespace TableBuilder;

/// <summary>A source or table file that cannot be converted; the message names the file and place.</summary>
public sealed class TableException(string message) : Exception(message);
