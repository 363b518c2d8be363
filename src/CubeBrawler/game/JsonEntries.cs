using System.Text.Json;
using Engine;

namespace CubeBrawler;

/// <summary>Reads the entries of a shipped data file: one array of objects under a property of the root.</summary>
public static class JsonEntries
{
    /// <summary>
    /// The entries <paramref name="read"/> makes of the array <paramref name="property"/>; it returns null (after
    /// its own warning) for an entry it cannot use. A file that cannot be read gives no entries and one warning.
    /// </summary>
    public static List<T> Read<T>(ReadOnlySpan<byte> json, string property, string path, Func<JsonElement, T?> read) where T : class
    {
        var entries = new List<T>();
        try
        {
            using var document = JsonDocument.Parse(json.ToArray());
            foreach (var element in document.RootElement.GetProperty(property).EnumerateArray())
            {
                if (read(element) is { } entry)
                {
                    entries.Add(entry);
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning($"{path} cannot be read: {e.Message}");
        }
        return entries;
    }
}
