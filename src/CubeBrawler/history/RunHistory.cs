/*
 * Stores finished runs and their presses in SQLite and turns them back into a HistoryStats. Open
 * leads through the constructor and Connect to Prepare, which checks the database and migrates it,
 * and the resulting connection is the state that Add, the instance ReadStats and Dispose share.
 * Add hands the run to Write; on a storage fault it moves the file away with SetAside, connects
 * again and tries once more. Both forms of ReadStats end in Read, but the static one opens its own
 * read-only connection and neither migrates nor moves a file.
 */
using System.Globalization;
using Engine;
using Microsoft.Data.Sqlite;

namespace CubeBrawler;

/// <summary>
/// The run history: a SQLite database in the data folder (in memory without one), each run written in one
/// transaction when it ends. The schema carries its version (SQLite's user_version) and is brought up to date
/// step by step when an older file opens. A file that is damaged, locked by another program or written by a newer
/// game is set aside with a warning and a new history starts; nothing here ever stops the game.
/// </summary>
public sealed class RunHistory : IDisposable
{
    public const string FileName = "history.db";
    /// <summary>
    /// Must equal the number of entries in Migrations: Prepare indexes that array with each version
    /// below this one, and an index out of range is not among the faults IsStorageFault accepts.
    /// Raise it together with adding an entry.
    /// </summary>
    public const int SchemaVersion = 1;

    // Entry i brings a database from version i to version i + 1.
    static readonly string[] Migrations =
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
    ];

    readonly string? path;
    /// <summary>
    /// Null after Dispose, or when Connect could not open even a new file. ReadStats then gives
    /// empty figures and Write throws, which makes Add try to connect again.
    /// </summary>
    SqliteConnection? connection;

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

    /// <summary>Writes <paramref name="run"/> in one transaction; a failing file is set aside and the run goes to a new one.</summary>
    public void Add(RunRecord run)
    {
        // At most two tries. Write rolls back when it fails, so the second try cannot double a
        // run.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                Write(run);
                return;
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                if (attempt == 0)
                {
                    // SetAside closes the connection and frees the file name, so Connect normally
                    // creates an empty database for the second try.
                    SetAside($"a run could not be written ({e.Message})", "damaged");
                    connection = Connect();
                }
                else
                {
                    Log.Warning($"Run history: the run could not be recorded ({e.Message})");
                }
            }
        }
    }

    /// <summary>The figures of the whole history; empty ones when it cannot be read.</summary>
    public HistoryStats ReadStats()
    {
        try
        {
            return connection is null ? HistoryStats.Empty : Read(connection);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            // Unlike a failed write, a failed read leaves the file and the connection as they are.
            Log.Warning($"Run history: could not be read ({e.Message})");
            return HistoryStats.Empty;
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
        // Checked first because read-only mode does not create a missing file: opening would fail
        // and be reported as a problem, while having no history yet is not one.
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
            // An older version is refused as well as a newer one, since migrating it would mean
            // writing to the file.
            if (version != SchemaVersion)
            {
                problem = $"{file} has schema version {version}; this game reads version {SchemaVersion}";
                return HistoryStats.Empty;
            }
            return Read(db);
        }
        catch (SqliteException e)
        {
            problem = $"{file} cannot be read: {e.Message}";
            return HistoryStats.Empty;
        }
    }

    public void Dispose()
    {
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

    SqliteConnection? Connect()
    {
        if (path is null)
        {
            // An in-memory database lives only as long as its connection, so a reconnect starts
            // empty.
            return Prepare(NewConnection(":memory:"));
        }
        try
        {
            // The full path is taken first so that a bare file name also yields a directory to
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return Prepare(NewConnection(path));
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            SqliteConnection.ClearAllPools();
            // SQLite's result codes 5 (busy) and 6 (locked) mean another connection holds the
            // file. The word chosen here ends up in the name of the file set aside and in the
            // warning.
            var kind = e is SqliteException { SqliteErrorCode: 5 or 6 } ? "locked" : e is FutureVersionException ? "newer" : "damaged";
            SetAside(e.Message, kind);
        }
        try
        {
            // Meets a free name if the move worked, or the same file again if it did not; a second
            // failure leaves the session without a history.
            return Prepare(NewConnection(path));
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log.Warning($"Run history: no history this session ({e.Message})");
            return null;
        }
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
        // Takes over the connection: it is either returned open or disposed before the exception
        // goes on, so that no handle is left on a file about to be moved.
        try
        {
            connection.Open();
            // Gives the single row "ok" for a sound file, otherwise a description of the first
            // problem. A file that is not a database at all throws SqliteException instead.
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
            // A new file has version 0, so it runs Migrations[0], is marked version 1 and the loop
            // ends; a file already at version 1 skips the loop.
            for (; version < SchemaVersion; version++)
            {
                // The schema change and its version number commit together. If a step is
                // interrupted, both roll back and the next opening repeats it.
                using var step = connection.BeginTransaction();
                Execute(connection, Migrations[version]);
                Execute(connection, $"PRAGMA user_version = {version + 1}");
                step.Commit();
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    void SetAside(string reason, string kind)
    {
        // Closed before the move, because an open handle can block renaming the file.
        connection?.Dispose();
        connection = null;
        if (path is null || !File.Exists(path))
        {
            Log.Warning($"Run history: {reason}; starting a new one");
            return;
        }
        var aside = $"{path}.{kind}-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            // SQLite finds these companions by the database's name. Left behind, they would be
            // taken for the new database's own, and the old file would lose changes still held in
            // them.
            foreach (var sidecar in (ReadOnlySpan<string>)["-journal", "-wal", "-shm"])
            {
                if (File.Exists(path + sidecar))
                {
                    File.Move(path + sidecar, aside + sidecar, overwrite: true);
                }
            }
            Log.Warning($"Run history {path} is {kind} ({reason}); kept as {aside}, starting a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Run history {path} is {kind} ({reason}) and could not be set aside: {e.Message}");
        }
    }

    void Write(RunRecord run)
    {
        // Counts as a storage fault, so Add answers it by connecting again.
        var db = connection ?? throw new InvalidDataException("no history file is open");
        // Begun before the commands are created, because CreateCommand attaches the connection's
        // current transaction. Leaving the method without Commit rolls everything back.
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
        // Stored by name: Read counts won levels by the text 'Win', so renaming that enum member
        // would break the count.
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

        // One prepared command serves all presses; the run id stays fixed and the loop changes
        // only the other values.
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
            // An unknown reaction is stored as NULL, which Read leaves out of the reactions.
            reaction.Value = press.ReactionMs is { } ms ? ms : DBNull.Value;
            insertPress.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    static HistoryStats Read(SqliteConnection db)
    {
        var combos = new List<(int, int)>();
        foreach (var row in Rows(db, "SELECT level, MAX(best_combo) FROM runs WHERE endless = 0 GROUP BY level ORDER BY level"))
        {
            combos.Add((row.GetInt32(0), row.GetInt32(1)));
        }
        var reactions = new List<double>();
        // The newest runs are picked by id, so with runs 1 to 150 the ids 51 to 150 count. The
        // sort is required, as Median takes the middle element by position.
        foreach (var row in Rows(db, $"""
            SELECT reaction_ms FROM presses
            WHERE run_id IN (SELECT id FROM runs ORDER BY id DESC LIMIT {HistoryStats.RecentRuns}) AND reaction_ms IS NOT NULL
            ORDER BY reaction_ms
            """))
        {
            reactions.Add(row.GetDouble(0));
        }
        var accuracy = new List<float>();
        // Runs without a judged press are skipped, which also keeps the division below from having
        // a zero divisor. For example, 18 right and 2 wrong give 0.9.
        foreach (var row in Rows(db, "SELECT right_presses, wrong_fights + wrong_jumps FROM runs WHERE right_presses + wrong_fights + wrong_jumps > 0 ORDER BY id"))
        {
            var rightPresses = row.GetInt32(0);
            accuracy.Add(rightPresses / (float)(rightPresses + row.GetInt32(1)));
        }
        var endless = new List<int>();
        // Order by id is the order of recording, which RisingBests depends on: 30, 20, 50 gives
        // 30, 50.
        foreach (var row in Rows(db, "SELECT score FROM runs WHERE endless = 1 ORDER BY id"))
        {
            endless.Add(row.GetInt32(0));
        }
        // Buckets shortens the accuracy list: 100 runs become 40 points, each the mean of 2 or 3
        // runs.
        return new HistoryStats
        {
            Runs = Convert.ToInt32(Scalar(db, "SELECT COUNT(*) FROM runs"), CultureInfo.InvariantCulture),
            LevelsWon = Convert.ToInt32(Scalar(db, "SELECT COUNT(DISTINCT level) FROM runs WHERE endless = 0 AND result = 'Win'"), CultureInfo.InvariantCulture),
            BestComboByLevel = combos,
            Reactions = reactions,
            Accuracy = HistoryStats.Buckets(accuracy, HistoryStats.AccuracyPoints),
            EndlessBests = HistoryStats.RisingBests(endless),
        };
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
