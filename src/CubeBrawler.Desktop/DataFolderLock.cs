using System.IO.Hashing;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace CubeBrawler.Desktop;

/// <summary>
/// One game process owns a data folder at a time: two copies writing the same saves would each
/// overwrite the other's progress with their own. The owner holds an exclusive OS lock on a file in
/// the folder, which the system drops with the process, so a crash or a kill never leaves it stale. The file can be
/// deleted while its owner runs, and a second copy would then lock a new one: on Linux the owner also holds a name
/// for the folder in the kernel's abstract socket namespace, which no file operation removes and which also goes
/// with the process.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream? stream;
    readonly Socket? name;

    DataFolderLock(FileStream? stream, Socket? name) => (this.stream, this.name) = (stream, name);

    /// <summary>The folder's lock, or null when another process holds it.</summary>
    /// <remarks>A folder where no lock file can be made (read-only, missing) is not owned by anyone:
    /// the game then plays on it, and its saves report why they fail.</remarks>
    public static DataFolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; neither outlives the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (!TryClaimName(folder, out var name))
            {
                stream.Dispose();
                return null;
            }
            RemoveLeftoverSaves(folder);
            return new DataFolderLock(stream, name);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: the data folder {folder} cannot be locked ({e.Message}); another copy of the game could overwrite its saves");
            return new DataFolderLock(null, null);
        }
    }

    /// <summary>The line a second copy prints before it exits.</summary>
    public static string InUseMessage(string folder) =>
        $"the data folder {folder} is in use by another copy of the game; close that one first, or play with --data-dir pointing to another folder";

    // Temporary files of saves that a killed owner never finished: nobody else writes here while we hold the lock.
    static void RemoveLeftoverSaves(string folder)
    {
        var replays = Path.Combine(folder, ReplayLibrary.FolderName);
        var leftovers = Directory.EnumerateFiles(folder, DataFolder.PreferencesFile + ".*.tmp")
            .Concat(Directory.Exists(replays) ? Directory.EnumerateFiles(replays, "*" + Replay.Extension + Replay.TempSuffix) : []);
        foreach (var leftover in leftovers)
        {
            RegularFile.DeleteQuietly(leftover);
        }
    }

    /// <summary>False when another process holds the folder's name; elsewhere than on Linux there is none to hold.</summary>
    static bool TryClaimName(string folder, out Socket? name)
    {
        name = null;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var hash = XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))));
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint($"\0cube-brawler-data-{hash:x16}"));
            name = socket;
            return true;
        }
        catch (SocketException e)
        {
            socket.Dispose();
            // Another error (no sockets here) leaves the file lock alone to guard the folder.
            return e.SocketErrorCode != SocketError.AddressAlreadyInUse;
        }
    }

    // EWOULDBLOCK (Linux 11, macOS 35) from flock; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        name?.Dispose();
        stream?.Dispose();
    }
}
