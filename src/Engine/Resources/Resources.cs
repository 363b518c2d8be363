namespace Engine;

/// <summary>The running host's resources, for game code.</summary>
public static class Resources
{
    static GameHost Host => GameHost.Current;

    public static T? Load<T>(string path) where T : class => Host.Resources.Load<T>(path);

    public static byte[]? LoadBytes(string path) => Host.Resources.LoadBytes(path);

    public static ResourceRequest LoadAsync<T>(string path) where T : class =>
        new(() => Host.Resources.Load<T>(path), () => Host.Resources.IsMaking(path), Host.Clock);

    /// <summary>True while the asset at <paramref name="path"/> is still being made off the main thread.</summary>
    public static bool IsMaking(string path) => Host.Resources.IsMaking(path);
}
