using System.Diagnostics;
using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;
using Frame.Bench;

// The game's real frame against the cheapest frame of the same picture, in one 540x960 window: a level, the same
// level raced against its best run's ghost (with and without the ghost), then the
// endless mode from stage 10 on (fast-forwarded there without drawing), then the endless mode capped at 60 fps
// as the program runs it. Run in Release under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Frame.Bench [-- rounds frames-per-round]
// or a seeded screenshot of its play, to compare builds: ... -- shot FILE SECONDS [endless]
if (!DisplayProbe.IsAvailable())
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
    return ExitCodes.NoDisplay;
}
if (args is ["shot", var file, var at, ..])
{
    return Shot.Take(file, double.Parse(at, System.Globalization.CultureInfo.InvariantCulture), args.Contains("endless"));
}
var rounds = args.Length > 0 ? int.Parse(args[0]) : 12;
var framesPerRound = args.Length > 1 ? int.Parse(args[1]) : 60;
const int EndlessStage = 10;
const int CappedFrames = 900;
const double MissedFrameMs = 17.5;

var data = Directory.CreateTempSubdirectory("cb-frame-bench-");
try
{
    using var window = RaylibBackend.Open(new WindowSettings { Title = "Frame.Bench", MaxFps = 0 });
    using var host = Setup.Host(window, data.FullName, endless: false);
    var game = DataMgr.Instance;
    var level = new Phase($"level {Setup.LevelPlayed}", host, window, rounds, framesPerRound);
    level.Run();

    // A level raced against the best of the runs played, once one has been kept: played on (drawn, as the bot
    // presses the screens' buttons) to a result, which keeps it.
    var recorder = ReplayRecorder.Current!;
    CubeBrawler.Replay? best;
    while ((best = recorder.LastReplay is { } last ? ReplayLibrary.ReadKept(recorder.Library!.BestPath(last.Header)) : null) is null)
    {
        Phase.KeepStanding(host);
        host.RunFrame(window.FrameSeconds);
    }
    var ghost = new GhostRounds(host, window, rounds, framesPerRound);
    ghost.Run(best);
    ghost.Print();

    game.userData.maxLevel = game.totalLevelCount + 1;
    game.isInf = true;
    game.RestartGame();
    var forward = Stopwatch.StartNew();
    // A regular player's slips would end the run long before stage 10: a flawless bot gets there.
    var bot = GameObject.Find(nameof(AutoPlayer))!.GetComponent<AutoPlayer>()!;
    var regular = bot.reflexes;
    bot.reflexes = BotReflexes.Of(new GameSettings { Autoplay = true, AutoplayReactionMs = 0 });
    while (game.currInfRoundCount < EndlessStage - 1)
    {
        Phase.KeepStanding(host);
        host.RunFrame(FrameLoop.FixedStep, draw: false);
    }
    bot.reflexes = regular;
    Console.WriteLine($"endless: fast-forwarded to stage {game.currInfRoundCount + 1} ({host.Clock.UnscaledTime:0} s of game time) in {forward.Elapsed.TotalSeconds:0.0} s");
    var endless = new Phase($"endless stage {EndlessStage}+", host, window, rounds, framesPerRound);
    endless.Run();

    // Capped as the program runs: the time between presented frames.
    Raylib_cs.Raylib.SetTargetFPS(60);
    var capped = new Samples(CappedFrames);
    for (var f = 0; f < CappedFrames; f++)
    {
        host.RunFrame(window.FrameSeconds);
        capped.Add(window.FrameSeconds * 1000.0);
    }

    Console.WriteLine($"window {window.ScreenSize.X}x{window.ScreenSize.Y}; {rounds} rounds of {framesPerRound} frames each; load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
    level.Print();
    endless.Print();
    Console.WriteLine($"endless capped at 60 fps: {capped.Count} frames, median {capped.Median:0.00} ms, p99 {capped.P99:0.00} ms, {capped.Over(MissedFrameMs) * 100:0.0} % over {MissedFrameMs} ms");
    Console.WriteLine($"level ratio {level.Ratio:0.00} endless ratio {endless.Ratio:0.00} endless p99 {endless.Real.P99:0.0} ms");
    return 0;
}
finally
{
    data.Delete(recursive: true);
}
