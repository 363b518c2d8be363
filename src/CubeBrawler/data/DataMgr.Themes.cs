using LocalModels.Bean;

namespace CubeBrawler;

// The colour theme that a growing hit count earns.
public sealed partial class DataMgr
{
    /// <summary>Switches the theme when the hit count crosses a threshold; inside a band the set in use stays.
    /// The player controller re-applies the colours of a new theme.</summary>
    public void CheckMat(int hitNum)
    {
        var row = GetHitMap(hitNum);
        if (ReferenceEquals(row, curMatMap))
        {
            return;
        }
        curMatMap = row;
        curMatItem = GetHitMat();
        player?.CheckColor();
    }

    /// <summary>Drops the current theme; the player controller puts the build-time colours back.</summary>
    public void ResetMat()
    {
        curMatItem = null;
        curMatMap = null;
        player?.CheckColor();
    }

    // The row with the largest threshold not above the hit count (rows ascend by hit).
    Mat_Map? GetHitMap(int hitNum)
    {
        Mat_Map? found = null;
        foreach (var row in allMats)
        {
            if (row.hit > hitNum)
            {
                break;
            }
            found = row;
        }
        return found;
    }

    // A random material set of the current theme row.
    Mat_Item? GetHitMat()
    {
        if (curMatMap is null)
        {
            return null;
        }
        var entry = CommaList.PickRandom(CommaList.Split(curMatMap.group));
        return CommaList.TryParseId(entry, Mat_Map.data_file, curMatMap.ID, out var id)
            ? localDataMgr.GetMat_ItemModelInstance().GetElementById(id)
            : null;
    }
}
