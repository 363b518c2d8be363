/*
 * Runs Changelog.Newest on inline logs and on the repository's own CHANGELOG.md, expecting the
 * first entry's body without its heading or outer blank lines, or a PackagingException when that
 * first heading is missing or names another version.
 */
using Packager;

namespace Packager.Tests;

// The players' README.txt tells what is new from CHANGELOG.md, and a release whose version has no entry is not made.
public class ChangelogTests
{
    const string Log = "# Changelog\n\nIntro.\n\n## 1.1.0\n\n- faster\n- fairer\n\n## 1.0.0\n\n- first\n";

    [Fact]
    public void The_newest_entry_is_its_list_of_changes() =>
        Assert.Equal("- faster\n- fairer", Changelog.Newest(Log, "1.1.0"));

    /// <summary>
    /// The input has CRLF line ends, which must not reach the result, and no later heading to end
    /// the entry.
    /// </summary>
    [Fact]
    public void The_last_entry_runs_to_the_end() =>
        Assert.Equal("- first", Changelog.Newest("## 1.0.0\r\n\r\n- first\r\n", "1.0.0"));

    /// <summary>
    /// 1.0.0 is refused although Log has an entry for it, since only the first heading counts.
    /// </summary>
    [Theory]
    [InlineData(Log, "1.0.0", "found \"## 1.1.0\"")]
    [InlineData(Log, "1.2.0", "found \"## 1.1.0\"")]
    [InlineData("# Changelog\n", "1.0.0", "found no entry")]
    public void A_version_without_the_newest_entry_stops_the_release(string changelog, string version, string found)
    {
        var refused = Assert.Throws<PackagingException>(() => Changelog.Newest(changelog, version));

        Assert.Contains($"must be \"## {version}\" ({found})", refused.Message);
    }

    [Fact]
    public void The_repositorys_changelog_has_an_entry_for_this_version()
    {
        var repository = Release.FindRepository(AppContext.BaseDirectory);

        Assert.NotEmpty(Changelog.Newest(File.ReadAllText(Path.Combine(repository, "CHANGELOG.md")), CubeBrawler.Desktop.GameVersion.Text));
    }
}
