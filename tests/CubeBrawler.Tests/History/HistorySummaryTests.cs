using Microsoft.Data.Sqlite;

namespace CubeBrawler.Tests.History;

// The stats read summaries the database keeps as runs are written, not the runs themselves: they must give the
// figures the runs give, whether the runs were written with the summaries in place, were there before the schema
// step that added them, or sit in an older file read as it is.
public sealed class HistorySummaryTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("summaries-").FullName;
    readonly Engine.GameHost host = TestGame.Create();

    // Level, result, best combo, right and wrong presses; endless runs (level 41) with their scores.
    static readonly RunRecord[] Runs =
    [
        Level(1, RunOutcome.Fail, combo: 4, right: 1, wrong: 3),
        Level(1, RunOutcome.Win, combo: 9, right: 4, wrong: 0),
        Endless(score: 0),
        Level(2, RunOutcome.Fail, combo: 7, right: 3, wrong: 1),
        Endless(score: 5),
        Endless(score: 3),
        Level(3, RunOutcome.Win, combo: 2, right: 0, wrong: 0),
        Endless(score: 9),
        Endless(score: 9),
        Endless(score: 12),
    ];

    static RunRecord Level(int level, RunOutcome result, int combo, int right, int wrong) =>
        WithPresses(new() { Level = level, Result = result, BestCombo = combo, WrongFights = wrong }, right);

    static RunRecord Endless(int score) =>
        WithPresses(new() { Endless = true, Level = 41, Result = RunOutcome.Fail, Score = score, WrongJumps = 2 }, right: 2);

    static RunRecord WithPresses(RunRecord run, int right)
    {
        for (var i = 0; i < right; i++)
        {
            run.Presses.Add(new PressRecord(PlayerCtrl.InputType.Atk, PlayerCtrl.InputType.Atk, true, 300));
        }
        return run;
    }

    public static TheoryData<string> Ways => ["written with the summaries", "added by the schema step", "read from an older file"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_summaries_give_the_figures_of_the_runs(string way)
    {
        using (var history = RunHistory.Open(folder))
        {
            foreach (var run in Runs)
            {
                history.Add(run);
            }
        }
        if (way != "written with the summaries")
        {
            MakeOlder();
        }
        HistoryStats stats;
        if (way == "read from an older file")
        {
            stats = RunHistory.ReadStats(folder, out var problem);
            Assert.Null(problem);
            Assert.Equal(HistorySummaries.Since - 1, UserVersion());
        }
        else
        {
            using var history = RunHistory.Open(folder);
            stats = history.ReadStats();
        }

        Assert.Equal((10, 2), (stats.Runs, stats.LevelsWon));
        Assert.Equal([(1, 9), (2, 7), (3, 2)], stats.BestComboByLevel);
        // Nine judged runs (level 3's has no press), one point each.
        Assert.Equal([0.25f, 1f, 0.5f, 0.75f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], stats.Accuracy);
        Assert.Equal([5, 9, 12], stats.EndlessBests);
    }

    [Fact]
    public void A_long_accuracy_line_is_averaged_into_equal_stretches_of_runs()
    {
        using var history = RunHistory.Open(folder);
        for (var i = 0; i < 2 * HistoryStats.AccuracyPoints; i++)
        {
            history.Add(Level(1, RunOutcome.Win, combo: 1, right: i % 2 == 0 ? 1 : 3, wrong: 1));
        }

        var stats = history.ReadStats();

        Assert.Equal(HistoryStats.AccuracyPoints, stats.Accuracy.Count);
        Assert.All(stats.Accuracy, point => Assert.Equal(0.625f, point, 5));
    }

    // The file as the game before the summaries left it: no summary tables, no trigger, the schema version before.
    void MakeOlder()
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, RunHistory.FileName)};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = $"""
            DROP TRIGGER runs_summarised;
            DROP TABLE run_totals; DROP TABLE level_bests; DROP TABLE accuracy_sums; DROP TABLE endless_bests;
            PRAGMA user_version = {HistorySummaries.Since - 1};
            """;
        command.ExecuteNonQuery();
    }

    long UserVersion()
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, RunHistory.FileName)};Pooling=False;Mode=ReadOnly");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return (long)command.ExecuteScalar()!;
    }

    public void Dispose()
    {
        host.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
