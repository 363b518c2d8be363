using Engine;

namespace CubeBrawler.Tests.Ui;

// The unlock popup stands in for one result screen: OK must open exactly that result, paying the run's gold once,
// and the popup must be gone once its shrink has played.
public sealed class InfLockViewTests
{
    [Fact]
    public void The_first_result_from_the_unlock_level_shows_the_popup_and_ok_opens_the_result_once()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel), ("NewUser_Tools", 1));
        var screen = game.StartRun();
        screen.maxScore = 7;
        screen.ShowFail();
        game.Step(0.55f);
        Assert.Null(game.View<Settlement_View>());
        var popup = GameObject.Find("Canvas")!.GetComponentInChildren<InfLockView>();
        Assert.NotNull(popup);

        game.Tap(popup.btn_OK);
        game.Tap(popup.btn_OK);

        var result = game.View<Settlement_View>();
        Assert.NotNull(result);
        Assert.Equal("7", result.tx_score.Value);
        Assert.Equal(7, game.User.gold);
        Assert.Single(UIMgr.Active.root!.GetComponentsInChildren<Settlement_View>());
        Assert.True(popup.IsAlive);
        game.Step(popup.ts.duration);
        Assert.False(popup.IsAlive);
    }
}
