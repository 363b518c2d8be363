using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store: integers and strings by key, kept in memory and written to a
/// JSON file atomically (temporary file, flush to disk, rename) on every change, so that a crash
/// or a killed process leaves either the old file or the new one. A damaged file is set aside
/// with a warning and the store starts empty; a failing write is logged and the value stays in memory.
/// </summary>
public sealed class PreferencesStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    bool unsaved;

    /// <summary>A store that lives only in memory.</summary>
    public PreferencesStore() => path = null;

    /// <summary>A store kept in the file at <paramref name="path"/>, loaded now.</summary>
    public PreferencesStore(string path)
    {
        this.path = path;
        Load();
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores an integer and writes the file.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a string and writes the file.</summary>
    public void SetString(string key, string value) => Set(key, value);

    void Set(string key, object value)
    {
        // After a failed write every set retries, so that an unchanged value still reaches the disk.
        if (!unsaved && values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        values[key] = value;
        Save();
    }

    void Load()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = property.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var i):
                        values[property.Name] = i;
                        break;
                    default:
                        Log.Warning($"Preferences: \"{property.Name}\" has an unusable value and is ignored");
                        break;
                }
            }
        }
        // Invalid UTF-8 inside a name or a string only shows when it is read (InvalidOperationException).
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    // A file saved by a text editor may start with a byte-order mark, which the JSON reader refuses.
    static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

    void SetAside(string reason)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(path!, aside, overwrite: true);
            Log.Warning($"Preferences file {path} is damaged ({reason}); kept as {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }

    void Save()
    {
        if (path is null)
        {
            return;
        }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            Log.Error($"Preferences could not be saved to {path}: {e.Message}; the values are kept for this session");
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (value is int i)
                {
                    writer.WriteNumber(key, i);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
