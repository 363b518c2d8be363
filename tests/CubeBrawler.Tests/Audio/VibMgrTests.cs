/*
 * Checks the Java calls that VibMgr makes for a vibration request, and that it cleans up after
 * them. VibMgr is static, so each test creates a host and then hands it a new FakeJavaBridge
 * through UseBridge, which keeps the recorded calls of one test out of the next. The fake records
 * calls as text, counts open handles and can fail at a named step.
 */
using CubeBrawler.Tests.Platform;
using Engine;

namespace CubeBrawler.Tests.Audio;

public class VibMgrTests
{
    const string Plugin = VibrationPlugin.ClassName;
    const string Player = VibrationPlugin.PlayerClassName;

    /// <summary>
    /// Pairs each request with the duration expected in the recorded call, written as text because
    /// the bridge's log is text.
    /// </summary>
    public static TheoryData<string, Action> Requests => new()
    {
        { "20", VibMgr.vibrate },
        { "100", VibMgr.vibrateLong },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_calls_the_plugin_with_the_activity_and_the_duration_as_a_long_and_releases_it(string duration, Action request)
    {
        using var host = TestGame.Create();
        var bridge = new FakeJavaBridge();
        VibMgr.UseBridge(bridge);

        request();

        // Comparing the whole list fixes the order as well: both handles are released after the
        // call, the last one found first.
        Assert.Equal(
            [
                $"find {Plugin}",
                $"find {Player}",
                $"get {Player}.currentActivity",
                $"call {Plugin}.vibrate(activity, {duration}: String, Int64)",
                $"release {Player}",
                $"release {Plugin}",
            ],
            bridge.Calls);
        Assert.Equal(0, bridge.OpenHandles);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void With_vibration_off_the_bridge_is_not_touched(string duration, Action request)
    {
        // The shared theory data passes a duration that this test has no use for.
        _ = duration;
        using var host = TestGame.Create();
        var bridge = new FakeJavaBridge();
        VibMgr.UseBridge(bridge);
        DataMgr.Instance.userData.vib = false;

        request();

        Assert.Empty(bridge.Calls);
    }

    [Fact]
    public void The_setting_is_read_on_every_request()
    {
        using var host = TestGame.Create();
        var bridge = new FakeJavaBridge();
        VibMgr.UseBridge(bridge);

        VibMgr.vibrate();
        DataMgr.Instance.userData.vib = false;
        VibMgr.vibrate();

        // Only the actual plugin call is counted, so the lookups and releases around it do not
        // matter here.
        Assert.Single(bridge.Calls, c => c.StartsWith("call", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("find plugin")]
    [InlineData("find player")]
    [InlineData("activity")]
    [InlineData("call")]
    public void A_failure_anywhere_releases_every_handle_never_reaches_the_caller_and_is_logged_once(string failAt)
    {
        using var host = TestGame.Create();
        var bridge = new FakeJavaBridge { FailAt = failAt };
        VibMgr.UseBridge(bridge);

        // Nothing catches here, so an exception that escaped either request would fail the test.
        // Two failing requests must still leave a single warning.
        VibMgr.vibrate();
        VibMgr.vibrateLong();

        Assert.Equal(0, bridge.OpenHandles);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Vibration", StringComparison.Ordinal));
    }
}
