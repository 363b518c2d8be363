namespace CubeBrawler;

/// <summary>
/// The Java side of an Android build, as the game reaches it: classes found by name. Every handle found
/// must be released (disposed), also when a call through it fails.
/// </summary>
public interface IJavaBridge
{
    /// <summary>A handle to the class; throws <see cref="JavaBridgeException"/> when no such class exists.</summary>
    IJavaClass FindClass(string className);
}
