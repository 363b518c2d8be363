using Engine;

namespace CubeBrawler.Tests.Replay;

// A fault a player meets is only mendable if it can be met again: an exception that goes unhandled in a run must
// leave the run's replay beside the log, named by the log's line, and playing that file must fail the same way
// in the same frame; once the fault is mended, the same file plays through without it.
public sealed class FaultReplayTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), $"fault-replays-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The known fault: something breaks once the hero stands on the third segment.</summary>
    sealed class BreaksOnThirdSegment : Behaviour
    {
        public const string Message = "the third segment is cursed";

        protected override void Update()
        {
            if (DataMgr.Instance.player is { curMapIndex: >= 3 })
            {
                throw new InvalidOperationException(Message);
            }
        }
    }

    static void AddFault()
    {
        var go = new GameObject("Fault");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<BreaksOnThirdSegment>();
    }

    // Reports were named by the second: the second fault of a second wrote over the first one's log and replay.
    [Fact]
    public void Two_faults_in_one_second_each_keep_their_report()
    {
        using var host = TestGame.Create();

        FaultReport.Write(host, new InvalidOperationException("first"), folder);
        FaultReport.Write(host, new InvalidOperationException("second"), folder);

        var logs = Directory.GetFiles(folder, "fault-*.log").Select(File.ReadAllText).ToList();
        Assert.Equal(2, logs.Count);
        Assert.Single(logs, log => log.Contains("fault: System.InvalidOperationException: first", StringComparison.Ordinal));
        Assert.Single(logs, log => log.Contains("fault: System.InvalidOperationException: second", StringComparison.Ordinal));
    }

    // A replay that could not be written was told as "no run was under way", though a run was.
    [Fact]
    public void A_fault_replay_that_cannot_be_written_says_why()
    {
        using var host = TestGame.Create(6, new GameSettings { Autoplay = true, DataFolder = folder });
        host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
        host.Step(120);
        Directory.CreateDirectory(folder);
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the reports' folder should be");

        Assert.Null(FaultReport.Write(host, new InvalidOperationException("boom"), blocked));

        var line = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("replay (not written: IOException:", line);
    }

    [Fact]
    public void A_run_that_faults_leaves_a_replay_that_faults_again_in_the_same_frame()
    {
        int faultFrame;
        using (var host = TestGame.Create(6, new GameSettings { Autoplay = true, DataFolder = folder }))
        {
            host.Prefs.SetInt("MaxLevel", 6);
            DataMgr.Instance.userData.Init();
            AddFault();
            host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
            var frames = ReplayGame.IrregularFrames(6);
            for (var i = 0; i < 20_000 && !host.Log.Contains(LogLevel.Error, BreaksOnThirdSegment.Message); i++)
            {
                host.RunFrame(frames());
            }
            faultFrame = host.Clock.FrameCount;
            var line = host.Log.Entries.Last(e => e.Level == LogLevel.Error).Message;
            var replays = Path.Combine(folder, ReplayLibrary.FolderName);
            var replayPath = Directory.GetFiles(replays, "fault-*.replay").Single();
            Assert.Contains(replayPath, line);
            Assert.Contains(BreaksOnThirdSegment.Message, line);
            var log = Path.ChangeExtension(replayPath, ".log");
            Assert.Contains(log, line);
            Assert.Contains(BreaksOnThirdSegment.Message, File.ReadAllText(log));
            // The fault is reported once; the run goes on, recorded as before.
            host.Step(30);
            Assert.Single(Directory.GetFiles(replays, "fault-*"), f => f.EndsWith(".replay", StringComparison.Ordinal));
        }
        var replay = CubeBrawler.Replay.Read(Directory.GetFiles(Path.Combine(folder, ReplayLibrary.FolderName), "fault-*.replay").Single());
        Assert.Equal(ReplayEnd.Fault, replay.Header.End);

        var faulty = ReplayGame.Play(replay, beforeStart: _ => AddFault(), afterEnd: h => Assert.Equal(faultFrame, h.Clock.FrameCount));
        var mended = ReplayGame.Play(replay);

        Assert.True(faulty.Player.FaultReproduced);
        Assert.Null(faulty.Player.MismatchFrame);
        Assert.False(mended.Player.FaultReproduced);
        Assert.Equal(replay.Tape.FrameCount, mended.Player.MismatchFrame);
    }
}
