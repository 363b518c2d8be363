using Engine;

namespace CubeBrawler;

/// <summary>
/// The hit-stop: the figures of a landed hit hold their pose for a moment. Only the look stops; the animators,
/// moves and every timer the rules read run on. Off with reduced motion.
/// </summary>
public static class HitStop
{
    public const float Seconds = 0.045f;

    public static void Apply(FigurePoser? hero, FigurePoser? enemy)
    {
        if (DataMgr.Instance.options.reducedMotion)
        {
            return;
        }
        var until = Time.UnscaledElapsed + Seconds;
        hero?.frozenUntil = until;
        enemy?.frozenUntil = until;
    }
}
