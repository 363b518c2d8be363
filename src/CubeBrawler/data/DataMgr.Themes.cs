using LocalModels.Bean;

namespace CubeBrawler;

// The colour theme that a growing hit count earns.
public sealed partial class DataMgr
{
    /// <summary>Switches the theme when the hit count crosses a threshold, and past the last one every
    /// <see cref="CycleHits"/> hits; inside a band the set in use stays. The player controller re-applies the
    /// colours of a new theme.</summary>
    public void CheckMat(int hitNum)
    {
        var row = GetHitMap(hitNum);
        var lap = row is not null && ReferenceEquals(row, allMats[^1]) ? (hitNum - row.hit) / CycleHits : 0;
        if (ReferenceEquals(row, curMatMap) && lap == themeLap)
        {
            return;
        }
        curMatMap = row;
        themeLap = lap;
        curMatItem = lap == 0 ? GetHitMat() : LapMat(lap);
        player?.CheckColor();
    }

    /// <summary>Past the last threshold the theme keeps changing every this many hits (its reward stays the last).</summary>
    public const int CycleHits = 30;

    // How many CycleHits past the last threshold the current set was chosen; 0 below it.
    int themeLap;

    // Lap n past the last threshold walks on through every material set in turn.
    Mat_Item? LapMat(int lap)
    {
        var sets = localDataMgr.GetMat_ItemModelInstance().GetAllElements();
        return sets.Count == 0 ? null : sets[(lap - 1) % sets.Count];
    }

    /// <summary>Drops the current theme; the player controller puts the build-time colours back.</summary>
    public void ResetMat()
    {
        curMatItem = null;
        curMatMap = null;
        themeLap = 0;
        player?.CheckColor();
    }

    // The row with the largest threshold not above the hit count (rows ascend by hit).
    Mat_Map? GetHitMap(int hitNum)
    {
        Mat_Map? found = null;
        // An index loop: a foreach over the read-only list would allocate at every hit.
        for (var i = 0; i < allMats.Count && allMats[i].hit <= hitNum; i++)
        {
            found = allMats[i];
        }
        return found;
    }

    // Each theme row's material sets, split once with the tables: a theme changes in the middle of play.
    readonly Dictionary<int, string[]> themeGroups = [];

    void SplitThemeGroups()
    {
        themeGroups.Clear();
        foreach (var row in allMats)
        {
            themeGroups[row.ID] = CommaList.Split(row.group);
        }
    }

    // A random material set of the current theme row.
    Mat_Item? GetHitMat()
    {
        if (curMatMap is null)
        {
            return null;
        }
        var entry = CommaList.PickRandom(themeGroups.TryGetValue(curMatMap.ID, out var group) ? group : CommaList.Split(curMatMap.group));
        return CommaList.TryParseId(entry, Mat_Map.data_file, curMatMap.ID, out var id)
            ? localDataMgr.GetMat_ItemModelInstance().GetElementById(id)
            : null;
    }
}
