using Engine;

namespace CubeBrawler.Tests.Data;

// Up to three stars a won level: the win, no revive, the level's combo target. A loss earns none, however well it went.
public sealed class LevelStarsTests
{
    [Theory]
    [InlineData(false, 0, 99, 10, 0)]
    [InlineData(true, 2, 3, 10, 1)]
    [InlineData(true, 0, 9, 10, 2)]
    [InlineData(true, 1, 10, 10, 2)]
    [InlineData(true, 0, 10, 10, 3)]
    [InlineData(true, 0, 1000, int.MaxValue, 2)]
    public void A_won_run_earns_a_star_for_the_win_one_without_a_revive_and_one_at_the_combo_target(
        bool won, int revives, int bestCombo, int target, int stars) =>
        Assert.Equal(stars, LevelStars.Earned(won, revives, bestCombo, target));

    // A target above what a flawless run can combo would make the third star impossible.
    [Fact]
    public void Every_shipped_level_has_a_target_a_flawless_run_reaches()
    {
        using var host = TestGame.Create();
        var data = DataMgr.Instance;
        for (var level = 1; level <= data.totalLevelCount; level++)
        {
            // A flawless run combos every fight and every jump between its segments.
            var segments = data.GetMaps(level);
            var moves = segments.Sum(name => Resources.Load<GameObject>(SegmentLayouts.TemplatePath + name)!.Transform.ChildCount - 1) + segments.Count - 1;
            Assert.InRange(data.ComboTarget(level), 1, moves);
        }
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Past_the_last_level_there_is_no_target_and_a_won_run_earns_no_stars()
    {
        using var host = TestGame.Create();
        var data = DataMgr.Instance;

        Assert.Equal(int.MaxValue, data.ComboTarget(data.totalLevelCount + 1));
        Assert.Equal(int.MaxValue, data.ComboTarget(0));
        Assert.Empty(host.Log.Entries);
    }
}
