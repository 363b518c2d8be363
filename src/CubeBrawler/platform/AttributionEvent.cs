namespace CubeBrawler;

/// <summary>An event for the attribution service, named by the token the service issued for it.</summary>
public sealed record AttributionEvent(string Token);
