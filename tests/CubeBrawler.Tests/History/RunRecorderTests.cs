using CubeBrawler.Tests.Autoplay;
using CubeBrawler.Tests.Game;

namespace CubeBrawler.Tests.History;

// A run is recorded once, with the figures the player saw, when it ends; reactions are real time from the frame
// that shows an obstacle to the frame that reads the press, so the bot's set delay comes back within a frame.
public sealed class RunRecorderTests
{
    [Theory]
    [InlineData(250)]
    [InlineData(420)]
    public void The_bot_at_a_known_reaction_is_recorded_with_that_median_within_a_frame(int reactionMs)
    {
        using var game = new BotGame(reactionMs);
        var history = RunRecorder.History!;

        Assert.True(game.RunUntil(() => history.ReadStats().Runs >= 2, maxSeconds: 120f));

        var stats = history.ReadStats();
        Assert.Equal(2, stats.LevelsWon);
        Assert.InRange(stats.MedianReactionMs!.Value, reactionMs - 1000.0 / 60, reactionMs + 1000.0 / 60);
        Assert.Equal([1, 2], stats.BestComboByLevel.Select(l => l.Level));
        Assert.All(stats.Accuracy, a => Assert.Equal(1f, a));
    }

    [Fact]
    public void A_lost_run_is_written_once_with_its_misses_by_kind_its_combo_and_the_reaction_of_every_press()
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        run.View.Fight();
        run.Land();
        // 12 frames after the landing, 11 after the frame that showed it (the first press, which starts the run, has none).
        run.Step(0.2f);
        // A wrong press costs all of a full health.
        run.Player.hp = 25f;
        run.Player.CheckJump();
        run.Step(0.1f);
        run.View.Fight();
        run.Land();
        run.Player.reviveCount = 0;
        run.Player.hp = 1f;
        run.Player.CheckAtk();
        run.Step(1f);

        var db = RunRecorder.History!.Connection!;
        Assert.Equal(
            "0|1|Fail|1|0|2|1|1|0|0",
            Row(db, "SELECT endless, level, result, best_combo, score, right_presses, wrong_fights, wrong_jumps, enemy_blows, revives FROM runs"));
        Assert.Equal(
            ["Atk|Atk|1|", "Atk|Jump|0|183", "Atk|Atk|1|283", "Jump|Atk|0|0"],
            Rows(db, "SELECT needed, pressed, right, CAST(ROUND(reaction_ms) AS INTEGER) FROM presses ORDER BY seq"));
    }

    [Fact]
    public void A_pause_before_a_press_is_not_counted_in_its_reaction()
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        run.View.Fight();
        run.Land();
        run.Host.Input.QueueKey(Engine.Key.Escape);
        run.Step(2f);
        var pause = (Settings_View)UIMgr.Active.viewDic[nameof(Settings_View)];
        run.Host.Input.QueueTap(run.Host.UI.WindowCenterOf(pause.btnResume.GameObject.RectTransform!));
        // The tap's two frames and the 0.2 s closing, then 0.3 s more.
        run.Step(2f / 60f + 0.2f + 0.3f);
        run.View.Fight();
        run.Land();
        run.Player.reviveCount = 0;
        run.Player.CheckJump();
        run.Step(1f);

        // The fight after the pause, and the wrong jump that ends the run in the frame of its landing.
        Assert.Equal([0.0, 283.3], RunRecorder.History!.ReadStats().Reactions.Select(r => Math.Round(r, 1)));
    }

    [Fact]
    public void A_run_under_way_when_the_game_closes_is_kept_as_left()
    {
        var folder = Directory.CreateTempSubdirectory("left-").FullName;
        try
        {
            using (var host = TestGame.Create(settings: new GameSettings { DataFolder = folder, Analytics = false }))
            {
                Engine.PlayerPrefs.SetInt("NewUser_Fight", 1);
                Engine.PlayerPrefs.SetInt("NewUser_Jump", 1);
                DataMgr.Instance.isShowMainView = false;
                host.Scenes.LoadSceneNow(GameSetup.FirstScene);
                host.Step(2, TestRun.Dt);
                DataMgr.Instance.player!.gameView!.Fight();
                host.StepSeconds(0.5f, TestRun.Dt);
            }

            var stats = RunHistory.ReadStats(folder, out var problem);
            Assert.Null(problem);
            Assert.Equal((1, 0, 1), (stats.Runs, stats.LevelsWon, Assert.Single(stats.BestComboByLevel).BestCombo));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    static string Row(Microsoft.Data.Sqlite.SqliteConnection db, string sql) => Assert.Single(Rows(db, sql));

    static List<string> Rows(Microsoft.Data.Sqlite.SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "" : reader.GetValue(i).ToString())));
        }
        return rows;
    }
}
