using System.Globalization;

namespace CubeBrawler;

/// <summary>
/// The daily run: an endless run whose track is drawn from a generator seeded by its calendar date (UTC), so that
/// every player meets the same track on the same day. Only the first attempt of a day is scored; the others are
/// practice.
/// </summary>
public static class DailyRun
{
    /// <summary>How a day is written: in files, the history and on the command line.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The seed of the day's track: its date read as a number, 2027-01-04 giving 20270104.</summary>
    public static int Seed(DateOnly day) => day.Year * 10_000 + day.Month * 100 + day.Day;

    public static string Format(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>What a day's attempts after the first are, with the score that counts.</summary>
    public static string PracticeLine(int scored) => "PRACTICE, SCORED " + Numbers.Decimal(scored);

    /// <summary>Today in UTC, from the wall clock: read between runs only, never in play.</summary>
    public static DateOnly TodayUtc() => DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>
    /// Days in a row played up to <paramref name="today"/>: a streak still counts while yesterday was played and
    /// today not yet. <paramref name="played"/> is sorted, oldest first, each day once.
    /// </summary>
    public static int Streak(IReadOnlyList<DateOnly> played, DateOnly today)
    {
        var i = played.Count - 1;
        while (i >= 0 && played[i] > today)
        {
            i--;
        }
        if (i < 0 || played[i] < today.AddDays(-1))
        {
            return 0;
        }
        var streak = 1;
        for (; i > 0 && played[i - 1] == played[i].AddDays(-1); i--)
        {
            streak++;
        }
        return streak;
    }

    /// <summary>The most days in a row ever played; <paramref name="played"/> is sorted, oldest first, each day once.</summary>
    public static int BestStreak(IReadOnlyList<DateOnly> played)
    {
        var (best, run) = (0, 0);
        for (var i = 0; i < played.Count; i++)
        {
            run = i > 0 && played[i - 1] == played[i].AddDays(-1) ? run + 1 : 1;
            best = Math.Max(best, run);
        }
        return best;
    }
}
