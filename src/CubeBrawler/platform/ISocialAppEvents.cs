namespace CubeBrawler;

/// <summary>A social network's app-events service: app activations and app events.</summary>
public interface ISocialAppEvents
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs when it has finished, on the main thread.</summary>
    /// <param name="onHideGame">Told when the service hides (false) or shows (true) the game for a screen of its own.</param>
    void Init(Action onInitComplete, Action<bool>? onHideGame = null);

    /// <summary>Records an app activation.</summary>
    void ActivateApp();

    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
