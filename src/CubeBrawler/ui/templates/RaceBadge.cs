/*
 * Builds the race badge as an inactive node on the screen, and a runner that holds the player, the
 * pending ghost track and the references needed to show the badge and change its text.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>The race's badge under the health bar: "ahead 3 cubes", hidden until the ghost joins the race.</summary>
internal static class RaceBadge
{
    public static GhostRunner Build(PlayerCtrl player, Task<GhostTrack> reading, Transform screen)
    {
        // The runner gets an object of its own, so the badge's inactive state does not extend to
        // it.
        var runner = new GameObject("GhostRunner").AddComponent<GhostRunner>();
        runner.player = player;
        // Handed over without awaiting, so the track may still be loading when Build returns.
        runner.reading = reading;
        var badge = Node("race", screen, Top, new Vector2(0f, -250f), new Vector2(460f, 84f), active: false);
        // First among its siblings, the badge is drawn beneath the screen's other children.
        badge.Transform.SetAsFirstSibling();
        var face = Shape(badge, Shade, radius: 42f);
        face.OutlineWidth = 4f;
        face.OutlineColor = Color.White.WithAlpha(0.7f);
        MenuGlyphs.Star(badge.Transform, "best", new Vector2(-180f, 0f), 34f, Gold);
        runner.tx_race = Label(Node("tx_race", badge.Transform, Center, new Vector2(24f, 0f), new Vector2(360f, 64f)), RaceText.Even, 46f, Color.White);
        runner.badge = badge;
        return runner;
    }
}
