using System.Globalization;
using Engine;

namespace CubeBrawler;

// The hero looks won and the one worn. They live here, beside the runs, rather than among the saved preferences,
// whose keys are a fixed set that replays carry whole.
public sealed partial class RunHistory
{
    /// <summary>The ids of the looks won, and the one last chosen (null before the first choice); none when unreadable.</summary>
    public (IReadOnlyList<string> Won, string? Chosen) ReadLooks()
    {
        var won = new List<string>();
        try
        {
            if (connection is null)
            {
                return (won, null);
            }
            foreach (var row in Rows(connection, "SELECT look FROM hero_looks ORDER BY won_at"))
            {
                won.Add(row.GetString(0));
            }
            return (won, Scalar(connection, "SELECT look FROM hero_choice WHERE slot = 0") as string);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log.Warning($"Run history: the hero looks could not be read ({e.Message})");
            return ([], null);
        }
    }

    /// <summary>Keeps look <paramref name="id"/> as won (by gold, stars or a streak); false when it could not be written.</summary>
    public bool AddLook(string id, LookUnlock wonBy) => Store(
        "INSERT OR IGNORE INTO hero_looks (look, won_by, won_at) VALUES ($look, $by, $at)",
        ("$look", id), ("$by", wonBy.ToString()), ("$at", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture)));

    /// <summary>Keeps look <paramref name="id"/> as the one worn; false when it could not be written.</summary>
    public bool ChooseLook(string id) => Store(
        "INSERT INTO hero_choice (slot, look) VALUES (0, $look) ON CONFLICT (slot) DO UPDATE SET look = excluded.look",
        ("$look", id));

    bool Store(string sql, params (string Name, string Value)[] values)
    {
        try
        {
            var db = connection ?? throw new InvalidDataException("no history file is open");
            using var command = db.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in values)
            {
                command.Parameters.AddWithValue(name, value);
            }
            command.ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log.Warning($"Run history: a hero look could not be kept ({e.Message})");
            return false;
        }
    }
}
