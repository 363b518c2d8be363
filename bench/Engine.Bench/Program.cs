/*
 * Loads the bench scene into a host with a fixed seed, steps it through the warm-up, then times
 * each further frame on its own and prints the figures. The allocation and collection counters are
 * read just outside the loop, so they cover the frames and the timing calls around them, but not
 * the sorting or printing.
 */
using System.Diagnostics;
using Engine;
using Engine.Bench;

// One headless frame of the engine under a steady load: time per frame and bytes allocated per frame.
// Run in Release: dotnet run -c Release --project bench/Engine.Bench [-- frames]
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
const int WarmUp = 600;
const float Dt = 1f / 60f;

using var host = new GameHost(new HostOptions { RandomSeed = 1 });
host.Scenes.Register("Bench", BenchScene.Build);
host.Scenes.LoadSceneNow("Bench");
host.Step(WarmUp, Dt);

// Made before the allocation counter is read, so its own bytes are not charged to the frames.
var times = new double[frames];
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var gcBefore = GC.CollectionCount(0);
for (var i = 0; i < frames; i++)
{
    var start = Stopwatch.GetTimestamp();
    host.RunFrame(Dt);
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
var collections = GC.CollectionCount(0) - gcBefore;
Array.Sort(times);

Console.WriteLine($"load: {BenchScene.Spinners + BenchScene.Animators + BenchScene.Bodies + BenchScene.TweenComponents} active components " +
                  $"({BenchScene.Spinners} updating, {BenchScene.Animators} animators, {BenchScene.Bodies} bodies, {BenchScene.TweenComponents} tween components), " +
                  $"{host.Coroutines.Count} routines, {host.Tweens.Count} tweens");
Console.WriteLine($"frames: {frames} measured after {WarmUp} warm-up frames of {Dt * 1000f:0.00} ms");
// The times are sorted by now, so an index is a rank: of 5000 frames the median is entry 2500 and
// p99 entry 4950.
Console.WriteLine($"time per frame: mean {times.Average():0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms, max {times[^1]:0.000} ms");
Console.WriteLine($"allocated: {allocated} bytes in {frames} frames ({(double)allocated / frames:0.##} bytes per frame), {collections} gen-0 collections");
