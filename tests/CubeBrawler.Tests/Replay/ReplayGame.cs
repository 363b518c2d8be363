using Engine;

namespace CubeBrawler.Tests.Replay;

/// <summary>
/// Records a run the way the program plays one (the bot pressing through the real screens) with frame times that
/// wander as a real window's do, and plays replays back in fresh launches, keeping the state hash of every frame.
/// </summary>
static class ReplayGame
{
    /// <summary>Frame times of a busy window: around 1/60 s, now and then a long stall (clamped by the clock).</summary>
    public static Func<float> IrregularFrames(int seed)
    {
        var random = new Random(seed);
        var frame = 0;
        return () => ++frame % 97 == 0 ? 0.07f + random.NextSingle() * 0.1f : (0.6f + 0.8f * random.NextSingle()) / 60f;
    }

    /// <summary>
    /// Plays with the bot until a run's result opens, or leaves the run after <paramref name="maxSeconds"/>; the
    /// recording and the state hash after each of its frames (or what <paramref name="observe"/> sees);
    /// <paramref name="beforeFrame"/> may act as the window does before each frame (given its number), and
    /// <paramref name="beforeLoad"/> on the launch before its scene is built.
    /// </summary>
    public static (CubeBrawler.Replay Replay, List<uint> Hashes) Record(int seed, IReadOnlyDictionary<string, int>? saved = null,
        float maxSeconds = 120f, Action<GameHost, int>? beforeFrame = null, Func<GameHost, uint>? observe = null, Action<GameHost>? beforeLoad = null)
    {
        observe ??= Hash;
        using var host = Launch(seed, saved, new GameSettings { Autoplay = true }, beforeLoad);
        var recorder = ReplayRecorder.Current!;
        var hashes = new List<uint>();
        var frames = IrregularFrames(seed);
        for (var t = 0f; recorder.LastReplay is null; )
        {
            if (t > maxSeconds)
            {
                recorder.Close();
                break;
            }
            var dt = frames();
            t += dt;
            beforeFrame?.Invoke(host, hashes.Count + 1);
            host.RunFrame(dt);
            hashes.Add(observe(host));
        }
        var replay = recorder.LastReplay!;
        return (replay, hashes.GetRange(0, replay.Tape.FrameCount));
    }

    /// <summary>
    /// Plays with the bot in one launch until <paramref name="runs"/> runs have ended, one after another as a
    /// player goes from result to next run; a copy of each run's recording.
    /// </summary>
    public static List<CubeBrawler.Replay> RecordRuns(int seed, int runs, IReadOnlyDictionary<string, int> saved, AdFill ads, float maxSeconds = 300f)
    {
        using var host = Launch(seed, saved, new GameSettings { Autoplay = true, Ads = ads });
        var recorder = ReplayRecorder.Current!;
        var replays = new List<CubeBrawler.Replay>();
        CubeBrawler.Replay? seen = null;
        var frames = IrregularFrames(seed);
        for (var t = 0f; replays.Count < runs && t <= maxSeconds; )
        {
            var dt = frames();
            t += dt;
            host.RunFrame(dt);
            // The recorder takes the tape of the run before the last for the next one: each is copied as it ends.
            if (recorder.LastReplay is { } last && !ReferenceEquals(last, seen))
            {
                seen = last;
                replays.Add(WithChecks(last, (_, check) => check));
            }
        }
        return replays;
    }

    /// <summary>A fresh launch plays <paramref name="replay"/> to its end; the player and the state hash after each frame.</summary>
    public static (ReplayPlayer Player, List<uint> Hashes) Play(CubeBrawler.Replay replay, Action<GameHost>? beforeStart = null,
        Action<GameHost>? afterEnd = null, Func<GameHost, uint>? observe = null)
    {
        observe ??= Hash;
        using var host = Open(replay, out var player, beforeStart);
        var hashes = new List<uint>();
        while (player.Step(draw: false))
        {
            hashes.Add(observe(host));
        }
        afterEnd?.Invoke(host);
        return (player, hashes);
    }

    /// <summary>A fresh launch with <paramref name="replay"/> loaded, its first frame not yet played.</summary>
    public static GameHost Open(CubeBrawler.Replay replay, out ReplayPlayer player, Action<GameHost>? beforeStart = null)
    {
        var host = TestGame.Create(ReplayPlayer.HostOptions(replay, backend: null), ReplayPlayer.Settings(replay, new GameSettings()));
        beforeStart?.Invoke(host);
        player = ReplayPlayer.Start(host, replay);
        return host;
    }

    /// <summary><paramref name="replay"/> with each of its state checks passed through <paramref name="change"/> (given its index).</summary>
    public static CubeBrawler.Replay WithChecks(CubeBrawler.Replay replay, Func<int, RunCheck, RunCheck> change)
    {
        var tape = new ReplayTape();
        for (var i = 0; i < replay.Tape.FrameCount; i++)
        {
            tape.AddDelta(replay.Tape.Delta(i));
        }
        for (var i = 0; i < replay.Tape.InputCount; i++)
        {
            tape.AddInput(replay.Tape.InputFrameAt(i), replay.Tape.InputAt(i));
        }
        for (var i = 0; i < replay.Tape.CheckCount; i++)
        {
            tape.AddCheck(change(i, replay.Tape.CheckAt(i)));
        }
        return replay with { Tape = tape };
    }

    /// <summary>The number of frames after which the <paramref name="index"/>-th state check of <paramref name="tape"/> was taken.</summary>
    public static int FrameOfCheck(ReplayTape tape, int index)
    {
        var (elapsed, next) = (0.0, ReplayTape.CheckSeconds);
        for (var frames = 1; frames <= tape.FrameCount; frames++)
        {
            elapsed += tape.Delta(frames - 1);
            if (ReplayTape.CheckDue(elapsed, ref next) && index-- == 0)
            {
                return frames;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    // A launch with <paramref name="saved"/> in its preferences, its scene loaded, its first frame not yet played.
    static GameHost Launch(int seed, IReadOnlyDictionary<string, int>? saved, GameSettings settings, Action<GameHost>? beforeLoad = null)
    {
        var host = TestGame.Create(seed, settings);
        foreach (var (key, value) in saved ?? new Dictionary<string, int>())
        {
            host.Prefs.SetInt(key, value);
        }
        DataMgr.Instance.userData.Init();
        beforeLoad?.Invoke(host);
        host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
        return host;
    }

    static uint Hash(GameHost host) => RunState.Hash(DataMgr.Instance);
}
