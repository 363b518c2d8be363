using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>The comma lists inside table columns: entries split on single commas, empty entries kept.</summary>
static class CommaList
{
    public static string[] Split(string list) => list.Split(',');

    public static string First(string list)
    {
        var comma = list.IndexOf(',', StringComparison.Ordinal);
        return comma < 0 ? list : list[..comma];
    }

    /// <summary>Whether the list's first entry is empty, as <see cref="First"/> would find it, without making it.</summary>
    public static bool FirstIsEmpty(string list) => list.Length == 0 || list[0] == ',';

    public static string PickRandom(string[] entries) => entries[SharedRandom.Range(0, entries.Length)];

    /// <summary>Parses an ID entry; a malformed one is reported, naming the table row it came from, and skipped.</summary>
    public static bool TryParseId(string entry, string table, int rowId, out int id)
    {
        if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out id))
        {
            return true;
        }
        Log.Warning($"{table} {rowId}: \"{entry}\" is not a decimal ID; skipped");
        return false;
    }
}
