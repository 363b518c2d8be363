namespace CubeBrawler;

/// <summary>The attribution service: events identified by a token.</summary>
public interface IAttribution
{
    void TrackEvent(AttributionEvent attributionEvent);
}
