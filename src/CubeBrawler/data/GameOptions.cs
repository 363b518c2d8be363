using Engine;

namespace CubeBrawler;

/// <summary>
/// The desktop options beside the sound and vibration switches: volumes, fullscreen, frame rate and vertical
/// sync, key bindings, reduced motion, shape cues and the frame-time overlay. Read from the preferences store once per launch, each value
/// checked (a volume out of range is clamped, an unknown or doubled key falls back to its default), and
/// written under its own key at the moment it changes. Whoever needs a value reads it here when it acts.
/// </summary>
public sealed class GameOptions
{
    public const string MusicVolumeKey = "Opt_MusicVolume";
    public const string EffectsVolumeKey = "Opt_EffectsVolume";
    public const string FullscreenKey = "Opt_Fullscreen";
    public const string ReducedMotionKey = "Opt_ReducedMotion";
    public const string ShapeCuesKey = "Opt_ShapeCues";
    public const string FrameTimesKey = "Opt_FrameTimes";
    public const string MaxFpsKey = "Opt_MaxFps";
    public const string VSyncKey = "Opt_VSync";
    public const string FightKeyKey = "Opt_KeyFight";
    public const string JumpKeyKey = "Opt_KeyJump";
    public const string PauseKeyKey = "Opt_KeyPause";

    public const int MaxVolume = 100;
    public const int DefaultMaxFps = 60;
    public const int HighestMaxFps = 1000;

    /// <summary>The frame rates the options panel steps through; 0 is no cap.</summary>
    public static readonly int[] FrameRates = [30, 60, 120, 144, 0];
    public const Key DefaultFightKey = Key.Right;
    public const Key DefaultJumpKey = Key.Left;
    public const Key DefaultPauseKey = Key.Escape;

    /// <summary>Keys the window keeps for itself (overlay, fullscreen, screenshot) and that cannot be bound.</summary>
    static readonly Key[] Reserved = [Key.None, Key.F3, Key.F11, Key.F12];

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public int musicVolume { get; private set; } = MaxVolume;

    /// <summary>Effects volume in percent, 0 to 100.</summary>
    public int effectsVolume { get; private set; } = MaxVolume;

    public bool fullscreen { get; private set; }

    /// <summary>No camera shake, no hit-stop, no screen flashes.</summary>
    public bool reducedMotion { get; private set; }

    /// <summary>Obstacles marked by shape as well as colour: a fist over an enemy to fight, an arrow at a row's end.</summary>
    public bool shapeCues { get; private set; }

    /// <summary>The frame-time overlay (F3).</summary>
    public bool frameTimes { get; private set; }

    /// <summary>Frames per second the window waits for; 0 draws as many as the machine can.</summary>
    public int maxFps { get; private set; } = DefaultMaxFps;

    /// <summary>Frames wait for the display's refresh.</summary>
    public bool vsync { get; private set; } = true;

    public Key fightKey { get; private set; } = DefaultFightKey;
    public Key jumpKey { get; private set; } = DefaultJumpKey;
    public Key pauseKey { get; private set; } = DefaultPauseKey;

    /// <summary>Music volume as a player's volume factor, 0 to 1.</summary>
    public float MusicLevel => musicVolume / (float)MaxVolume;

    /// <summary>Effects volume as a factor on each effect's own volume, 0 to 1.</summary>
    public float EffectsLevel => effectsVolume / (float)MaxVolume;

    /// <summary>Fills every value from the store, checking each.</summary>
    public void Init()
    {
        musicVolume = ReadVolume(MusicVolumeKey);
        effectsVolume = ReadVolume(EffectsVolumeKey);
        fullscreen = ReadSwitch(FullscreenKey);
        reducedMotion = ReadSwitch(ReducedMotionKey);
        shapeCues = ReadSwitch(ShapeCuesKey);
        frameTimes = ReadSwitch(FrameTimesKey);
        maxFps = ReadMaxFps();
        vsync = PlayerPrefs.HasKey(VSyncKey) ? ReadSwitch(VSyncKey) : true;
        fightKey = ReadKey(FightKeyKey, DefaultFightKey);
        jumpKey = ReadKey(JumpKeyKey, DefaultJumpKey);
        pauseKey = ReadKey(PauseKeyKey, DefaultPauseKey);
        if (fightKey == jumpKey || fightKey == pauseKey || jumpKey == pauseKey)
        {
            Log.Warning($"Options: one key is bound to two actions ({fightKey}, {jumpKey}, {pauseKey}); the default keys are used");
            fightKey = DefaultFightKey;
            jumpKey = DefaultJumpKey;
            pauseKey = DefaultPauseKey;
        }
    }

    /// <summary>
    /// Switches the window to the saved mode; only ever to fullscreen, so that <c>--fullscreen</c> stands (a frame rate
    /// or vertical sync given on the command line stands too: the window keeps it).
    /// </summary>
    public void ApplyWindow()
    {
        if (fullscreen)
        {
            Application.Fullscreen = true;
        }
        Application.MaxFps = maxFps;
        Application.VSync = vsync;
    }

    public void SetMaxFps(int fps)
    {
        maxFps = Math.Clamp(fps, 0, HighestMaxFps);
        PlayerPrefs.SetInt(MaxFpsKey, maxFps);
        Application.MaxFps = maxFps;
    }

    /// <summary>The frame rate after the current one in <see cref="FrameRates"/>, wrapping.</summary>
    public int NextFrameRate()
    {
        var at = Array.IndexOf(FrameRates, maxFps);
        return FrameRates[(at + 1) % FrameRates.Length];
    }

    public void SetVSync(bool on)
    {
        vsync = on;
        PlayerPrefs.SetInt(VSyncKey, on ? 1 : 0);
        Application.VSync = on;
    }

    public void SetMusicVolume(int percent)
    {
        TryMusicVolume(percent);
        PlayerPrefs.SetInt(MusicVolumeKey, musicVolume);
    }

    /// <summary>The music volume while its bar is dragged: heard at once, saved only when the bar is let go (<see cref="SetMusicVolume"/>).</summary>
    public void TryMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, MaxVolume);
        SoundMgr.Instance?.ChangeBgVolume(DataMgr.Instance.userData.sound);
    }

    /// <summary>The effects volume while its bar is dragged; saved when it is let go (<see cref="SetEffectsVolume"/>).</summary>
    public void TryEffectsVolume(int percent) => effectsVolume = Math.Clamp(percent, 0, MaxVolume);

    public void SetEffectsVolume(int percent)
    {
        TryEffectsVolume(percent);
        PlayerPrefs.SetInt(EffectsVolumeKey, effectsVolume);
    }

    public void SetFullscreen(bool on)
    {
        fullscreen = on;
        PlayerPrefs.SetInt(FullscreenKey, on ? 1 : 0);
        Application.Fullscreen = on;
    }

    public void SetReducedMotion(bool on)
    {
        reducedMotion = on;
        PlayerPrefs.SetInt(ReducedMotionKey, on ? 1 : 0);
    }

    public void SetShapeCues(bool on)
    {
        shapeCues = on;
        PlayerPrefs.SetInt(ShapeCuesKey, on ? 1 : 0);
    }

    public void SetFrameTimes(bool on)
    {
        frameTimes = on;
        PlayerPrefs.SetInt(FrameTimesKey, on ? 1 : 0);
    }

    public static bool CanBind(Key key) => Array.IndexOf(Reserved, key) < 0;

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public Key KeyFor(KeyAction action) => action switch
    {
        KeyAction.Fight => fightKey,
        KeyAction.Jump => jumpKey,
        _ => pauseKey,
    };

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; an action that had the key takes the old key
    /// of this one, so that every action keeps exactly one key. A reserved key is refused (false).
    /// </summary>
    public bool Bind(KeyAction action, Key key)
    {
        if (!CanBind(key))
        {
            return false;
        }
        var old = KeyFor(action);
        foreach (var other in Enum.GetValues<KeyAction>())
        {
            if (other != action && KeyFor(other) == key)
            {
                Store(other, old);
            }
        }
        Store(action, key);
        return true;
    }

    /// <summary>The default keys again.</summary>
    public void ResetKeys()
    {
        Store(KeyAction.Fight, DefaultFightKey);
        Store(KeyAction.Jump, DefaultJumpKey);
        Store(KeyAction.Pause, DefaultPauseKey);
    }

    void Store(KeyAction action, Key key)
    {
        switch (action)
        {
            case KeyAction.Fight:
                fightKey = key;
                PlayerPrefs.SetString(FightKeyKey, key.ToString());
                break;
            case KeyAction.Jump:
                jumpKey = key;
                PlayerPrefs.SetString(JumpKeyKey, key.ToString());
                break;
            default:
                pauseKey = key;
                PlayerPrefs.SetString(PauseKeyKey, key.ToString());
                break;
        }
    }

    static int ReadVolume(string key) => StoredValue.InRange(key, PlayerPrefs.GetInt(key, MaxVolume), 0, MaxVolume);

    static int ReadMaxFps()
    {
        var stored = PlayerPrefs.GetInt(MaxFpsKey, DefaultMaxFps);
        if (stored is >= 0 and <= HighestMaxFps)
        {
            return stored;
        }
        Log.Warning($"Options: \"{MaxFpsKey}\" = {stored} is not a frame rate from 0 (no cap) to {HighestMaxFps}; using {DefaultMaxFps}");
        return DefaultMaxFps;
    }

    static bool ReadSwitch(string key)
    {
        var stored = PlayerPrefs.GetInt(key, 0);
        if (stored is not (0 or 1))
        {
            Log.Warning($"Options: \"{key}\" = {stored} is neither 0 nor 1; read as off");
        }
        return stored == 1;
    }

    static Key ReadKey(string key, Key fallback)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return fallback;
        }
        var stored = PlayerPrefs.GetString(key, "");
        // Names only: a number would parse too, and a name is what the file shows.
        if (stored.Length > 0 && !char.IsAsciiDigit(stored[0]) && Enum.TryParse<Key>(stored, ignoreCase: false, out var parsed)
            && Enum.IsDefined(parsed) && CanBind(parsed))
        {
            return parsed;
        }
        Log.Warning($"Options: \"{key}\" = \"{stored}\" is not a key that can be bound; using {fallback}");
        return fallback;
    }
}
