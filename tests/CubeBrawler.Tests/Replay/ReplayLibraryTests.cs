namespace CubeBrawler.Tests.Replay;

// The replays folder must not grow without end, and must never lose the runs a player is proud of: the best of
// each level and the best endless run stay whatever rotates.
public sealed class ReplayLibraryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), $"replay-library-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static CubeBrawler.Replay Run(int level, ReplayEnd end, int score, bool endless = false, int? seed = null) => new(new ReplayHeader
    {
        GameVersion = "1",
        Machine = "m",
        Tables = new Dictionary<string, string>(),
        Seed = seed ?? score,
        Level = level,
        Endless = endless,
        End = end,
        Score = score,
        Preferences = new Dictionary<string, object>(),
    }, new ReplayTape());

    // A pipe lying in the folder under a best run's name hung the game at the end of that level.
    [Fact]
    public async Task A_pipe_in_place_of_a_best_is_replaced_without_being_opened()
    {
        Directory.CreateDirectory(folder);
        NamedPipe.Make(Path.Combine(folder, "best-level-3.replay"));
        var library = new ReplayLibrary(folder);

        Assert.Null(await NamedPipe.WithoutWaiting(() => Assert.NotNull(library.Keep(Run(3, ReplayEnd.Win, 12)))));

        Assert.Equal((ReplayEnd.Win, 12), Best("best-level-3"));
    }

    [Fact]
    public void The_best_of_each_level_and_of_endless_stay_and_the_rest_rotate()
    {
        var library = new ReplayLibrary(folder);
        (int Level, ReplayEnd End, int Score, bool Endless)[] runs =
        [
            (1, ReplayEnd.Fail, 30, false), // the first result of level 1 is its best for now
            (1, ReplayEnd.Win, 5, false),   // a win beats any loss
            (1, ReplayEnd.Win, 9, false),   // then the higher combo
            (1, ReplayEnd.Win, 7, false),
            (1, ReplayEnd.Fail, 50, false),
            (2, ReplayEnd.Left, 40, false), // a run left halfway is never a best
            (0, ReplayEnd.Fail, 120, true),
            (0, ReplayEnd.Fail, 80, true),
        ];
        foreach (var run in runs)
        {
            Assert.NotNull(library.Keep(Run(run.Level, run.End, run.Score, run.Endless)));
        }
        // The README's promise: the newest 50 of the others.
        for (var i = 0; i < 50; i++)
        {
            library.Keep(Run(3, ReplayEnd.Fail, 0));
        }

        Assert.Equal((ReplayEnd.Win, 9), Best("best-level-1"));
        Assert.Equal((ReplayEnd.Fail, 120), Best("best-endless"));
        Assert.False(File.Exists(Path.Combine(folder, "best-level-2.replay")));
        var recent = Directory.GetFiles(folder, "run-*.replay");
        Assert.Equal(50, recent.Length);
        Assert.All(recent, path => Assert.Contains("level3", path));
    }

    // A best is beaten only by a better run: an equal one (the same result and combo) leaves the first in place.
    [Fact]
    public void A_run_that_only_equals_the_best_does_not_replace_it()
    {
        var library = new ReplayLibrary(folder);
        library.Keep(Run(1, ReplayEnd.Win, 9, seed: 101));
        library.Keep(Run(1, ReplayEnd.Win, 9, seed: 202));
        library.Keep(Run(0, ReplayEnd.Fail, 80, endless: true, seed: 303));
        library.Keep(Run(0, ReplayEnd.Fail, 80, endless: true, seed: 404));

        Assert.Equal(101, CubeBrawler.Replay.Read(Path.Combine(folder, "best-level-1.replay")).Header.Seed);
        Assert.Equal(303, CubeBrawler.Replay.Read(Path.Combine(folder, "best-endless.replay")).Header.Seed);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_not_at_every_run()
    {
        using var host = new Engine.GameHost();
        File.WriteAllText(folder, "a file where the folder should be");
        var library = new ReplayLibrary(folder);
        try
        {
            for (var i = 0; i < 3; i++)
            {
                Assert.Null(library.Keep(Run(1, ReplayEnd.Win, i)));
            }
        }
        finally
        {
            File.Delete(folder);
        }

        Assert.Single(host.Log.Entries, e => e.Level == Engine.LogLevel.Warning && e.Message.Contains("Replays are not kept", StringComparison.Ordinal));
    }

    (ReplayEnd, int) Best(string name)
    {
        var header = CubeBrawler.Replay.Read(Path.Combine(folder, name + ".replay")).Header;
        return (header.End, header.Score);
    }
}
