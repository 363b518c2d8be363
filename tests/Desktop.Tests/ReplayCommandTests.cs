using CubeBrawler;

namespace Desktop.Tests;

// A player's replay file reproduces a fault only if the program plays it as it was recorded and says so plainly:
// the final state, then "replay: match" (exit 0) or where it first differed (exit 1); a file that cannot be played
// (missing, damaged, of other rules) is refused with its own exit code, so a script can tell the two apart.
public sealed class ReplayCommandTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), $"replay-command-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    string RecordedLevelOne()
    {
        var played = DesktopProcess.Run(["--headless", "--frames", "1500", "--autoplay", "--no-analytics", "--data-dir", folder]);
        Assert.Equal(0, played.ExitCode);
        return Path.Combine(folder, ReplayLibrary.FolderName, "best-level-1.replay");
    }

    // The day is the recording's, not the calendar's: a daily run of another day plays back as it was played.
    [Fact]
    public void A_given_days_daily_run_plays_headless_to_a_match()
    {
        var played = DesktopProcess.Run(["--daily", "2031-05-17", "--headless", "--frames", "3000", "--autoplay", "--reaction-ms", "900",
            "--no-analytics", "--data-dir", folder]);
        Assert.Equal(0, played.ExitCode);
        var file = Path.Combine(folder, ReplayLibrary.FolderName, "best-daily-2031-05-17.replay");
        Assert.Equal(new DateOnly(2031, 5, 17), Replay.Read(file).Header.Daily);

        var match = DesktopProcess.Run(["--headless", "--replay", file]);

        Assert.Equal(0, match.ExitCode);
        Assert.Equal("replay: match", match.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    [Fact]
    public void A_recorded_run_plays_headless_to_a_match_and_an_altered_one_to_its_first_difference()
    {
        var file = RecordedLevelOne();

        var match = DesktopProcess.Run(["--headless", "--replay", file]);
        var lines = match.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(0, match.ExitCode);
        Assert.StartsWith("final state: win: hero at", lines[^2]);
        Assert.Equal("replay: match", lines[^1]);

        var replay = Replay.Read(file);
        var altered = new ReplayTape();
        for (var i = 0; i < replay.Tape.FrameCount; i++)
        {
            altered.AddDelta(replay.Tape.Delta(i));
        }
        for (var i = 0; i < replay.Tape.InputCount; i++)
        {
            altered.AddInput(replay.Tape.InputFrameAt(i), replay.Tape.InputAt(i));
        }
        for (var i = 0; i < replay.Tape.CheckCount; i++)
        {
            var check = replay.Tape.CheckAt(i);
            altered.AddCheck(i == 3 ? new RunCheck(~check.Exact, ~check.Counts) : check);
        }
        var alteredFile = Path.Combine(folder, "altered.replay");
        (replay with { Tape = altered }).Write(alteredFile);

        var mismatch = DesktopProcess.Run(["--headless", "--replay", alteredFile]);
        Assert.Equal(1, mismatch.ExitCode);
        Assert.Matches(@"replay: mismatch at frame \d+$", mismatch.Output.TrimEnd());
    }

    [Fact]
    public void A_replay_of_another_version_is_refused_with_the_reason()
    {
        var replay = Replay.Read(RecordedLevelOne());
        var foreign = Path.Combine(folder, "foreign.replay");
        (replay with { Header = replay.Header with { GameVersion = "0.1.0" } }).Write(foreign);

        var refused = DesktopProcess.Run(["--headless", "--replay", foreign]);
        var missing = DesktopProcess.Run(["--headless", "--replay", Path.Combine(folder, "missing.replay")]);

        Assert.Equal(65, refused.ExitCode);
        Assert.Equal(65, missing.ExitCode);
        Assert.Contains("cannot be read", missing.Errors);
        Assert.Contains("replay: this replay was recorded with game version 0.1.0", refused.Errors);
        Assert.DoesNotContain("final state", refused.Output);
    }
}
