using System.Diagnostics;
using CubeBrawler;
using Engine;

// A headless endless run of the Level scene played by the bot that always presses the right button, with no
// reaction time: simulated frames per second, live segments and enemies, the heap after a full collection at
// 1,000 moves and at the end, the bytes allocated in the frames in which no move starts, takes off or lands, and
// those of the frames in which a move starts (the press: a jump takes off, and builds, later).
// Run in Release: dotnet run -c Release --project bench/Gameplay.Bench [-- moves]
var moves = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 100_000;
const int EarlyMoves = 1_000;
const float Dt = 1f / 60f;
// The in-game screen's pressed button shrinks and grows back (0.05 s each) after every press.
const int PressAnimationFrames = 4;

using var host = new GameHost(new HostOptions { RandomSeed = 1 });
var settings = new GameSettings { Autoplay = true, AutoplayReactionMs = 0, Analytics = false };
GameSetup.Install(host, settings, LocalServices.Create(settings));
// As after "replay" of an endless run: the scene enters the run at once, without the menu.
DataMgr.Instance.isInf = true;
DataMgr.Instance.isShowMainView = false;
host.Scenes.LoadSceneNow(GameSetup.FirstScene);
host.Step(2, Dt);
var player = DataMgr.Instance.player ?? throw new InvalidOperationException("the Level scene has no hero");

long pressFrames = 0, pressBytes = 0;
long frames = 0, quietFrames = 0, quietBytes = 0, steadyQuietFrames = 0, steadyQuietBytes = 0, pressAnimationBytes = 0, busyBytes = 0, lastPress = 0;
var made = 0;
var maxSegments = 0;
long earlyHeap = 0;
var wasBusy = player.isHandlePlayer;
var lastBuilt = player.curMaxMapIndex;
var clock = Stopwatch.StartNew();
while (made < moves && !player.IsDied)
{
    // The later stages' drain outruns even instant presses; the bench measures the simulation, not the
    // player, so it keeps the hero standing.
    player.hp = Math.Max(player.hp, player.maxHp * 0.5f);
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
        if (made >= EarlyMoves && frames - lastPress <= PressAnimationFrames)
        {
            pressAnimationBytes += bytes;
        }
        else if (made >= EarlyMoves)
        {
            steadyQuietFrames++;
            steadyQuietBytes += bytes;
        }
    }
    if (started)
    {
        lastPress = frames;
        if (made >= EarlyMoves)
        {
            pressFrames++;
            pressBytes += bytes;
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
Console.WriteLine($"allocated in frames in which no move starts, takes off or lands, after move {EarlyMoves}: {steadyQuietBytes} bytes in {steadyQuietFrames} frames, " +
                  $"and {pressAnimationBytes} bytes in the {PressAnimationFrames} frames after each press (the button's press animation)");
Console.WriteLine($"allocated in the frame of each press after move {EarlyMoves}: {pressBytes / (double)Math.Max(1, pressFrames):0.0} bytes on average ({pressFrames} presses)");
Console.WriteLine($"allocated before move {EarlyMoves} in such frames (first-use caches and press animations): {quietBytes - steadyQuietBytes - pressAnimationBytes} bytes; " +
                  $"in frames in which a move starts, takes off or lands: {busyBytes / Math.Max(1, frames - quietFrames)} bytes on average");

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
