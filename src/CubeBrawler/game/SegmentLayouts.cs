using System.Numerics;
using System.Text.Json;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The segment templates: layouts read from one data file, each registered as "Prefab/MapItem" + name.
/// A template's direct children are its cubes; a cube's origin is the top face the hero and enemies stand on.
/// </summary>
public static class SegmentLayouts
{
    public const string LayoutPath = "maps/segments.json";
    public const string TemplatePath = "Prefab/MapItem";
    const string PillarMaterial = "Cube_Rock";
    static readonly Vector3 TopSize = new(1.8f, 0.5f, 1.8f);
    static readonly Vector3 PillarSize = new(1.3f, 4f, 1.3f);

    public static void Register(ResourceRegistry resources)
    {
        var bytes = resources.LoadBytes(LayoutPath);
        if (bytes is null)
        {
            Log.Warning($"Segment layouts {LayoutPath} are missing: the track cannot be built");
            return;
        }
        foreach (var layout in Parse(bytes))
        {
            resources.RegisterTemplate(TemplatePath + layout.Name, () => Build(layout));
        }
    }

    /// <summary>The file's layouts; an entry that cannot be read is left out with a warning naming it.</summary>
    public static List<SegmentLayout> Parse(ReadOnlySpan<byte> json) => JsonEntries.Read(json, "segments", LayoutPath, Read);

    static SegmentLayout? Read(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("enemy", out var enemy) || enemy.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("cube", out var material) || material.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("cubes", out var cubes) || cubes.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"Segment layout {entry} lacks a name, enemy, cube material or cube list and is left out");
            return null;
        }
        if (EnemyKinds.Find(enemy.GetString()!) is not { } kind)
        {
            Log.Warning($"Segment layout {name.GetString()} names the enemy \"{enemy.GetString()}\", which no enemy kind has, and is left out");
            return null;
        }
        var places = new List<Vector2>();
        foreach (var cube in cubes.EnumerateArray())
        {
            if (cube.ValueKind != JsonValueKind.Array || cube.GetArrayLength() != 2
                || !Number(cube[0], out var x) || !Number(cube[1], out var z))
            {
                Log.Warning($"Segment layout {name.GetString()} has a cube that is not [x, z] and is left out");
                return null;
            }
            places.Add(new Vector2(x, z));
        }
        return new SegmentLayout(name.GetString()!, kind.Skin, material.GetString()!, places);
    }

    static bool Number(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value);
    }

    /// <summary>The segment's template: a root with its <see cref="MapItem"/> and one child per cube.</summary>
    public static GameObject Build(SegmentLayout layout)
    {
        var root = new GameObject("MapItem" + layout.Name);
        root.AddComponent<MapItem>().npcID = layout.NpcID;
        var top = Resources.Load<Material>(Material.PathOf(layout.CubeMaterial));
        var pillar = Resources.Load<Material>(Material.PathOf(PillarMaterial));
        for (var i = 0; i < layout.Cubes.Count; i++)
        {
            var cube = new GameObject("Cube" + i, root.Transform);
            cube.Transform.LocalPosition = new Vector3(layout.Cubes[i].X, 0f, layout.Cubes[i].Y);
            AddBlock(cube, "Top", TopSize, new(0f, -TopSize.Y / 2f, 0f), top);
            // Kept dark under every theme (the name keeps a renderer's own material): the tops stand out from
            // the pillars, so the drop at a row's end shows.
            AddBlock(cube, ThemeParts.Keep, PillarSize, new(0f, -TopSize.Y - PillarSize.Y / 2f, 0f), pillar);
        }
        if (layout.Cubes.Count > 0)
        {
            MarkRowEnd(root.Transform.GetChild(layout.Cubes.Count - 1).GameObject);
        }
        // The blocks never move within their segment; enemies, placed later, are drawn on their own.
        StaticBatch.Combine(root);
        return root;
    }

    const int RowEndStripes = 5;

    /// <summary>
    /// A striped lip along the far edge of a row's last cube, yellow and black whatever the theme: from the chase
    /// camera the next row's pillar can hide the gap, the lip says the row ends here.
    /// </summary>
    static void MarkRowEnd(GameObject cube)
    {
        var light = Resources.Load<Material>(Material.PathOf("RowEnd_Light"));
        var dark = Resources.Load<Material>(Material.PathOf("RowEnd_Dark"));
        var width = TopSize.X / RowEndStripes;
        for (var i = 0; i < RowEndStripes; i++)
        {
            var x = -TopSize.X / 2f + width * (i + 0.5f);
            AddBlock(cube, ThemeParts.Keep, new(width, 0.14f, 0.22f), new(x, 0.07f, TopSize.Z / 2f - 0.11f), i % 2 == 0 ? light : dark);
        }
    }

    static void AddBlock(GameObject cube, string name, Vector3 size, Vector3 at, Material? material)
    {
        var block = new GameObject(name, cube.Transform);
        block.Transform.LocalPosition = at;
        block.Transform.LocalScale = size;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.Material = material;
    }
}
