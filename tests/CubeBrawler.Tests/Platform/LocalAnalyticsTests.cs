/*
 * Runs whole launches against a temporary data folder and reads back the JSON lines the analytics
 * services leave there. Launch installs the services, waits for the startup check, starts SDKMgr
 * and sends one level event to each of three trackers. Tests then end the launch and parse the
 * files with Lines, or check that nothing was written. Dispose removes whatever stands at the
 * folder's path after each test.
 */
using System.Text.Json;
using Engine;
using static CubeBrawler.SDKMgr.TrackData;

namespace CubeBrawler.Tests.Platform;

// The desktop's analytics stand-ins write what a real service would receive, one JSON line per event, so a
// run can be checked by reading the files; a broken disk must never reach play.
public sealed class LocalAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fresh Guid gives every test
    /// its own folder and an install of its own.
    /// </summary>
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "cube-brawler-tests", Guid.NewGuid().ToString("N"));

    string AnalyticsFolder => Path.Combine(dataFolder, "analytics");

    /// <summary>A launch on this machine: the game's services installed over the data folder, the facade started, a few events sent.</summary>
    GameHost Launch(GameSettings settings)
    {
        var host = TestGame.Create(settings: settings);
        ServicesSetup.CreateSceneObjects();
        host.Step();
        // The check finishes on its own time, not by stepped frames, so the test blocks for it, at
        // most 10 s, before the facade starts.
        Assert.True(AppAnalyticsMgr.Instance!.StartupCheck.Wait(TimeSpan.FromSeconds(10)));
        var sdk = SDKMgr.Instance;
        sdk.Init();
        sdk.TrackLevelEvent(LevelState.start, 3, 0, 0, true, true, 1, 0);
        sdk.TrackAppLevelEvent(SDKMgr.AppEventData.game_clevel_start, 3);
        sdk.TrackAttributionEvent(SDKMgr.AttributionData.video_show);
        return host;
    }

    /// <summary>
    /// Each line must be a complete JSON document; a torn or empty one makes Parse throw and fails
    /// the test.
    /// </summary>
    List<JsonElement> Lines(string file) =>
        [.. File.ReadAllLines(Path.Combine(AnalyticsFolder, file)).Select(l => JsonDocument.Parse(l).RootElement)];

    [Fact]
    public void Each_service_appends_its_events_as_json_lines_in_the_data_folder()
    {
        // The body is empty because Launch does all the sending; leaving it disposes the host
        // before the files are read.
        using (Launch(new GameSettings { DataFolder = dataFolder }))
        {
        }

        var events = Lines("event-analytics.jsonl");
        Assert.Equal(["app_install", "Dau", "Game_Clevel"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.Single(events.Select(e => e.GetProperty("install_id").GetString()).Distinct());
        Assert.All(events, e => Assert.True(e.GetProperty("time").TryGetDateTime(out _)));
        Assert.All(events, e => Assert.Equal(Application.ProductName, e.GetProperty("super_properties").GetProperty("AppName").GetString()));
        var level = events[2].GetProperty("properties");
        // The same level 3 is text in this service's file but a number in app-analytics.jsonl, so
        // the type is checked as well as the value.
        Assert.Equal(JsonValueKind.String, level.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.Number, level.GetProperty("prop").ValueKind);

        var app = Assert.Single(Lines("app-analytics.jsonl"));
        Assert.Equal("game_clevel_start", app.GetProperty("event").GetString());
        Assert.Equal(3, app.GetProperty("properties").GetProperty("level").GetInt32());
        Assert.Equal("u5gx8s", Assert.Single(Lines("attribution.jsonl")).GetProperty("event").GetString());
        Assert.Equal("activate_app", Assert.Single(Lines("social-app-events.jsonl")).GetProperty("event").GetString());
    }

    [Fact]
    public void A_second_launch_keeps_the_install_id_and_records_no_second_install()
    {
        using (Launch(new GameSettings { DataFolder = dataFolder }))
        {
        }
        using (Launch(new GameSettings { DataFolder = dataFolder }))
        {
        }

        var events = Lines("event-analytics.jsonl");
        // The second launch appends to the same file: three events from the first and two from the
        // second, with no further app_install.
        Assert.Equal(["app_install", "Dau", "Game_Clevel", "Dau", "Game_Clevel"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.Single(events.Select(e => e.GetProperty("install_id").GetString()).Distinct());
    }

    [Fact]
    public void With_analytics_off_nothing_is_written()
    {
        using (Launch(new GameSettings { DataFolder = dataFolder, Analytics = false }))
        {
        }

        Assert.False(Directory.Exists(AnalyticsFolder));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_drops_the_events_with_one_warning_each_and_play_goes_on()
    {
        // The parent must exist or WriteAllText would throw; the file then occupies the folder's
        // own path, so no analytics folder can be created beneath it.
        Directory.CreateDirectory(Path.GetDirectoryName(dataFolder)!);
        File.WriteAllText(dataFolder, "a file where the folder should be");

        using var host = Launch(new GameSettings { DataFolder = dataFolder });
        // One more event after the failed ones, to show that the warning for this file is not
        // repeated and that nothing throws.
        SDKMgr.Instance.TrackViewEvent(ViewTrigger.Main_View);

        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("event-analytics.jsonl", StringComparison.Ordinal));
        Assert.True(File.Exists(dataFolder));
    }

    public void Dispose()
    {
        // The test with the blocked folder leaves a plain file at this path. Directory.Exists is
        // false for it, so it is deleted as a file.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        else
        {
            File.Delete(dataFolder);
        }
    }
}
