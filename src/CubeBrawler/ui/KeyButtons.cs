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
/// Each named button wears a key cap at its corner with the key that presses it: ENTER on the forward choice, the
/// jump key on the other, Up on the third, Down on the fourth.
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
        keys.ShowCaps();
        return keys;
    }

    void ShowCaps()
    {
        ReadOnlySpan<Button?> buttons = [forward, other, third, fourth];
        ReadOnlySpan<string> names = ["ENTER", KeyLabels.Of(DataMgr.Instance.options.jumpKey), KeyLabels.Of(Key.Up), KeyLabels.Of(Key.Down)];
        for (var slot = 0; slot < buttons.Length; slot++)
        {
            // A button named twice wears the cap of its first key.
            var first = buttons[..slot].IndexOf(buttons[slot]) < 0;
            ShowCap(slot, first ? buttons[slot] : null, names[slot]);
        }
    }

    static readonly System.Numerics.Vector2 CapSize = new(120f, 56f);

    /// <summary>Under the button's right end, lapping over its edge only below where a caption's letters reach.</summary>
    static readonly System.Numerics.Vector2 CapAt = new(-CapSize.X / 2f, -CapSize.Y / 2f + 10f);
    readonly Text?[] caps = new Text?[4];

    /// <summary>Takes the key cap off <paramref name="button"/>, which keeps its key.</summary>
    public void HideCap(Button button)
    {
        foreach (var cap in caps)
        {
            if (cap?.Transform.Parent is { } holder && holder.Parent == button.Transform)
            {
                holder.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Puts the cap of <paramref name="slot"/> on the corner of <paramref name="button"/>, or hides it when no button has that key.</summary>
    void ShowCap(int slot, Button? button, string key)
    {
        var cap = caps[slot];
        if (button is null)
        {
            cap?.Transform.Parent!.GameObject.SetActive(false);
            return;
        }
        if (cap is null)
        {
            cap = caps[slot] = Widgets.KeyCap("keycap", button.Transform, Widgets.BottomRight, CapAt, CapSize, key);
        }
        else
        {
            var holder = cap.Transform.Parent!;
            holder.SetParent(button.Transform, worldPositionStays: false);
            holder.GameObject.SetActive(true);
        }
        cap.Value = key;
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
