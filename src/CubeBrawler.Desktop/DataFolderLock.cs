namespace CubeBrawler.Desktop;

/// <summary>
/// One game process owns a data folder at a time: two copies writing the same saves would each
/// overwrite the other's progress with their own. The owner holds an exclusive OS lock on a file in
/// the folder, which the system drops with the process, so a crash or a kill never leaves it stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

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
            RemoveLeftoverSaves(folder);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: the data folder {folder} cannot be locked ({e.Message}); another copy of the game could overwrite its saves");
            return new DataFolderLock(null);
        }
    }

    /// <summary>The line a second copy prints before it exits.</summary>
    public static string InUseMessage(string folder) =>
        $"the data folder {folder} is in use by another copy of the game; close that one first, or play with --data-dir pointing to another folder";

    // Temporary files of saves that a killed owner never finished: nobody else writes here while we hold the lock.
    static void RemoveLeftoverSaves(string folder)
    {
        foreach (var leftover in Directory.EnumerateFiles(folder, DataFolder.PreferencesFile + ".*.tmp"))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover that cannot go stays; it is never read.
            }
        }
    }

    // EWOULDBLOCK (Linux 11, macOS 35) from flock; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => stream?.Dispose();
}
