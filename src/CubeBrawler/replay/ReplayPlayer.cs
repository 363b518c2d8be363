using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Plays a replay in a host of its own: the host starts from the replay's saved values, seed and clock, and each
/// <see cref="Step"/> runs the next recorded frame with its recorded delta, the frame tap putting the recorded
/// input in place of the real one and comparing the run's state with the recorded hashes.
/// </summary>
public sealed class ReplayPlayer : IFrameTap
{
    readonly Replay replay;
    readonly GameHost host;
    int frame;
    int inputCursor = -1;
    // Seconds played, when the next state check is due, and how many were passed.
    double played;
    double nextCheck = ReplayTape.CheckSeconds;
    int checksPassed;
    Vector2 pointerScale = Vector2.One;

    ReplayPlayer(GameHost host, Replay replay)
    {
        this.host = host;
        this.replay = replay;
    }

    /// <summary>Frames played so far.</summary>
    public int Frame => frame;

    public int FrameCount => replay.Tape.FrameCount;

    public bool Finished => frame >= FrameCount;

    /// <summary>The recorded delta of the frame <see cref="Step"/> runs next (0 when none is left).</summary>
    public float NextDelta => Finished ? 0f : replay.Tape.Delta(frame);

    /// <summary>The recorded delta of the frame after the next one (infinite when there is none).</summary>
    public float NextDeltaAfter() => frame + 1 < FrameCount ? replay.Tape.Delta(frame + 1) : float.PositiveInfinity;

    /// <summary>The first frame whose end state differed from the recording, or null while all agree.</summary>
    public int? MismatchFrame { get; private set; }

    /// <summary>The fault the recording ended with happened again, in its frame.</summary>
    public bool FaultReproduced { get; private set; }

    public Replay Replay => replay;

    /// <summary>
    /// Recorded on this very runtime and processor, so compared to the last bit; otherwise by the run's counts
    /// (<see cref="RunState.Counts"/>), since floats may round apart elsewhere.
    /// </summary>
    public bool ComparesExactly => replay.Header.Machine == GameFingerprint.Machine;

    /// <summary>The options of a host that plays <paramref name="replay"/>: its saved values, in memory only.</summary>
    public static HostOptions HostOptions(Replay replay, IBackend? backend) => new()
    {
        Backend = backend ?? new HeadlessBackend { ScreenSize = new Vector2(replay.Header.ScreenWidth, replay.Header.ScreenHeight) },
        PreferenceValues = replay.Header.Preferences,
        RandomSeed = replay.Header.Seed,
    };

    /// <summary>The game's settings for playing <paramref name="replay"/>: nothing saved, no analytics, no bot, the recorded ad fill.</summary>
    public static GameSettings Settings(Replay replay, GameSettings game) =>
        game with { DataFolder = null, Analytics = false, Autoplay = false, Ads = replay.Header.Ads };

    /// <summary>
    /// Loads the replay's scene in <paramref name="host"/> (made with <see cref="HostOptions"/>, the game installed
    /// with <see cref="Settings"/>); throws <see cref="ReplayException"/> when this game cannot play it.
    /// </summary>
    public static ReplayPlayer Start(GameHost host, Replay replay)
    {
        if (replay.Refusal(GameFingerprint.Of(host.Resources)) is { } refusal)
        {
            throw new ReplayException(refusal);
        }
        var player = new ReplayPlayer(host, replay);
        var header = replay.Header;
        var screen = host.Backend.ScreenSize;
        if (header.ScreenWidth > 0 && header.ScreenHeight > 0)
        {
            player.pointerScale = new Vector2(screen.X / header.ScreenWidth, screen.Y / header.ScreenHeight);
        }
        host.Log.ExceptionCaught += player.OnExceptionCaught;
        // A replay being played is not a run of this player's: nothing records it.
        host.Instances.Find<ReplayRecorder>()?.Stop();
        host.Instances.Set<ReplayRecorder>(null);
        var data = DataMgr.Instance;
        data.isShowMainView = header.MainMenu;
        data.isInf = header.Endless;
        data.daily = header.Daily;
        data.levelAgain = header.LevelAgain;
        data.today = header.Today;
        host.FrameTap = player;
        HeroLocker.Current?.WearRecorded(header.Hero);
        host.Clock.Restore(header.Clock);
        host.Reseed(header.Seed);
        // The runs before may have left a video loaded, and the scene's first screens offer one only then.
        if (header.AdLoads is { } loads && OutsideServices.Current.Ads is LocalAdService ads)
        {
            ads.Resume(loads);
        }
        host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
        return player;
    }

    /// <summary>Runs the next recorded frame; false when none is left.</summary>
    public bool Step(bool draw = true)
    {
        if (Finished)
        {
            return false;
        }
        host.RunFrame(replay.Tape.Delta(frame), draw);
        played += replay.Tape.Delta(frame);
        frame++;
        if (Finished)
        {
            CheckEnd();
        }
        return true;
    }

    /// <summary>Whether <paramref name="fault"/>, thrown by the frame being played, is the one that ended the recording, in its last frame.</summary>
    public bool IsRecordedFault(Exception fault) =>
        replay.Header.End == ReplayEnd.Fault && frame == FrameCount - 1 && replay.Header.Fault == Replay.FaultText(fault);

    /// <summary>Plays every frame left; true when the run played out as recorded.</summary>
    public bool PlayToEnd()
    {
        while (Step(draw: false))
        {
        }
        return MismatchFrame is null;
    }

    // An exception the engine caught while playing: the recorded fault where it happened, else a difference.
    void OnExceptionCaught(Exception fault)
    {
        if (IsRecordedFault(fault))
        {
            FaultReproduced = true;
        }
        else
        {
            MismatchFrame ??= frame + 1;
        }
    }

    public void InputPolled(GameHost host)
    {
        Check(frame);
        var tape = replay.Tape;
        while (inputCursor + 1 < tape.InputCount && tape.InputFrameAt(inputCursor + 1) <= frame)
        {
            inputCursor++;
        }
        var input = inputCursor < 0 ? default : tape.InputAt(inputCursor);
        host.Input.Apply(input with { Position = input.Position * pointerScale });
    }

    // Before a frame runs, the state is that at the end of the frames already played: where the recorder took its checks.
    void Check(int endedFrame)
    {
        if (endedFrame == 0 || !ReplayTape.CheckDue(played, ref nextCheck) || checksPassed >= replay.Tape.CheckCount)
        {
            return;
        }
        if (MismatchFrame is null && !Agrees(replay.Tape.CheckAt(checksPassed)))
        {
            MismatchFrame = endedFrame;
        }
        checksPassed++;
    }

    void CheckEnd()
    {
        Check(frame);
        if (replay.Header.End == ReplayEnd.Fault && !FaultReproduced)
        {
            MismatchFrame ??= frame;
        }
        if (MismatchFrame is null && replay.Header.Final is { } final && !Agrees(final))
        {
            MismatchFrame = frame;
        }
    }

    bool Agrees(RunCheck recorded)
    {
        var now = RunState.Check(DataMgr.Instance);
        return ComparesExactly ? now == recorded : now.Counts == recorded.Counts;
    }
}
