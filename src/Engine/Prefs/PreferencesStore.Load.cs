using System.Text;
using System.Text.Json;

namespace Engine;

// Reading the file at start: only a small regular file is opened, a damaged one is salvaged.
public sealed partial class PreferencesStore
{
    void Load(string path)
    {
        if (Directory.Exists(path))
        {
            // Every save would fail there, each leaving its temporary file.
            saveBlocked = "it is a folder";
            Log.Warning($"Preferences file {path} is a folder; playing without saving, the folder is left as it is");
            return;
        }
        byte[]? bytes;
        try
        {
            bytes = ReadSmallRegularFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damage: the saves may be intact, so they are neither moved nor written over.
            saveBlocked = e.Message;
            Log.Warning($"Preferences file {path} cannot be read ({e.Message}); playing without saving, the file is left as it is");
            return;
        }
        if (bytes is null)
        {
            return;
        }
        var text = AsUtf8(bytes);
        if (TryParse(text, out var reason))
        {
            return;
        }
        var lost = new List<string>();
        FlatJsonSalvage.Read(text.Span, values, lost);
        var outcome = $"recovered {values.Count} ({string.Join(", ", values.Keys.Order(StringComparer.Ordinal))}), lost {lost.Count} ({string.Join(", ", lost)})";
        if (SetAside(path, $"{reason}; {outcome}") && values.Count > 0)
        {
            // The original has moved aside: what was recovered goes under the file's name at once.
            Save();
        }
    }

    // The file's bytes; null when there is none, or when it is no small regular file (then it is set aside).
    byte[]? ReadSmallRegularFile(string path)
    {
        switch (RegularFile.Length(path))
        {
            case null:
                return null;
            case 0:
                SetAside(path, "it holds no data: an empty file, a pipe or a device");
                return null;
            case > MaxFileBytes and var length:
                SetAside(path, $"it is {length} bytes, more than the {MaxFileBytes} a save can be");
                return null;
        }
        var bytes = ReadAtMost(path, MaxFileBytes + 1);
        if (bytes.Length > MaxFileBytes)
        {
            SetAside(path, $"it grew past the {MaxFileBytes} bytes a save can be");
            return null;
        }
        return bytes;
    }

    static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[limit];
        var read = stream.ReadAtLeast(buffer, limit, throwOnEndOfStream: false);
        return buffer.AsSpan(0, read).ToArray();
    }

    // The strict reader: true with the values filled, or false with the reason the file is damaged.
    bool TryParse(ReadOnlyMemory<byte> text, out string reason)
    {
        reason = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                object? value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.Number when property.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.Number when property.Value.TryGetInt64(out var l) => l,
                    _ => null,
                };
                if (value is null)
                {
                    Log.Warning($"Preferences: \"{property.Name}\" has an unusable value and is ignored");
                    continue;
                }
                values[property.Name] = value;
            }
            return true;
        }
        // Invalid UTF-8 inside a name or a string only shows when it is read (InvalidOperationException).
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            values.Clear();
            reason = e.Message;
            return false;
        }
    }

    // A file saved by a text editor may start with a byte-order mark, which the JSON reader refuses, or be in
    // UTF-16 (as some editors on Windows save): its text is read as UTF-8, as it is saved from then on.
    static ReadOnlyMemory<byte> AsUtf8(byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble))
        {
            return bytes.AsMemory(Encoding.UTF8.Preamble.Length);
        }
        // A JSON save starts with "{" or a space: in UTF-16 one of its first two bytes is zero.
        Encoding? utf16 = bytes switch
        {
            [0xFF, 0xFE, ..] or [not 0, 0, ..] => Encoding.Unicode,
            [0xFE, 0xFF, ..] or [0, not 0, ..] => Encoding.BigEndianUnicode,
            _ => null,
        };
        if (utf16 is null)
        {
            return bytes;
        }
        var text = utf16.GetString(bytes);
        return Encoding.UTF8.GetBytes(text.StartsWith('\uFEFF') ? text[1..] : text);
    }

    bool SetAside(string path, string reason)
    {
        // Never over another damaged save set aside in the same second.
        var aside = RegularFile.FreeName($"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}");
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Warning($"Preferences file {path} is damaged ({reason}); kept as {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {path} is damaged ({reason}) and could not be set aside: {e.Message}");
            return false;
        }
    }
}
