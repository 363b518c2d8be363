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
    /// <paramref name="beforeFrame"/> may act as the window does before each frame (given its number).
    /// </summary>
    public static (CubeBrawler.Replay Replay, List<uint> Hashes) Record(int seed, IReadOnlyDictionary<string, int>? saved = null,
        float maxSeconds = 120f, Action<GameHost, int>? beforeFrame = null, Func<GameHost, uint>? observe = null)
    {
        observe ??= Hash;
        using var host = TestGame.Create(seed, new GameSettings { Autoplay = true });
        foreach (var (key, value) in saved ?? new Dictionary<string, int>())
        {
            host.Prefs.SetInt(key, value);
        }
        DataMgr.Instance.userData.Init();
        host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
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

    static uint Hash(GameHost host) => RunState.Hash(DataMgr.Instance);
}
