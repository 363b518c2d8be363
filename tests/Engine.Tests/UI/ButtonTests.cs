/*
 * Drives buttons with simulated pointer input and checks clicks, tints and the click event's
 * listener rules. UiFixture supplies a host, a canvas root and an input backend; MakeButton puts a
 * counting button on that canvas. Pointer input is queued first and consumed by Host.Step, one
 * state per frame, so a tap needs two steps: one for the press and one for the release. Pointer
 * positions are window pixels with y running down, whereas anchored positions have y running up.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>A press and a release over the same usable button make one click, as a player expects of a tap.</summary>
public sealed class ButtonTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Gives the button a 200 by 200 image to be hit and tinted. The count is returned as a
    /// function because it changes later; a plain int would be stuck at 0.
    /// </summary>
    static (Button Button, Func<int> Clicks) MakeButton(UiFixture ui, string name = "button", float x = 0)
    {
        var image = ui.Box(name, x, 0, 200, 200);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    [Fact]
    public void A_tap_clicks_once_on_its_release()
    {
        using var ui = new UiFixture();
        var (_, clicks) = MakeButton(ui);

        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step();
        // The press alone must not click. The steps after it bring the release and some idle
        // frames, which must not add a second click.
        Assert.Equal(0, clicks());

        ui.Host.Step(3);
        Assert.Equal(1, clicks());
    }

    public static TheoryData<string> Unusable => ["not interactable", "group not interactable", "disabled", "covered"];

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_button_that_cannot_be_used_does_not_click(string why)
    {
        using var ui = new UiFixture();
        var (button, clicks) = MakeButton(ui);
        switch (why)
        {
            case "not interactable": button.Interactable = false; break;
            // The group sits on the canvas root, so the button has to take notice of an ancestor's
            // setting as well as its own.
            case "group not interactable": ui.Root.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            // The cover is added after the button and is larger, so it lies on top and receives
            // the tap instead.
            case "covered": ui.Box("cover", 0, 0, 300, 300); break;
        }

        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step(2);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Releasing_over_another_button_clicks_neither()
    {
        using var ui = new UiFixture();
        var (_, leftClicks) = MakeButton(ui, "left", -300);
        var (_, rightClicks) = MakeButton(ui, "right", 300);

        // Button centres are at 540 - 300 = 240 and 540 + 300 = 840. The hold at 500 lies in the
        // gap between them, and the release comes over a button that never got the press.
        ui.Backend.Press(new Vector2(240, 960));
        ui.Backend.Hold(new Vector2(500, 960));
        ui.Backend.Release(new Vector2(840, 960));
        ui.Host.Step(3);

        Assert.Equal(0, leftClicks());
        Assert.Equal(0, rightClicks());
    }

    [Fact]
    public void A_press_on_a_caption_inside_a_button_clicks_the_button()
    {
        using var ui = new UiFixture();
        var (button, clicks) = MakeButton(ui);
        var caption = UiFixture.Box("caption", button.Transform, 0, 0, 100, 50);

        // Hits are listed topmost first. The caption takes the press but has no Button of its own,
        // so the click must pass up to its parent.
        Assert.Equal(["caption", "button"], ui.HitsAt(540, 960));
        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step(2);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_target_graphic_is_tinted_while_pressed_and_when_disabled()
    {
        using var ui = new UiFixture();
        var (button, _) = MakeButton(ui);
        var image = (Image)button.TargetGraphic!;

        ui.Backend.Press(Centre);
        // The tint follows the button's state when a frame is stepped, so each change below is
        // followed by a Step before it is read.
        ui.Host.Step();
        Assert.Equal(button.PressedTint, image.Tint);

        ui.Backend.Release(Centre);
        ui.Host.Step();
        Assert.Equal(button.NormalTint, image.Tint);

        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void Dragging_off_a_pressed_button_shows_it_released_and_coming_back_shows_it_pressed()
    {
        using var ui = new UiFixture();
        var (button, clicks) = MakeButton(ui);

        ui.Backend.Press(Centre);
        // 900 is outside the button, which spans 440 to 640. The two steps consume the press and
        // then this hold.
        ui.Backend.Hold(new Vector2(900, 960));
        ui.Host.Step(2);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalTint, button.TargetGraphic!.Tint);

        // Coming back without a new press shows the button pressed again, so the first press is
        // still remembered, and the release in the next frame clicks.
        ui.Backend.Hold(Centre);
        ui.Backend.Release(Centre);
        ui.Host.Step();
        Assert.True(button.IsPressed);
        ui.Host.Step();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Handlers_changed_during_a_click_take_effect_from_the_next_click()
    {
        using var ui = new UiFixture();
        var (button, clicks) = MakeButton(ui);
        var second = 0;
        // Runs between the counting listener and the one below. Both must still run in this click,
        // and neither in the second tap, so each count ends at 1.
        button.OnClick.AddListener(() => button.OnClick.RemoveAllListeners());
        button.OnClick.AddListener(() => second++);

        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step(2);
        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step(2);

        Assert.Equal(1, clicks());
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        using var ui = new UiFixture();
        var (button, clicks) = MakeButton(ui);
        // Registered in the middle, so the listener after it shows that the exception does not end
        // the round.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var after = 0;
        button.OnClick.AddListener(() => after++);

        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step(2);

        Assert.Equal(1, clicks());
        Assert.Equal(1, after);
        Assert.Contains(ui.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void RemoveListener_takes_off_one_registration()
    {
        var clicks = 0;
        void Count() => clicks++;
        var onClick = new UIEvent();
        onClick.AddListener(Count);
        onClick.AddListener(Count);

        // Takes off one of two equal registrations, so the first Invoke counts once. The second
        // removal empties the event and the third finds nothing, which must do no harm.
        onClick.RemoveListener(Count);
        onClick.Invoke();
        onClick.RemoveListener(Count);
        onClick.RemoveListener(Count);
        onClick.Invoke();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_cloned_button_starts_without_the_original_s_handlers()
    {
        using var ui = new UiFixture();
        var (button, clicks) = MakeButton(ui);

        var copy = EngineObject.Instantiate(button.GameObject, ui.Root)!;
        var copyButton = copy.GetComponent<Button>()!;
        // Moves the copy 500 up, clear of the original it would otherwise cover. In window pixels
        // its centre is then 960 - 500 = 460.
        copy.RectTransform!.AnchoredPosition = new Vector2(0, 500);

        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        // The copy must tint its own image; a reference still pointing at the original's image
        // would tint the wrong button.
        Assert.Equal(copy.GetComponent<Image>(), copyButton.TargetGraphic);
        ui.Host.Input.QueueTap(new Vector2(540, 460));
        ui.Host.Step(2);
        Assert.Equal(0, clicks());
        ui.Host.Input.QueueTap(Centre);
        ui.Host.Step(2);
        Assert.Equal(1, clicks());
    }
}
