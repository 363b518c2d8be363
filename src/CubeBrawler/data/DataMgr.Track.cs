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
        if (CommaList.FirstIsEmpty(steps[infIndex].maps))
        {
            // An empty entry ends the pass early.
            infIndex = 0;
        }
        // An empty entry in the first row names no segment, like a missing one, so the walk cannot loop on it.
        var segments = StepSegments(steps, infIndex);
        infIndex += 1;
        return segments is null ? FallbackSegment() : segments[PickTrackIndex(segments.Length)];
    }

    // The segment names of each step, split once, so that building the endless track allocates nothing; a step
    // that names no segment is looked up (and reported) again at each visit.
    string[]?[] infStepSegments = [];

    string[]? StepSegments(IReadOnlyList<Level_Inf> steps, int index)
    {
        if (infStepSegments.Length != steps.Count)
        {
            infStepSegments = new string[]?[steps.Count];
        }
        if (infStepSegments[index] is { } known)
        {
            return known;
        }
        var entry = CommaList.First(steps[index].maps);
        if (entry.Length == 0 || !CommaList.TryParseId(entry, Level_Inf.data_file, steps[index].ID, out var id)
            || localDataMgr.GetLevel_MapItemModelInstance().GetElementById(id) is not { } item)
        {
            return null;
        }
        return infStepSegments[index] = CommaList.Split(item.maps);
    }

    string FallbackSegment()
    {
        var names = MapConfig.levels_Infinite[1];
        return names[PickTrackIndex(names.Length)].ToString(CultureInfo.InvariantCulture);
    }
}
