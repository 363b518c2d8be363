using System.Text.Json;

namespace Engine;

/// <summary>
/// A lenient reader of the flat JSON object the preferences store writes: it keeps every
/// <c>"name": value</c> pair that can still be read from a damaged file (cut short, a stray comma,
/// a broken string) and names the ones it had to drop. Values are strings and whole numbers.
/// </summary>
static class FlatJsonSalvage
{
    /// <summary>Adds the readable pairs of <paramref name="text"/> to <paramref name="values"/> (a later duplicate wins)
    /// and the names of the unreadable ones to <paramref name="lost"/>.</summary>
    public static void Read(ReadOnlySpan<byte> text, Dictionary<string, object> values, List<string> lost)
    {
        var pos = 0;
        while (pos < text.Length)
        {
            var quote = text[pos..].IndexOf((byte)'"');
            if (quote < 0)
            {
                return;
            }
            pos += quote;
            var nameEnd = StringEnd(text, pos);
            if (nameEnd < 0 || Decode(text[pos..nameEnd]) is not { } name)
            {
                lost.Add("an unreadable entry");
                pos = Resync(text, nameEnd < 0 ? pos + 1 : nameEnd);
                continue;
            }
            var colon = SkipSpace(text, nameEnd);
            if (colon >= text.Length || text[colon] != ':')
            {
                // A string that is not followed by a colon is no name; look on from its end.
                pos = nameEnd;
                continue;
            }
            var valueStart = SkipSpace(text, colon + 1);
            var valueEnd = ValueEnd(text, valueStart);
            if (valueEnd < 0 || !EndsAtDelimiter(text, valueEnd) || ReadValue(text[valueStart..valueEnd]) is not { } value)
            {
                lost.Add(name);
                pos = Resync(text, Math.Max(valueEnd, valueStart));
                continue;
            }
            values[name] = value;
            pos = valueEnd;
        }
    }

    /// <summary>The offset after the closing quote of the string that opens at <paramref name="start"/>, or −1
    /// when the string does not close on its line.</summary>
    static int StringEnd(ReadOnlySpan<byte> text, int start)
    {
        for (var i = start + 1; i < text.Length; i++)
        {
            switch (text[i])
            {
                case (byte)'\\':
                    i++;
                    break;
                case (byte)'"':
                    return i + 1;
                case (byte)'\n':
                    return -1;
            }
        }
        return -1;
    }

    // A string value, or a number up to the next delimiter.
    static int ValueEnd(ReadOnlySpan<byte> text, int start)
    {
        if (start >= text.Length)
        {
            return -1;
        }
        if (text[start] == '"')
        {
            return StringEnd(text, start);
        }
        var end = start;
        while (end < text.Length && !IsDelimiter(text[end]))
        {
            end++;
        }
        return end;
    }

    // A number cut off by the end of the file might have lost digits (a level 30 read as 3), so only a
    // value that something follows is whole; a closed string is whole either way.
    static bool EndsAtDelimiter(ReadOnlySpan<byte> text, int end) =>
        end < text.Length ? IsDelimiter(text[end]) : text[end - 1] == '"';

    static object? ReadValue(ReadOnlySpan<byte> token)
    {
        if (token.Length > 0 && token[0] == '"')
        {
            return Decode(token);
        }
        try
        {
            var reader = new Utf8JsonReader(token);
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                return null;
            }
            return reader.TryGetInt32(out var i) ? i : reader.TryGetInt64(out var l) ? l : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The JSON reader decodes escapes and checks UTF-8; a broken string gives null.
    static string? Decode(ReadOnlySpan<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted);
            return reader.Read() && reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // After a broken pair, the next one starts after the next comma or line break.
    static int Resync(ReadOnlySpan<byte> text, int from)
    {
        var next = text[from..].IndexOfAny((byte)',', (byte)'\n');
        return next < 0 ? text.Length : from + next + 1;
    }

    static int SkipSpace(ReadOnlySpan<byte> text, int from)
    {
        while (from < text.Length && IsSpace(text[from]))
        {
            from++;
        }
        return from;
    }

    static bool IsDelimiter(byte b) => IsSpace(b) || b is (byte)',' or (byte)'}';

    static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';
}
