namespace CubeBrawler;

/// <summary>Why the ad-mediation service could not load or show an ad.</summary>
public sealed record AdError(int Code, string Description);
