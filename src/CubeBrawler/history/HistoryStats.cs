namespace CubeBrawler;

/// <summary>
/// The figures the stats screen and <c>--stats</c> show, read from the run history: counts, the best combo of each
/// level, the reactions of the last <see cref="RecentRuns"/> runs with their median, accuracy over the whole
/// history and the endless mode's best scores as they rose.
/// </summary>
public sealed record HistoryStats
{
    /// <summary>How many of the latest runs the reaction figures cover.</summary>
    public const int RecentRuns = 100;

    /// <summary>At most this many points on the accuracy line; longer histories are averaged into them.</summary>
    public const int AccuracyPoints = 40;

    public static HistoryStats Empty { get; } = new();

    public int Runs { get; init; }

    /// <summary>Levels won at least once.</summary>
    public int LevelsWon { get; init; }

    public IReadOnlyList<(int Level, int BestCombo)> BestComboByLevel { get; init; } = [];

    /// <summary>Reactions of the recent runs, in milliseconds, sorted.</summary>
    public IReadOnlyList<double> Reactions { get; init; } = [];

    public double? MedianReactionMs => Median(Reactions);

    /// <summary>Right presses among all judged presses, 0 to 1, oldest first (averaged into at most <see cref="AccuracyPoints"/>).</summary>
    public IReadOnlyList<float> Accuracy { get; init; } = [];

    /// <summary>Each new best endless score, in the order they were reached.</summary>
    public IReadOnlyList<int> EndlessBests { get; init; } = [];

    /// <summary>The best stars of every level, added up.</summary>
    public int Stars { get; init; }

    /// <summary>The scored attempt of each day a daily run was played, oldest first.</summary>
    public IReadOnlyList<(DateOnly Day, int Score)> DailyScores { get; init; } = [];

    /// <summary>Days in a row a daily run was played, up to <paramref name="today"/> (see <see cref="DailyRun.Streak"/>).</summary>
    public int DailyStreak(DateOnly today) => DailyRun.Streak([.. DailyScores.Select(d => d.Day)], today);

    /// <summary>The most days in a row a daily run was ever played (see <see cref="DailyRun.BestStreak"/>).</summary>
    public int BestDailyStreak => DailyRun.BestStreak([.. DailyScores.Select(d => d.Day)]);

    /// <summary>The scored daily score of each of the <paramref name="days"/> days up to <paramref name="today"/>, oldest first; null for a day not played.</summary>
    public int?[] LastDays(DateOnly today, int days)
    {
        var scores = new int?[days];
        foreach (var (day, score) in DailyScores)
        {
            var back = today.DayNumber - day.DayNumber;
            if (back >= 0 && back < days)
            {
                scores[days - 1 - back] = score;
            }
        }
        return scores;
    }

    /// <summary>The middle value of sorted <paramref name="sorted"/> (the mean of the two middle ones for an even count); null when empty.</summary>
    public static double? Median(IReadOnlyList<double> sorted)
    {
        if (sorted.Count == 0)
        {
            return null;
        }
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    /// <summary>Counts of <paramref name="values"/> in <paramref name="bins"/> bins <paramref name="width"/> wide from 0; the last bin takes everything beyond.</summary>
    public static int[] Histogram(IReadOnlyList<double> values, double width, int bins)
    {
        var counts = new int[bins];
        foreach (var value in values)
        {
            counts[Math.Clamp((int)(value / width), 0, bins - 1)]++;
        }
        return counts;
    }

    /// <summary>
    /// Where <paramref name="count"/> values in order split into at most <paramref name="points"/> consecutive groups
    /// of nearly equal size: 0, then the end of each group (a value each when there are no more than
    /// <paramref name="points"/>).
    /// </summary>
    public static int[] BucketEnds(int count, int points)
    {
        var groups = Math.Min(count, points);
        var ends = new int[groups + 1];
        for (var i = 1; i <= groups; i++)
        {
            ends[i] = (int)((long)count * i / groups);
        }
        return ends;
    }

    /// <summary>
    /// The mean of each group between consecutive <paramref name="ends"/>, from <paramref name="totals"/>: the sum of
    /// the values before each end.
    /// </summary>
    public static float[] BucketMeans(IReadOnlyList<int> ends, IReadOnlyDictionary<int, double> totals)
    {
        var means = new float[ends.Count - 1];
        for (var i = 0; i < means.Length; i++)
        {
            means[i] = (float)((totals[ends[i + 1]] - totals[ends[i]]) / (ends[i + 1] - ends[i]));
        }
        return means;
    }
}
