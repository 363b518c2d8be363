using Engine;

namespace CubeBrawler.Tests.Autoplay;

// A new player's whole path, played by the bot through the real scene, screens and services with a fixed
// frame step: levels 1 to 12 from a fresh install, then the endless mode from the menu. Each check is a
// promise a player sees broken when it fails: the tools offer from level 5 on, the unlock popup exactly once,
// the endless button open, stage banners and a harder self-damage each stage, revives, the best score kept.
public class JourneyTests
{
    static DataMgr Data => DataMgr.Instance;

    static MainView? Menu => UIMgr.Instance?.GetComponentInChildren<MainView>();

    [Fact]
    public void Fresh_install_levels_one_to_twelve_then_an_endless_run_to_stage_three()
    {
        using var game = new BotGame();
        var firstOfferLevel = 0;
        var popups = new List<int>();
        var popupShown = false;
        void WatchLevels()
        {
            if (firstOfferLevel == 0 && BotGame.Open<Prop_View>() is not null)
            {
                firstOfferLevel = game.Level;
            }
            var popup = UIMgr.Instance?.GetComponentInChildren<InfLockView>() is not null;
            if (popup && !popupShown)
            {
                popups.Add(game.Level);
            }
            popupShown = popup;
        }

        Assert.True(game.RunUntil(() => game.Level == 13 && BotGame.Open<Settlement_View>() is not null, 900f, WatchLevels),
            $"the bot stopped at level {game.Level}");

        Assert.Equal(5, firstOfferLevel);
        Assert.Equal([11], popups);
        // Three shields (levels 5-7) and three run boosts (from level 8) taken from the starting stock, none bought.
        Assert.Equal((0, 0), (Data.userData.tool_shield, Data.userData.tool_run));
        var levelGold = Data.userData.gold;
        Assert.True(levelGold > 0);

        // A player goes home and finds the endless button open.
        game.Tap(BotGame.Open<Settlement_View>()!.home);
        Assert.True(game.RunUntil(() => Menu is not null, 5f), "no menu after home");
        game.Host.RunFrame(BotGame.Dt);
        var menu = Menu!;
        Assert.False(menu.btnInf.Transform.GetChild(MainView.LockMarkIndex).GameObject.ActiveSelf);
        Assert.Equal(MainView.UnlockedColor, menu.btnInf.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
        game.Tap(menu.btnInf);

        var banners = new HashSet<string>();
        var selfDamage = new HashSet<float>();
        void WatchStages()
        {
            if (Data.player is { gameView: { } view } player)
            {
                selfDamage.Add(player.hurtSelfDamage);
                for (var i = 0; i < view.Transform.ChildCount; i++)
                {
                    if (view.Transform.GetChild(i).GameObject.GetComponent<Text>() is { Value: { } text } && text.StartsWith("S", StringComparison.OrdinalIgnoreCase))
                    {
                        banners.Add(text);
                    }
                }
            }
        }
        Assert.True(game.RunUntil(() => Data.currInfRoundCount >= 2 && banners.Contains("Stage 3"), 900f, WatchStages),
            $"the endless run stopped at stage {Data.currInfRoundCount + 1}");
        Assert.True(Data.isInf);
        Assert.Equal(GameResult.Start, Data.gameResult);
        Assert.Superset(new HashSet<string> { "STAGE 1", "Stage 2", "Stage 3" }, banners);
        Assert.True(selfDamage.Count >= 3, $"self-damage took only {string.Join(", ", selfDamage)}");

        // Gold enough for a revive (as after the result screens' videos); one slip kills at full health.
        Data.ChangeGold(MapConfig.reviveCostGold);
        var player = Data.player!;
        Slip(game, player);
        Assert.True(game.RunUntil(() => BotGame.Open<Revive_View>() is not null, 5f), "no revive offer");
        Assert.True(game.RunUntil(() => BotGame.Open<Revive_View>() is null, 5f), "the bot did not choose");
        Assert.Equal(levelGold, Data.userData.gold);
        Assert.True(game.RunUntil(() => player.isStartGame && player.hp > 0 && player.isHandlePlayer, 5f), "the run did not go on after the revive");

        // Without the price the bot gives up: the run ends and its score becomes the best.
        Slip(game, player);
        Assert.True(game.RunUntil(() => BotGame.Open<Settlement_View>() is not null, 10f), "no result after giving up");
        Assert.Equal(GameResult.Fail, Data.gameResult);
        Assert.True(player.totalScore > 0);
        Assert.Equal(player.totalScore, Data.userData.inf_maxScore);

        var prefs = game.Host.Prefs;
        Assert.Equal(13, prefs.GetInt("MaxLevel"));
        Assert.Equal(Data.userData.gold.ToString(System.Globalization.CultureInfo.InvariantCulture), prefs.GetString("Gold"));
        Assert.Equal((0, 0), (prefs.GetInt("Tool_run", -1), prefs.GetInt("Tool_shield", -1)));
        Assert.Equal(player.totalScore, prefs.GetInt("inf_maxScore"));
        Assert.Equal((1, 1, 1), (prefs.GetInt("NewUser_Fight"), prefs.GetInt("NewUser_Jump"), prefs.GetInt("NewUser_Tools")));
        Assert.True(prefs.GetInt("InfLock") > 1);
        Assert.Empty(game.Errors);
    }

    /// <summary>The wrong key at the next obstacle, as soon as the hero can take it.</summary>
    static void Slip(BotGame game, PlayerCtrl player)
    {
        Assert.True(game.RunUntil(() => player.CanPlayGame && !player.isHandlePlayer, 5f), "the hero never waited for a press");
        game.Host.Input.QueueKey(player.inputType == PlayerCtrl.InputType.Atk ? Key.Left : Key.Right);
        game.Host.RunFrame(BotGame.Dt);
    }
}
