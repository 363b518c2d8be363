using System.Globalization;
using System.Text;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The options, opened from the settings screen: music and effects volume (drag or tap the bars), fullscreen,
/// the frame rate (tap to step through 30, 60, 120, 144 and no cap), vertical sync, reduced motion, shape cues, the frame-time overlay, and the keys for fight, jump and pause (tap a key's button,
/// then press the new key; Escape cancels). Every change is saved at once (a volume when the bar is let go).
/// </summary>
public sealed class Options_View : BackKeyView
{
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public Text tx_music = null!;
    public Text tx_effects = null!;
    public Button btnFrameRate = null!;
    public Text tx_frameRate = null!;
    /// <summary>A row for each of <see cref="OptionSwitch.All"/>, in its order.</summary>
    public ToggleRow[] switches = [];
    public KeyRow[] keyRows = [];
    public Button btnDefaultKeys = null!;
    public Button btnClose = null!;

    /// <summary>The binding that waits for a key, if any.</summary>
    public KeyRow? listening { get; private set; }

    Slider? dragging;
    int shownMusic = -1;
    // Made once per key, so that the open panel builds no string a frame.
    readonly string?[] keyNames = new string?[Enum.GetValues<Key>().Length];
    int shownEffects = -1;
    int shownFrameRate = -1;

    static GameOptions Options => DataMgr.Instance.options;

    protected override void OnOpen()
    {
        base.OnOpen();
        btnClose.OnClick.AddListener(Close);
        btnFrameRate.OnClick.AddListener(() => Options.SetMaxFps(Options.NextFrameRate()));
        foreach (var row in switches)
        {
            row.button.OnClick.AddListener(() => row.option.Set(Options, !row.option.IsOn(Options)));
        }
        foreach (var row in keyRows)
        {
            row.button.OnClick.AddListener(() => listening = listening == row ? null : row);
        }
        btnDefaultKeys.OnClick.AddListener(() =>
        {
            listening = null;
            Options.ResetKeys();
        });
        Refresh();
    }

    // The pause key cancels a key being chosen instead.
    protected override bool TakesBackKey => listening is null;

    protected override void OnUpdate()
    {
        ListenForKey();
        DragVolume();
        Refresh();
    }

    void ListenForKey()
    {
        if (listening is null)
        {
            return;
        }
        var key = Input.AnyKeyDown;
        if (key == Key.None)
        {
            return;
        }
        if (key == Key.Escape)
        {
            listening = null;
        }
        else if (Options.Bind(listening.action, key))
        {
            listening = null;
        }
    }

    void DragVolume()
    {
        if (Input.GetPointerDown())
        {
            dragging = SliderAt(Input.PointerPosition);
        }
        if (dragging is null)
        {
            return;
        }
        var percent = PercentAt(dragging, Input.PointerPosition);
        if (dragging == musicSlider)
        {
            Options.TryMusicVolume(percent);
        }
        else
        {
            Options.TryEffectsVolume(percent);
        }
        if (Input.GetPointer())
        {
            return;
        }
        // Let go: saved once, not at every frame of the drag; an effect plays at the new volume.
        if (dragging == musicSlider)
        {
            Options.SetMusicVolume(percent);
        }
        else
        {
            Options.SetEffectsVolume(percent);
            SoundMgr.Instance?.PlaySound_Path(SoundLibrary.Click, 1f);
        }
        dragging = null;
    }

    Slider? SliderAt(System.Numerics.Vector2 windowPoint)
    {
        foreach (var slider in (ReadOnlySpan<Slider>)[musicSlider, effectsSlider])
        {
            var rect = slider.GameObject.RectTransform!.CanvasRect;
            // A finger's width of slack around the thin bar.
            var grown = new Rect(rect.X - 30f, rect.Y - 40f, rect.Width + 60f, rect.Height + 80f);
            if (grown.Contains(ToCanvas(windowPoint)))
            {
                return slider;
            }
        }
        return null;
    }

    static int PercentAt(Slider slider, System.Numerics.Vector2 windowPoint)
    {
        var rect = slider.GameObject.RectTransform!.CanvasRect;
        var fraction = rect.Width > 0f ? (ToCanvas(windowPoint).X - rect.X) / rect.Width : 0f;
        return (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * GameOptions.MaxVolume);
    }

    static System.Numerics.Vector2 ToCanvas(System.Numerics.Vector2 windowPoint) =>
        CanvasFit.Of(Application.ScreenSize, Canvas.DefaultReferenceResolution).WindowToCanvas(windowPoint);

    /// <summary>Shows the options as they stand; labels change only when their value does.</summary>
    void Refresh()
    {
        var options = Options;
        ShowVolume(musicSlider, tx_music, options.musicVolume, ref shownMusic);
        ShowVolume(effectsSlider, tx_effects, options.effectsVolume, ref shownEffects);
        if (shownFrameRate != options.maxFps)
        {
            shownFrameRate = options.maxFps;
            tx_frameRate.Value = FrameRateName(options.maxFps);
        }
        foreach (var row in switches)
        {
            row.Show(row.option.IsOn(options));
        }
        foreach (var row in keyRows)
        {
            var waiting = listening == row;
            var caption = waiting ? "PRESS A KEY" : ShownName(options.KeyFor(row.action));
            if (row.tx_key.Value != caption)
            {
                row.tx_key.Value = caption;
            }
            row.face.Color = waiting ? Widgets.Gold : MenuWidgets.PanelLight;
            row.tx_key.Color = waiting ? Widgets.Ink : Color.White;
        }
    }

    static void ShowVolume(Slider slider, Text label, int percent, ref int shown)
    {
        if (shown == percent)
        {
            return;
        }
        shown = percent;
        slider.Value = percent;
        label.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    /// <summary>A frame rate as the player reads it: 60 FPS, or NO CAP for 0.</summary>
    public static string FrameRateName(int fps) => fps == 0 ? "NO CAP" : Numbers.Decimal(fps) + " FPS";

    string ShownName(Key key) => keyNames[(int)key] ??= KeyName(key);

    /// <summary>A key as the player reads it: RIGHT, LEFT SHIFT, 7, F5.</summary>
    public static string KeyName(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal))
        {
            return name["Digit".Length..];
        }
        var spaced = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                spaced.Append(' ');
            }
            spaced.Append(char.ToUpperInvariant(name[i]));
        }
        return spaced.ToString();
    }
}
