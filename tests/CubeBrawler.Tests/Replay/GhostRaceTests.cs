using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Replay;

// The ghost of a best run only reads its recording: a run raced against it must play out frame by frame as the same
// run unraced, and with the very inputs of the recording the ghost runs exactly where the hero runs.
public sealed class GhostRaceTests
{
    static readonly Dictionary<string, int> Level3 = new() { ["MaxLevel"] = 3, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1 };

    [Fact]
    public void A_run_raced_against_its_own_recording_plays_out_as_unraced_with_the_ghost_on_the_hero()
    {
        var (best, _) = ReplayGame.Record(seed: 4, Level3);
        var unraced = ReplayGame.Play(best).Hashes;

        GhostRunner? runner = null;
        var beside = new List<float>();
        var leads = new HashSet<string>();
        uint Watch(GameHost host)
        {
            runner ??= GameObject.Find("GhostRunner")?.GetComponent<GhostRunner>();
            // The track is read on a thread of its own; waiting for it here puts the ghost in from the start.
            runner?.reading?.Wait();
            if (runner?.ghost is { } ghost && DataMgr.Instance.player is { } hero && hero.GameObject.ActiveSelf)
            {
                beside.Add(Vector3.Distance(ghost.Transform.Parent!.Position - GhostRunner.Beside, hero.Transform.Position));
                leads.Add(runner.tx_race!.Value);
            }
            return RunState.Hash(DataMgr.Instance);
        }
        var raced = ReplayGame.Play(best, beforeStart: _ => Assert.Null(GhostRace.Current!.Ask(best)), observe: Watch);

        Assert.Equal(unraced, raced.Hashes);
        Assert.Null(raced.Player.MismatchFrame);
        Assert.NotNull(runner?.track);
        Assert.True(beside.Count > 100, $"the ghost ran {beside.Count} frames");
        Assert.True(beside.Max() < 0.05f, $"the ghost was {beside.Max()} away from the hero");
        Assert.True(leads.SetEquals([RaceText.Even]), string.Join(" | ", leads));
    }

    [Theory]
    [InlineData(0, "side by side")]
    [InlineData(1, "ahead 1 cube")]
    [InlineData(7, "ahead 7 cubes")]
    [InlineData(-2, "behind 2 cubes")]
    [InlineData(-1000, "behind 1000 cubes")]
    public void The_badge_says_how_many_cubes_ahead_or_behind(int lead, string words) => Assert.Equal(words, RaceText.For(lead));
}
