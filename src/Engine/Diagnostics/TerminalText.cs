using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Text from a file made safe to print: a shared file's strings could carry escape sequences that clear the
/// terminal, or line breaks and bidirectional marks that forge a line of the program's own.
/// </summary>
public static class TerminalText
{
    /// <summary><paramref name="text"/> with every control and format character written as \uXXXX.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape))
        {
            return text;
        }
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (NeedsEscape(c))
            {
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                escaped.Append(c);
            }
        }
        return escaped.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
