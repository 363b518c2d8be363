namespace CubeBrawler;

/// <summary>One day's daily run as the history keeps it: attempts so far, the scored (first) attempt's score, the best of all.</summary>
public readonly record struct DailyDay(int Attempts, int? Score, int Best);
