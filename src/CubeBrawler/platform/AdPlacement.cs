namespace CubeBrawler;

/// <summary>The placement a rewarded video was shown in, and what it rewards.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
