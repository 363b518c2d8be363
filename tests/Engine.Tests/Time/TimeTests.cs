namespace Engine.Tests;

// Movement and physics read the clock: a stall must not teleport the hero, a paused game must not
// step physics, and FixedUpdate must always see the fixed step whatever the frame rate.
public sealed class TimeTests
{
    sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float DeltaSeen;

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaSeen = Engine.Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 1f / 60f, 1f / 60f, 50)]
    [InlineData(0.5f, 1f, 2, 0.1f, 0.1f, 10)] // a stall counts as the longest frame the game allows
    [InlineData(0.1f, 0.5f, 10, 0.05f, 0.1f, 25)]
    [InlineData(0.1f, 0f, 10, 0f, 0.1f, 0)]
    [InlineData(-1f, 1f, 3, 0f, 0f, 0)]
    public void Frame_time_is_clamped_and_scaled_and_the_fixed_steps_follow_scaled_time(
        float realDt, float timeScale, int frames, float delta, float unscaledDelta, int fixedSteps)
    {
        using var host = new GameHost();
        var counter = new GameObject("Body").AddComponent<FixedCounter>();
        host.Step(1, 0f); // its Start, so that it takes part in every fixed step below
        Engine.Time.TimeScale = timeScale;

        host.Step(frames, realDt);

        Assert.Equal(delta, Engine.Time.DeltaTime, 5);
        Assert.Equal(unscaledDelta, Engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(delta * frames, Engine.Time.Elapsed, 4);
        Assert.Equal(unscaledDelta * frames, Engine.Time.UnscaledElapsed, 4);
        Assert.Equal(fixedSteps, counter.Steps);
        if (fixedSteps > 0)
        {
            Assert.Equal(Engine.Time.FixedDeltaTime, counter.DeltaSeen);
        }
    }

    // A replay starts its own host at the clock of the recorded moment: from there both must tick alike.
    [Fact]
    public void A_restored_clock_goes_on_exactly_as_the_one_it_was_taken_from()
    {
        float[] frames = [0.013f, 0.021f, 0.0167f, 0.09f, 0.004f];
        ClockState original;
        (double, double, int, int) after;
        using (var first = new GameHost())
        {
            var counter = new GameObject("Body").AddComponent<FixedCounter>();
            first.Step(7, 0.0173f);
            first.Clock.TimeScale = 0.5f;
            original = first.Clock.Capture();
            var stepsBefore = counter.Steps;
            foreach (var dt in frames)
            {
                first.RunFrame(dt);
            }
            after = (first.Clock.Time, first.Clock.UnscaledTime, first.Clock.FrameCount, counter.Steps - stepsBefore);
        }
        using var second = new GameHost();
        var again = new GameObject("Body").AddComponent<FixedCounter>();
        second.Step(1, 0f);
        second.Clock.Restore(original);
        var before = again.Steps;
        foreach (var dt in frames)
        {
            second.RunFrame(dt);
        }

        Assert.Equal(after, (second.Clock.Time, second.Clock.UnscaledTime, second.Clock.FrameCount, again.Steps - before));
    }
}
