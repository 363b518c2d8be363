using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Falling weather drawn on the screen: every child element (a flake or a drop) falls across this element's
/// rectangle and comes back in at the top at a new place. Children fall at one of three speeds, so the
/// field has depth.
/// </summary>
public sealed class ScreenWeather : Behaviour
{
    /// <summary>Canvas units per second of the fastest layer.</summary>
    public Vector2 fallVelocity = new(-40f, -700f);

    // Its own generator: the weather must never move the game's shared random sequence.
    readonly Random random = new(7);

    protected override void Update()
    {
        if (Transform is not RectTransform area)
        {
            return;
        }
        var half = area.Size * 0.5f;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform piece)
            {
                continue;
            }
            var layer = 0.45f + 0.275f * (i % 3);
            var position = piece.AnchoredPosition + fallVelocity * (layer * Time.DeltaTime);
            var margin = piece.SizeDelta.Y;
            if (position.Y < -half.Y - margin)
            {
                position = new Vector2((random.NextSingle() * 2f - 1f) * half.X, half.Y + margin);
            }
            else if (position.X < -half.X - margin)
            {
                position.X += area.Size.X + 2f * margin;
            }
            piece.AnchoredPosition = position;
        }
    }
}
