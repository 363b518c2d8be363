namespace Engine;

/// <summary>Settings a host starts with.</summary>
public sealed record HostOptions
{
    /// <summary>The preferences file; null keeps preferences in memory only.</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>Seed of the shared random generator; null for an unseeded one.</summary>
    public int? RandomSeed { get; init; }

    public IBackend? Backend { get; init; }
}

/// <summary>
/// The running engine, and its one documented single instance (<see cref="Current"/>), which the
/// static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Resources"/>, <see cref="PlayerPrefs"/>,
/// <see cref="Log"/>, <see cref="SharedRandom"/>) read. <see cref="RunFrame"/> is the whole frame, in this order:
/// clock → input (and UI clicks) → fixed steps → Start of new behaviours → Update → waiting routines → tweens →
/// animators → LateUpdate → end of frame (destroys, scene load) → draw.
/// <para>Extension point: <see cref="TweenerCreated"/> is raised from every tween component's Awake, so that
/// a game can attach its own components to tween components (an opener, a looper) without the engine knowing them.</para>
/// </summary>
public sealed class GameHost : IDisposable
{
    static GameHost? current;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        current = this;
        Clock = new GameClock();
        Log = new LogSink();
        Input = new InputState();
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Coroutines = new CoroutineScheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Animators = new AnimatorRunner(Clock);
        Lifecycle = new Lifecycle(Coroutines);
        Scenes = new SceneManager(Lifecycle, Clock);
        Resources = new ResourceRegistry(Scenes);
        Backend = options.Backend ?? new HeadlessBackend();
        UI = new UISystem(() => Backend.ScreenSize);
        Prefs = options.PreferencesPath is { } path ? new PreferencesStore(path) : new PreferencesStore();
    }

    /// <summary>The running host.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No GameHost is running");

    internal static GameHost? TryCurrent => current;

    public GameClock Clock { get; }

    public LogSink Log { get; }

    public InputState Input { get; }

    public Random Random { get; }

    public CoroutineScheduler Coroutines { get; }

    public TweenRunner Tweens { get; }

    internal AnimatorRunner Animators { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; }

    public PreferencesStore Prefs { get; }

    public IBackend Backend { get; }

    /// <summary>Canvases, the UI draw list, the raycast and button clicks.</summary>
    public UISystem UI { get; }

    public IAudioDevice Audio => Backend.Audio;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised from every tween component's Awake, before it first plays.</summary>
    public event Action<Tweener>? TweenerCreated;

    internal void RaiseTweenerCreated(Tweener tweener) => TweenerCreated?.Invoke(tweener);

    public bool IsApplicationPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one whole frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        Backend.PollInput(Input);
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
        Audio.Update();
        Backend.Draw(this);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (tests and headless play).</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(dt);
        }
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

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

    public void Dispose()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
