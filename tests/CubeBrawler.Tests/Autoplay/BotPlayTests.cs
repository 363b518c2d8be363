namespace CubeBrawler.Tests.Autoplay;

// The bot plays the real game through taps on the screen: the menu's start, the first-time guides, every
// obstacle of a level. A bot that cannot finish a level means a press does not reach the game the way a player's would.
public class BotPlayTests
{
    [Fact]
    public void Fresh_install_bot_wins_level_one_through_the_guides_without_a_miss()
    {
        using var game = new BotGame();

        Assert.True(game.RunUntil(() => game.Level == 2, maxSeconds: 120f), "level 1 was not won");

        var player = BotGame.Data.player!;
        Assert.Equal(GameResult.Win, BotGame.Data.gameResult);
        Assert.Equal(0, player.missCount);
        Assert.Equal(1, game.Host.Prefs.GetInt("NewUser_Fight"));
        Assert.Equal(1, game.Host.Prefs.GetInt("NewUser_Jump"));
        Assert.Empty(game.Errors);
    }
}
