/*
 * Adds runs to a RunHistory kept in a temporary folder and checks the stars and daily scores read
 * back from it. Two of the tests dispose the history and open the folder again, so their figures
 * have to come from disk; the third builds an older database by hand and lets Open upgrade it.
 * xUnit makes a new instance per test, so folder and host are not shared, and Dispose removes
 * both. The host's log shows whether a history warned about anything.
 */
using Engine;

namespace CubeBrawler.Tests.History;

// The best stars of each level and the daily runs of each day live in the run history and come back after a
// relaunch; of a day's daily runs only the first is scored, the others are kept as practice.
public sealed class StarsAndDailyHistoryTests : IDisposable
{
    static readonly DateOnly Day = new(2027, 1, 4);
    readonly string folder = Directory.CreateTempSubdirectory("history-").FullName;
    readonly GameHost host = TestGame.Create();

    static RunRecord Level(int level, RunOutcome result, int stars) => new() { Level = level, Result = result, Stars = stars };

    static RunRecord Daily(DateOnly day, int score) => new() { Endless = true, Level = 12, Result = RunOutcome.Fail, Score = score, Daily = day };

    [Fact]
    public void A_level_keeps_its_best_stars_across_a_relaunch()
    {
        using (var history = RunHistory.Open(folder))
        {
            // Level 3 gets its better result first and level 4 gets it last, so keeping merely the
            // first or the latest result would fail.
            history.Add(Level(3, RunOutcome.Win, 2));
            history.Add(Level(3, RunOutcome.Win, 1));
            history.Add(Level(4, RunOutcome.Win, 1));
            history.Add(Level(4, RunOutcome.Win, 3));
            history.Add(Level(5, RunOutcome.Fail, 0));
        }
        using var reopened = RunHistory.Open(folder);

        Assert.Equal(new Dictionary<int, int> { [3] = 2, [4] = 3 }, reopened.ReadStars());
        // The best of each level is summed, 2 + 3 = 5; adding up all the runs would give 7.
        Assert.Equal(5, reopened.ReadStats().Stars);
        Assert.Equal(5, RunHistory.ReadStats(folder, out _).Stars);
    }

    [Fact]
    public void Only_a_days_first_daily_run_is_scored_and_the_rest_are_practice_across_a_relaunch()
    {
        RunRecord[] runs = [Daily(Day, 100), Daily(Day, 250), Daily(Day.AddDays(1), 70), Daily(Day, 50)];
        using (var history = RunHistory.Open(folder))
        {
            foreach (var run in runs)
            {
                history.Add(run);
            }
        }
        using var reopened = RunHistory.Open(folder);
        // This day's 70 was added before the relaunch, so 300 can only be classed as practice by
        // looking at what was stored.
        reopened.Add(Daily(Day.AddDays(1), 300));

        // Add sets Practice on the record it is given, which is why the flags can be read from the
        // array.
        Assert.Equal([false, true, false, true], runs.Select(r => r.Practice));
        Assert.Equal(new DailyDay(3, 100, 250), reopened.ReadDaily(Day));
        Assert.Equal(new DailyDay(2, 70, 300), reopened.ReadDaily(Day.AddDays(1)));
        Assert.Equal(new DailyDay(0, null, 0), reopened.ReadDaily(Day.AddDays(2)));
        Assert.Equal([(Day, 100), (Day.AddDays(1), 70)], reopened.ReadStats().DailyScores);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // A player's history from before stars and daily runs: read as it is by --stats, then brought up to date by the game.
    [Fact]
    public void A_history_from_before_the_stars_is_read_as_it_is_then_brought_up_to_date_with_its_runs()
    {
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, RunHistory.FileName)};Pooling=False"))
        {
            db.Open();
            using var first = db.CreateCommand();
            // Only the first migration is applied and user_version says so, which leaves Open the
            // later ones to run.
            first.CommandText = RunHistory.Migrations[0] + """
                PRAGMA user_version = 1;
                INSERT INTO runs (endless, level, started_at, ended_at, result, best_combo, score, right_presses, wrong_fights,
                    wrong_jumps, enemy_blows, shield, boost, revives)
                VALUES (0, 2, '2026-12-01T10:00:00Z', '2026-12-01T10:01:00Z', 'Win', 9, 100, 9, 0, 0, 0, 0, 0, 0);
                """;
            first.ExecuteNonQuery();
        }

        // This read has to come before Open, which changes the schema; the old win counts as a run
        // with 0 stars.
        var old = RunHistory.ReadStats(folder, out var problem);
        using var upgraded = RunHistory.Open(folder);
        upgraded.Add(Level(2, RunOutcome.Win, 3));
        upgraded.Add(Daily(Day, 80));

        Assert.Null(problem);
        Assert.Equal((1, 0), (old.Runs, old.Stars));
        var stats = upgraded.ReadStats();
        Assert.Equal((3, 3, 1), (stats.Runs, stats.Stars, stats.DailyScores.Count));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    public void Dispose()
    {
        host.Dispose();
        // Pooled connections can keep the database file open after their owner is disposed, so
        // they are dropped before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
