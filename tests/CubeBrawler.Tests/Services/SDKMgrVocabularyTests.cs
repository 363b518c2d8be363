/*
 * Pins what SDKMgr's tracking methods hand to the analytics services, and what Init sends at
 * start-up. The theory runs one facade call per row of Calls and compares the recorded call with
 * the one built by Expect. Both sides go through Describe, which writes service, event, ordered
 * keys, values and value types into one string, so a changed type or key order fails as plainly as
 * a changed value. The Init tests read the same recording and add the cases where a service
 * throws, which must end as a logged warning.
 */
using static CubeBrawler.SDKMgr;
using static CubeBrawler.SDKMgr.TrackData;

namespace CubeBrawler.Tests.Services;

// Analytics dashboards key on the exact names, key order and value types: a decimal string where an integer
// was sent (or the reverse) splits a report in two, so every encoding is pinned here.
public class SDKMgrVocabularyTests
{
    /// <summary>
    /// Rows of a label, the facade call and the record it must produce. Level, progress and combo
    /// travel as strings, while prop, miss, miss_level and the app event's level stay integers:
    /// level 12 with prop -1 gives "12" as String and -1 as Int32. Booleans become "open" or
    /// "close" for sound and shake, but 1 or 0 for isReady.
    /// </summary>
    public static TheoryData<string, Action<SDKMgr>, AnalyticsCall> Calls => new()
    {
        {
            "ad request, ready", s => s.TrackAdEvent(AdScene.video, AdState.request, AdTrigger.tools, true),
            Expect(FakeAnalytics.Event, "Ads", ("scenes", "video"), ("status", "request"), ("trigger", "tools"), ("isReady", 1))
        },
        {
            "ad close, not ready", s => s.TrackAdEvent(AdScene.interstitial, AdState.close, AdTrigger.replay, false),
            Expect(FakeAnalytics.Event, "Ads", ("scenes", "interstitial"), ("status", "close"), ("trigger", "replay"), ("isReady", 0))
        },
        {
            "level start", s => s.TrackLevelEvent(LevelState.start, 12, 35, 7, true, false, -1, 0),
            Expect(FakeAnalytics.Event, "Game_Clevel", ("status", "start"), ("level", "12"), ("progress", "35"), ("MaxCombo", "7"),
                ("sound", "open"), ("shake", "close"), ("prop", -1), ("miss", 0))
        },
        {
            "endless fail", s => s.TrackLevelEvent(LevelState.fail, -1, 100, 1234, false, true, 0, 5),
            Expect(FakeAnalytics.Event, "Game_Clevel", ("status", "fail"), ("level", "-1"), ("progress", "100"), ("MaxCombo", "1234"),
                ("sound", "close"), ("shake", "open"), ("prop", 0), ("miss", 5))
        },
        {
            "pause home", s => s.TrackPauseEvent(PauseState.home, 3),
            Expect(FakeAnalytics.Event, "Game_Pause", ("status", "home"), ("level", "3"))
        },
        {
            "view", s => s.TrackViewEvent(ViewTrigger.Revive_View),
            Expect(FakeAnalytics.Event, "Game_Enterface", ("trigger", "Revive_View"))
        },
        {
            "event without properties", s => s.TrackEvent(InfScore, null),
            Expect(FakeAnalytics.Event, "InfScore")
        },
        {
            "event with properties", s => s.TrackEvent(Game_Miss, new Dictionary<string, object> { ["miss_type"] = nameof(MissType.enemy_atk), ["miss_level"] = -1 }),
            Expect(FakeAnalytics.Event, "Game_Miss", ("miss_type", "enemy_atk"), ("miss_level", -1))
        },
        {
            "app event", s => s.TrackAppEvent(AppEventData.game_pause_click),
            Expect(FakeAnalytics.App, "game_pause_click")
        },
        {
            "app event with a string", s => s.TrackAppEvent(AppEventData.ad_video_click, "trigger", "tools"),
            Expect(FakeAnalytics.App, "ad_video_click", ("trigger", "tools"))
        },
        {
            "app level event", s => s.TrackAppLevelEvent(AppEventData.game_clevel_start, -1),
            Expect(FakeAnalytics.App, "game_clevel_start", ("level", -1))
        },
        {
            "attribution", s => s.TrackAttributionEvent(AttributionData.video_show),
            Expect(FakeAnalytics.Attribution, "u5gx8s")
        },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_sends_one_event_with_these_keys_values_and_types(string name, Action<SDKMgr> call, AnalyticsCall expected)
    {
        using var game = new ServiceTestGame();
        // The rows for the app service need the published handle; the check is passed for the
        // other rows too, which do not depend on it.
        game.PassAppCheck();

        call(game.Sdk);

        // The label is put on both sides so that a failure names its row. Comparing with a
        // one-element list also catches an extra event, such as the same report sent to a second
        // service.
        Assert.Equal([$"{name}: {Describe(expected)}"], game.Analytics.Calls.Select(c => $"{name}: {Describe(c)}"));
    }

    [Fact]
    public void Init_registers_the_app_name_and_the_install_then_sends_Dau_once_per_process()
    {
        using var game = new ServiceTestGame();

        game.Sdk.Init();
        // Building the game records nothing, so the three entries below come from Init, and this
        // repeat must add none.
        game.Sdk.Init();

        // Describe puts a space after the event name before it lists the keys, hence the trailing
        // space where there are no properties.
        Assert.Equal(
        [
            "super RegisterSuperProperties AppName=" + Engine.Application.ProductName + ":String",
            "event TrackInstall ",
            "event Dau ",
        ], game.Analytics.Calls.Select(Describe));
        Assert.True(SDKMgr.isInit);
    }

    // A failed start-up step used to skip the install record along with it.
    [Theory]
    [InlineData("RegisterSuperProperties", "super properties", new[] { "TrackInstall", "Dau" })]
    [InlineData("TrackInstall", "install", new[] { "RegisterSuperProperties", "Dau" })]
    public void A_failing_event_service_never_reaches_the_caller_and_the_other_start_up_step_and_Dau_still_go_out(
        string failing, string step, string[] sent)
    {
        // The fake throws before it records, so the failed step is missing from the list while the
        // other step and Dau remain in order.
        using var game = new ServiceTestGame();
        game.Analytics.Throwing.Add(failing);

        game.Sdk.Init();
        // Added after Init because Dau also goes out through Track; set earlier, it would drop Dau
        // as well.
        game.Analytics.Throwing.Add("Track");
        game.Sdk.TrackViewEvent(ViewTrigger.Main_View);

        Assert.Equal(sent, game.Analytics.Calls.Select(c => c.Event));
        // The warning carries the step's own label, for example "install" for TrackInstall,
        // whereas a dropped event is logged under its event name.
        Assert.True(game.Host.Log.Contains(Engine.LogLevel.Warning, $"\"{step}\" dropped"));
        Assert.True(game.Host.Log.Contains(Engine.LogLevel.Warning, "\"Game_Enterface\" dropped"));
    }

    /// <summary>
    /// Builds the expected record from pairs in the order written. Describe relies on the
    /// dictionary listing its keys in insertion order, which holds while nothing is removed; a
    /// repeated key throws.
    /// </summary>
    static AnalyticsCall Expect(string service, string name, params (string Key, object Value)[] properties) =>
        new(service, name, properties.ToDictionary(p => p.Key, p => p.Value));

    /// <summary>Service, event, then the keys in order, each with its value and the value's type, so "12" and 12 differ.</summary>
    static string Describe(AnalyticsCall call) =>
        $"{call.Service} {call.Event} " + string.Join(", ", call.Properties.Select(p => $"{p.Key}={p.Value}:{p.Value.GetType().Name}"));
}
