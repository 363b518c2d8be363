using Engine;

namespace CubeBrawler;

/// <summary>
/// A screen's buttons on the keys, named once by the screen: Enter, Space, the pad's A and the fight key (Right, the
/// pad's right side) press its <see cref="forward"/> choice, the jump key (Left, the pad's left side) its
/// <see cref="other"/> one, Up (the pad's Y) a <see cref="third"/> one and Down a <see cref="fourth"/> one where a screen
/// has them, each exactly as a click on
/// it would and only while a click would reach it, so that a screen lying over this one takes the keys. A press taken
/// here is gone for the rest of the frame: the screen it opens does not take it too. Keys wait until the screen has
/// been up a moment with no key pressed, so that presses meant for the run, however fast they come, do not choose on
/// the screen that just replaced it; the run's own keys wait longer, as a player keeps their rhythm a beat or two.
/// </summary>
public sealed class KeyButtons : Behaviour
{
    /// <summary>How long a screen is up without a key press before Enter, Space, the pad's A and Up count, in unscaled seconds.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>The same for the run's fight and jump keys: pressed twice a second, a slow fight's pace, they still belong to the run.</summary>
    public const float RunKeySettleSeconds = 1f;

    public Button? forward;
    public Button? other;
    public Button? third;
    public Button? fourth;
    float quietSince;

    /// <summary>Names the keys' buttons of a screen (its root object); later calls rename them.</summary>
    public static KeyButtons On(GameObject screen, Button? forward, Button? other = null, Button? third = null, Button? fourth = null)
    {
        var keys = screen.GetComponent<KeyButtons>() ?? screen.AddComponent<KeyButtons>();
        keys.forward = forward;
        keys.other = other;
        keys.third = third;
        keys.fourth = fourth;
        return keys;
    }

    protected override void OnEnable() => quietSince = Time.UnscaledElapsed;

    protected override void Update()
    {
        var menuKey = PressKeys.Confirm || PressKeys.Third || PressKeys.Fourth;
        var runKey = PressKeys.Fight || PressKeys.Jump;
        if (!menuKey && !runKey)
        {
            return;
        }
        var quiet = Time.UnscaledElapsed - quietSince;
        if (quiet < (runKey ? RunKeySettleSeconds : SettleSeconds))
        {
            // A player still pressing has not seen this screen yet: wait for a pause in the presses.
            quietSince = Time.UnscaledElapsed;
            return;
        }
        var button = PressKeys.Confirm || PressKeys.Fight ? forward : PressKeys.Jump ? other : PressKeys.Third ? third : fourth;
        if (button is not null && EventSystem.ClickAtCentre(button))
        {
            Input.TakePresses();
        }
    }
}
