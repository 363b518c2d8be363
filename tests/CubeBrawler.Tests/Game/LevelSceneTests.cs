using Engine;

namespace CubeBrawler.Tests.Game;

// The Level scene as the desktop program loads it: a level of the shipped tables played with the arrow keys.
public class LevelSceneTests
{
    [Fact]
    public void Level_one_is_won_with_the_arrow_keys_without_an_error()
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(1, TestRun.Dt);
        var player = DataMgr.Instance.player!;
        Assert.True(player.curMaxMapIndex > 0);

        for (var i = 0; i < 600 && DataMgr.Instance.gameResult == GameResult.Start; i++)
        {
            if (!player.isHandlePlayer && i % 12 == 0)
            {
                host.Input.QueueKey(player.inputType == PlayerCtrl.InputType.Jump ? Key.Left : Key.Right);
            }
            host.Step(1, TestRun.Dt);
        }

        Assert.Equal(GameResult.Win, DataMgr.Instance.gameResult);
        Assert.Equal(0, player.missCount);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
