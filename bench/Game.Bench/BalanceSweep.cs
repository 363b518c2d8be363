using System.Diagnostics;
using CubeBrawler;

namespace Game.Bench;

/// <summary>
/// For each level, the slowest reaction (10 ms steps) with which the bot wins the level on its first try, with
/// the guides done and no tools. Each try is a process of its own, so that every game starts as a new launch.
/// </summary>
static class BalanceSweep
{
    const int Step = 10;
    const int Slowest = 1500;

    public static int Run(int first, int last)
    {
        if (last == 0)
        {
            using var host = BotHost.Start(250, BotHost.Veteran(1));
            last = DataMgr.Instance.totalLevelCount;
        }
        var slowest = new int[last - first + 1];
        Parallel.For(first, last + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
            slowest[level - first] = SlowestWin(level));
        Console.WriteLine("| level | slowest winning reaction (ms) |");
        Console.WriteLine("|---|---|");
        for (var level = first; level <= last; level++)
        {
            var ms = slowest[level - first];
            Console.WriteLine($"| {level} | {(ms < 0 ? "none" : ms.ToString(System.Globalization.CultureInfo.InvariantCulture))} |");
        }
        return 0;
    }

    /// <summary>Halves the range between a winning and a losing reaction; -1 when even the quickest loses.</summary>
    static int SlowestWin(int level)
    {
        if (!Wins(level, Step))
        {
            return -1;
        }
        if (Wins(level, Slowest))
        {
            return Slowest;
        }
        int win = Step, loss = Slowest;
        while (loss - win > Step)
        {
            var mid = (win + loss) / 2 / Step * Step;
            if (Wins(level, mid))
            {
                win = mid;
            }
            else
            {
                loss = mid;
            }
        }
        return win;
    }

    static bool Wins(int level, int reactionMs)
    {
        var runner = Environment.ProcessPath!;
        var start = new ProcessStartInfo(runner) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Game.Bench.dll" the runner needs the program first; the program's own executable
        // (what "dotnet run" starts) takes the arguments alone, and answered the program's path with its usage.
        if (Path.GetFileNameWithoutExtension(runner) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BalanceSweep).Assembly.Location);
        }
        start.ArgumentList.Add("probe");
        start.ArgumentList.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(reactionMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var probe = Process.Start(start)!;
        var answer = probe.StandardOutput.ReadToEnd().Trim();
        probe.WaitForExit();
        return answer == "win";
    }

    /// <summary>One first try: prints "win" or "loss".</summary>
    public static int Probe(int level, int reactionMs)
    {
        using var host = BotHost.Start(reactionMs, BotHost.Veteran(level));
        var data = DataMgr.Instance;
        for (var frame = 0; frame < 60 * 900; frame++)
        {
            host.RunFrame(BotHost.Dt);
            if (data.gameResult is GameResult.Win or GameResult.Fail)
            {
                break;
            }
        }
        Console.WriteLine(data.gameResult == GameResult.Win ? "win" : "loss");
        return 0;
    }
}
