using Engine;

namespace CubeBrawler;

/// <summary>
/// Turns the run's events into the run's history record and writes it when the run ends (or, for a run left from
/// the pause screen, when the next one begins or the game closes). Reactions are timed in real time from the moment an obstacle could
/// be taken while the run was in play, so that a slowed or sped-up game, a tools offer or a revive offer before a
/// press does not count as the player's reaction.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    readonly RunHistory history;
    RunRecord? run;
    const int PressesKept = 2_048;

    // Every run is played in a scene of its own, so a new controller is a new run.
    PlayerCtrl? runPlayer;
    double? readySince;

    RunRecorder(RunHistory history) => this.history = history;

    /// <summary>This launch's history, when the game records one.</summary>
    public static RunHistory? History => GameHost.Current.Instances.Find<RunRecorder>()?.history;

    /// <summary>The last run written to the history, or null before the first.</summary>
    public static RunRecord? LastRun => GameHost.Current.Instances.Find<RunRecorder>()?.lastRun;

    RunRecord? lastRun;

    /// <summary>Opens the history in the data folder (in memory without one) and starts listening to runs.</summary>
    public static void Install(GameHost host, GameSettings settings)
    {
        var recorder = new RunRecorder(RunHistory.Open(settings.DataFolder));
        host.Instances.Set(recorder);
        RunEvents.Instance.Raised += recorder.Observe;
    }

    /// <summary>The game is closing: a run under way is kept as left, then the history is closed.</summary>
    public void Dispose()
    {
        LeaveRun();
        history.Dispose();
    }

    void Observe(RunEvent e)
    {
        var data = DataMgr.Instance;
        if (data.player is not { } player)
        {
            return;
        }
        var now = GameHost.Current.Clock.UnscaledTime;
        switch (e.Kind)
        {
            case RunEventKind.ObstacleReady:
                if (player != runPlayer)
                {
                    LeaveRun();
                    runPlayer = player;
                    run = new RunRecord { Endless = player.isInf, Level = data.PlayedLevel, Daily = data.daily, StartedUtc = DateTime.UtcNow };
                    // Room for ten minutes of presses from the start, as the replay tape has, so that a press allocates nothing.
                    run.Presses.Capacity = PressesKept;
                }
                // The obstacle is first seen in the next frame, one frame's time from now as near as can be told.
                readySince = player.CanPlayGame ? now + GameHost.Current.Clock.UnscaledDeltaTime : null;
                break;
            case RunEventKind.PressJudged when run is not null:
                if (run.Presses.Count == 0)
                {
                    // The offer before the run has been answered by now.
                    run.ShieldTaken = data.tool_shield;
                    run.BoostTaken = data.tool_run;
                }
                run.Presses.Add(new PressRecord(e.Needed, e.Pressed, e.Right, readySince is { } ready ? Math.Max(0.0, now - ready) * 1000.0 : null));
                if (!e.Right)
                {
                    if (e.Pressed == PlayerCtrl.InputType.Atk)
                    {
                        run.WrongFights++;
                    }
                    else
                    {
                        run.WrongJumps++;
                    }
                }
                break;
            case RunEventKind.Revived when run is not null:
                readySince = null;
                break;
            case RunEventKind.Ended when run is not null:
                TakeFigures(player);
                run.Stars = data.RunStars(player);
                Finish(e.Right ? RunOutcome.Win : RunOutcome.Fail);
                return;
        }
        if (run is not null && player == runPlayer)
        {
            TakeFigures(player);
        }
    }

    /// <summary>The figures the controller and the screen keep, as they stand; a run left keeps the last ones taken.</summary>
    void TakeFigures(PlayerCtrl player)
    {
        var record = run!;
        record.EndedUtc = DateTime.UtcNow;
        record.BestCombo = player.gameView ? player.gameView.maxScore : 0;
        record.Score = player.isInf ? player.totalScore : player.gameView ? player.gameView.curProcess : 0;
        // Every blow that cost health, less the wrong presses among them, came from an enemy.
        record.EnemyBlows = Math.Max(0, player.missCount - record.WrongFights - record.WrongJumps);
        record.Revives = player.revives;
    }

    void LeaveRun()
    {
        if (run is { Presses.Count: > 0 })
        {
            Finish(RunOutcome.Left);
        }
        run = null;
    }

    void Finish(RunOutcome result)
    {
        var finished = run!;
        run = null;
        readySince = null;
        finished.Result = result;
        history.Add(finished);
        lastRun = finished;
    }
}
