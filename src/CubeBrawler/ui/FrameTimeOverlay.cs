using System.Globalization;
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The frame-time overlay in the bottom right corner, above every screen: frames per second and a graph of the last
/// <see cref="FrameCount"/> frame times (a line marks 60 fps). F3 switches it, as the options do; it keeps
/// counting while hidden, so that it shows a full graph at once. One instance outlives scene loads.
/// </summary>
public sealed class FrameTimeOverlay : Behaviour
{
    public const int FrameCount = 120;

    /// <summary>The graph's top, in milliseconds; longer frames reach the top.</summary>
    public const float GraphMilliseconds = 50f;

    const float LabelSeconds = 0.25f;

    public GameObject panel = null!;
    public Text tx_fps = null!;
    public RectTransform[] bars = [];
    public Image[] barImages = [];
    public float graphHeight;

    /// <summary>The last frame times in seconds, oldest first from <see cref="next"/>.</summary>
    public readonly float[] frames = new float[FrameCount];
    int next;
    float labelWait;

    // Labels by whole frames per second, made once each: the overlay allocates nothing per frame.
    readonly string?[] fpsLabels = new string?[1000];

    static readonly Color Fast = Widgets.Mint;
    static readonly Color Slow = Widgets.Gold;
    static readonly Color Stalled = Widgets.FightRed;

    /// <summary>Adds the overlay with the first scene that asks for it; later scenes keep that one.</summary>
    public static void Install()
    {
        // A replay being watched shows the recorded run, not this machine's frames; its own bar lies where the box would.
        if (GameHost.Current.FrameTap is ReplayPlayer)
        {
            return;
        }
        if (!GameHost.Current.Instances.Find<FrameTimeOverlay>())
        {
            FrameTimeOverlayTemplate.Build();
        }
    }

    protected override void Awake() => SurvivingInstance.Claim(this);

    protected override void Update()
    {
        var options = DataMgr.Instance.options;
        if (Input.GetKeyDown(Key.F3))
        {
            options.SetFrameTimes(!options.frameTimes);
        }
        frames[next] = Time.UnscaledDeltaTime;
        next = (next + 1) % FrameCount;
        if (panel.ActiveSelf != options.frameTimes)
        {
            panel.SetActive(options.frameTimes);
        }
        if (!options.frameTimes)
        {
            return;
        }
        DrawGraph();
        labelWait -= Time.UnscaledDeltaTime;
        if (labelWait <= 0f)
        {
            labelWait = LabelSeconds;
            tx_fps.Value = FpsLabel(FramesPerSecond(frames));
        }
    }

    void DrawGraph()
    {
        for (var i = 0; i < FrameCount; i++)
        {
            var seconds = frames[(next + i) % FrameCount];
            var height = MathF.Max(2f, graphHeight * MathF.Min(1f, seconds * 1000f / GraphMilliseconds));
            var bar = bars[i];
            bar.SizeDelta = new Vector2(bar.SizeDelta.X, height);
            barImages[i].Color = seconds <= 1f / 55f ? Fast : seconds <= 1f / 28f ? Slow : Stalled;
        }
    }

    /// <summary>Frames per second over the frames held (the mean frame time's inverse); 0 before any frame.</summary>
    public static int FramesPerSecond(ReadOnlySpan<float> frameSeconds)
    {
        var total = 0f;
        var counted = 0;
        foreach (var seconds in frameSeconds)
        {
            if (seconds > 0f)
            {
                total += seconds;
                counted++;
            }
        }
        return total > 0f ? (int)MathF.Round(counted / total) : 0;
    }

    string FpsLabel(int fps)
    {
        fps = Math.Clamp(fps, 0, fpsLabels.Length - 1);
        return fpsLabels[fps] ??= string.Format(CultureInfo.InvariantCulture, "{0} FPS", fps);
    }
}
