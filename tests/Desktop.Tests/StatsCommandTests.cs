/*
 * Checks the statistics report against run histories built for each test. Runs are stored through
 * RunHistory in a temporary folder, then read back either by starting the program with that folder
 * as its data directory or by calling StatsTable in this process. The history has to be closed
 * before the program is started, so the writing code disposes it first. The failure cases instead
 * spoil or lock the database file and expect a reason on the error writer.
 */
using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;

namespace Desktop.Tests;

// --stats reads the history the game wrote and prints it, without a window and without touching the file: its
// first line is the summary scripts read.
public sealed class StatsCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no history carries over
    /// between them.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("stats-").FullName;

    void Record(params (int Level, RunOutcome Result, double Reaction)[] runs)
    {
        using var host = new GameHost();
        using var history = RunHistory.Open(folder);
        foreach (var (level, result, reaction) in runs)
        {
            // BestCombo is derived from the level, so a table row can be predicted: level 2 gives
            // 5.
            var run = new RunRecord { Level = level, Result = result, BestCombo = level + 3, StartedUtc = DateTime.UtcNow, EndedUtc = DateTime.UtcNow };
            run.Presses.Add(new PressRecord(PlayerCtrl.InputType.Atk, PlayerCtrl.InputType.Atk, true, reaction));
            history.Add(run);
        }
    }

    [Fact]
    public void The_program_prints_the_summary_first_then_the_tables_and_exits_zero()
    {
        // The median of 290, 310 and 420 is 310, and only 310 falls in the 300-349 band. Level 2
        // is lost once and won once, so two levels count as won.
        Record((1, RunOutcome.Win, 310), (2, RunOutcome.Fail, 290), (2, RunOutcome.Win, 420));
        var file = Path.Combine(folder, RunHistory.FileName);
        var before = File.GetLastWriteTimeUtc(file);

        var result = DesktopProcess.Run(["--stats", "--data-dir", folder]);

        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.ReplaceLineEndings("\n").Split('\n');
        Assert.Equal("runs 3, levels won 2, median reaction 310 ms", lines[0]);
        Assert.Contains("    2          5", lines);
        Assert.Contains("300-349         1", lines);
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));
        Assert.Empty(result.Errors);
    }

    [Fact]
    public void The_two_lines_after_the_summary_give_the_stars_of_all_levels_and_the_daily_streak()
    {
        using (var host = new GameHost())
        using (var history = RunHistory.Open(folder))
        {
            history.Add(new RunRecord { Level = 1, Result = RunOutcome.Win, Stars = 3 });
            history.Add(new RunRecord { Level = 2, Result = RunOutcome.Win, Stars = 2 });
            var today = DailyRun.TodayUtc();
            // Today appears twice: five runs on four consecutive days must give a streak of 4, not
            // 5.
            foreach (var back in (int[])[3, 2, 1, 0, 0])
            {
                history.Add(new RunRecord { Endless = true, Level = 12, Result = RunOutcome.Fail, Score = 40, Daily = today.AddDays(-back) });
            }
        }

        var lines = DesktopProcess.Run(["--stats", "--data-dir", folder]).Output.ReplaceLineEndings("\n").Split('\n');

        Assert.Equal(["stars 5 of 120", "daily streak 4 days"], lines[1..3]);
    }

    [Fact]
    public void No_history_prints_zeros()
    {
        // With 40 levels passed in, the most stars is 120, three per level.
        Assert.StartsWith("runs 0, levels won 0, median reaction 0 ms\nstars 0 of 120\ndaily streak 0 days", StatsTable.Format(RunHistory.ReadStats(folder, out var none), 40, new DateOnly(2027, 1, 4)).ReplaceLineEndings("\n"));
        Assert.Null(none);
    }

    // A history that could not be read was printed as "No runs recorded yet", with exit code 0.
    [Theory]
    [InlineData("damaged", "cannot be read")]
    [InlineData("newer", "has schema version 99")]
    [InlineData("locked", "cannot be read")]
    public void A_history_it_cannot_read_says_why_prints_no_figures_and_exits_one(string kind, string reason)
    {
        Record((1, RunOutcome.Win, 310));
        // Declared outside the branches so that the exclusive transaction, never committed, still
        // holds its lock while Print runs. Without pooling, disposal really closes the file.
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, RunHistory.FileName)};Pooling=False");
        if (kind == "damaged")
        {
            File.WriteAllText(Path.Combine(folder, RunHistory.FileName), "not a database" + new string('x', 2048));
        }
        else
        {
            holder.Open();
            using var command = holder.CreateCommand();
            command.CommandText = kind == "newer" ? "PRAGMA user_version = 99" : "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
        }
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(ExitCodes.Failed, StatsTable.Print(folder, output, errors));
        Assert.Empty(output.ToString());
        Assert.Contains(reason, errors.ToString());
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which would make deleting the folder
        // fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
