using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>An on/off row of the options (a component of the row, so that a view's copy has its own): a button over the row and the slide that shows its state.</summary>
public sealed class ToggleRow : Component
{
    public const float KnobTravel = 35f;

    /// <summary>The option the row shows and switches.</summary>
    public OptionSwitch option = null!;
    public Button button = null!;
    public Image track = null!;
    public RectTransform knob = null!;

    public static readonly Color OnColor = Widgets.Mint;
    public static readonly Color OffColor = MenuWidgets.Grey;

    /// <summary>Shows <paramref name="on"/>: the knob right on a green track, or left on a grey one.</summary>
    public void Show(bool on)
    {
        track.Color = on ? OnColor : OffColor;
        knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0f);
    }
}
