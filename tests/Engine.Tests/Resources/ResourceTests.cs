/*
 * Gives each test a temporary directory with an assets folder and one file beside it, then loads
 * through a GameHost that either had the folder added or had objects registered by path. The
 * constructor writes the files and Dispose removes them, and xUnit makes a new instance for every
 * test case, so cases share no files.
 */
namespace Engine.Tests;

// Tables and layouts are read by resource path from the assets folder: a path must find the same file
// with or without its .bytes ending, and must never reach outside the folder.
public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// The parent of the assets folder, so that there is a real place outside it to reach for.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("resources-test-").FullName;

    string Assets => Path.Combine(root, "assets");

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(Assets, "Pack", "ExcelData"));
        File.WriteAllBytes(Path.Combine(Assets, "Pack", "ExcelData", "Level_Map.bytes"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(Assets, "Pack", "notes.txt"), [4]);
        // This file really exists outside the assets folder, so a null for "../secret" means the
        // path was refused, not that nothing was there.
        File.WriteAllBytes(Path.Combine(root, "secret.bytes"), [9]);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("Pack/ExcelData/Level_Map", new byte[] { 1, 2, 3 })]
    [InlineData("Pack/ExcelData/Level_Map.bytes", new byte[] { 1, 2, 3 })]
    [InlineData("Pack/notes.txt", new byte[] { 4 })]
    [InlineData("Pack/ExcelData/Missing", null)]
    [InlineData("../secret", null)]
    [InlineData("Pack/../../secret", null)]
    public void Files_are_found_by_resource_path_inside_the_asset_folders_only(string path, byte[]? expected)
    {
        using var host = new GameHost();
        host.Resources.AddFolder(Assets);

        // The byte load, the typed load and Exists must agree on every path. Arrays are compared
        // by content.
        Assert.Equal(expected, Resources.LoadBytes(path));
        Assert.Equal(expected, Resources.Load<byte[]>(path));
        Assert.Equal(expected is not null, host.Resources.Exists(path));
    }

    [Fact]
    public void A_rooted_path_is_refused()
    {
        using var host = new GameHost();
        host.Resources.AddFolder(Assets);

        // Path.Combine drops the earlier part when the later one is rooted, so joining this path
        // to the assets folder would lead straight to the existing file.
        Assert.Null(Resources.LoadBytes(Path.Combine(root, "secret.bytes")));
    }

    [Fact]
    public void An_asynchronous_load_is_done_from_the_next_frame_and_a_missing_path_gives_null()
    {
        using var host = new GameHost();
        host.Resources.Register("Materials/Red", "red");

        var found = Resources.LoadAsync<string>("Materials/Red");
        var missing = Resources.LoadAsync<string>("Materials/None");
        // Even an asset that is already registered is not handed over before a frame has passed.
        Assert.False(found.IsDone);
        Assert.Null(found.Asset);

        host.Step();

        Assert.True(found.IsDone && missing.IsDone);
        Assert.Equal("red", found.Asset);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void An_asset_of_another_type_loads_as_null()
    {
        using var host = new GameHost();
        host.Resources.Register("Materials/Red", "red");

        // The path exists but holds a string, so the mismatch gives null instead of a cast
        // exception.
        Assert.Null(Resources.Load<GameObject>("Materials/Red"));
    }
}
