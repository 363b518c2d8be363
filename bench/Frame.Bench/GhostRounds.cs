using System.Diagnostics;
using CubeBrawler;
using Engine;
using Engine.Raylib;

namespace Frame.Bench;

/// <summary>
/// What a race's ghost costs: a level raced against its best run, in rounds with the ghost running and rounds with
/// it put away (its object off, its runner stopped), one after the other, so that a busy machine slows both alike.
/// A run that ends is raced again, and the rounds wait until the ghost has joined.
/// </summary>
internal sealed class GhostRounds(GameHost host, RaylibBackend window, int rounds, int framesPerRound)
{
    public Samples WithGhost { get; } = new(rounds * framesPerRound);

    public Samples WithoutGhost { get; } = new(rounds * framesPerRound);

    public double BytesWithGhost { get; private set; }

    public void Run(CubeBrawler.Replay best)
    {
        long bytes = 0;
        for (var round = 0; round < 2 * rounds; round++)
        {
            var ghost = round % 2 == 0;
            var runner = Joined(best);
            runner.Enabled = ghost;
            runner.ghost!.Transform.Parent!.GameObject.SetActive(ghost);
            for (var f = 0; f < framesPerRound; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Phase.KeepStanding(host);
                host.RunFrame(window.FrameSeconds);
                (ghost ? WithGhost : WithoutGhost).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bytes += ghost ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
                if (DataMgr.Instance.gameResult != GameResult.Start)
                {
                    break;
                }
            }
        }
        BytesWithGhost = bytes / (double)Math.Max(1, WithGhost.Count);
    }

    /// <summary>The ghost of the run under way, racing <paramref name="best"/> again when the run has ended or has none.</summary>
    GhostRunner Joined(CubeBrawler.Replay best)
    {
        var data = DataMgr.Instance;
        if (data.gameResult != GameResult.Start || Find() is null)
        {
            GhostRace.Current!.Ask(best);
            // The level of the best run, on its track, however far the bot has won since.
            data.userData.maxLevel = best.Header.Level;
            data.RestartGame();
            host.RunFrame(window.FrameSeconds);
        }
        GhostRunner? runner;
        while ((runner = Find()) is not { ghost: not null })
        {
            host.RunFrame(window.FrameSeconds);
        }
        return runner;
    }

    GhostRunner? Find() => GameObject.Find("GhostRunner")?.GetComponent<GhostRunner>();

    public void Print() =>
        Console.WriteLine($"ghost: real frame median {WithGhost.Median:0.000} ms with the ghost, {WithoutGhost.Median:0.000} ms without " +
                          $"({(WithGhost.Median - WithoutGhost.Median) * 1000:0} us a frame; {WithGhost.Count} and {WithoutGhost.Count} frames); " +
                          $"{BytesWithGhost:0.0} B allocated a frame with it");
}
