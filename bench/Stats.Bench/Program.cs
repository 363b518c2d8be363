using System.Diagnostics;
using CubeBrawler;
using Engine;

// The run history as it grows: records runs of 60 presses each, one transaction a run as the game writes them, up to
// 1,000, 10,000 and 100,000 runs, and at each size opens the stats screen over the menu again and again and reads the
// figures as --stats does (its own read-only connection), printing how long recording took, how long an opening
// takes (reading the figures and building the plots), median and worst, and the first, cold (the first size's
// first opening also compiles the screen's code), and the --stats read's median and first.
// Run in Release: dotnet run -c Release --project bench/Stats.Bench [-- SIZE ...]
int[] sizes = args.Length > 0 ? [.. args.Select(int.Parse)] : [1_000, 10_000, 100_000];
const int PressesPerRun = 60;
const int Openings = 30;
const float Dt = 1f / 60f;

var folder = Directory.CreateTempSubdirectory("stats-bench-").FullName;
try
{
    using var host = new GameHost(new HostOptions { RandomSeed = 1 });
    var settings = new GameSettings { DataFolder = folder, Analytics = false };
    GameSetup.Install(host, settings, LocalServices.Create(settings));
    host.Scenes.LoadSceneNow(GameSetup.FirstScene);
    host.Step(2, Dt);

    var history = RunRecorder.History ?? throw new InvalidOperationException("the game records no history");
    var random = new Random(7);
    var runs = 0;
    foreach (var size in sizes)
    {
        var (recording, before) = (Stopwatch.StartNew(), runs);
        for (; runs < size; runs++)
        {
            history.Add(MakeRun(runs, random));
        }
        recording.Stop();
        var opening = Measure(() => UIMgr.Instance!.Open<Stats_View>(), view =>
        {
            view.Close();
            host.Step(1, Dt);
        });
        var reading = Measure(() => RunHistory.ReadStats(folder, out _), _ => { });
        var bytes = new FileInfo(Path.Combine(folder, RunHistory.FileName)).Length;
        Console.WriteLine($"{runs} runs of {PressesPerRun} presses, history {bytes / 1024} KB; recorded {recording.Elapsed.TotalMilliseconds / Math.Max(1, runs - before):0.00} ms a run");
        Console.WriteLine($"  stats screen opening: median {opening.Median:0.0} ms, worst {opening.Worst:0.0} ms of {Openings}; the first, cold, {opening.First:0.0} ms");
        Console.WriteLine($"  --stats read: median {reading.Median:0.0} ms, worst {reading.Worst:0.0} ms; the first {reading.First:0.0} ms");
    }
}
finally
{
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}

// The i-th run recorded: a level of the 40 in turn, every tenth an endless run, one press in twenty wrong.
static RunRecord MakeRun(int i, Random random)
{
    var endless = i % 10 == 9;
    var run = new RunRecord
    {
        Endless = endless,
        Level = endless ? 41 : 1 + i % 40,
        StartedUtc = DateTime.UtcNow,
        EndedUtc = DateTime.UtcNow,
        Result = random.Next(3) == 0 ? RunOutcome.Fail : RunOutcome.Win,
        BestCombo = random.Next(5, 60),
        Score = endless ? random.Next(10, 400) : 100,
    };
    for (var p = 0; p < PressesPerRun; p++)
    {
        var right = random.Next(20) != 0;
        run.Presses.Add(new PressRecord(PlayerCtrl.InputType.Atk, right ? PlayerCtrl.InputType.Atk : PlayerCtrl.InputType.Jump, right,
            p == 0 ? null : 180 + random.NextDouble() * 400));
        run.WrongJumps += right ? 0 : 1;
    }
    return run;
}

// Median, worst and first of a number of timed calls, each followed by its tidying up (not timed).
static (double Median, double Worst, double First) Measure<T>(Func<T> call, Action<T> after)
{
    var times = new List<double>();
    for (var i = 0; i < Openings; i++)
    {
        var clock = Stopwatch.StartNew();
        var result = call();
        clock.Stop();
        times.Add(clock.Elapsed.TotalMilliseconds);
        after(result);
    }
    var first = times[0];
    times.Sort();
    return (times[times.Count / 2], times[^1], first);
}
