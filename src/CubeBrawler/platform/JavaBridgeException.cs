namespace CubeBrawler;

/// <summary>A Java class, field or method is missing, or a call into Java failed.</summary>
public sealed class JavaBridgeException : Exception
{
    public JavaBridgeException()
    {
    }

    public JavaBridgeException(string message) : base(message)
    {
    }

    public JavaBridgeException(string message, Exception inner) : base(message, inner)
    {
    }
}
