using System.Diagnostics;
using Engine.Raylib;
using Render.Bench;

// Frame benchmark under a display (xvfb-run): our renderer against the bare-raylib floor in one window,
// in alternating rounds so that a machine busy with other work slows both alike; a third kind of round
// shows only half the figures (for both loops), so that the cost of one more figure (an enemy's worth of parts) shows.
if (!DisplayProbe.IsAvailable())
{
    Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
    return 2;
}
const int rounds = 8;
const int framesPerRound = 100;
const int warmup = 60;
var fontPath = args.Length > 0 ? args[0] : "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
// With a second argument, a folder: both loops' first measured pictures are written there as PNGs.
using var window = RaylibBackend.Open(new WindowSettings { Title = "Render.Bench", MaxFps = 0 });
using var floor = new FloorLoop(fontPath);
using var halfFloor = new FloorLoop(fontPath, BenchScene.Figures / 2);
using var ours = new EngineLoop(window);
// Sized up front: a list growing inside the measured frames would count its own copies as the engine's bytes.
var floorTimes = new List<double>(rounds * framesPerRound);
var ourTimes = new List<double>(rounds * framesPerRound);
var halfTimes = new List<double>(rounds * framesPerRound);
var halfFloorTimes = new List<double>(rounds * framesPerRound);
Measure(floor.Frame, warmup, null);
Measure(ours.Frame, warmup, null);
if (args is [_, var shots])
{
    // Both pictures, to look at side by side: bench FONT FOLDER.
    floor.Frame(Path.Combine(shots, "render-bench-floor.png"));
    window.CaptureNextFrame(Path.Combine(shots, "render-bench-ours.png"));
    ours.Frame();
}
var stats = window.Scene!.Stats;
long ourBytes = 0;
for (var round = 0; round < rounds; round++)
{
    Measure(floor.Frame, framesPerRound, floorTimes);
    Measure(halfFloor.Frame, framesPerRound, halfFloorTimes);
    var before = GC.GetAllocatedBytesForCurrentThread();
    Measure(ours.Frame, framesPerRound, ourTimes);
    ourBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    ours.ShowFigures(BenchScene.Figures / 2);
    Measure(ours.Frame, framesPerRound, halfTimes);
    ours.ShowFigures(BenchScene.Figures);
}
var floorMedian = Median(floorTimes);
var ourMedian = Median(ourTimes);
var perFigure = (ourMedian - Median(halfTimes)) / (BenchScene.Figures - BenchScene.Figures / 2);
var floorPerFigure = (floorMedian - Median(halfFloorTimes)) / (BenchScene.Figures - BenchScene.Figures / 2);
Console.WriteLine($"scene: {BenchScene.Cubes} cubes, {BenchScene.Figures} figures, {BenchScene.Spheres} spheres, {BenchScene.Bubbles} translucent bubbles, " +
                  $"{BenchScene.Sparks} sparks in {BenchScene.Materials.Length} materials, lit and fogged; {BenchScene.Panels} panels, {BenchScene.Labels} labels " +
                  $"at {window.ScreenSize.X}x{window.ScreenSize.Y}; {rounds} x {framesPerRound} frames each");
Console.WriteLine($"our renderer: {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.VertexBytes / 1024.0:0.0} KB of vertex data a frame");
Console.WriteLine($"bare raylib: median {floorMedian:F2} ms ({1000 / floorMedian:F0} fps)");
Console.WriteLine($"our engine:  median {ourMedian:F2} ms ({1000 / ourMedian:F0} fps)");
Console.WriteLine($"ratio: {ourMedian / floorMedian:F2}");
Console.WriteLine($"one more figure ({BenchScene.Shapes.Count(s => s.Figure == 0)} parts) costs {perFigure:F3} ms (bare raylib: {floorPerFigure:F3} ms)");
Console.WriteLine($"our engine allocates {ourBytes / (rounds * framesPerRound)} bytes per frame");
return 0;

static void Measure(Action frame, int frames, List<double>? times)
{
    for (var f = 0; f < frames; f++)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}

static double Median(List<double> times)
{
    times.Sort();
    return times[times.Count / 2];
}
