using Engine;

namespace CubeBrawler.Tests.Game;

// The hero's per-frame step with the in-game screen: the low-health warning, and which taps and keys are presses.
public class FrameStepTests
{
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    public void The_low_health_warning_shows_below_three_tenths_even_before_the_first_press(float hp, bool shown)
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        Assert.False(run.Player.isStartGame);
        run.Player.hp = hp;
        run.Host.Step(1, TestRun.Dt);
        Assert.Equal(shown, run.View.HpWarning!.ActiveSelf);
    }

    [Fact]
    public void Both_arrows_in_one_frame_give_only_the_jump_press()
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        run.View.Fight();
        run.Land();
        run.Player.maxHp = run.Player.hp = 30f;
        run.Host.Input.QueueKey(Key.Left);
        run.Host.Input.QueueKey(Key.Right);
        run.Host.Step(1, TestRun.Dt);
        // The jump press is wrong here (an enemy waits): it costs health, and no fight follows it.
        Assert.Equal(20f, run.Player.hp);
        Assert.False(run.Player.isHandlePlayer);
    }

    // With an enemy next, a fight button starts the move and a jump button is a wrong press.
    [Theory]
    [InlineData(GamepadButton.DpadRight, true)]
    [InlineData(GamepadButton.FaceRight, true)]
    [InlineData(GamepadButton.RightShoulder, true)]
    [InlineData(GamepadButton.DpadLeft, false)]
    [InlineData(GamepadButton.FaceLeft, false)]
    public void Gamepad_sides_press_like_the_arrows(GamepadButton button, bool fights)
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        run.View.Fight();
        run.Land();
        run.Player.maxHp = run.Player.hp = 30f;
        run.Host.Input.QueueButton(button);
        run.Host.Step(1, TestRun.Dt);
        Assert.Equal(fights, run.Player.isHandlePlayer);
        Assert.Equal(fights ? 30f : 20f, run.Player.hp);
    }

    [Theory]
    [InlineData("fighticon", true)]
    [InlineData("Pause", false)]
    public void A_tap_on_the_fight_icon_is_a_fight_press_and_other_elements_are_not(string element, bool moves)
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        run.View.Fight();
        run.Land();
        var target = FindDeep(run.View.GameObject, element);
        run.Host.Input.QueueTap(run.Host.UI.WindowCenterOf(target.RectTransform!));
        run.Host.Step(1, TestRun.Dt);
        Assert.Equal(moves, run.Player.isHandlePlayer);
        Assert.Equal(10f, run.Player.hp);
    }

    static GameObject FindDeep(GameObject root, string name) =>
        root.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"no {name} on the screen");
}
