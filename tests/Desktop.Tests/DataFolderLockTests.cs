using CubeBrawler;
using CubeBrawler.Desktop;

namespace Desktop.Tests;

// One copy of the game owns a data folder: the lock must hold against what a player or a cleaner does to the
// folder's files, and its owner clears what killed copies left.
public sealed class DataFolderLockTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("cb-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // With instance.lock deleted, a second copy locked a new file of that name and both wrote the saves.
    [Fact]
    public void The_folder_stays_owned_when_its_lock_file_is_deleted()
    {
        using var owner = DataFolderLock.Take(folder);
        Assert.NotNull(owner);

        File.Delete(Path.Combine(folder, DataFolderLock.FileName));

        Assert.Null(DataFolderLock.Take(folder));
    }

    [Fact]
    public void The_owner_clears_the_temporary_files_of_saves_and_replays_a_killed_copy_left()
    {
        var replays = Directory.CreateDirectory(Path.Combine(folder, ReplayLibrary.FolderName)).FullName;
        string[] leftovers = [Path.Combine(folder, "preferences.json.4242.tmp"), Path.Combine(replays, "run-20270101-000000-000-level3.replay.tmp")];
        var kept = Path.Combine(replays, "best-level-3.replay");
        foreach (var file in leftovers.Append(kept))
        {
            File.WriteAllText(file, "");
        }

        using (DataFolderLock.Take(folder))
        {
            Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
            Assert.True(File.Exists(kept));
        }
        using var next = DataFolderLock.Take(folder);
        Assert.NotNull(next);
    }
}
