using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// A segment of the track: its direct children are the cubes, in running order along +z. Every cube after the
/// first gets an enemy when the segment is built; the segment keeps the cube of the hero's next move.
/// </summary>
public sealed class MapItem : Component
{
    public int npcID = 1;
    public bool isCheckRound;
    public List<GameObject> cubeList = [];
    public List<MatColorInfo> matInfos = [];
    public int totalCount;
    public int curIndex;

    /// <summary>Records the cubes, puts an enemy on every cube after the first and remembers every material.</summary>
    public void Init()
    {
        matInfos = [];
        cubeList = [];
        var n = Transform.ChildCount;
        var renderers = new List<Renderer>();
        for (var i = 0; i < n; i++)
        {
            var cube = Transform.GetChild(i).GameObject;
            cubeList.Add(cube);
            if (i > 0)
            {
                PlaceEnemy(cube);
            }
            renderers.Clear();
            cube.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                ThemeParts.Record(matInfos, renderer);
            }
        }
        totalCount = n;
        CheckColor();
    }

    void PlaceEnemy(GameObject cube)
    {
        var path = EnemyKit.TemplatePath + npcID;
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            var message = $"Enemy template {path} is missing; its enemies are left out";
            var player = DataMgr.Instance.player;
            if (player)
            {
                player.ReportOnce(path, message);
            }
            else
            {
                Log.Warning(message);
            }
            return;
        }
        var enemy = Instantiate(template, cube.Transform)!;
        if (enemy.GetComponent<NpcItem>() is null)
        {
            enemy.AddComponent<NpcItem>();
        }
        enemy.Transform.LocalPosition = Vector3.Zero;
        enemy.Transform.LocalRotation = Quaternion.Identity;
        enemy.Transform.LocalScale = Vector3.One;
    }

    public Vector3 GetStartPoint() => cubeList[0].Transform.Position;

    public Vector3 GetEndPoint() => cubeList[totalCount - 1].Transform.Position;

    public float GetLength() => GetEndPoint().Z - GetStartPoint().Z;

    /// <summary>The cube of the next move within this segment, or null when the next move is a jump.</summary>
    public GameObject? GetCurCube() => curIndex < totalCount ? cubeList[curIndex] : null;

    /// <summary>The hero stands on the current cube: move on and wake the enemy of the following one.</summary>
    public void ArriveHere()
    {
        curIndex += 1;
        GetCurCube()?.GetComponentInChildren<NpcItem>()?.ReadyAtk();
    }

    /// <summary>A blow at the enemy on <paramref name="target"/>: its bonus goes to the hero and it reacts after <paramref name="delay"/>.</summary>
    public void Hit(GameObject? target, Vector3 dir, float delay)
    {
        var npc = target ? target.GetComponentInChildren<NpcItem>() : null;
        if (!npc)
        {
            return;
        }
        var player = DataMgr.Instance.player;
        if (player && player.isInColorPattern)
        {
            npc.addHp *= 2f;
        }
        player?.AddHp_Npc(npc.addHp);
        npc.ReadyByHit(delay, dir);
    }

    /// <summary>Applies the session's material set to the segment's renderers, or puts their own back.</summary>
    public void CheckColor()
    {
        var set = DataMgr.Instance.curMatItem;
        foreach (var info in matInfos)
        {
            var renderer = info.target;
            if (!renderer)
            {
                continue;
            }
            if (set is null)
            {
                renderer.Material = info.oldMat;
            }
            else if (ThemeParts.TakesTheme(renderer))
            {
                var name = renderer is SkinnedMeshRenderer ? set.enemy : set.cube;
                renderer.Material = Resources.Load<Material>(Material.PathOf(name));
            }
        }
    }
}
