namespace CubeBrawler.Tests.Autoplay;

// The difficulty curve's promises: a player who reacts within 600 ms wins level 1 at the first try, one within
// 500 ms each of the first five levels, one within 250 ms every level, and level 40 asks for better than
// 300 ms. Played by the bot with the guides done and no tools, so that only the level's content decides. A
// table or enemy-timing edit that breaks the curve fails here (the whole curve: bench/Game.Bench balance).
public class BalanceTests
{
    const int LevelCount = 40;

    public static TheoryData<int, int, bool> FirstTries()
    {
        var cases = new TheoryData<int, int, bool> { { 1, 600, true }, { LevelCount, 300, false } };
        for (var level = 1; level <= 5; level++)
        {
            cases.Add(level, 500, true);
        }
        for (var level = 1; level <= LevelCount; level++)
        {
            cases.Add(level, 250, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(FirstTries))]
    public void Bot_wins_the_level_at_the_first_try_only_when_quick_enough(int level, int reactionMs, bool wins)
    {
        using var game = new BotGame(reactionMs, saved: new Dictionary<string, int>
        {
            ["MaxLevel"] = level,
            ["NewUser_Fight"] = 1,
            ["NewUser_Jump"] = 1,
            ["NewUser_Tools"] = 1,
            ["Tool_run"] = 0,
            ["Tool_shield"] = 0,
        });

        Assert.True(game.RunUntil(() => BotGame.Data.gameResult is GameResult.Win or GameResult.Fail, 900f), "the run never ended");

        Assert.Equal(wins ? GameResult.Win : GameResult.Fail, BotGame.Data.gameResult);
        Assert.Equal(LevelCount, BotGame.Data.totalLevelCount);
    }
}
