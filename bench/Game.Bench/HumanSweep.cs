using System.Diagnostics;
using System.Globalization;
using CubeBrawler;

namespace Game.Bench;

/// <summary>
/// The difficulty as three kinds of player meet it (<see cref="BotProfile"/>): for each level, the share of first
/// tries won (a fresh launch at that level, the guides done, no tools), then how long endless runs last from a
/// launch with every level won. Every try is seeded from its profile, level and number, so a sweep gives the same
/// table on any machine. Launches are independent hosts, run side by side on every core.
/// </summary>
static class HumanSweep
{
    /// <summary>An endless run gives up after a little more than the quarter hour it must end within.</summary>
    const float EndlessLimitSeconds = 1200f;

    public static int Run(int tries, int endlessRuns, int first, int last, bool combos)
    {
        var clock = Stopwatch.StartNew();
        var profiles = BotProfile.All;
        if (last == 0)
        {
            using var host = BotHost.Start(250, BotHost.Veteran(1));
            last = DataMgr.Instance.totalLevelCount;
        }
        var levels = last - first + 1;
        var wins = new int[profiles.Count, levels];
        var bestCombos = new int[profiles.Count, levels, tries];
        var endless = new double[profiles.Count, endlessRuns];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, profiles.Count * levels * tries, parallel, item =>
        {
            var (p, rest) = Math.DivRem(item, levels * tries);
            var (l, t) = Math.DivRem(rest, tries);
            var (won, combo) = BotTrials.FirstTry(profiles[p], first + l, Seed(p, first + l, t));
            if (won)
            {
                Interlocked.Increment(ref wins[p, l]);
            }
            bestCombos[p, l, t] = won ? combo : -1;
        });
        Parallel.For(0, profiles.Count * endlessRuns, parallel, item =>
        {
            var (p, r) = Math.DivRem(item, endlessRuns);
            endless[p, r] = BotTrials.EndlessRun(profiles[p], Seed(p, 0, r), EndlessLimitSeconds);
        });

        Console.WriteLine("| LEVEL | NEW | REGULAR | EXPERT |");
        Console.WriteLine("|---|---|---|---|");
        for (var l = 0; l < levels; l++)
        {
            Console.WriteLine(Invariant($"| {first + l} | {Percent(wins[0, l], tries)} | {Percent(wins[1, l], tries)} | {Percent(wins[2, l], tries)} |"));
        }
        Console.WriteLine();
        for (var p = 0; p < profiles.Count; p++)
        {
            var lengths = Enumerable.Range(0, endlessRuns).Select(r => endless[p, r]).Order().ToArray();
            if (lengths.Length > 0)
            {
                var longest = lengths[^1] >= EndlessLimitSeconds ? $"over {EndlessLimitSeconds:0}" : lengths[^1].ToString("0", CultureInfo.InvariantCulture);
                Console.WriteLine(Invariant($"endless {profiles[p].Name}: median {Median(lengths):0} s, longest {longest} s"));
            }
        }
        if (combos)
        {
            Console.WriteLine();
            Console.WriteLine("| LEVEL | EXPERT MEDIAN BEST COMBO OF A WIN |");
            Console.WriteLine("|---|---|");
            for (var l = 0; l < levels; l++)
            {
                // A star's combo is reached in a won run, so the losses say nothing about it.
                var best = Enumerable.Range(0, tries).Select(t => bestCombos[2, l, t]).Where(c => c >= 0).Select(c => (double)c).Order().ToArray();
                Console.WriteLine(Invariant($"| {first + l} | {(best.Length == 0 ? "-" : Median(best).ToString("0", CultureInfo.InvariantCulture))} |"));
            }
        }
        Console.WriteLine(Invariant(
            $"human: {profiles.Count * levels * tries} first tries ({tries} a level and profile) and {profiles.Count * endlessRuns} endless runs in {clock.Elapsed.TotalSeconds:0} s on {parallel.MaxDegreeOfParallelism} threads; load {File.ReadAllText("/proc/loadavg").Trim()}"));
        return 0;
    }

    static int Seed(int profile, int level, int attempt) => 1 + profile * 1_000_000 + level * 10_000 + attempt;

    static string Percent(int won, int tries) => (won * 100.0 / tries).ToString("0", CultureInfo.InvariantCulture);

    static double Median(double[] sorted) => sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
