using System.Diagnostics;
using CubeBrawler;
using Engine;
using Engine.Raylib;

namespace Frame.Bench;

/// <summary>
/// One kind of play measured: rounds of real game frames (update and draw, as the program runs them, uncapped), the
/// bot playing as a regular player (blows taken, a wrong press now and then, revives while the gold lasts, result
/// screens), each followed by a round of the floor of the frame it ended on, so that a machine busy with other work
/// slows both alike.
/// </summary>
internal sealed class Phase(string name, GameHost host, RaylibBackend window, int rounds, int framesPerRound)
{
    const int WarmUpFrames = 120;

    public string Name { get; } = name;

    public Samples Real { get; } = new(rounds * framesPerRound);

    public Samples Floor { get; } = new(rounds * framesPerRound);

    public double DrawCalls { get; private set; }

    public double Triangles { get; private set; }

    /// <summary>The most vertex data one frame sent, the 3D pass and the screen elements together.</summary>
    public int MaxVertexBytes { get; private set; }

    public double UIDrawCalls { get; private set; }

    public double UITriangles { get; private set; }

    public int MaxUIVertexBytes { get; private set; }

    public double FloorDrawCalls { get; private set; }

    public double FloorTriangles { get; private set; }

    public double BytesPerFrame { get; private set; }

    /// <summary>Glyph quads the labels drew a frame, their outlines' included.</summary>
    public double TextQuads { get; private set; }

    /// <summary>Frames that allocated anything: the ones that build a segment ahead (its enemies are cloned) and little else.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Of those, the frames that cloned nothing (no segment, effect or banner made).</summary>
    public int AllocatingWithoutClone { get; private set; }

    public double Enemies { get; private set; }

    /// <summary>What the player met in the measured frames: misses (blows taken and wrong presses), revives and runs ended.</summary>
    public (int Misses, int Revives, int Results) Met { get; private set; }

    /// <summary>Mean draw times of the real frames and of the floor's.</summary>
    public DrawTimes RealTimes { get; private set; }

    public DrawTimes FloorTimes { get; private set; }

    public void Run()
    {
        for (var f = 0; f < WarmUpFrames; f++)
        {
            Frame();
        }
        long bytes = 0, textQuads = 0, drawCalls = 0, triangles = 0, enemies = 0, floorDraws = 0, floorTriangles = 0, uiDraws = 0, uiTriangles = 0;
        var live = new List<NpcItem>();
        DrawTimes real = default, floorTimes = default;
        var quadsBefore = window.UI!.Text.Quads;
        var (revives, results, misses) = (0, 0, 0);
        void Count(RunEvent e)
        {
            revives += e.Kind == RunEventKind.Revived ? 1 : 0;
            results += e.Kind == RunEventKind.Ended ? 1 : 0;
        }
        RunEvents.Instance.Raised += Count;
        for (var round = 0; round < rounds; round++)
        {
            for (var f = 0; f < framesPerRound; f++)
            {
                var clones = host.Scenes.ClonesMade;
                var (player, missed) = (DataMgr.Instance.player, DataMgr.Instance.player?.missCount ?? 0);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Frame();
                Real.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += allocated;
                AllocatingFrames += allocated > 0 ? 1 : 0;
                AllocatingWithoutClone += allocated > 0 && host.Scenes.ClonesMade == clones ? 1 : 0;
                misses += player is not null && player == DataMgr.Instance.player ? Math.Max(0, player.missCount - missed) : 0;
                var stats = window.Scene!.Stats;
                var ui = window.UI!.Stats;
                real += window.LastDrawTimes;
                drawCalls += stats.DrawCalls;
                triangles += stats.Triangles;
                uiDraws += ui.DrawCalls;
                uiTriangles += ui.Triangles;
                MaxVertexBytes = Math.Max(MaxVertexBytes, stats.VertexBytes + ui.VertexBytes);
                MaxUIVertexBytes = Math.Max(MaxUIVertexBytes, ui.VertexBytes);
            }
            textQuads += window.UI!.Text.Quads - quadsBefore;
            live.Clear();
            foreach (var root in host.Scenes.Active.Roots)
            {
                root.GetComponentsInChildren(live);
            }
            enemies += live.Count;
            using var floor = FloorFrame.Capture(window, host);
            floorDraws += floor.DrawCalls;
            floorTriangles += floor.Triangles;
            for (var f = 0; f < framesPerRound; f++)
            {
                var start = Stopwatch.GetTimestamp();
                floor.Draw();
                Floor.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            floorTimes += floor.Times;
            quadsBefore = window.UI!.Text.Quads;
        }
        RunEvents.Instance.Raised -= Count;
        Met = (misses, revives, results);
        var frames = (double)(rounds * framesPerRound);
        (RealTimes, FloorTimes) = (real.Per(frames), floorTimes.Per(frames));
        (DrawCalls, Triangles, BytesPerFrame, TextQuads) = (drawCalls / frames, triangles / frames, bytes / frames, textQuads / frames);
        (UIDrawCalls, UITriangles) = (uiDraws / frames, uiTriangles / frames);
        (FloorDrawCalls, FloorTriangles, Enemies) = (floorDraws / (double)rounds, floorTriangles / (double)rounds, enemies / (double)rounds);
    }

    /// <summary>One frame of play as the program runs it.</summary>
    void Frame() => host.RunFrame(window.FrameSeconds);

    /// <summary>
    /// For fast-forwarding to the later stages only: their drain outruns even a quick player, so the hero is kept at
    /// half health or more.
    /// </summary>
    public static void KeepStanding(GameHost host)
    {
        if (DataMgr.Instance.player is { } player)
        {
            player.hp = Math.Max(player.hp, player.maxHp * 0.5f);
        }
    }

    public void Print()
    {
        Console.WriteLine($"{Name}: {Enemies:0} live enemies; real frame median {Real.Median:0.00} ms, p99 {Real.P99:0.00} ms, " +
                          $"3D {DrawCalls:0.0} draw calls, {Triangles:0} triangles; UI {UIDrawCalls:0.0} draw calls, {UITriangles:0} triangles, {TextQuads:0} glyph quads; " +
                          $"up to {MaxVertexBytes / 1024.0:0.0} KB vertex data a frame (UI up to {MaxUIVertexBytes / 1024.0:0.0} KB), {BytesPerFrame:0.0} B allocated a frame ({AllocatingFrames} of {Real.Count} frames allocated anything, {AllocatingWithoutClone} of them without a clone)");
        Console.WriteLine($"{Name}: floor frame median {Floor.Median:0.00} ms, p99 {Floor.P99:0.00} ms, {FloorDrawCalls:0.0} draw calls, {FloorTriangles:0} triangles; ratio {Ratio:0.00}");
        Console.WriteLine($"{Name}: where the time goes (means): real frame {RealTimes}; floor {FloorTimes}");
        Console.WriteLine($"{Name}: the player met {Met.Misses} misses (blows taken and wrong presses), {Met.Revives} revives and {Met.Results} results in {Real.Count} frames");
    }

    public double Ratio => Real.Median / Floor.Median;
}
