using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store: integers and strings by key, kept in memory and written to a
/// JSON file atomically (temporary file, flush to disk, rename) on every change, so that a crash
/// or a killed process leaves either the old file or the new one. A damaged file is set aside with
/// a warning and every value that can still be read from it is kept; a file that cannot be read at
/// all (no permission) is left alone and nothing is saved over it. A failing write is logged once
/// per cause and the value stays in memory.
/// </summary>
public sealed partial class PreferencesStore
{
    /// <summary>A save is a few hundred bytes, but one padded by hand or by a tool still holds its values; past this it is not one.</summary>
    public const int MaxFileBytes = 64 << 20;

    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    readonly string? path;
    // Why the file must not be written this launch (it exists but could not be read); null when it may.
    string? saveBlocked;
    string? lastSaveError;
    bool unsaved;

    /// <summary>A store that lives only in memory.</summary>
    public PreferencesStore() => path = null;

    /// <summary>A store that lives only in memory and starts with <paramref name="initial"/> (a replay's saved state).</summary>
    public PreferencesStore(IEnumerable<KeyValuePair<string, object>> initial)
    {
        path = null;
        foreach (var (key, value) in initial)
        {
            values[key] = value is int or long or string ? value : throw new ArgumentException($"\"{key}\" holds neither a whole number nor a string", nameof(initial));
        }
    }

    /// <summary>Every stored value (an integer, a whole number beyond 32 bits as the file may hold, or a string) by key.</summary>
    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>A store kept in the file at <paramref name="path"/>, loaded now.</summary>
    public PreferencesStore(string path)
    {
        this.path = path;
        Load(path);
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The stored integer, or <paramref name="defaultValue"/> when the key is missing. A value stored as
    /// decimal text is converted (and kept as an integer from then on), with one warning.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        switch (values.GetValueOrDefault(key))
        {
            case int i:
                return i;
            case string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed):
                values[key] = parsed;
                WarnOnce(key, $"\"{key}\" holds the text \"{s}\" where a whole number belongs; read as {parsed}");
                return parsed;
            case string s:
                WarnOnce(key, $"\"{key}\" holds the text \"{s}\" where a whole number belongs; using {defaultValue}");
                return defaultValue;
            case long l:
                WarnOnce(key, $"\"{key}\" holds {l}, too large for a whole number here; using {defaultValue}");
                return defaultValue;
            default:
                return defaultValue;
        }
    }

    /// <summary>
    /// The stored string, or <paramref name="defaultValue"/> when the key is missing. A value stored as a
    /// number is converted to its decimal text (and kept as text from then on), with one warning.
    /// </summary>
    public string GetString(string key, string defaultValue = "")
    {
        var stored = values.GetValueOrDefault(key);
        if (stored is null or string)
        {
            return (string?)stored ?? defaultValue;
        }
        var text = Convert.ToString(stored, CultureInfo.InvariantCulture)!;
        values[key] = text;
        WarnOnce(key, $"\"{key}\" holds the number {text} where text belongs; read as \"{text}\"");
        return text;
    }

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
        warnedKeys.Remove(key);
        Save();
    }

    void WarnOnce(string key, string message)
    {
        if (warnedKeys.Add(key))
        {
            Log.Warning("Preferences: " + message);
        }
    }

    void Save()
    {
        if (path is null || saveBlocked is not null)
        {
            return;
        }
        // A save kept elsewhere through a link is written there, so that the link stays.
        var file = new FileInfo(path).LinkTarget is null ? path : new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
        // One name per process: two processes sharing one temporary file could rename each other's half-written save.
        var temp = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
            unsaved = false;
            if (lastSaveError is not null)
            {
                lastSaveError = null;
                Log.Warning($"Preferences are saved to {path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            RegularFile.DeleteQuietly(temp);
            // Play goes on changing values; one line per cause, not one per change.
            if (e.Message != lastSaveError)
            {
                lastSaveError = e.Message;
                Log.Error($"Preferences could not be saved to {path}: {e.Message}; the values are kept for this session");
            }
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
                switch (value)
                {
                    case int i:
                        writer.WriteNumber(key, i);
                        break;
                    case long l:
                        writer.WriteNumber(key, l);
                        break;
                    default:
                        writer.WriteString(key, (string)value);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }
}
