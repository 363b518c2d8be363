using System.Text.Json;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The materials the game ships: a catalog file of names with a colour (RRGGBB or RRGGBBAA), a glossiness
/// an optional emission colour and "onTop" (drawn over the scene, for marks), each registered as "Materials/" + name.
/// </summary>
public static class MaterialCatalog
{
    public const string CatalogPath = "Materials/materials.json";

    public static void Register(ResourceRegistry resources)
    {
        var bytes = resources.LoadBytes(CatalogPath);
        if (bytes is null)
        {
            Log.Warning($"Material catalog {CatalogPath} is missing: every renderer is drawn grey");
            return;
        }
        foreach (var material in Parse(bytes))
        {
            resources.Register(Material.PathOf(material.Name), material);
        }
    }

    /// <summary>The catalog's materials; an entry that cannot be read is left out with a warning naming it.</summary>
    public static List<Material> Parse(ReadOnlySpan<byte> json) => JsonEntries.Read(json, "materials", CatalogPath, Read);

    static Material? Read(JsonElement entry)
    {
        var name = Text(entry, "name");
        if (string.IsNullOrEmpty(name) || !Color.TryFromHex(Text(entry, "color"), out var color))
        {
            Log.Warning($"Material catalog entry {name ?? entry.ToString()} has no name or no colour and is left out");
            return null;
        }
        var material = new Material(name, color);
        if (entry.TryGetProperty("glossiness", out var g) && g.ValueKind == JsonValueKind.Number && g.TryGetSingle(out var glossiness))
        {
            material.Glossiness = Math.Clamp(glossiness, 0f, 1f);
        }
        if (Color.TryFromHex(Text(entry, "emission"), out var emission))
        {
            material.Emission = emission;
        }
        material.DrawnOnTop = entry.TryGetProperty("onTop", out var onTop) && onTop.ValueKind == JsonValueKind.True;
        return material;
    }

    static string? Text(JsonElement entry, string key) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
