namespace Engine;

/// <summary>The running host's resources, for game code.</summary>
public static class Resources
{
    static GameHost Host => GameHost.Current;

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>, or null (see <see cref="ResourceRegistry.Load{T}"/>).</summary>
    public static T? Load<T>(string path) where T : class => Host.Resources.Load<T>(path);

    /// <summary>The bytes of the file at <paramref name="path"/>, or null.</summary>
    public static byte[]? LoadBytes(string path) => Host.Resources.LoadBytes(path);

    /// <summary>Starts a load that is done from the next frame; yield it from a routine.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class =>
        new(() => Host.Resources.Load<T>(path), () => Host.Resources.IsMaking(path), Host.Clock);

    /// <summary>True while the asset at <paramref name="path"/> is still being made off the main thread.</summary>
    public static bool IsMaking(string path) => Host.Resources.IsMaking(path);
}
