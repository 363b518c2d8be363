using System.Numerics;
using Engine;

namespace CubeBrawler;

// The track: set-up of a run, building segments ahead of the hero and removing those behind, endless stages.
public sealed partial class PlayerCtrl
{
    const string FallbackSegment = SegmentLayouts.TemplatePath + "1";

    readonly List<GameObject> pointerHits = [];
    readonly HashSet<string> reportedAssets = [];

    /// <summary>Sets up a run: resets its state in the session and builds the first segments.</summary>
    public void Init()
    {
        missCount = 0;
        var data = DataMgr.Instance;
        data.InitGame();
        foreach (var effect in atkEffects)
        {
            effect?.SetActive(false);
        }
        PlayerAnimState.OnAnimEnter = OnAnimEnter;
        PlayerAnimState.OnAnimExit = OnAnimExit;
        mapParent = new GameObject("MapRoot");
        // The sparks are made with the track, in a frame that builds anyway, not at the first blows.
        for (var variant = 1; variant <= impactEffects.Length; variant++)
        {
            Spark(variant);
        }
        if (!isInf)
        {
            levelIDs = data.GetMaps(level);
            limitMapCount = levelIDs.Count;
        }
        for (var i = 0; i < initMapCount; i++)
        {
            AddMapItem();
        }
        if (mapDic.TryGetValue(1, out var first))
        {
            Transform.Position = first.GetStartPoint();
            first.ArriveHere();
        }
        else
        {
            Log.Error("The track has no segment: the run cannot start");
        }
        hp = maxHp;
        CheckHP();
        hpSign?.SetActive(false);
        matInfos = [];
        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            matInfos.Add(new MatColorInfo(renderer.Material, renderer));
        }
        hpTips?.GameObject.SetActive(false);
        RunEvents.Instance.Raise(RunEventKind.ObstacleReady, inputType, inputType, right: true);
    }

    /// <summary>Builds the next segment of the level, or of the endless sequence, at the end of the track.</summary>
    public void AddMapItem()
    {
        string name;
        var data = DataMgr.Instance;
        if (limitMapCount > 0)
        {
            if (curMaxMapIndex >= limitMapCount)
            {
                return;
            }
            name = levelIDs[curMaxMapIndex];
        }
        else
        {
            name = data.GetInfiniteRandMap();
        }
        var item = CloneItem(name);
        if (!item)
        {
            return;
        }
        item.Init();
        item.Transform.Position = new Vector3(0f, 0f, curDis + disInteral * curMaxMapIndex);
        curDis += item.GetLength();
        curMaxMapIndex += 1;
        mapDic[curMaxMapIndex] = item;
        if (limitMapCount <= 0 && data.infIndex == 1)
        {
            item.isCheckRound = true;
        }
    }

    /// <summary>Clones the segment template of this name, or the fallback segment when it has none or no cubes.</summary>
    public MapItem? CloneItem(string mapID)
    {
        var path = SegmentLayouts.TemplatePath + mapID;
        var template = Resources.Load<GameObject>(path);
        if (template is not null && template.Transform.ChildCount == 0)
        {
            ReportOnce(path, $"Segment template {path} has no cubes; the fallback segment is used");
            template = null;
        }
        template ??= Resources.Load<GameObject>(FallbackSegment);
        var clone = template is null ? null : Instantiate(template, mapParent?.Transform);
        var item = clone?.GetComponent<MapItem>();
        if (item is null || clone!.Transform.ChildCount == 0)
        {
            ReportOnce(FallbackSegment, $"The fallback segment {FallbackSegment} is missing or has no cubes");
            Destroy(clone);
            return null;
        }
        return item;
    }

    /// <summary>Destroys the segments two or more behind the hero's.</summary>
    public void RemoveMapItem()
    {
        for (var k = curMapIndex - 2; mapDic.TryGetValue(k, out var item) && item; k--)
        {
            Destroy(item.GameObject);
            mapDic.Remove(k);
        }
    }

    /// <summary>The topmost screen element under the position, or null.</summary>
    public GameObject? GetPointerOverGameObject(Vector2 screenPosition)
    {
        pointerHits.Clear();
        EventSystem.Raycast(screenPosition, pointerHits);
        return pointerHits.Count > 0 ? pointerHits[0] : null;
    }

    /// <summary>Applies the start of endless stage <paramref name="currRound"/>.</summary>
    public void CheckInfRound(int currRound)
    {
        var rows = DataMgr.Instance.SelfDamage;
        if (currRound < 1 || currRound >= rows.Length)
        {
            return;
        }
        SDKMgr.Instance.TrackEvent(SDKMgr.TrackData.InfStage, new Dictionary<string, object> { ["stage"] = currRound });
        if (gameView)
        {
            if (currRound == 1)
            {
                gameView.infSnowHard?.SetActive(true);
            }
            else
            {
                gameView.infSnowHard?.SetActive(false);
                gameView.infRainHard?.SetActive(true);
            }
        }
        LoadSelfDamage(currRound);
        gameView?.OnCloneStageText("Stage " + (currRound + 1));
    }

    void LoadSelfDamage(int position)
    {
        var rows = DataMgr.Instance.SelfDamage;
        if (position < rows.Length)
        {
            (hurtSelfInteral, hurtSelfDamage) = rows[position];
        }
    }

    /// <summary>A warning for an asset the run cannot use, written once per run and asset.</summary>
    internal void ReportOnce(string asset, string message)
    {
        if (reportedAssets.Add(asset))
        {
            Log.Warning(message);
        }
    }
}
