using System.Globalization;
using CubeBrawler;

namespace CubeBrawler.Desktop;

/// <summary>
/// <c>--stats</c>: the stats screen's figures as plain tables for a terminal or a script. The first line is the
/// summary, <c>runs N, levels won N, median reaction N ms</c> (0 ms before any timed press).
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
        output.Write(Format(stats));
        return ExitCodes.Ok;
    }

    public static string Format(HistoryStats stats)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        text.WriteLine(FormattableString.Invariant($"runs {stats.Runs}, levels won {stats.LevelsWon}, median reaction {Math.Round(stats.MedianReactionMs ?? 0):0} ms"));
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
        return text.ToString();
    }

    static void Table(StringWriter text, string title, string[] headings, IEnumerable<int[]> rows)
    {
        text.WriteLine();
        text.WriteLine(title);
        text.WriteLine(string.Join(' ', headings.Select(h => h.PadLeft(Math.Max(5, h.Length)))));
        foreach (var row in rows)
        {
            text.WriteLine(string.Join(' ', row.Select((value, i) => value.ToString(CultureInfo.InvariantCulture).PadLeft(Math.Max(5, headings[i].Length)))));
        }
    }
}
