using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Where a local analytics service keeps its events: one JSON object per line, appended. A failing disk never
/// reaches the game: the line is dropped and one warning is logged. Used from the main thread only.
/// </summary>
public sealed class AnalyticsFile
{
    /// <summary>Empty properties, for events that carry none.</summary>
    public static readonly IReadOnlyDictionary<string, object> NoProperties = new Dictionary<string, object>();

    readonly string? path;
    readonly ArrayBufferWriter<byte> buffer = new(512);
    readonly Utf8JsonWriter json;
    bool warned;

    /// <param name="folder">The analytics folder; null writes nothing.</param>
    public AnalyticsFile(string? folder, string fileName)
    {
        path = folder is null ? null : Path.Combine(folder, fileName);
        json = new Utf8JsonWriter(buffer);
    }

    /// <summary>Appends one line: "time", "event", "properties" (in their order), then what <paramref name="writeMore"/> adds.</summary>
    public void Append(string eventName, IReadOnlyDictionary<string, object> properties, Action<Utf8JsonWriter>? writeMore = null)
    {
        if (path is null)
        {
            return;
        }
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        json.WriteString("event", eventName);
        WriteProperties(json, "properties", properties);
        writeMore?.Invoke(json);
        json.WriteEndObject();
        json.Flush();
        buffer.Write("\n"u8);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"analytics: cannot write {path} ({e.Message}); its events are dropped");
            }
        }
    }

    /// <summary>Writes a property map as an object, keeping its order; values are numbers, strings or booleans.</summary>
    public static void WriteProperties(Utf8JsonWriter json, string name, IEnumerable<KeyValuePair<string, object>> properties)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in properties)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case int i:
                json.WriteNumberValue(i);
                break;
            case long l:
                json.WriteNumberValue(l);
                break;
            case float f:
                json.WriteNumberValue(f);
                break;
            case double d:
                json.WriteNumberValue(d);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
