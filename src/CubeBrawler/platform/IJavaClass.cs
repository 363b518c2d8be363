namespace CubeBrawler;

/// <summary>A handle to one Java class: its static fields and methods. Dispose it to release it.</summary>
public interface IJavaClass : IDisposable
{
    /// <summary>The value of a static field; throws <see cref="JavaBridgeException"/> when there is none.</summary>
    object? GetStatic(string field);

    /// <summary>Calls a static method; throws <see cref="JavaBridgeException"/> when it is missing or fails.</summary>
    void CallStatic(string method, params object?[] args);
}
