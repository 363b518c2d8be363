using System.Runtime;
using Engine;

namespace CubeBrawler.Tests.Game;

// Steady play allocated in every press, landing and hit: each routine started made an iterator and a Coroutine,
// each enemy made its waits and knock-away list at its first blow, and theme lookups, material paths, endless step
// names and score digits were strings made again. What is left is in the frames that clone (a segment built ahead
// with its enemies, a jump's dust, a banner).
[Collection(Name)]
public sealed class SteadyPlayAllocationTests
{
    // Alone, so that no other test's collections run during the counted frames. A background collection moved this
    // thread's count by up to 8 KB in a frame that allocates nothing; tests/Directory.Build.props keeps them out.
    public const string Name = "Allocation counts";

    const float Dt = 1f / 60f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_of_play_that_clones_nothing_allocates_nothing(bool endless)
    {
        Assert.False(GCSettings.IsServerGC);
        Assert.Equal(GCLatencyMode.Batch, GCSettings.LatencyMode);
        using var host = TestGame.Create(settings: new GameSettings { Autoplay = true, AutoplayReactionMs = 0, Analytics = false });
        foreach (var (key, value) in new Dictionary<string, int> { ["MaxLevel"] = 40, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1, ["NewUser_Tools"] = 1, ["Tool_run"] = 0, ["Tool_shield"] = 0 })
        {
            host.Prefs.SetInt(key, value);
        }
        var data = DataMgr.Instance;
        data.isShowMainView = false;
        data.isInf = endless;
        if (endless)
        {
            data.userData.maxLevel = data.totalLevelCount + 1;
        }
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(2, Dt);
        var player = data.player!;
        // Under way: moves made, enemies woken and hit, segments built and removed, every first use behind.
        for (var frame = 0; frame < 900; frame++)
        {
            Frame(host, player);
        }

        var measured = 0;
        var allocating = new List<string>();
        for (var frame = 0; frame < 1800 && data.gameResult == GameResult.Start; frame++)
        {
            var clones = host.Scenes.ClonesMade;
            var stage = data.currInfRoundCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(host, player);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A new endless stage reports itself to analytics and starts its banner's routine; the run's last
            // landing opens its result.
            if (host.Scenes.ClonesMade == clones && data.currInfRoundCount == stage && data.gameResult == GameResult.Start)
            {
                measured++;
                if (bytes > 0)
                {
                    allocating.Add($"frame {frame}: {bytes} B (segment {player.curMapIndex}, combo {player.gameView!.tx_score.Value})");
                }
            }
        }

        Assert.True(measured > 600, $"only {measured} frames of play without a clone");
        Assert.Empty(allocating);
    }

    static void Frame(GameHost host, PlayerCtrl player)
    {
        // The later stages' drain outruns even instant presses; the test is about the frames, not the player.
        player.hp = Math.Max(player.hp, player.maxHp * 0.5f);
        host.RunFrame(Dt);
    }
}

[CollectionDefinition(SteadyPlayAllocationTests.Name, DisableParallelization = true)]
public sealed class AllocationCountsCollection;
