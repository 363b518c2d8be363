using System.Globalization;
using Engine;
using LocalModels.Bean;

namespace CubeBrawler;

// The segments of a level and of the endless sequence.
public sealed partial class DataMgr
{
    /// <summary>
    /// The segment names of level <paramref name="lvl"/> in running order (level 1's layout when it has no row). A
    /// slot the segment table does not hold is run on a built-in segment, and a level never comes out empty: a
    /// level without segments could never be won.
    /// </summary>
    public List<string> GetMaps(int lvl)
    {
        var result = new List<string>();
        var levels = localDataMgr.GetLevel_MapModelInstance();
        var level = levels.GetElementById(lvl) ?? levels.GetElementById(1);
        if (level is not null)
        {
            foreach (var entry in CommaList.Split(level.maps))
            {
                if (CommaList.TryParseId(entry, Level_Map.data_file, level.ID, out var id))
                {
                    result.Add(SlotSegments(id) is { } segments ? CommaList.PickRandom(segments) : FallbackSegment());
                }
            }
        }
        if (result.Count == 0)
        {
            result.Add(FallbackSegment());
        }
        return result;
    }

    /// <summary>The segment names of a slot of the segment table; null, said once a launch, when it holds none.</summary>
    string[]? SlotSegments(int id)
    {
        if (localDataMgr.GetLevel_MapItemModelInstance().TryGetElementById(id, out var item) && CommaList.Split(item.maps) is { Length: > 0 } segments)
        {
            return segments;
        }
        ReportTable(Level_MapItem.data_file, $"it holds no segments for slot {id}; built-in segments stand in");
        return null;
    }

    // Tables the game leans on that were found damaged, each said once a launch.
    readonly HashSet<string> reportedTables = [];

    /// <summary>One warning a launch for a damaged table: its name, what is wrong and what play does instead.</summary>
    internal void ReportTable(string table, string problem)
    {
        if (reportedTables.Add(table))
        {
            Log.Warning($"Table {LocalModels.LocalModel<Level_Inf, int>.GetDbFileName(table)} is damaged or empty: {problem}");
        }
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
            // Without a sequence the built-in segments are walked as one, so that stages still begin and the drain
            // still grows: an endless run must end.
            ReportTable(Level_Inf.data_file, "it holds no steps; the endless mode walks the built-in segments, a stage each pass");
            var builtIn = MapConfig.levels_Infinite[1];
            infIndex %= builtIn.Length;
            return builtIn[infIndex++].ToString(CultureInfo.InvariantCulture);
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
        if (entry.Length == 0)
        {
            return null;
        }
        if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            ReportTable(Level_Inf.data_file, $"step {steps[index].ID} names \"{entry}\", which is no slot; a built-in segment stands in");
            return null;
        }
        return infStepSegments[index] = SlotSegments(id);
    }

    string FallbackSegment()
    {
        var names = MapConfig.levels_Infinite[1];
        return names[PickTrackIndex(names.Length)].ToString(CultureInfo.InvariantCulture);
    }

    (float Time, float Damage)[]? selfDamage;

    /// <summary>
    /// The self-damage rows by position (seconds between ticks, health a tick): the table's, or, when it holds none
    /// or a row no drain can have (a tick that is no positive time, a damage that is no number or below zero), the
    /// built-in ones, said once.
    /// </summary>
    public (float Time, float Damage)[] SelfDamage => selfDamage ??= ReadSelfDamage();

    (float Time, float Damage)[] ReadSelfDamage()
    {
        var rows = localDataMgr.GetLevel_selfdamageModelInstance().GetAllElements();
        var bad = rows.FirstOrDefault(r => !(float.IsFinite(r.time) && r.time > 0f && float.IsFinite(r.damage) && r.damage >= 0f));
        if (rows.Count > 0 && bad is null)
        {
            return [.. rows.Select(r => (r.time, r.damage))];
        }
        ReportTable(Level_selfdamage.data_file, bad is null
            ? "it holds no rows; the built-in drain is used"
            : string.Create(CultureInfo.InvariantCulture, $"row {bad.ID} ticks every {bad.time} s for {bad.damage}; the built-in drain is used"));
        return [.. MapConfig.selfDamageFallback];
    }
}
