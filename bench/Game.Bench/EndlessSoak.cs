using System.Diagnostics;
using CubeBrawler;

namespace Game.Bench;

/// <summary>
/// Endless play without a window: the bot, every level won, starts the endless mode from the menu and plays on
/// through deaths, results and new runs. Prints the simulated frames per second and the heap after a full
/// collection at the first press of every run (the same point of play, so a leak across runs shows), and its
/// range over samples every five minutes of game time (the live track is longer or shorter with the segments
/// built ahead).
/// </summary>
static class EndlessSoak
{
    const double SampleSeconds = 300;

    public static int Run(double gameSeconds, int reactionMs)
    {
        using var host = BotHost.Start(reactionMs, BotHost.Veteran(0));
        var data = DataMgr.Instance;
        BotTrials.WinAllLevels(host);
        while (!(data.isInf && data.gameResult == GameResult.Start && data.player is { isStartGame: true }))
        {
            host.RunFrame(BotHost.Dt);
        }
        var startHeap = Heap();
        long lowHeap = startHeap, highHeap = startHeap;
        var frames = (long)(gameSeconds / BotHost.Dt);
        var sampleEvery = (long)(SampleSeconds / BotHost.Dt);
        var runs = 0;
        var wasPlaying = true;
        var awaitingFirstPress = false;
        var runHeaps = new List<long> { startHeap };
        var runStart = host.Clock.Time;
        var runLengths = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0L; frame < frames; frame++)
        {
            host.RunFrame(BotHost.Dt);
            var playing = data.gameResult == GameResult.Start;
            if (playing && !wasPlaying)
            {
                runs++;
                awaitingFirstPress = true;
            }
            else if (!playing && wasPlaying)
            {
                runLengths.Add(host.Clock.Time - runStart);
            }
            wasPlaying = playing;
            if (awaitingFirstPress && data.isInf && data.player is { isStartGame: true })
            {
                awaitingFirstPress = false;
                runStart = host.Clock.Time;
                clock.Stop();
                runHeaps.Add(Heap());
                clock.Start();
            }
            if (frame % sampleEvery == sampleEvery - 1)
            {
                clock.Stop();
                var heap = Heap();
                (lowHeap, highHeap) = (Math.Min(lowHeap, heap), Math.Max(highHeap, heap));
                clock.Start();
            }
        }
        var wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"endless: {gameSeconds:0} s of game time ({frames} frames) in {wall:0.0} s: {frames / wall:0} frames/s; {runs} new runs; best score {data.userData.inf_maxScore}");
        Console.WriteLine($"runs ended after (game seconds, first press to result, at {reactionMs} ms): {string.Join(", ", runLengths.Select(l => l.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))}");
        // The first run still loads what it meets for the first time (theme tables, materials, texts), so the
        // second run's first press is the baseline that a leak across runs would move away from.
        var baseline = runHeaps.Count > 1 ? runHeaps[1] : startHeap;
        var last = runHeaps[^1];
        Console.WriteLine($"heap at each run's first press: {string.Join(", ", runHeaps.Select(h => $"{h / 1024.0:0}"))} KB");
        Console.WriteLine($"heap: second run {baseline / 1024.0:0} KB, last run {last / 1024.0:0} KB ({(last - baseline) * 100.0 / baseline:+0.0;-0.0} %); {lowHeap / 1024.0:0}-{highHeap / 1024.0:0} KB over the samples");
        return 0;
    }

    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
