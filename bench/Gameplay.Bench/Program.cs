using System.Diagnostics;
using CubeBrawler;
using Engine;

// A headless endless run of the Level scene played by the bot that always presses the right button, with no
// reaction time: simulated frames per second, live segments and enemies, the heap after a full collection at
// 1,000 moves and at the end, and the bytes allocated in the frames in which no move starts, takes off or lands.
// Run in Release: dotnet run -c Release --project bench/Gameplay.Bench [-- moves]
var moves = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 100_000;
const int EarlyMoves = 1_000;
const float Dt = 1f / 60f;

using var host = new GameHost(new HostOptions { RandomSeed = 1 });
GameSetup.Install(host, new GameSettings { Autoplay = true, AutoplayReactionMs = 0, Analytics = false });
DataMgr.Instance.isInf = true;
host.Scenes.LoadSceneNow(GameSetup.FirstScene);
host.Step(1, Dt);
var player = DataMgr.Instance.player ?? throw new InvalidOperationException("the Level scene has no hero");

long frames = 0, quietFrames = 0, quietBytes = 0, steadyQuietFrames = 0, steadyQuietBytes = 0, busyBytes = 0;
var made = 0;
var maxSegments = 0;
long earlyHeap = 0;
var wasBusy = player.isHandlePlayer;
var lastBuilt = player.curMaxMapIndex;
var clock = Stopwatch.StartNew();
while (made < moves && !player.IsDied)
{
    var before = GC.GetAllocatedBytesForCurrentThread();
    host.RunFrame(Dt);
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    frames++;
    var busy = player.isHandlePlayer;
    var started = busy && !wasBusy;
    // A move's work comes at its press, at a jump's take-off (the next segment is built) and at its landing.
    var eventful = started || busy != wasBusy || player.curMaxMapIndex != lastBuilt;
    if (eventful)
    {
        busyBytes += bytes;
    }
    else
    {
        quietFrames++;
        quietBytes += bytes;
        if (made >= EarlyMoves)
        {
            steadyQuietFrames++;
            steadyQuietBytes += bytes;
        }
    }
    if (started && ++made == EarlyMoves)
    {
        earlyHeap = Heap(clock);
    }
    wasBusy = busy;
    lastBuilt = player.curMaxMapIndex;
    maxSegments = Math.Max(maxSegments, player.mapDic.Count);
}
var seconds = clock.Elapsed.TotalSeconds;
var endHeap = Heap(clock);
var enemies = CountInScene<NpcItem>(host);

Console.WriteLine($"moves: {made} in {frames} frames of {Dt * 1000f:0.00} ms ({frames * Dt / 60.0:0.0} game minutes), hero {(player.IsDied ? "died" : "alive")}, hp {player.hp:0.0}, segment {player.curMapIndex}");
Console.WriteLine($"speed: {frames / seconds:0} simulated frames per second ({seconds:0.0} s)");
Console.WriteLine($"live segments: at most {maxSegments}, {player.mapDic.Count} at the end; live enemies at the end: {enemies}");
Console.WriteLine($"heap after a full collection: {earlyHeap / 1024.0:0.0} KiB at {EarlyMoves} moves, {endHeap / 1024.0:0.0} KiB at {made} moves ({(endHeap - earlyHeap) * 100.0 / earlyHeap:+0.0;-0.0} %)");
Console.WriteLine($"allocated in frames in which no move starts, takes off or lands: {steadyQuietBytes} bytes in {steadyQuietFrames} such frames after move {EarlyMoves} " +
                  $"({quietBytes} bytes in all {quietFrames}, the rest first-use caches); {busyBytes / Math.Max(1, frames - quietFrames)} bytes on average in the others");

// The pause for the collection is left out of the speed.
static long Heap(Stopwatch clock)
{
    clock.Stop();
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    var heap = GC.GetTotalMemory(forceFullCollection: true);
    clock.Start();
    return heap;
}

static int CountInScene<T>(GameHost host) where T : class
{
    var found = new List<T>();
    foreach (var root in host.Scenes.Active.Roots)
    {
        root.GetComponentsInChildren(found);
    }
    return found.Count;
}
