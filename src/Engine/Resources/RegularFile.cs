namespace Engine;

/// <summary>
/// Looks at what a path names before it is opened: opening a pipe waits for a writer, and a device such as
/// /dev/zero never ends, so files that players or other programs may put in the game's way are read only when
/// they are regular files with data.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The byte length of the file at <paramref name="path"/> (through links); null when nothing is there; 0 for an
    /// empty file, a pipe, a device or a link to nothing, none of which report a length.
    /// </summary>
    public static long? Length(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }
        var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        return target is { Exists: true } ? target.Length : 0;
    }

    /// <summary>
    /// <paramref name="name"/>, or it with "-2", "-3"... after it, the first for which no file
    /// <paramref name="name"/>+suffix is there for any of <paramref name="suffixes"/> (none: the name alone): a file
    /// set aside, or a report, never replaces another one made in the same second.
    /// </summary>
    public static string FreeName(string name, params ReadOnlySpan<string> suffixes)
    {
        var free = name;
        for (var n = 2; Taken(free, suffixes); n++)
        {
            free = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name}-{n}");
        }
        return free;
    }

    static bool Taken(string name, ReadOnlySpan<string> suffixes)
    {
        if (suffixes.IsEmpty)
        {
            return Path.Exists(name);
        }
        foreach (var suffix in suffixes)
        {
            if (Path.Exists(name + suffix))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Deletes a file that a failed or killed write left, if it can: nothing reads it.</summary>
    public static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays; the folder's next owner removes leftovers.
        }
    }
}
