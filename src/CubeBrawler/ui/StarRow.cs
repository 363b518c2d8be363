using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// A level's three stars: those earned gold, the others faint. Shown as they stand (the menu's strip) or counted up
/// one after another, each with a pop and a chime (the result). Runs on unscaled time.
/// </summary>
public sealed class StarRow : Behaviour
{
    public const float StarSeconds = 0.35f;
    const float PopSeconds = 0.3f;
    const float PopScale = 1.7f;
    public static readonly Color EarnedColor = Widgets.Gold;
    public static readonly Color MissingColor = Color.White.WithAlpha(0.3f);
    // Earned stars get a dark rim to stand out on any background; the missing ones stay faint.
    static readonly Color EarnedRim = Widgets.Ink.WithAlpha(0.85f);

    /// <summary>The three stars, left to right.</summary>
    public Text[] stars = [];

    int earned;
    int lit;
    float elapsed;
    bool counting;

    /// <summary>Stars lit now.</summary>
    public int Lit => lit;

    /// <summary>The row as it stands, without motion.</summary>
    public void Show(int count)
    {
        earned = lit = Math.Clamp(count, 0, stars.Length);
        counting = false;
        for (var i = 0; i < stars.Length; i++)
        {
            Paint(i, 1f);
        }
    }

    /// <summary>Lights <paramref name="count"/> stars one by one, the first after <paramref name="delay"/> seconds.</summary>
    public void CountUp(int count, float delay)
    {
        Show(0);
        earned = Math.Clamp(count, 0, stars.Length);
        elapsed = -delay;
        counting = earned > 0;
    }

    protected override void Update()
    {
        if (!counting)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        while (lit < earned && elapsed >= lit * StarSeconds)
        {
            lit++;
            SoundMgr.Instance?.PlaySound_Path(SoundLibrary.Combo, 0.6f);
        }
        for (var i = 0; i < lit; i++)
        {
            var k = Math.Clamp((elapsed - i * StarSeconds) / PopSeconds, 0f, 1f);
            Paint(i, PopScale + (1f - PopScale) * Easing.Evaluate(Ease.OutBack, k));
        }
        counting = lit < earned || elapsed < (earned - 1) * StarSeconds + PopSeconds;
    }

    void Paint(int i, float scale)
    {
        stars[i].Color = i < lit ? EarnedColor : MissingColor;
        stars[i].OutlineColor = i < lit ? EarnedRim : Color.Clear;
        stars[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
