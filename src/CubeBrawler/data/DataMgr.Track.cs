using System.Globalization;
using Engine;
using LocalModels.Bean;

namespace CubeBrawler;

// The segments of a level and of the endless sequence.
public sealed partial class DataMgr
{
    /// <summary>The segment names of level <paramref name="lvl"/> in running order (level 1's layout when it has no row).</summary>
    public List<string> GetMaps(int lvl)
    {
        var result = new List<string>();
        var levels = localDataMgr.GetLevel_MapModelInstance();
        var level = levels.GetElementById(lvl) ?? levels.GetElementById(1);
        if (level is null)
        {
            return result;
        }
        var items = localDataMgr.GetLevel_MapItemModelInstance();
        foreach (var entry in CommaList.Split(level.maps))
        {
            if (CommaList.TryParseId(entry, Level_Map.data_file, level.ID, out var id) && items.GetElementById(id) is { } item)
            {
                result.Add(CommaList.PickRandom(CommaList.Split(item.maps)));
            }
        }
        return result;
    }

    /// <summary>
    /// The next endless segment name, walking the Level_Inf rows in file order and wrapping; a
    /// step that names no segment gives a random fallback segment.
    /// </summary>
    public string GetInfiniteRandMap()
    {
        var steps = localDataMgr.GetLevel_InfModelInstance().GetAllElements();
        if (steps.Count == 0)
        {
            // No sequence: endless segments without stages (infIndex never reaches 1).
            return FallbackSegment();
        }
        if (infIndex >= steps.Count)
        {
            infIndex = 0;
        }
        var entry = CommaList.First(steps[infIndex].maps);
        if (entry.Length == 0)
        {
            // An empty entry ends the pass early.
            infIndex = 0;
            entry = CommaList.First(steps[0].maps);
        }
        // An empty entry in the first row names no segment, like a missing one, so the walk cannot loop on it.
        Level_MapItem? item = null;
        if (entry.Length > 0 && CommaList.TryParseId(entry, Level_Inf.data_file, steps[infIndex].ID, out var id))
        {
            item = localDataMgr.GetLevel_MapItemModelInstance().GetElementById(id);
        }
        infIndex += 1;
        return item is null ? FallbackSegment() : CommaList.PickRandom(CommaList.Split(item.maps));
    }

    static string FallbackSegment()
    {
        var names = MapConfig.levels_Infinite[1];
        return names[SharedRandom.Range(0, names.Length)].ToString(CultureInfo.InvariantCulture);
    }
}
