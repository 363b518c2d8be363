namespace CubeBrawler;

/// <summary>The critically damped spring step the camera follows with, one axis at a time.</summary>
public static class SmoothDamp
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="goal"/> by one step of <paramref name="dt"/> seconds,
    /// carrying <paramref name="velocity"/> from step to step; no speed limit. A step that would pass the goal
    /// stops on it with zero velocity.
    /// </summary>
    public static float Step(float current, float goal, ref float velocity, float smoothTime, float dt)
    {
        var s = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / s;
        var u = omega * dt;
        var e = 1f / (1f + u + 0.48f * u * u + 0.235f * u * u * u);
        var c = current - goal;
        var t = (velocity + omega * c) * dt;
        velocity = (velocity - omega * t) * e;
        var result = goal + (c + t) * e;
        if (goal - current > 0f == result > goal)
        {
            velocity = 0f;
            return goal;
        }
        return result;
    }
}
