/*
 * Reads CSV text into records and writes records back as CSV. Parse splits the text into lines
 * first and hands each one that is neither blank nor a comment to ParseLine, which walks it with a
 * single index, one field per turn. Malformed quoting raises a TableException naming the file and
 * line.
 */
using System.Text;

namespace TableBuilder;

/// <summary>One record of a CSV source and the line it stands on (for error messages).</summary>
public sealed record CsvRecord(int Line, IReadOnlyList<string> Fields);

/// <summary>
/// The table sources' CSV: comma separated, fields with commas or quotes in double quotes (a quote
/// inside doubled), one record a line; lines starting with '#' are designer comments, blank lines are skipped.
/// </summary>
public static class Csv
{
    public static List<CsvRecord> Parse(string text, string fileName)
    {
        var records = new List<CsvRecord>();
        // Lines are split before quotes are looked at, so a quoted field cannot continue on the
        // next line; it is reported as not closed.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            // The number counts skipped lines as well, so it matches what an editor shows.
            records.Add(new CsvRecord(i + 1, ParseLine(line, $"{fileName}:{i + 1}")));
        }
        return records;
    }

    public static string Write(IEnumerable<IReadOnlyList<string>> records)
    {
        var text = new StringBuilder();
        foreach (var record in records)
        {
            text.AppendJoin(',', record.Select(Quote)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Example: the line a,"b ""c""", gives three fields: a, then b "c", then an empty one.
    /// </summary>
    static List<string> ParseLine(string line, string where)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var i = 0;
        while (true)
        {
            if (i < line.Length && line[i] == '"')
            {
                i++;
                while (true)
                {
                    if (i >= line.Length)
                    {
                        throw new TableException($"{where}: a quoted field is not closed");
                    }
                    if (line[i] == '"')
                    {
                        // Two quotes in a row stand for one quote in the text; a single one closes
                        // the field.
                        if (i + 1 < line.Length && line[i + 1] == '"')
                        {
                            field.Append('"');
                            i += 2;
                            continue;
                        }
                        i++;
                        break;
                    }
                    field.Append(line[i++]);
                }
                if (i < line.Length && line[i] != ',')
                {
                    throw new TableException($"{where}: text after a closing quote at column {i + 1}");
                }
            }
            else
            {
                while (i < line.Length && line[i] != ',')
                {
                    field.Append(line[i++]);
                }
            }
            fields.Add(field.ToString());
            field.Clear();
            // The end is tested only after a field is added, so a trailing comma leads to one more
            // turn and an empty last field.
            if (i >= line.Length)
            {
                return fields;
            }
            i++; // the comma
        }
    }

    /// <summary>
    /// A leading '#' is quoted because Parse would otherwise drop a line starting with it as a
    /// comment.
    /// </summary>
    static string Quote(string field) =>
        field.AsSpan().IndexOfAny(",\"\n") >= 0 || field.StartsWith('#') ? "\"" + field.Replace("\"", "\"\"") + "\"" : field;
}
