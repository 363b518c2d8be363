/*
 * Each call to SmoothDamp.Step returns the new position and updates the velocity passed by
 * reference, which the caller must keep for the next step.
 */
namespace CubeBrawler.Tests.Game;

// The camera's follow is a critically damped spring; these pin it to hand-worked steps.
public class SmoothDampTests
{
    [Fact]
    public void First_steps_match_the_worked_example()
    {
        // smoothtime 0.3, step 0.02: omega = 6.6667, u = 0.13333, e = 1 / 1.142424 = 0.875332.
        // c = -10, t = (1 + 6.6667 * -10) * 0.02 = -1.31333.
        // velocity = (1 - 6.6667 * -1.31333) * e = 8.53935; result = 10 + (-10 - 1.31333) * e = 0.0970776.
        var velocity = 1f;
        var first = SmoothDamp.Step(0f, 10f, ref velocity, 0.3f, 0.02f);
        Assert.Equal(0.0970776f, first, 4);
        Assert.Equal(8.53935f, velocity, 3);

        // Starts from the first result and its velocity: c = -9.90292, t = (8.53935 - 66.0195) *
        // 0.02 = -1.14960, giving 0.32537.
        var second = SmoothDamp.Step(first, 10f, ref velocity, 0.3f, 0.02f);
        Assert.Equal(0.325371f, second, 4);
        Assert.Equal(14.18333f, velocity, 3);
    }

    /// <summary>
    /// Unchecked, the first row would reach about 10.87. The step returns the goal instead and
    /// clears the velocity; the second row mirrors it.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 10f, 50f)]
    [InlineData(-9.99f, -10f, -50f)]
    public void A_step_that_would_pass_the_goal_stops_on_it(float current, float goal, float velocity)
    {
        var result = SmoothDamp.Step(current, goal, ref velocity, 0.3f, 0.02f);
        Assert.Equal(goal, result);
        Assert.Equal(0f, velocity);
    }

    /// <summary>
    /// Omega is 2 / smoothtime, so a plain zero would divide by zero.
    /// </summary>
    [Fact]
    public void A_zero_smoothing_time_is_treated_as_a_tiny_one()
    {
        var velocity = 0f;
        var result = SmoothDamp.Step(0f, 5f, ref velocity, 0f, 0.02f);
        Assert.Equal(5f, result, 3);
    }
}
