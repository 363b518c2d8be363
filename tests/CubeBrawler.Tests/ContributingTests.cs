using System.Text.RegularExpressions;
using CubeBrawler.Tests.Data;

namespace CubeBrawler.Tests;

// CONTRIBUTING.md is a map of the tree: a file moved or renamed without it would send the next
// contributor to a place that is not there, and a test folder named unlike its source folder hides its tests.
public sealed partial class ContributingTests
{
    [GeneratedRegex(@"`((?:src|tests|assets|bench|tools)/[^`\s]+)`")]
    private static partial Regex TreePath();

    [Fact]
    public void Every_path_the_contributing_guide_names_is_in_the_tree()
    {
        var guide = File.ReadAllText(Path.Combine(TableFixtures.RepoRoot, "CONTRIBUTING.md"));
        var paths = TreePath().Matches(guide).Select(m => m.Groups[1].Value).Distinct().ToList();

        Assert.NotEmpty(paths);
        Assert.All(paths, path =>
            Assert.True(File.Exists(Path.Combine(TableFixtures.RepoRoot, path)) || Directory.Exists(Path.Combine(TableFixtures.RepoRoot, path)), path));
    }

    [Theory]
    [InlineData("tests/CubeBrawler.Tests", "src/CubeBrawler")]
    [InlineData("tests/Engine.Tests", "src/Engine")]
    public void Test_folders_mirror_the_source_folders(string tests, string source)
    {
        var sourceFolders = Directory.GetDirectories(Path.Combine(TableFixtures.RepoRoot, source)).Select(Path.GetFileName).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var testFolders = Directory.GetDirectories(Path.Combine(TableFixtures.RepoRoot, tests)).Select(Path.GetFileName).Where(name => name is not ("bin" or "obj"));

        Assert.All(testFolders, folder => Assert.Contains(folder, sourceFolders));
    }
}
