using System.Numerics;

namespace CubeBrawler;

/// <summary>
/// Lays a card's rows down from its top edge, in the order they are asked for: each row takes its pitch, and the
/// card's height is what the rows took. Rows are placed anchored to the card's top (<see cref="Widgets.Top"/>), so
/// they stand where they are whatever height the card is given afterwards.
/// </summary>
internal sealed class CardRows(float head)
{
    float taken = head;

    /// <summary>The card's height so far: its head and every row taken.</summary>
    public float Height => taken;

    /// <summary>The centre of the next row, <paramref name="pitch"/> tall with its gap, from the card's top edge.</summary>
    public Vector2 Next(float pitch, float x = 0f)
    {
        var centre = taken + pitch * 0.5f;
        taken += pitch;
        return new Vector2(x, -centre);
    }

    /// <summary>Room below the rows taken so far (a footer, or the gap before the next section).</summary>
    public void Skip(float room) => taken += room;
}
