using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the looping replays: the period is the sum of the looping tweens' delays, each tween moves its own
// delay after a replay, nothing replays while hidden, and showing again never starts a second loop.
public sealed class TweenLoopTests
{
    const float Dt = 0.02f;

    static GameObject BuildElement(params float[] delays)
    {
        var template = GameHost.BuildTemplate(() =>
        {
            var go = new GameObject("looping");
            foreach (var delay in delays)
            {
                var probe = go.AddComponent<MoveProbe>();
                probe.delay = delay;
                probe.duration = 0.1f;
                probe.isNewLoop = true;
            }
            return go;
        });
        return EngineObject.Instantiate(template)!;
    }

    [Fact]
    public void Delays_of_0_02_and_1_give_a_period_of_1_2_and_offset_each_tween_in_the_cycle()
    {
        using var host = TestGame.Create();
        var go = BuildElement(0f, 0.2f, 1.0f);
        var start = Time.Elapsed;
        Assert.Single(go.Components.OfType<TweenLoop>());
        Assert.Equal(1.2f, go.GetComponent<TweenLoop>()!.mLoopTime, 4);

        const double run = 3.7;
        host.StepSeconds((float)run, Dt);

        var probes = go.GetComponentsInChildren<MoveProbe>();
        float[] delays = [0f, 0.2f, 1.0f];
        for (var i = 0; i < probes.Length; i++)
        {
            // Its own first run, then one replay every 1.2 s: each starts to move its delay after the replay.
            var expected = Enumerable.Range(0, 4).Select(k => k * 1.2).Where(t => t + delays[i] + 2 * Dt < run).ToArray();
            var starts = probes[i].moveStarts.Select(t => t - start - delays[i]).ToArray();
            Assert.Equal(expected.Length, starts.Length);
            for (var k = 0; k < expected.Length; k++)
            {
                Assert.InRange(starts[k], expected[k], expected[k] + 2 * Dt + 1e-3);
            }
        }
    }

    [Fact]
    public void A_hidden_element_replays_nothing_and_showing_it_again_runs_a_single_loop()
    {
        using var host = TestGame.Create();
        var go = BuildElement(0f, 0.5f);
        var probe = go.GetComponent<MoveProbe>()!;
        host.StepSeconds(0.3f, Dt);
        go.SetActive(false);
        var hiddenAt = probe.moveStarts.Count;
        host.StepSeconds(3f, Dt);
        Assert.Equal(hiddenAt, probe.moveStarts.Count);

        // Hide and show several times in a row; a leftover loop would add replays out of step.
        for (var i = 0; i < 3; i++)
        {
            go.SetActive(true);
            host.Step(1, Dt);
            go.SetActive(false);
        }
        go.SetActive(true);
        probe.moveStarts.Clear();
        var shownAt = Time.Elapsed;
        host.StepSeconds(2.4f, Dt);

        var replays = probe.moveStarts.Select(t => t - shownAt).ToArray();
        Assert.Equal(4, replays.Length);
        for (var k = 1; k < replays.Length; k++)
        {
            Assert.InRange(replays[k] - replays[k - 1], 0.5 - Dt - 1e-3, 0.5 + Dt + 1e-3);
        }
    }

    [Fact]
    public void Looping_tweens_without_delay_are_replayed_once_per_frame()
    {
        using var host = TestGame.Create();
        var go = BuildElement(0f, 0f);
        var probe = go.GetComponent<MoveProbe>()!;
        host.Step(1, Dt);
        probe.moveStarts.Clear();

        host.Step(10, Dt);

        Assert.Equal(10, probe.moveStarts.Count);
        Assert.Equal(0f, go.GetComponent<TweenLoop>()!.mLoopTime);
    }
}
