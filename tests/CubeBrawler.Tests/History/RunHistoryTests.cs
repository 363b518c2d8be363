/*
 * Works on real SQLite files in a temporary folder: runs go in through Add and come back as
 * figures from ReadStats. Between the two, several tests spoil the file through a second
 * connection or by overwriting it, then require a warning in the host's log and a history that
 * still takes the next run. The host is never handed to RunHistory, yet its log receives the
 * warnings, so it has to exist before a history is opened.
 */
using Engine;
using Microsoft.Data.Sqlite;

namespace CubeBrawler.Tests.History;

// The history must never stop the game: a file it cannot use is set aside (kept for a look) with a warning, and a
// new history starts in its place and takes the next run.
public sealed class RunHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and host.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("history-").FullName;
    readonly GameHost host = TestGame.Create();

    string FilePath => Path.Combine(folder, RunHistory.FileName);

    /// <summary>
    /// Makes a run whose figures are easy to foresee: the best combo is twice the level, and each
    /// reaction time becomes one correct attack press.
    /// </summary>
    static RunRecord Run(int level, RunOutcome result, params double[] reactions)
    {
        var run = new RunRecord { Level = level, Result = result, StartedUtc = DateTime.UtcNow, EndedUtc = DateTime.UtcNow, BestCombo = level * 2 };
        foreach (var reaction in reactions)
        {
            run.Presses.Add(new PressRecord(PlayerCtrl.InputType.Atk, PlayerCtrl.InputType.Atk, true, reaction));
        }
        return run;
    }

    [Fact]
    public void Runs_survive_a_relaunch_and_give_their_figures()
    {
        using (var history = RunHistory.Open(folder))
        {
            history.Add(Run(1, RunOutcome.Win, 300, 500));
            history.Add(Run(1, RunOutcome.Fail, 400));
            history.Add(Run(2, RunOutcome.Win, 200));
        }
        // The block above has closed the first history, so everything read from here on comes from
        // the file.
        using var reopened = RunHistory.Open(folder);

        var stats = reopened.ReadStats();
        // The failed run counts as a run but wins no level. The median below is that of 200, 300,
        // 400 and 500, so (300 + 400) / 2 = 350.
        Assert.Equal((3, 2), (stats.Runs, stats.LevelsWon));
        Assert.Equal([(1, 2), (2, 4)], stats.BestComboByLevel);
        Assert.Equal(350.0, stats.MedianReactionMs);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The first value is the word expected in the warning and in the name of the file set aside;
    /// the second chooses how the file is spoilt, or is itself the text written into it.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "damaged", "not a database at all, just text" },
        { "newer", "future" },
        { "locked", "locked" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_it_cannot_use_is_set_aside_with_a_warning_and_a_new_history_takes_the_runs(string kind, string content)
    {
        using (var old = RunHistory.Open(folder))
        {
            // The old file holds a run, so the count of 1 at the end proves that the new history
            // started empty.
            old.Add(Run(1, RunOutcome.Win, 300));
        }
        // Declared outside the switch so that the lock can last until the test ends. Without
        // pooling, Close lets go of the file at once.
        using var holder = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        switch (content)
        {
            case "future":
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    command.CommandText = "PRAGMA user_version = 99";
                    command.ExecuteNonQuery();
                }
                holder.Close();
                break;
            case "locked":
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    // The transaction is never ended, so the file is still locked when the history
                    // opens it and adds a run.
                    command.CommandText = "BEGIN EXCLUSIVE";
                    command.ExecuteNonQuery();
                }
                break;
            default:
                File.WriteAllText(FilePath, content + new string('x', 4096));
                break;
        }

        using var history = RunHistory.Open(folder);
        history.Add(Run(3, RunOutcome.Win, 250));

        Assert.True(host.Log.Contains(LogLevel.Warning, $"is {kind}"));
        // SQLite names a journal after its database with -journal added; leaving that out, exactly
        // one file may have been set aside.
        Assert.Single(Directory.GetFiles(folder, $"{RunHistory.FileName}.{kind}-*"), f => !f.EndsWith("-journal", StringComparison.Ordinal));
        var stats = history.ReadStats();
        Assert.Equal((1, 250.0), (stats.Runs, stats.MedianReactionMs));
    }

    [Fact]
    public void A_file_of_an_older_schema_is_brought_up_to_date_and_keeps_what_it_holds()
    {
        // A database made without RunHistory has user_version 0, SQLite's default, and none of the
        // history's tables.
        using (var empty = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            empty.Open();
            using var command = empty.CreateCommand();
            command.CommandText = "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('kept')";
            command.ExecuteNonQuery();
        }

        using var history = RunHistory.Open(folder);
        history.Add(Run(1, RunOutcome.Win, 300));

        using var check = history.Connection!.CreateCommand();
        // Joins the old note and the schema version into one text, so a single value shows that
        // the data stayed and the version was raised.
        check.CommandText = "SELECT (SELECT text FROM notes) || ' ' || (PRAGMA_user_version.user_version) FROM PRAGMA_user_version";
        Assert.Equal($"kept {RunHistory.SchemaVersion}", check.ExecuteScalar());
        Assert.Equal(1, history.ReadStats().Runs);
    }

    [Fact]
    public void A_file_lost_while_the_game_runs_sets_the_run_into_a_new_history()
    {
        using var history = RunHistory.Open(folder);
        history.Add(Run(1, RunOutcome.Win, 300));
        using (var vandal = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            vandal.Open();
            using var command = vandal.CreateCommand();
            // The table goes while the history is open, so the failure comes up in the next Add
            // and not in Open.
            command.CommandText = "DROP TABLE presses";
            command.ExecuteNonQuery();
        }

        history.Add(Run(2, RunOutcome.Win, 200));

        Assert.True(host.Log.Contains(LogLevel.Warning, "could not be written"));
        // Only the second run is in the new history: it was not lost with the failed write, and
        // the first was not carried over.
        Assert.Equal((1, 200.0), (history.ReadStats().Runs, history.ReadStats().MedianReactionMs));
    }

    /// <summary>
    /// Pooled connections can keep the file open after they are closed, which on Windows would make
    /// deleting the folder fail, so the pools are cleared first.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
