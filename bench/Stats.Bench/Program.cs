using System.Diagnostics;
using CubeBrawler;
using Engine;

// The run history at a heavy player's size: records 10,000 runs of 60 presses each, one transaction a run as the
// game writes them, then opens the stats screen over the menu again and again and prints how long recording took
// and how long an opening takes (reading the figures and building the plots), median and worst, and the first.
// Run in Release: dotnet run -c Release --project bench/Stats.Bench [-- runs]
var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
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
    var recording = Stopwatch.StartNew();
    for (var i = 0; i < runs; i++)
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
        history.Add(run);
    }
    recording.Stop();

    var times = new List<double>();
    for (var i = 0; i < Openings; i++)
    {
        var clock = Stopwatch.StartNew();
        var view = UIMgr.Instance!.Open<Stats_View>();
        clock.Stop();
        times.Add(clock.Elapsed.TotalMilliseconds);
        view.Close();
        host.Step(1, Dt);
    }
    var cold = times[0];
    times.Sort();
    var reads = new List<double>();
    for (var i = 0; i < Openings; i++)
    {
        var clock = Stopwatch.StartNew();
        history.ReadStats();
        reads.Add(clock.Elapsed.TotalMilliseconds);
    }
    reads.Sort();
    var size = new FileInfo(Path.Combine(folder, RunHistory.FileName)).Length;
    Console.WriteLine($"recorded {runs} runs of {PressesPerRun} presses in {recording.Elapsed.TotalSeconds:0.0} s ({recording.Elapsed.TotalMilliseconds / runs:0.00} ms a run); history {size / 1024} KB");
    Console.WriteLine($"stats screen opening over {runs} runs: median {times[times.Count / 2]:0.0} ms, worst {times[^1]:0.0} ms of {Openings}; the first, cold, {cold:0.0} ms; of that, reading the figures: median {reads[reads.Count / 2]:0.0} ms");
}
finally
{
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
