using Engine;

namespace CubeBrawler.Tests.Replay;

// A replay names the look its hero wore: the recorder writes it, the file keeps it, and playing it (or racing its
// ghost) shows that look whatever this player wears; a file without one, or with one this game does not know,
// shows the classic hero. The ghost of a race wears it too.
public sealed class HeroLookReplayTests
{
    static readonly Dictionary<string, int> Level2 = new() { ["MaxLevel"] = 2, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1 };

    static string TorsoOf(PlayerCtrl hero) =>
        hero.GetComponentsInChildren<Renderer>(includeInactive: true).First(r => r.Name == "Torso").Material?.Name ?? "";

    [Theory]
    [InlineData("shadow", "shadow")]
    [InlineData(null, HeroLooks.ClassicId)]
    [InlineData("a look of a later game", HeroLooks.ClassicId)]
    public async Task Playing_a_replay_shows_the_look_it_names(string? named, string shown)
    {
        var (recorded, _) = ReplayGame.Record(seed: 5, Level2, maxSeconds: 20f, beforeLoad: _ => HeroLocker.Current!.WearRecorded("tide"));
        Assert.Equal("tide", recorded.Header.Hero);
        var file = Path.Combine(Path.GetTempPath(), $"look-{Guid.NewGuid():N}.replay");
        (recorded with { Header = recorded.Header with { Hero = named } }).Write(file);
        var replay = CubeBrawler.Replay.Read(file);
        File.Delete(file);

        string? torso = null;
        var played = ReplayGame.Play(replay, observe: host =>
        {
            if (DataMgr.Instance.player is { } hero && hero)
            {
                torso = TorsoOf(hero);
            }
            return 0;
        });

        Assert.Equal(named, replay.Header.Hero);
        Assert.Null(played.Player.MismatchFrame);
        Assert.Equal(HeroLooks.Find(shown).Gi, torso);
        // A track is read in a host of the thread that reads it, as a race reads it.
        Assert.Equal(shown, (await Task.Run(() => GhostTrack.Read(replay, new GameSettings()))).Look.Id);
    }
}
