/*
 * Checks that a sound item hooks its named effect to the button on the same object, and stays
 * quiet when it has no name or no button.
 */
using Engine;

namespace CubeBrawler.Tests.Audio;

public class SoundItemTests
{
    [Theory]
    [InlineData(SoundLibrary.Click, 1)]
    [InlineData("", 0)]
    public void A_named_sound_adds_one_click_listener_and_an_empty_name_none(string soundName, int listeners)
    {
        Button? button = null;
        using var game = new AudioScene(() => button = ButtonWithSound(soundName));

        // The scene's constructor has already stepped one frame, so the item has had its chance to
        // register.
        Assert.Equal(listeners, button!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_click_plays_the_named_effect_at_full_volume()
    {
        Button? button = null;
        using var game = new AudioScene(() => button = ButtonWithSound(SoundLibrary.Confirm));

        button!.OnClick.Invoke();

        // Single also fails on a second one-shot, so this proves the click plays the effect
        // exactly once.
        var (clip, volume) = Assert.Single(game.Device.OneShots);
        Assert.Equal(SoundLibrary.Confirm, clip.Name);
        Assert.Equal(1f, volume);
    }

    [Fact]
    public void Without_a_button_it_does_nothing()
    {
        using var game = new AudioScene(() => GameObject.NewUI("Label").AddComponent<SoundItem>().soundName = SoundLibrary.Click);
        game.Host.Step();
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    static Button ButtonWithSound(string soundName)
    {
        var go = GameObject.NewUI("Button");
        var button = go.AddComponent<Button>();
        // The name is set only after the component has been added, so the item has to read it
        // later than that for the listener count to come out right.
        go.AddComponent<SoundItem>().soundName = soundName;
        return button;
    }
}
