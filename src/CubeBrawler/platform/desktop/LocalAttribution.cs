namespace CubeBrawler;

/// <summary>The desktop's attribution service: each event's token becomes a line of "attribution.jsonl".</summary>
public sealed class LocalAttribution : IAttribution
{
    readonly AnalyticsFile file;

    /// <param name="folder">Where the file goes; null writes nothing.</param>
    public LocalAttribution(string? folder) =>
        file = new AnalyticsFile(folder, "attribution.jsonl");

    public void TrackEvent(AttributionEvent attributionEvent) => file.Append(attributionEvent.Token, AnalyticsFile.NoProperties);
}
