using Engine;

namespace CubeBrawler;

/// <summary>
/// Records every run as it is played: from the load of the scene the run is played in (its seed, clock and saved
/// values taken there) to the opening of its result, each frame's delta and input and a check of the run's state
/// every tenth of a second. It is the host's frame tap; a finished recording becomes <see cref="LastReplay"/> and,
/// with a data folder, a file in its replays/ folder. Recording a frame allocates nothing.
/// </summary>
public sealed class ReplayRecorder : IFrameTap
{
    readonly GameHost host;
    readonly GameSettings settings;
    readonly ReplayLibrary? library;
    ReplayTape tape = new();
    ReplayHeader? start;
    bool entered;
    int level;
    bool endless;
    DateOnly? daily;
    int levelAgain;
    int entryFrame;
    bool ending;
    bool faultReported;
    // Seconds recorded so far, and when the next state check is due.
    double recorded;
    double nextCheck;

    ReplayRecorder(GameHost host, GameSettings settings)
    {
        this.host = host;
        this.settings = settings;
        library = settings.DataFolder is { } folder ? new ReplayLibrary(Path.Combine(folder, ReplayLibrary.FolderName)) : null;
        host.Log.ExceptionCaught += OnExceptionCaught;
    }

    /// <summary>The last run recorded to its end, or null before the first.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>Where <see cref="LastReplay"/> was written; null without a data folder or when writing failed.</summary>
    public string? LastReplayPath { get; private set; }

    /// <summary>Where finished runs are kept; null without a data folder.</summary>
    public ReplayLibrary? Library => library;

    /// <summary>The running host's recorder; null in a host that plays a replay.</summary>
    public static ReplayRecorder? Current => GameHost.Current.Instances.Find<ReplayRecorder>();

    /// <summary>Records the host's runs from now on: the recorder becomes a single instance and the host's frame tap.</summary>
    public static void Install(GameHost host, GameSettings settings)
    {
        var recorder = new ReplayRecorder(host, settings);
        host.Instances.Set(recorder);
        host.FrameTap = recorder;
    }

    /// <summary>
    /// The run scene is being built: a recording still open ends (the run was left), and a new one starts here
    /// with a fresh seed (or <paramref name="seed"/>, a raced run's), so that everything random in the scene
    /// follows from what the file keeps.
    /// </summary>
    public void SceneBuilding(int? seed)
    {
        if (start is not null)
        {
            Finish(ReplayEnd.Left, takeFinalCheck: false);
        }
        host.Reseed(seed ?? host.Random.Next());
        var data = DataMgr.Instance;
        // Between runs, the one moment the calendar is read; the run then knows the day only from here (and the file).
        data.today = settings.Daily ?? DailyRun.TodayUtc();
        var screen = host.Backend.ScreenSize;
        start = new ReplayHeader
        {
            GameVersion = GameFingerprint.GameVersion,
            Machine = GameFingerprint.Machine,
            Tables = GameFingerprint.Of(host.Resources).Tables,
            Seed = host.Seed,
            Today = data.today,
            MainMenu = data.isShowMainView,
            Endless = data.isInf,
            Ads = settings.Ads,
            AdLoads = (host.Instances.Find<OutsideServices>()?.Ads as LocalAdService)?.Loads,
            ScreenWidth = screen.X,
            ScreenHeight = screen.Y,
            Clock = host.Clock.Capture(),
            Preferences = new Dictionary<string, object>(host.Prefs.Values, StringComparer.Ordinal),
            Hero = HeroLocker.Current?.Worn.Id,
        };
        tape.Clear();
        (recorded, nextCheck) = (0, ReplayTape.CheckSeconds);
        entered = false;
        ending = false;
        faultReported = false;
    }

    /// <summary>The run's result is on screen: the recording ends after this frame.</summary>
    public void ResultShown() => ending = start is not null;

    public void InputPolled(GameHost host)
    {
        if (start is null)
        {
            return;
        }
        if (ending)
        {
            Finish(DataMgr.Instance.gameResult == GameResult.Win ? ReplayEnd.Win : ReplayEnd.Fail, takeFinalCheck: true);
            return;
        }
        TakeCheck();
        tape.AddFrame(host.Clock.UnscaledDeltaTime, host.Input.Capture());
        recorded += host.Clock.UnscaledDeltaTime;
        if (!entered && DataMgr.Instance.player is { gameView: not null } player)
        {
            entered = true;
            // Seen at the start of this frame: the run was entered in the one before.
            entryFrame = tape.FrameCount - 2;
            var data = DataMgr.Instance;
            level = data.PlayedLevel;
            endless = player.isInf;
            daily = data.daily;
            levelAgain = data.levelAgain;
        }
    }

    /// <summary>The game is closing: a run under way is kept as left.</summary>
    public void Close()
    {
        if (start is not null)
        {
            Finish(ReplayEnd.Left, takeFinalCheck: false);
        }
    }

    /// <summary>
    /// An exception went unhandled inside a frame: writes the recording up to here (the frame that failed
    /// included, so that playing it fails the same way) to <paramref name="path"/>; the recording goes on. Null when
    /// it was written, else why not.
    /// </summary>
    public string? WriteFault(Exception fault, string path)
    {
        if (start is null)
        {
            return "no run was under way";
        }
        try
        {
            new Replay(HeaderFor(ReplayEnd.Fault, final: null) with { Fault = Replay.FaultText(fault) }, tape).Write(path);
            return null;
        }
        // The fault may be the replay writer's own: whatever it throws, the report goes on without the replay.
        catch (Exception e)
        {
            return $"not written: {Replay.FaultText(e)}";
        }
    }

    /// <summary>Records nothing more in this host (it plays a replay instead).</summary>
    public void Stop()
    {
        host.Log.ExceptionCaught -= OnExceptionCaught;
        start = null;
    }

    // A callback that threw: the engine caught it and the game goes on; the first of a recording is reported.
    void OnExceptionCaught(Exception fault)
    {
        if (library is null || start is null || faultReported)
        {
            return;
        }
        faultReported = true;
        FaultReport.Write(host, fault, library.Folder);
    }

    // The state at the end of the frames recorded so far, taken at the start of the next one.
    void TakeCheck()
    {
        if (tape.FrameCount > 0 && ReplayTape.CheckDue(recorded, ref nextCheck))
        {
            tape.AddCheck(RunState.Check(DataMgr.Instance));
        }
    }

    // A scene left before any run began (the menu alone) keeps nothing, and its tape is used again.
    void Finish(ReplayEnd end, bool takeFinalCheck)
    {
        if (!entered)
        {
            start = null;
            return;
        }
        RunCheck? final = null;
        if (takeFinalCheck)
        {
            TakeCheck();
            final = RunState.Check(DataMgr.Instance);
        }
        // The tape before goes on with the next recording: tapes sized (or grown) once are used again.
        var spare = LastReplay?.Tape;
        LastReplay = new Replay(HeaderFor(end, final), tape);
        tape = spare ?? new ReplayTape();
        start = null;
        LastReplayPath = library?.Keep(LastReplay);
    }

    ReplayHeader HeaderFor(ReplayEnd end, RunCheck? final)
    {
        var data = DataMgr.Instance;
        var player = data.player is { } p && p ? p : null;
        var score = endless ? player?.totalScore ?? 0 : player?.gameView?.maxScore ?? 0;
        return start! with { Level = level, Endless = endless, Daily = daily, LevelAgain = levelAgain, EntryFrame = Math.Max(0, entryFrame), End = end, Score = score, Final = final };
    }
}
