namespace Packager;

/// <summary>The repository's CHANGELOG.md: "## VERSION" headings, newest first, each over its list of changes.</summary>
public static class Changelog
{
    /// <summary>The newest entry's text, which must be the one for <paramref name="version"/>.</summary>
    public static string Newest(string changelog, string version)
    {
        var lines = changelog.ReplaceLineEndings("\n").Split('\n');
        var heading = Array.FindIndex(lines, l => l.StartsWith("## ", StringComparison.Ordinal));
        if (heading < 0 || lines[heading][3..].Trim() != version)
        {
            var found = heading < 0 ? "no entry" : $"\"{lines[heading]}\"";
            throw new PackagingException($"CHANGELOG.md's newest entry must be \"## {version}\" (found {found})");
        }
        var next = Array.FindIndex(lines, heading + 1, l => l.StartsWith("## ", StringComparison.Ordinal));
        var body = lines[(heading + 1)..(next < 0 ? lines.Length : next)];
        return string.Join('\n', body).Trim('\n');
    }
}
