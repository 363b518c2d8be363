namespace Engine;

/// <summary>
/// The running engine, and its one documented single instance (<see cref="Current"/>, the host of this thread of
/// execution, so that tests can run hosts side by side), which the
/// static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Resources"/>, <see cref="PlayerPrefs"/>,
/// <see cref="Log"/>, <see cref="SharedRandom"/>) read. <see cref="RunFrame"/> is the whole frame, in this order:
/// clock → input (and UI clicks) → fixed steps → Start of new behaviours → Update → waiting routines → tweens →
/// animators → LateUpdate → end of frame (destroys, scene load) → Start of what is new → draw.
/// <para>Extension point: <see cref="TweenerCreated"/> is raised from every tween component's Awake, so that
/// a game can attach its own components to tween components (an opener, a looper) without the engine knowing them.</para>
/// </summary>
public sealed class GameHost : IDisposable
{
    static readonly AsyncLocal<GameHost?> current = new();

    /// <summary>Starts a host and makes it the running one (<see cref="Current"/>).</summary>
    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        current.Value = this;
        Clock = new GameClock();
        Log = new LogSink();
        Input = new InputState();
        Reseed(options.RandomSeed ?? System.Random.Shared.Next());
        Coroutines = new CoroutineScheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Animators = new AnimatorRunner(Clock);
        Lifecycle = new Lifecycle(Coroutines);
        Scenes = new SceneManager(Lifecycle, Coroutines, Clock);
        Resources = new ResourceRegistry(Scenes);
        Backend = options.Backend ?? new HeadlessBackend();
        backendFocused = Backend.IsFocused;
        UI = new UISystem(() => Backend.ScreenSize);
        Prefs = options.PreferencesPath is { } path ? new PreferencesStore(path)
            : options.PreferenceValues is { } values ? new PreferencesStore(values)
            : new PreferencesStore();
    }

    /// <summary>The running host.</summary>
    public static GameHost Current => current.Value ?? throw new InvalidOperationException("No GameHost is running");

    internal static GameHost? TryCurrent => current.Value;

    /// <summary>The one clock: frame time, scaled and unscaled time, the fixed-step accumulator.</summary>
    public GameClock Clock { get; }

    /// <summary>The log every engine and game line goes to.</summary>
    public LogSink Log { get; }

    /// <summary>This frame's input, filled by the backend (tests queue keys and taps here).</summary>
    public InputState Input { get; }

    /// <summary>The shared random generator (seeded by <see cref="HostOptions.RandomSeed"/>, or by <see cref="Reseed"/>).</summary>
    public Random Random { get; private set; } = null!;

    /// <summary>
    /// The generator of visual effects, seeded with <see cref="Random"/> but apart from it, so that an effect never
    /// changes the game's sequence and yet looks the same whenever the game's seed is the same.
    /// </summary>
    public Random EffectsRandom { get; private set; } = null!;

    /// <summary>The seed <see cref="Random"/> was last started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts both generators from <paramref name="seed"/>: everything random from here on follows from it.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new Random(seed);
        EffectsRandom = new Random(unchecked(seed * -1640531527 + 1));
    }

    /// <summary>Sees each frame's input right after the backend reported it; null for none. A replay records or replaces it here.</summary>
    public IFrameTap? FrameTap { get; set; }

    /// <summary>Every running waiting routine.</summary>
    public CoroutineScheduler Coroutines { get; }

    /// <summary>Every running tween.</summary>
    public TweenRunner Tweens { get; }

    internal AnimatorRunner Animators { get; }

    /// <summary>The loaded scene, the survivors of loads, scene builders, destroys.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Templates, assets and files by resource path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The preferences store (a file, or memory only).</summary>
    public PreferencesStore Prefs { get; }

    /// <summary>What draws, polls input and plays sound: a window, or the headless backend.</summary>
    public IBackend Backend { get; }

    /// <summary>Canvases, the UI draw list, the raycast and button clicks.</summary>
    public UISystem UI { get; }

    /// <summary>The game's single instances, which live and die with this host.</summary>
    public SingleInstances Instances { get; } = new();

    /// <summary>The backend's audio device.</summary>
    public IAudioDevice Audio => Backend.Audio;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised from every tween component's Awake, before it first plays.</summary>
    public event Action<Tweener>? TweenerCreated;

    internal void RaiseTweenerCreated(Tweener tweener) => TweenerCreated?.Invoke(tweener);

    bool backendFocused;

    /// <summary>True while the window has lost focus.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>True once the game asked to quit; the main loop ends.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the main loop to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs one whole frame that took <paramref name="realSeconds"/> of real time; without <paramref name="draw"/>
    /// nothing is drawn (a replay played faster than the screen).
    /// </summary>
    public void RunFrame(float realSeconds, bool draw = true)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        Backend.PollInput(Input);
        Input.Focused = Backend.IsFocused;
        FrameTap?.InputPolled(this);
        // Focus is part of the frame's input, so that a replay brings the game's pauses back with its presses.
        if (Input.Focused != backendFocused)
        {
            backendFocused = !backendFocused;
            SetApplicationPaused(!backendFocused);
        }
        UI.ProcessPointer(Input);
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            Clock.InFixedStep = false;
        }
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Coroutines.Tick();
        Tweens.Tick();
        Animators.Tick();
        Lifecycle.RunLateUpdates();
        Scenes.EndOfFrame();
        // Nothing is drawn before its Start: a scene loaded just now (or an object shown late in the frame)
        // starts here, and what those Starts destroy is gone before the draw.
        Lifecycle.RunStarts();
        Scenes.FlushDestroys();
        Audio.Update();
        if (draw)
        {
            Backend.Draw(this);
        }
    }

    /// <summary>
    /// Loads a scene between frames as the end of a frame does (its Starts run now, what they destroy is gone), so
    /// that a replay started here goes on as the recorded game did after its load.
    /// </summary>
    public void LoadSceneAsAtFrameEnd(string name)
    {
        Scenes.LoadSceneNow(name);
        Lifecycle.RunStarts();
        Scenes.FlushDestroys();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (tests and headless play), drawn unless told.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f, bool draw = true)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(dt, draw);
        }
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f, bool draw = true) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt, draw);

    /// <summary>The window lost (true) or regained (false) focus: every awake behaviour hears of it.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsApplicationPaused)
        {
            return;
        }
        IsApplicationPaused = paused;
        Lifecycle.BroadcastPause(Scenes.Survivors, paused);
        Lifecycle.BroadcastPause(Scenes.Active, paused);
    }

    /// <summary>Builds the objects made in <paramref name="build"/> as inert templates outside the scene.</summary>
    public static T BuildTemplate<T>(Func<T> build) => Current.Scenes.BuildTemplate(build);

    /// <summary>Makes this host the running one again (after another ran in its place, such as a replay's).</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>Disposes the single instances and stops being the running host.</summary>
    public void Dispose()
    {
        Instances.Dispose();
        if (current.Value == this)
        {
            current.Value = null;
        }
    }
}
