/*
 * Checks the log trimming on strings alone, with no file written: KeepNewest cuts earlier text
 * down to a number of runs, and Header must produce a line that KeepNewest counts as a run's
 * start.
 */
using CubeBrawler.Desktop;

namespace Desktop.Tests;

// log.txt keeps the newest runs whole, each from its header line, however the earlier file ended.
public class RunLogTests
{
    const string Three = "=== run 1\nwarning: a\n=== run 2\n=== run 3\nerror: b\nerror: c\n";

    /// <summary>
    /// Text before the first "===" line belongs to no run and is dropped; a last line cut off
    /// without a newline gains one.
    /// </summary>
    [Theory]
    [InlineData(Three, 5, Three)]
    [InlineData(Three, 2, "=== run 2\n=== run 3\nerror: b\nerror: c\n")]
    [InlineData(Three, 1, "=== run 3\nerror: b\nerror: c\n")]
    [InlineData(Three, 0, "")]
    [InlineData("stray text\n=== run 1\nwarning: a", 4, "=== run 1\nwarning: a\n")]
    [InlineData("no runs at all\n", 4, "")]
    [InlineData("", 4, "")]
    public void Keeps_the_newest_runs(string earlier, int runs, string kept) =>
        Assert.Equal(kept, RunLog.KeepNewest(earlier, runs).ReplaceLineEndings("\n"));

    [Fact]
    public void A_run_starts_with_the_game_its_version_and_the_time()
    {
        var header = RunLog.Header(new DateTime(2027, 1, 4, 11, 53, 0, DateTimeKind.Utc));

        // Getting the header back for one run proves it is recognised, since text without a run
        // start yields "".
        Assert.StartsWith($"=== {GameVersion.NameAndVersion}, 2027-01-04 11:53:00 UTC, ", header);
        Assert.Equal("", RunLog.KeepNewest(header, 0));
        Assert.Equal(header + Environment.NewLine, RunLog.KeepNewest(header, 1));
    }
}
