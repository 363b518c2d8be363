using System.Globalization;
using Microsoft.Data.Sqlite;

namespace CubeBrawler;

/// <summary>
/// The figures the stats show, kept by the database beside the runs and brought up to date as each run is written
/// (a trigger on the runs table), so that reading them costs the same at a hundred runs as at a hundred thousand.
/// Each summary is one query over the runs: it fills the summary's table when the schema step adds it, and stands
/// in for the table, as a view, in an older file read as it is.
/// </summary>
internal static class HistorySummaries
{
    /// <summary>The schema version that added the summaries.</summary>
    public const int Since = 4;

    public const string RunTotals = "SELECT COUNT(*) AS runs FROM runs";

    public const string LevelBests =
        "SELECT level, MAX(best_combo) AS best_combo, MAX(result = 'Win') AS won FROM runs WHERE endless = 0 GROUP BY level";

    // The running sum of each judged run's share of right presses, numbered from 1: the mean of any stretch of runs
    // is the difference of two rows.
    public const string AccuracySums = """
        SELECT ROW_NUMBER() OVER (ORDER BY id) AS n,
            SUM(right_presses * 1.0 / (right_presses + wrong_fights + wrong_jumps)) OVER (ORDER BY id) AS total
        FROM runs WHERE right_presses + wrong_fights + wrong_jumps > 0
        """;

    // Each endless score that beat every earlier one (and nought).
    public const string EndlessBests = """
        SELECT id, score FROM (
            SELECT id, score, MAX(score) OVER (ORDER BY id ROWS BETWEEN UNBOUNDED PRECEDING AND 1 PRECEDING) AS before
            FROM runs WHERE endless = 1)
        WHERE score > MAX(COALESCE(before, 0), 0)
        """;

    public const string KeptUpToDate = """
        CREATE TRIGGER runs_summarised AFTER INSERT ON runs BEGIN
            UPDATE run_totals SET runs = runs + 1;
            INSERT INTO level_bests (level, best_combo, won)
                SELECT NEW.level, NEW.best_combo, NEW.result = 'Win' WHERE NEW.endless = 0
                ON CONFLICT (level) DO UPDATE SET best_combo = MAX(best_combo, excluded.best_combo), won = MAX(won, excluded.won);
            INSERT INTO accuracy_sums (n, total)
                SELECT (SELECT COALESCE(MAX(n), 0) + 1 FROM accuracy_sums),
                    COALESCE((SELECT total FROM accuracy_sums ORDER BY n DESC LIMIT 1), 0)
                        + NEW.right_presses * 1.0 / (NEW.right_presses + NEW.wrong_fights + NEW.wrong_jumps)
                WHERE NEW.right_presses + NEW.wrong_fights + NEW.wrong_jumps > 0;
            INSERT INTO endless_bests (id, score)
                SELECT NEW.id, NEW.score WHERE NEW.endless = 1 AND NEW.score > COALESCE((SELECT MAX(score) FROM endless_bests), 0);
        END;
        """;

    /// <summary>The schema step that adds the summaries, filled from the runs already there.</summary>
    public const string Migration = $"""
        CREATE TABLE run_totals (id INTEGER PRIMARY KEY CHECK (id = 1), runs INTEGER NOT NULL);
        INSERT INTO run_totals (id, runs) SELECT 1, runs FROM ({RunTotals});
        CREATE TABLE level_bests (level INTEGER PRIMARY KEY, best_combo INTEGER NOT NULL, won INTEGER NOT NULL);
        INSERT INTO level_bests (level, best_combo, won) {LevelBests};
        CREATE TABLE accuracy_sums (n INTEGER PRIMARY KEY, total REAL NOT NULL);
        INSERT INTO accuracy_sums (n, total) {AccuracySums};
        CREATE TABLE endless_bests (id INTEGER PRIMARY KEY, score INTEGER NOT NULL);
        INSERT INTO endless_bests (id, score) {EndlessBests};
        {KeptUpToDate}
        """;

    /// <summary>For a file older than the summaries, read without changing it: each summary as a view of this connection's own.</summary>
    public const string StandIns = $"""
        CREATE TEMP VIEW run_totals AS {RunTotals};
        CREATE TEMP VIEW level_bests AS {LevelBests};
        CREATE TEMP VIEW accuracy_sums AS {AccuracySums};
        CREATE TEMP VIEW endless_bests AS {EndlessBests};
        """;
}
