/*
 * Names the events passed to SDKMgr's TrackAppEvent and TrackAppLevelEvent, which hand them to
 * AppAnalyticsMgr; one sent before its start-up check has passed is dropped, not queued.
 */
namespace CubeBrawler;

public sealed partial class SDKMgr
{
    /// <summary>The app-analytics event names.</summary>
    public static class AppEventData
    {
        public const string game_clevel_start = "game_clevel_start";
        public const string game_clevel_success = "game_clevel_success";
        public const string game_clevel_failed = "game_clevel_failed";
        public const string game_max_combo = "game_max_combo";
        public const string game_miss = "game_miss";
        public const string game_pause_click = "game_pause_click";
        public const string game_pause_resume = "game_pause_resume";
        public const string game_pause_home = "game_pause_home";
        public const string game_revive_coin = "game_revive_coin";
        /// <summary>
        /// Sent from the rewarded video's click callback, with the AdTrigger's name as the
        /// "trigger" parameter.
        /// </summary>
        public const string ad_video_click = "ad_video_click";
        public const string ad_video_finish = "ad_video_finish";
    }
}
