using System.Formats.Tar;
using System.IO.Compression;

namespace Packager;

/// <summary>
/// Writes a folder as an archive whose one top folder is the folder's name. Entries are sorted and dated
/// alike, so the same files give the same archive, byte for byte; tar keeps which files are programs.
/// </summary>
public static class Archive
{
    static readonly DateTimeOffset Stamp = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Readable is mode 644 and Runnable 755. Directories get Runnable too, because Unix needs the
    /// execute bit to enter them.
    /// </summary>
    const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    const UnixFileMode Runnable = Readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    public static void WriteTarGz(string folder, string archive, Func<string, bool> isExecutable)
    {
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        // GNU entries: a PAX one names its extended header after the writer's process id, and stamps it with the time.
        using var tar = new TarWriter(gzip, TarEntryFormat.Gnu);
        var top = Path.GetFileName(folder);
        foreach (var directory in Directories(folder))
        {
            tar.WriteEntry(Entry(TarEntryType.Directory, EntryName(top, folder, directory) + "/", Runnable));
        }
        foreach (var path in Files(folder))
        {
            var relative = Relative(folder, path);
            using var data = File.OpenRead(path);
            var entry = Entry(TarEntryType.RegularFile, top + "/" + relative, isExecutable(relative) ? Runnable : Readable);
            entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }

    static GnuTarEntry Entry(TarEntryType type, string name, UnixFileMode mode) => new(type, name)
    {
        Mode = mode,
        ModificationTime = Stamp,
        AccessTime = Stamp,
        ChangeTime = Stamp,
    };

    public static void WriteZip(string folder, string archive)
    {
        using var file = File.Create(archive);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        var top = Path.GetFileName(folder);
        foreach (var path in Files(folder))
        {
            var entry = zip.CreateEntry(top + "/" + Relative(folder, path), CompressionLevel.SmallestSize);
            // The time has to be set before Open, as an entry being written in Create mode no
            // longer accepts it.
            entry.LastWriteTime = Stamp;
            using var data = File.OpenRead(path);
            using var stream = entry.Open();
            data.CopyTo(stream);
        }
    }

    /// <summary>
    /// Ordinal order puts a parent before its children, since a path sorts ahead of any longer path
    /// that starts with it.
    /// </summary>
    static IEnumerable<string> Directories(string folder) =>
        new[] { folder }.Concat(Directory.GetDirectories(folder, "*", SearchOption.AllDirectories)).Order(StringComparer.Ordinal);

    static IEnumerable<string> Files(string folder) => Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    static string EntryName(string top, string folder, string directory) =>
        directory == folder ? top : top + "/" + Relative(folder, directory);

    // Archive entries use '/' whatever the platform that packs them.
    static string Relative(string folder, string path) => Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
}
