using Engine;
using Microsoft.Data.Sqlite;

namespace CubeBrawler.Tests.History;

// The history must never stop the game nor lose a run: a damaged file is set aside (kept for a look) with a warning
// and a new history takes the next run; a file that cannot be written for now keeps the runs waiting.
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

    [Fact]
    public void A_damaged_file_is_set_aside_with_a_warning_and_a_new_history_takes_the_runs()
    {
        using (var old = RunHistory.Open(folder))
        {
            old.Add(Run(1, RunOutcome.Win, 300));
        }
        File.WriteAllText(FilePath, "not a database at all, just text" + new string('x', 4096));

        using var history = RunHistory.Open(folder);
        history.Add(Run(3, RunOutcome.Win, 250));

        Assert.True(host.Log.Contains(LogLevel.Warning, "is damaged"));
        var aside = Assert.Single(Directory.GetFiles(folder, $"{RunHistory.FileName}.damaged-*"), f => !f.EndsWith("-journal", StringComparison.Ordinal));
        Assert.StartsWith("not a database", File.ReadAllText(aside));
        var stats = history.ReadStats();
        Assert.Equal((1, 250.0), (stats.Runs, stats.MedianReactionMs));
    }

    // Two damaged files set aside in the same second were given the same name: the second replaced the first.
    [Fact]
    public void Files_set_aside_in_the_same_second_each_keep_a_name_of_their_own()
    {
        foreach (var content in new[] { "first damaged file", "second damaged file" })
        {
            File.WriteAllText(FilePath, content + new string('x', 4096));
            using var history = RunHistory.Open(folder);
        }

        var kept = Directory.GetFiles(folder, $"{RunHistory.FileName}.damaged-*").Select(f => File.ReadAllText(f).TrimEnd('x')).Order();
        Assert.Equal(["first damaged file", "second damaged file"], kept);
    }

    // A history another program holds, or that a newer game wrote, is not damaged: it was set aside and never read again.
    [Theory]
    [InlineData("locked")]
    [InlineData("newer")]
    public void A_file_held_or_newer_at_the_start_is_left_as_it_is_and_said_once(string kind)
    {
        using (var old = RunHistory.Open(folder))
        {
            old.Add(Run(1, RunOutcome.Win, 300));
        }
        var holder = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        holder.Open();
        Execute(holder, kind == "newer" ? "PRAGMA user_version = 99" : "BEGIN EXCLUSIVE");

        using var history = RunHistory.Open(folder);
        history.Add(Run(2, RunOutcome.Win, 250));
        history.Add(Run(3, RunOutcome.Win, 250));

        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is not being kept", StringComparison.Ordinal));
        Assert.Equal([FilePath], Directory.GetFiles(folder, $"{RunHistory.FileName}*").Where(f => !f.EndsWith("-journal", StringComparison.Ordinal)));
        holder.Dispose();
        history.Add(Run(4, RunOutcome.Win, 250));
        Assert.Equal(kind == "newer" ? 0 : 4, history.ReadStats().Runs);
    }

    /// <summary>A write that fails for a reason other than damage, made to fail on the open history, and how it is lifted.</summary>
    public static TheoryData<string> WriteFaults => new() { "disk full", "read-only", "busy" };

    // A full disk set the history aside as damaged; the new empty file failed too and replaced it: every run lost.
    // A read-only file, or a database browser's read transaction at the run's end, also set it aside.
    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_write_that_fails_without_damage_keeps_the_runs_waiting_and_writes_them_once_it_can(string fault)
    {
        using var history = RunHistory.Open(folder);
        history.Add(Run(1, RunOutcome.Win, 300));
        var db = history.Connection!;
        using var reader = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        switch (fault)
        {
            case "disk full":
                Execute(db, $"PRAGMA max_page_count = {Scalar(db, "PRAGMA page_count")}");
                break;
            case "read-only":
                Execute(db, "PRAGMA query_only = 1");
                break;
            default:
                reader.Open();
                Execute(reader, "BEGIN");
                Scalar(reader, "SELECT COUNT(*) FROM runs");
                break;
        }

        // Runs of many presses, that need pages the file does not have yet.
        var presses = Enumerable.Repeat(250.0, 1000).ToArray();
        history.Add(Run(2, RunOutcome.Fail, presses));
        history.Add(Run(3, RunOutcome.Win, presses));

        Assert.Equal(2, history.WaitingRuns);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is not being kept", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal([FilePath], Directory.GetFiles(folder, $"{RunHistory.FileName}*").Where(f => !f.EndsWith("-journal", StringComparison.Ordinal)));
        // The stats screen still reads what the file holds.
        Assert.Equal(1, history.ReadStats().Runs);

        Execute(db, "PRAGMA max_page_count = 1000000");
        Execute(db, "PRAGMA query_only = 0");
        reader.Close();
        history.Add(Run(4, RunOutcome.Win, 250));

        Assert.Equal((0, 4), (history.WaitingRuns, history.ReadStats().Runs));
        Assert.True(host.Log.Contains(LogLevel.Info, "kept again"));
    }

    static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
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
