/*
 * Checks GameOptions through the preferences store of the test host. Values get there through the
 * setters of one instance or are written straight into host.Prefs, and Reload then builds a new
 * instance that reads them. The two instances share nothing but the store, so a matching value
 * must really have been saved. The remaining cases cover unusable stored values and the rules for
 * key bindings.
 */
using Engine;

namespace CubeBrawler.Tests.Data;

// The options live beside the described keys under names of their own; each is saved at once, read back as it was
// saved, and a stored value the game cannot use (a hand-edited file, an older build) falls back instead of breaking play.
public sealed class GameOptionsTests
{
    /// <summary>
    /// Init does the reading, so call this only after the host exists and the store has been
    /// seeded.
    /// </summary>
    static GameOptions Reload()
    {
        var options = new GameOptions();
        options.Init();
        return options;
    }

    [Fact]
    public void A_fresh_install_has_full_volumes_the_default_keys_and_every_switch_off()
    {
        using var host = TestGame.Create();

        var options = Reload();

        Assert.Equal((100, 100, false, false, false, false), (options.musicVolume, options.effectsVolume, options.fullscreen, options.reducedMotion, options.shapeCues, options.frameTimes));
        Assert.Equal((Key.Right, Key.Left, Key.Escape), (options.fightKey, options.jumpKey, options.pauseKey));
    }

    [Fact]
    public void Every_option_is_saved_at_once_under_its_own_key_and_reads_back()
    {
        using var host = TestGame.Create();
        var options = Reload();

        // Each value differs from its default, so a setter that did not save would show up after
        // the reload.
        options.SetMusicVolume(35);
        options.SetEffectsVolume(70);
        options.SetFullscreen(true);
        options.SetReducedMotion(true);
        options.SetShapeCues(true);
        options.SetFrameTimes(true);
        options.Bind(KeyAction.Fight, Key.D);
        options.Bind(KeyAction.Jump, Key.A);
        options.Bind(KeyAction.Pause, Key.P);
        var loaded = Reload();

        Assert.Equal((35, 70, true, true, true, true), (loaded.musicVolume, loaded.effectsVolume, loaded.fullscreen, loaded.reducedMotion, loaded.shapeCues, loaded.frameTimes));
        Assert.Equal((Key.D, Key.A, Key.P), (loaded.fightKey, loaded.jumpKey, loaded.pauseKey));
        // Keys are stored by name, not by number.
        Assert.Equal("D", host.Prefs.GetString(GameOptions.FightKeyKey));
        string[] described = ["MaxLevel", "Sound", "Vib", "Gold", "Tool_run", "Tool_shield", "inf_maxScore", "NewUser_Fight", "NewUser_Jump", "NewUser_Tools", "InfLock", "tools_reward_p", "result_reward_p"];
        // The key is passed as the message too, so a failure names the preference that was written
        // by mistake.
        Assert.All(described, key => Assert.False(host.Prefs.HasKey(key), key));
    }

    /// <summary>
    /// Columns are the key, the stored value and the value expected after loading. Volumes move to
    /// the nearest bound (150 to 100, -20 to 0), while the other settings return to their defaults.
    /// The text "2" is refused although enum parsing accepts numbers, and F11 is refused because it
    /// is a reserved key.
    /// </summary>
    public static TheoryData<string, object, object> Unusable => new()
    {
        { GameOptions.MusicVolumeKey, 150, 100 },
        { GameOptions.EffectsVolumeKey, -20, 0 },
        { GameOptions.ReducedMotionKey, 2, false },
        { GameOptions.FightKeyKey, "Banana", Key.Right },
        { GameOptions.FightKeyKey, "2", Key.Right },
        { GameOptions.JumpKeyKey, "F11", Key.Left },
        { GameOptions.PauseKeyKey, "", Key.Escape },
        { GameOptions.MaxFpsKey, -1, 60 },
        { GameOptions.MaxFpsKey, 5000, 60 },
        { GameOptions.VSyncKey, 3, false },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_stored_value_the_game_cannot_use_falls_back_with_a_warning(string key, object stored, object expected)
    {
        using var host = TestGame.Create();
        if (stored is int number)
        {
            host.Prefs.SetInt(key, number);
        }
        else
        {
            host.Prefs.SetString(key, (string)stored);
        }

        var options = Reload();

        // The default arm reads the pause key, so a new row in Unusable for another option needs
        // its own arm here.
        object read = key switch
        {
            GameOptions.MusicVolumeKey => options.musicVolume,
            GameOptions.EffectsVolumeKey => options.effectsVolume,
            GameOptions.ReducedMotionKey => options.reducedMotion,
            GameOptions.FightKeyKey => options.fightKey,
            GameOptions.JumpKeyKey => options.jumpKey,
            GameOptions.MaxFpsKey => options.maxFps,
            GameOptions.VSyncKey => options.vsync,
            _ => options.pauseKey,
        };
        Assert.Equal(expected, read);
        // The warning has to contain the preference key, so that the log tells which setting was
        // dropped.
        Assert.True(host.Log.Contains(LogLevel.Warning, key));
    }

    [Fact]
    public void Two_actions_stored_on_one_key_read_as_the_default_keys()
    {
        using var host = TestGame.Create();
        host.Prefs.SetString(GameOptions.FightKeyKey, "A");
        host.Prefs.SetString(GameOptions.JumpKeyKey, "A");

        var options = Reload();

        // Neither action keeps A: both return to their defaults instead of one winning.
        Assert.Equal((Key.Right, Key.Left, Key.Escape), (options.fightKey, options.jumpKey, options.pauseKey));
    }

    [Fact]
    public void Binding_a_key_another_action_has_swaps_the_two_and_reserved_keys_are_refused()
    {
        using var host = TestGame.Create();
        var options = Reload();

        // Left belongs to Jump at this point, so Fight takes it and Jump receives Right in
        // exchange. No two actions end up sharing a key.
        Assert.True(options.Bind(KeyAction.Fight, Key.Left));
        Assert.False(options.Bind(KeyAction.Pause, Key.F11));

        Assert.Equal((Key.Left, Key.Right, Key.Escape), (options.fightKey, options.jumpKey, options.pauseKey));
        options.ResetKeys();
        // Reading through new instances shows that ResetKeys saves the defaults as well as
        // applying them.
        Assert.Equal((Key.Right, Key.Left, Key.Escape), (Reload().fightKey, Reload().jumpKey, Reload().pauseKey));
    }
}
