using System.Diagnostics;
using CubeBrawler;
using Engine;

// Replays: what recording costs and weighs. The bot plays one endless run of MINUTES game minutes (10 by
// default; the hero is kept standing so that the run lasts) with frame times that wander as a real window's do,
// while the recorder's frame tap is measured on its own: bytes it allocates per frame after the first minute,
// and its time. Then the replay is written (its size, and per minute) and played back headless (its speed and
// whether it matched).
// Run in Release: dotnet run -c Release --project bench/Replay.Bench [-- MINUTES [FPS]]
var minutes = args.Length > 0 && int.TryParse(args[0], out var m) ? m : 10;
var fps = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 60;
var folder = Path.Combine(Path.GetTempPath(), $"replay-bench-{Environment.ProcessId}");
Directory.CreateDirectory(folder);
try
{
    var (replay, tap, frames) = Record(minutes, fps);
    var path = Path.Combine(folder, "run.replay");
    // The first write also compiles the writer; the second is what a run's end costs in play.
    replay.Write(path);
    var writing = Stopwatch.StartNew();
    replay.Write(path);
    writing.Stop();
    var size = new FileInfo(path).Length;
    Console.WriteLine($"recorded: {replay.Tape.FrameCount} frames, {replay.Tape.InputCount} input changes, {replay.Tape.CheckCount} state checks, result {replay.Header.End}");
    Console.WriteLine($"recording: {tap.SteadyBytes} bytes allocated in {tap.SteadyFrames} frames after the first minute ({(double)tap.SteadyBytes / Math.Max(1, tap.SteadyFrames):0.000} per frame); {tap.Ticks * 1e6 / Stopwatch.Frequency / frames:0.00} µs per frame");
    Console.WriteLine($"file: {size / 1024.0:0.0} KB for {minutes} minutes at {fps} frames a second ({size / 1024.0 / minutes:0.0} KB a minute; the limit is 200 KB for 10 minutes), written in {writing.Elapsed.TotalMilliseconds:0} ms");
    Play(Replay.Read(path));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static (Replay, MeasuredTap, int) Record(int minutes, int fps)
{
    using var host = new GameHost(new HostOptions { RandomSeed = 1 });
    var settings = new GameSettings { Autoplay = true, Analytics = false };
    GameSetup.Install(host, settings, LocalServices.Create(settings));
    var tap = new MeasuredTap(host.FrameTap!);
    host.FrameTap = tap;
    DataMgr.Instance.isInf = true;
    DataMgr.Instance.isShowMainView = false;
    host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
    var random = new Random(5);
    var frames = 0;
    for (var t = 0.0; t < minutes * 60.0; frames++)
    {
        if (DataMgr.Instance.player is { } player)
        {
            player.hp = Math.Max(player.hp, player.maxHp * 0.5f);
        }
        // Around FPS frames a second, a frame now and then twice as long: a real window's times, kept to the
        // step the program keeps them to.
        var dt = ReplayTape.Quantize(frames % 97 == 0 ? 2f / fps : (0.8f + 0.4f * random.NextSingle()) / fps);
        tap.Steady = t > 60.0;
        host.RunFrame(dt);
        t += dt;
    }
    var recorder = ReplayRecorder.Current!;
    recorder.Close();
    return (recorder.LastReplay ?? throw new InvalidOperationException("no run was entered"), tap, frames);
}

static void Play(Replay replay)
{
    using var host = new GameHost(ReplayPlayer.HostOptions(replay, backend: null));
    var settings = ReplayPlayer.Settings(replay, new GameSettings());
    GameSetup.Install(host, settings, LocalServices.Create(settings));
    var player = ReplayPlayer.Start(host, replay);
    var clock = Stopwatch.StartNew();
    // The recording kept the hero standing; so does the playback, at the same point of each frame.
    while (!player.Finished)
    {
        if (DataMgr.Instance.player is { } hero)
        {
            hero.hp = Math.Max(hero.hp, hero.maxHp * 0.5f);
        }
        player.Step(draw: false);
    }
    var matched = player.MismatchFrame is null;
    Console.WriteLine($"playback: {player.FrameCount} frames in {clock.Elapsed.TotalSeconds:0.0} s ({player.FrameCount / clock.Elapsed.TotalSeconds:0} frames a second), {(matched ? "match" : $"mismatch at frame {player.MismatchFrame}")}");
}

/// <summary>The recorder's frame tap, timed and its allocations counted.</summary>
sealed class MeasuredTap(IFrameTap inner) : IFrameTap
{
    public bool Steady;
    public long SteadyBytes;
    public long SteadyFrames;
    public long Ticks;

    public void InputPolled(GameHost host)
    {
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        inner.InputPolled(host);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Ticks += Stopwatch.GetTimestamp() - start;
        if (Steady)
        {
            SteadyBytes += bytes;
            SteadyFrames++;
        }
    }
}
