using Engine;

namespace CubeBrawler.Tests;

// Every manager belongs to its host: a launch after another starts from nothing the first one left behind,
// with nobody resetting anything by hand.
public sealed class NewHostTests
{
    [Fact]
    public void A_second_launch_gets_new_managers_and_an_empty_event_table()
    {
        object?[] first;
        var heard = 0;
        using (var launch = Launch())
        {
            DataMgr.Instance.isInf = true;
            EventMgr.Add(EventNames.ChangeGold, _ => heard++);
            first = Managers();
        }

        using var host = Launch();
        var second = Managers();
        EventMgr.Invoke(EventNames.ChangeGold, 1L);

        Assert.All(second, Assert.NotNull);
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        Assert.False(DataMgr.Instance.isInf);
        Assert.Equal(0, heard);
    }

    static GameHost Launch()
    {
        var host = TestGame.Create();
        host.Scenes.LoadScene(GameSetup.FirstScene);
        host.Step();
        return host;
    }

    static object?[] Managers() =>
        [DataMgr.Instance, SDKMgr.Instance, OutsideServices.Current, SoundMgr.Instance, ResMgr.Instance, AdMgr.Instance];
}
