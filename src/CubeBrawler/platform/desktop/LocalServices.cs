namespace CubeBrawler;

/// <summary>The desktop's stand-ins for the outside services, which the program hands to the game.</summary>
public static class LocalServices
{
    /// <summary>Local ads, the camera-shaking Java bridge, and analytics files in the data folder unless analytics are off.</summary>
    public static OutsideServices Create(GameSettings settings)
    {
        var folder = settings.Analytics && settings.DataFolder is { } data ? Path.Combine(data, "analytics") : null;
        return new OutsideServices(
            new LocalAdService(settings.Ads),
            new LocalEventAnalytics(folder),
            new LocalAppAnalytics(folder),
            new LocalSocialAppEvents(folder),
            new LocalAttribution(folder),
            new DesktopJavaBridge(),
            settings.AdAppKey);
    }
}
