using Engine;

namespace CubeBrawler.Tests.Game;

// The Level scene as the desktop program loads it: the menu's start, then a level of the shipped tables played
// with taps on the buttons where the hero waits for one (the first press, the guides) and the arrow keys otherwise.
public class LevelSceneTests
{
    [Fact]
    public void Level_one_is_won_with_the_arrow_keys_without_an_error()
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(1, TestRun.Dt);
        var menu = GameObject.Find("MainView")!.GetComponent<MainView>()!;
        host.Input.QueueTap(host.UI.WindowCenterOf(menu.btnStart.GameObject.RectTransform!));
        host.Step(2, TestRun.Dt);
        var player = DataMgr.Instance.player!;
        Assert.True(player.curMaxMapIndex > 0);
        host.Input.QueueTap(host.UI.WindowCenterOf(player.gameView!.btn_fight.GameObject.RectTransform!));
        host.Step(2, TestRun.Dt);
        Assert.True(player.gameView.isStartGame);

        for (var i = 0; i < 600 && DataMgr.Instance.gameResult == GameResult.Start; i++)
        {
            var jump = player.inputType == PlayerCtrl.InputType.Jump;
            if (!player.isHandlePlayer && i % 12 == 0 && player.isStartGame)
            {
                host.Input.QueueKey(jump ? Key.Left : Key.Right);
            }
            else if (!player.isHandlePlayer && i % 12 == 0)
            {
                // The jump guide stops the hero until its button, on top of the jump button, is pressed.
                var button = jump ? player.gameView.btn_jump : player.gameView.btn_fight;
                host.Input.QueueTap(host.UI.WindowCenterOf(button.GameObject.RectTransform!));
            }
            host.Step(1, TestRun.Dt);
        }

        Assert.Equal(GameResult.Win, DataMgr.Instance.gameResult);
        Assert.Equal(0, player.missCount);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
