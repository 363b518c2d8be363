using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// A gold counter that moves: when gold is paid, coins fly from where it was won to the counter's coin, and the
/// amount counts up from the old balance to the new one as they land. The balance itself is paid at once by the
/// screen; this only shows it. Runs on unscaled time.
/// </summary>
public sealed class GoldCountUp : Behaviour
{
    public const float FlightSeconds = 0.55f;
    public const float CountSeconds = 0.7f;
    const float CoinStagger = 0.05f;

    /// <summary>The amount's label.</summary>
    public Text label = null!;
    /// <summary>Where the coins land: the counter's coin.</summary>
    public RectTransform target = null!;
    /// <summary>The flying coins, hidden until gold is paid; they move inside their parent, which fills the screen.</summary>
    public RectTransform[] coins = [];

    readonly Vector2[] starts = new Vector2[16];
    long shown;
    long from;
    long to;
    float elapsed;
    bool counting;

    /// <summary>The balance as it stands, without motion.</summary>
    public void Show(long balance)
    {
        from = to = balance;
        counting = false;
        Write(balance);
    }

    /// <summary>Flies coins from <paramref name="source"/> to the counter and counts up to <paramref name="balance"/>.</summary>
    public void CountTo(long balance, RectTransform source)
    {
        from = shown;
        to = balance;
        elapsed = 0f;
        counting = true;
        var start = OnCoinsLayer(source.CanvasRect.Center);
        for (var i = 0; i < coins.Length && i < starts.Length; i++)
        {
            // A little scatter round the source, so the coins leave as a handful.
            var angle = i * 2.4f;
            starts[i] = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40f;
            coins[i].AnchoredPosition = starts[i];
            coins[i].GameObject.SetActive(to > from);
        }
    }

    protected override void Update()
    {
        if (!counting)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        var end = OnCoinsLayer(target.CanvasRect.Center);
        for (var i = 0; i < coins.Length && i < starts.Length; i++)
        {
            var t = (elapsed - i * CoinStagger) / FlightSeconds;
            if (t >= 1f)
            {
                coins[i].GameObject.SetActive(false);
                continue;
            }
            var k = Easing.Evaluate(Ease.InOutQuad, MathF.Max(0f, t));
            // An arc: up and over towards the counter.
            var lift = new Vector2(0f, 220f * 4f * k * (1f - k));
            coins[i].AnchoredPosition = Vector2.Lerp(starts[i], end, k) + lift;
        }
        var counted = Math.Clamp((elapsed - FlightSeconds * 0.6f) / CountSeconds, 0f, 1f);
        Write(from + (long)((to - from) * (double)Easing.Evaluate(Ease.OutCubic, counted)));
        counting = counted < 1f || elapsed < FlightSeconds + CoinStagger * coins.Length;
    }

    void Write(long balance)
    {
        if (balance == shown && label.Value.Length > 0)
        {
            return;
        }
        shown = balance;
        label.Value = GoldText.Counter(balance);
    }

    Vector2 OnCoinsLayer(Vector2 canvasPoint) =>
        coins.Length == 0 ? canvasPoint : canvasPoint - ((RectTransform)coins[0].Transform.Parent!).CanvasRect.Center;
}
