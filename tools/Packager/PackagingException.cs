namespace Packager;

/// <summary>A release could not be made; the message says which step failed.</summary>
public sealed class PackagingException(string message) : Exception(message);
