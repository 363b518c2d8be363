using System.Diagnostics;
using CubeBrawler;

namespace Game.Bench;

/// <summary>
/// Endless play without a window: the bot, every level won, starts the endless mode from the menu and plays on
/// through deaths, results and new runs. Prints the simulated frames per second and the heap after a full
/// collection at the start (the first run under way), at the end, and its range over samples every five
/// minutes of game time (the live track is longer or shorter with the segments built ahead).
/// </summary>
static class EndlessSoak
{
    const double SampleSeconds = 300;

    public static int Run(double gameSeconds)
    {
        var saved = BotHost.Veteran(0);
        using var host = BotHost.Start(250, saved);
        var data = DataMgr.Instance;
        saved["MaxLevel"] = data.totalLevelCount + 1;
        host.Prefs.SetInt("MaxLevel", saved["MaxLevel"]);
        data.userData.maxLevel = saved["MaxLevel"];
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
        var clock = Stopwatch.StartNew();
        for (var frame = 0L; frame < frames; frame++)
        {
            host.RunFrame(BotHost.Dt);
            var playing = data.gameResult == GameResult.Start;
            runs += playing && !wasPlaying ? 1 : 0;
            wasPlaying = playing;
            if (frame % sampleEvery == sampleEvery - 1)
            {
                clock.Stop();
                var heap = Heap();
                (lowHeap, highHeap) = (Math.Min(lowHeap, heap), Math.Max(highHeap, heap));
                clock.Start();
            }
        }
        var wall = clock.Elapsed.TotalSeconds;
        var endHeap = Heap();
        Console.WriteLine($"endless: {gameSeconds:0} s of game time ({frames} frames) in {wall:0.0} s: {frames / wall:0} frames/s; {runs} new runs; best score {data.userData.inf_maxScore}");
        Console.WriteLine($"heap: {startHeap / 1024.0:0} KB at the start, {endHeap / 1024.0:0} KB at the end ({(endHeap - startHeap) * 100.0 / startHeap:+0.0;-0.0} %); {lowHeap / 1024.0:0}-{highHeap / 1024.0:0} KB over the samples");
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
