namespace CubeBrawler.Tests.Autoplay;

// The level design's promise: a player who reacts within 300 ms wins each of the first five levels at the
// first try, and one who reacts within 150 ms wins every level. Played by the bot with the guides done and
// no tools, so that only the level's content decides. A table edit that breaks the curve fails here.
public class BalanceTests
{
    const int LevelCount = 40;

    public static TheoryData<int, int> FirstTries()
    {
        var cases = new TheoryData<int, int>();
        for (var level = 1; level <= 5; level++)
        {
            cases.Add(level, 300);
        }
        for (var level = 1; level <= LevelCount; level++)
        {
            cases.Add(level, 150);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(FirstTries))]
    public void Bot_WinsTheLevel_AtTheFirstTry(int level, int reactionMs)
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

        Assert.Equal(GameResult.Win, BotGame.Data.gameResult);
        Assert.Equal(LevelCount, BotGame.Data.totalLevelCount);
    }
}
