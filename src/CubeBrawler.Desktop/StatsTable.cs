using System.Globalization;
using CubeBrawler;
using Engine;

namespace CubeBrawler.Desktop;

/// <summary>
/// <c>--stats</c>: the stats screen's figures as plain tables for a terminal or a script. The first line is the
/// summary, <c>runs N, levels won N, median reaction N ms</c> (0 ms before any timed press), then
/// <c>stars N of M</c> and <c>daily streak N days</c>.
/// </summary>
public static class StatsTable
{
    /// <summary>
    /// Prints the history of <paramref name="dataFolder"/>. A history that cannot be read (damaged, held by another
    /// program, of a newer game) is not an empty one: it is reported, nothing is printed, and the exit code says so.
    /// </summary>
    public static int Print(string dataFolder, TextWriter output, TextWriter errors)
    {
        var stats = RunHistory.ReadStats(dataFolder, out var problem);
        if (problem is not null)
        {
            errors.WriteLine($"CubeBrawler.Desktop: {problem}");
            return ExitCodes.Failed;
        }
        output.Write(Format(stats, ShippedLevels(), DailyRun.TodayUtc()));
        return ExitCodes.Ok;
    }

    /// <summary>The history's tables; <paramref name="levels"/> levels give 3 stars each, the streak runs up to <paramref name="today"/>.</summary>
    public static string Format(HistoryStats stats, int levels, DateOnly today)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        text.WriteLine(FormattableString.Invariant($"runs {stats.Runs}, levels won {stats.LevelsWon}, median reaction {Math.Round(stats.MedianReactionMs ?? 0):0} ms"));
        text.WriteLine(FormattableString.Invariant($"stars {stats.Stars} of {levels * LevelStars.Max}"));
        text.WriteLine(FormattableString.Invariant($"daily streak {stats.DailyStreak(today)} days"));
        if (stats.Runs == 0)
        {
            text.WriteLine("No runs recorded yet: play one.");
            return text.ToString();
        }
        Table(text, "best combo per level", ["level", "best combo"], stats.BestComboByLevel.Select(l => new[] { l.Level, l.BestCombo }));

        var width = Stats_View.ReactionSpanMs / Stats_View.ReactionBins;
        var counts = HistoryStats.Histogram(stats.Reactions, width, Stats_View.ReactionBins);
        text.WriteLine();
        text.WriteLine(FormattableString.Invariant($"reactions, last {HistoryStats.RecentRuns} runs ({stats.Reactions.Count} presses)"));
        text.WriteLine($"{"ms",-9} {"presses",7}");
        for (var i = 0; i < counts.Length; i++)
        {
            var range = i == counts.Length - 1
                ? FormattableString.Invariant($"{i * width:0}+")
                : FormattableString.Invariant($"{i * width:0}-{(i + 1) * width - 1:0}");
            text.WriteLine(FormattableString.Invariant($"{range,-9} {counts[i],7}"));
        }

        text.WriteLine();
        text.WriteLine("accuracy over time, oldest first");
        text.WriteLine($"{"point",5} {"accuracy",8}");
        for (var i = 0; i < stats.Accuracy.Count; i++)
        {
            text.WriteLine(FormattableString.Invariant($"{i + 1,5} {stats.Accuracy[i] * 100f,7:0.0}%"));
        }
        Table(text, "endless best, as it rose", ["step", "score"], stats.EndlessBests.Select((score, i) => new[] { i + 1, score }));
        text.WriteLine();
        text.WriteLine(FormattableString.Invariant($"daily runs, last {Stats_View.DailyDays} days (scored attempts)"));
        text.WriteLine($"{"day",-10} {"score",6}");
        var days = stats.LastDays(today, Stats_View.DailyDays);
        for (var i = 0; i < days.Length; i++)
        {
            if (days[i] is { } score)
            {
                text.WriteLine(FormattableString.Invariant($"{DailyRun.Format(today.AddDays(i - days.Length + 1)),-10} {score,6}"));
            }
        }
        return text.ToString();
    }

    /// <summary>How many levels the game ships; the level table loads through a host of its own.</summary>
    static int ShippedLevels()
    {
        using var host = new GameHost();
        host.Resources.AddFolder(new GameSettings().AssetsFolder);
        return new LocalModels.LocalModelManager().GetLevel_MapModelInstance().GetAllElements().Count;
    }

    static void Table(StringWriter text, string title, string[] headings, IEnumerable<int[]> rows)
    {
        text.WriteLine();
        text.WriteLine(title);
        text.WriteLine(string.Join(' ', headings.Select(h => h.PadLeft(Math.Max(5, h.Length)))));
        foreach (var row in rows)
        {
            // Each cell takes its heading's width, at least 5, so a row must not have more values
            // than there are headings.
            text.WriteLine(string.Join(' ', row.Select((value, i) => value.ToString(CultureInfo.InvariantCulture).PadLeft(Math.Max(5, headings[i].Length)))));
        }
    }
}
