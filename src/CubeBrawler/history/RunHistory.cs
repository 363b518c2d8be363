using System.Globalization;
using Engine;
using Microsoft.Data.Sqlite;

namespace CubeBrawler;

/// <summary>
/// The run history: a SQLite database in the data folder (in memory without one), each run written in one
/// transaction when it ends. The schema carries its version (SQLite's user_version) and is brought up to date
/// step by step when an older file opens. Only a file SQLite finds damaged is set aside (kept for a look, under a
/// name of its own) and a new history started. A file that cannot be written for now (a full disk, a read-only file,
/// another program holding it) or that a newer game wrote is left as it is: the runs wait in memory and are written
/// at the next run end that can, and the player is told once. Nothing here ever stops the game.
/// </summary>
public sealed partial class RunHistory : IDisposable
{
    public const string FileName = "history.db";
    public const int SchemaVersion = 4;

    const int CacheKiB = 512;

    // Entry i brings a database from version i to version i + 1.
    internal static readonly string[] Migrations =
    [
        """
        CREATE TABLE runs (
            id INTEGER PRIMARY KEY,
            endless INTEGER NOT NULL,
            level INTEGER NOT NULL,
            started_at TEXT NOT NULL,
            ended_at TEXT NOT NULL,
            result TEXT NOT NULL,
            best_combo INTEGER NOT NULL,
            score INTEGER NOT NULL,
            right_presses INTEGER NOT NULL,
            wrong_fights INTEGER NOT NULL,
            wrong_jumps INTEGER NOT NULL,
            enemy_blows INTEGER NOT NULL,
            shield INTEGER NOT NULL,
            boost INTEGER NOT NULL,
            revives INTEGER NOT NULL
        );
        CREATE TABLE presses (
            run_id INTEGER NOT NULL REFERENCES runs (id),
            seq INTEGER NOT NULL,
            needed TEXT NOT NULL,
            pressed TEXT NOT NULL,
            right INTEGER NOT NULL,
            reaction_ms REAL,
            PRIMARY KEY (run_id, seq)
        ) WITHOUT ROWID;
        """,
        """
        CREATE TABLE hero_looks (
            look TEXT PRIMARY KEY,
            won_by TEXT NOT NULL,
            won_at TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE hero_choice (
            slot INTEGER PRIMARY KEY CHECK (slot = 0),
            look TEXT NOT NULL
        );
        """,
        """
        CREATE TABLE level_stars (
            level INTEGER PRIMARY KEY,
            stars INTEGER NOT NULL
        );
        CREATE TABLE daily_runs (
            run_id INTEGER PRIMARY KEY REFERENCES runs (id),
            day TEXT NOT NULL,
            score INTEGER NOT NULL,
            practice INTEGER NOT NULL
        );
        CREATE INDEX daily_runs_by_day ON daily_runs (day, practice);
        CREATE INDEX daily_scored ON daily_runs (day, score) WHERE practice = 0;
        """,
        HistorySummaries.Migration,
    ];

    readonly string? path;
    SqliteConnection? connection;
    // Runs not yet written, oldest first.
    readonly List<RunRecord> waiting = [];
    // Whether the player has been told that the history is not being kept.
    bool toldNotKept;
    // A newer game's file is never written, nor set aside.
    bool newer;

    RunHistory(string? path)
    {
        this.path = path;
        // Has to follow the assignment of path, which Connect and SetAside read.
        connection = Connect();
    }

    /// <summary>The history in <paramref name="folder"/>, or one in memory when it is null.</summary>
    public static RunHistory Open(string? folder) => new(folder is null ? null : Path.Combine(folder, FileName));

    /// <summary>Where the history is kept; null in memory.</summary>
    public string? FilePath => path;

    /// <summary>The open database, for tests that read it row by row.</summary>
    internal SqliteConnection? Connection => connection;

    /// <summary>Runs kept in memory because the file could not take them yet.</summary>
    public int WaitingRuns => waiting.Count;

    /// <summary>
    /// Writes <paramref name="run"/>, after any runs still waiting, each in one transaction. A damaged file is set
    /// aside and the runs go to a new one; a file that cannot be written now keeps them waiting for the next call.
    /// </summary>
    public void Add(RunRecord run)
    {
        waiting.Add(run);
        WriteWaiting();
    }

    void WriteWaiting()
    {
        for (var attempt = 0; attempt < 2 && waiting.Count > 0 && !newer; attempt++)
        {
            try
            {
                connection ??= Connect();
                if (connection is null)
                {
                    return;
                }
                while (waiting.Count > 0)
                {
                    Write(waiting[0]);
                    waiting.RemoveAt(0);
                }
                if (toldNotKept)
                {
                    toldNotKept = false;
                    Log.Info("Run history: kept again, the runs that waited are written");
                }
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                if (!IsDamage(e))
                {
                    NotKept(e.Message);
                    return;
                }
                SetAside($"a run could not be written ({e.Message})");
            }
        }
    }

    /// <summary>Says once, until it is kept again, that the history is not being kept, and why.</summary>
    void NotKept(string reason)
    {
        if (!toldNotKept)
        {
            toldNotKept = true;
            var later = newer ? "this session's runs are not kept" : "the runs wait and are written once it can be";
            Log.Warning($"Run history: {path ?? "the history"} is not being kept ({reason}); {later}");
        }
    }

    /// <summary>The figures of the whole history; empty ones when it cannot be read.</summary>
    public HistoryStats ReadStats() => Query(db => Read(db, SchemaVersion), HistoryStats.Empty);

    T Query<T>(Func<SqliteConnection, T> read, T empty)
    {
        try
        {
            return connection is null ? empty : read(connection);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log.Warning($"Run history: could not be read ({e.Message})");
            return empty;
        }
    }

    /// <summary>
    /// The figures of the history in <paramref name="folder"/>, read without changing anything (the game may be
    /// writing it): no file gives empty figures; a file that cannot be read gives them too, and says why in
    /// <paramref name="problem"/>.
    /// </summary>
    public static HistoryStats ReadStats(string folder, out string? problem)
    {
        problem = null;
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            return HistoryStats.Empty;
        }
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString());
            db.Open();
            var version = Convert.ToInt32(Scalar(db, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version is < 1 or > SchemaVersion)
            {
                problem = $"{file} has schema version {version}; this game reads versions 1 to {SchemaVersion}";
                return HistoryStats.Empty;
            }
            // An older file is brought up to date by the game only; read here, it simply has no stars or daily runs yet.
            return Read(db, version);
        }
        catch (SqliteException e)
        {
            problem = $"{file} cannot be read: {e.Message}";
            return HistoryStats.Empty;
        }
    }

    public void Dispose()
    {
        WriteWaiting();
        connection?.Dispose();
        connection = null;
    }

    /// <summary>
    /// Faults that cost the history but not the game. InvalidDataException comes from a failed
    /// integrity check or from Write without a connection; other exception types pass through to
    /// the caller.
    /// </summary>
    static bool IsStorageFault(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or FutureVersionException;

    /// <summary>
    /// SQLite's verdict that the file is damaged: a corrupt or foreign file, a failed integrity check, or statements of
    /// the schema its version promises failing on it (a table gone). Busy, locked, read-only, full and I/O errors are not.
    /// </summary>
    static bool IsDamage(Exception e) =>
        e is InvalidDataException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase or SqliteError };

    const int SqliteError = 1;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    SqliteConnection? Connect()
    {
        if (path is null)
        {
            return Prepare(NewConnection(":memory:"));
        }
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                return Prepare(NewConnection(path));
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                newer = e is FutureVersionException;
                if (!IsDamage(e))
                {
                    NotKept(e.Message);
                    return null;
                }
                SetAside(e.Message);
            }
        }
        return null;
    }

    /// <summary>
    /// Without pooling, Dispose really closes the file, which has to happen before SetAside can
    /// move it.
    /// </summary>
    static SqliteConnection NewConnection(string dataSource) => new(new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Pooling = false,
        // A file another program holds is given up after a second, not waited for.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>Opens the file, checks it and brings its schema up to date; throws when it cannot be used.</summary>
    static SqliteConnection Prepare(SqliteConnection connection)
    {
        try
        {
            connection.Open();
            // The stats read small summaries and a run writes a few pages: a bounded page cache keeps the
            // game's memory the same however long the history grows.
            Execute(connection, $"PRAGMA cache_size = -{CacheKiB}");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check as string, "ok", StringComparison.Ordinal))
            {
                throw new InvalidDataException($"integrity check says {check}");
            }
            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
            {
                throw new FutureVersionException(version);
            }
            if (version == SchemaVersion)
            {
                return connection;
            }
            // A new, empty file has nothing to lose: its schema is made without waiting for the disk (the first run
            // written waits for all of it), which takes a launch's start from several disk waits to none.
            var fresh = version == 0 && Convert.ToInt64(Scalar(connection, "PRAGMA page_count"), CultureInfo.InvariantCulture) == 0;
            if (fresh)
            {
                Execute(connection, "PRAGMA synchronous = OFF");
            }
            // Every step in one transaction: the file is at its old version or the new one, never between.
            using (var steps = connection.BeginTransaction())
            {
                for (; version < SchemaVersion; version++)
                {
                    Execute(connection, Migrations[version]);
                }
                Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
                steps.Commit();
            }
            if (fresh)
            {
                Execute(connection, "PRAGMA synchronous = FULL");
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    void SetAside(string reason)
    {
        connection?.Dispose();
        connection = null;
        SqliteConnection.ClearAllPools();
        if (path is null || !File.Exists(path))
        {
            Log.Warning($"Run history: {reason}; starting a new one");
            return;
        }
        try
        {
            var aside = RegularFile.FreeName($"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}", "", "-journal");
            File.Move(path, aside, overwrite: false);
            foreach (var sidecar in (ReadOnlySpan<string>)["-journal", "-wal", "-shm"])
            {
                if (File.Exists(path + sidecar))
                {
                    File.Move(path + sidecar, aside + sidecar, overwrite: false);
                }
            }
            Log.Warning($"Run history {path} is damaged ({reason}); kept as {aside}, starting a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Run history {path} is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }

    void Write(RunRecord run)
    {
        var db = connection!;
        using var transaction = db.BeginTransaction();
        using var insertRun = db.CreateCommand();
        insertRun.CommandText = """
            INSERT INTO runs (endless, level, started_at, ended_at, result, best_combo, score, right_presses,
                wrong_fights, wrong_jumps, enemy_blows, shield, boost, revives)
            VALUES ($endless, $level, $started, $ended, $result, $combo, $score, $right, $wrongFights, $wrongJumps,
                $blows, $shield, $boost, $revives)
            RETURNING id
            """;
        insertRun.Parameters.AddWithValue("$endless", run.Endless);
        insertRun.Parameters.AddWithValue("$level", run.Level);
        insertRun.Parameters.AddWithValue("$started", run.StartedUtc.ToString("o", CultureInfo.InvariantCulture));
        insertRun.Parameters.AddWithValue("$ended", run.EndedUtc.ToString("o", CultureInfo.InvariantCulture));
        insertRun.Parameters.AddWithValue("$result", run.Result.ToString());
        insertRun.Parameters.AddWithValue("$combo", run.BestCombo);
        insertRun.Parameters.AddWithValue("$score", run.Score);
        insertRun.Parameters.AddWithValue("$right", run.RightPresses);
        insertRun.Parameters.AddWithValue("$wrongFights", run.WrongFights);
        insertRun.Parameters.AddWithValue("$wrongJumps", run.WrongJumps);
        insertRun.Parameters.AddWithValue("$blows", run.EnemyBlows);
        insertRun.Parameters.AddWithValue("$shield", run.ShieldTaken);
        insertRun.Parameters.AddWithValue("$boost", run.BoostTaken);
        insertRun.Parameters.AddWithValue("$revives", run.Revives);
        var id = Convert.ToInt64(insertRun.ExecuteScalar(), CultureInfo.InvariantCulture);

        using var insertPress = db.CreateCommand();
        insertPress.CommandText = "INSERT INTO presses (run_id, seq, needed, pressed, right, reaction_ms) VALUES ($run, $seq, $needed, $pressed, $right, $reaction)";
        var seq = insertPress.Parameters.Add("$seq", SqliteType.Integer);
        var needed = insertPress.Parameters.Add("$needed", SqliteType.Text);
        var pressed = insertPress.Parameters.Add("$pressed", SqliteType.Text);
        var right = insertPress.Parameters.Add("$right", SqliteType.Integer);
        var reaction = insertPress.Parameters.Add("$reaction", SqliteType.Real);
        insertPress.Parameters.AddWithValue("$run", id);
        insertPress.Prepare();
        for (var i = 0; i < run.Presses.Count; i++)
        {
            var press = run.Presses[i];
            seq.Value = i;
            needed.Value = press.Needed.ToString();
            pressed.Value = press.Pressed.ToString();
            right.Value = press.Right;
            reaction.Value = press.ReactionMs is { } ms ? ms : DBNull.Value;
            insertPress.ExecuteNonQuery();
        }
        if (run.Stars > 0)
        {
            using var stars = db.CreateCommand();
            stars.CommandText = """
                INSERT INTO level_stars (level, stars) VALUES ($level, $stars)
                ON CONFLICT (level) DO UPDATE SET stars = MAX(stars, excluded.stars)
                """;
            stars.Parameters.AddWithValue("$level", run.Level);
            stars.Parameters.AddWithValue("$stars", run.Stars);
            stars.ExecuteNonQuery();
        }
        if (run.Daily is { } day)
        {
            using var daily = db.CreateCommand();
            // The day's first attempt is its scored one; every later one is practice.
            daily.CommandText = """
                INSERT INTO daily_runs (run_id, day, score, practice)
                VALUES ($run, $day, $score, EXISTS (SELECT 1 FROM daily_runs WHERE day = $day))
                RETURNING practice
                """;
            daily.Parameters.AddWithValue("$run", id);
            daily.Parameters.AddWithValue("$day", DailyRun.Format(day));
            daily.Parameters.AddWithValue("$score", run.Score);
            run.Practice = Convert.ToInt64(daily.ExecuteScalar(), CultureInfo.InvariantCulture) != 0;
        }
        transaction.Commit();
    }

    static HistoryStats Read(SqliteConnection db, int version)
    {
        // A file of an older schema, read as it is, has no stars or daily runs yet, and its summaries are worked out.
        var hasStars = version >= 3;
        if (version < HistorySummaries.Since)
        {
            Execute(db, HistorySummaries.StandIns);
        }
        var combos = new List<(int, int)>();
        foreach (var row in Rows(db, "SELECT level, best_combo FROM level_bests ORDER BY level"))
        {
            combos.Add((row.GetInt32(0), row.GetInt32(1)));
        }
        var reactions = new List<double>();
        foreach (var row in Rows(db, $"""
            SELECT reaction_ms FROM presses
            WHERE run_id IN (SELECT id FROM runs ORDER BY id DESC LIMIT {HistoryStats.RecentRuns}) AND reaction_ms IS NOT NULL
            ORDER BY reaction_ms
            """))
        {
            reactions.Add(row.GetDouble(0));
        }
        var endless = new List<int>();
        foreach (var row in Rows(db, "SELECT score FROM endless_bests ORDER BY id"))
        {
            endless.Add(row.GetInt32(0));
        }
        return new HistoryStats
        {
            Runs = Convert.ToInt32(Scalar(db, "SELECT runs FROM run_totals"), CultureInfo.InvariantCulture),
            LevelsWon = Convert.ToInt32(Scalar(db, "SELECT COUNT(*) FROM level_bests WHERE won = 1"), CultureInfo.InvariantCulture),
            BestComboByLevel = combos,
            Reactions = reactions,
            Accuracy = Accuracy(db),
            EndlessBests = endless,
            Stars = hasStars ? StarTotal(db) : 0,
            DailyScores = hasStars ? ScoredDays(db) : [],
        };
    }

    // The accuracy line's points, each the mean of a stretch of runs, from the running sums at the stretches' ends.
    static IReadOnlyList<float> Accuracy(SqliteConnection db)
    {
        var judged = Convert.ToInt32(Scalar(db, "SELECT COALESCE(MAX(n), 0) FROM accuracy_sums"), CultureInfo.InvariantCulture);
        var ends = HistoryStats.BucketEnds(judged, HistoryStats.AccuracyPoints);
        var totals = new Dictionary<int, double> { [0] = 0 };
        foreach (var row in Rows(db, $"SELECT n, total FROM accuracy_sums WHERE n IN ({string.Join(',', ends)})"))
        {
            totals[row.GetInt32(0)] = row.GetDouble(1);
        }
        return HistoryStats.BucketMeans(ends, totals);
    }

    /// <summary>
    /// Yields the same reader for each row, so callers must take the values out before moving on
    /// and must not keep the rows. The query runs when enumeration starts, and the reader and
    /// command are disposed when it ends, even early.
    /// </summary>
    static IEnumerable<SqliteDataReader> Rows(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            yield return reader;
        }
    }

    static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Runs all statements in the text, which a migration with several CREATE TABLE statements
    /// needs.
    /// </summary>
    static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The file was written by a newer game, whose schema this one does not know.</summary>
    sealed class FutureVersionException(int version)
        : Exception($"it has schema version {version}, newer than this game's {SchemaVersion}");
}
