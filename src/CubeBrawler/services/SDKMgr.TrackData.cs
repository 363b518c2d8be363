/*
 * Fixes the texts SDKMgr sends to event analytics: the constants name events, and enum members go
 * out through ToString. Renaming a member therefore changes the reported data, while changing its
 * number does not.
 */
namespace CubeBrawler;

public sealed partial class SDKMgr
{
    /// <summary>The event-analytics vocabulary: event names, and the enumerations whose member names travel as values.</summary>
    public static class TrackData
    {
        public const string Dau = "Dau";
        public const string Game_Clevel = "Game_Clevel";
        public const string Game_Pause = "Game_Pause";
        public const string Game_Enterface = "Game_Enterface";
        public const string Game_revive_coin = "Game_revive_coin";
        public const string Ads = "Ads";
        public const string Game_Miss = "Game_Miss";
        public const string InfScore = "InfScore";
        public const string InfStage = "InfStage";

        /// <summary>Which offer asked for the ad.</summary>
        public enum AdTrigger
        {
            /// <summary>
            /// Also reported for an interstitial's request, whatever trigger its later steps carry.
            /// </summary>
            normal = 0,
            replay = 1,
            settlement = 2,
            tools = 3,
        }

        /// <summary>The ad format.</summary>
        public enum AdScene
        {
            video = 0,
            interstitial = 1,
            banner = 2,
        }

        /// <summary>The ad step.</summary>
        public enum AdState
        {
            /// <summary>
            /// The step whose isReady holds the readiness answer, 1 or 0; the later steps pass
            /// false and so report 0.
            /// </summary>
            request = 0,
            open = 1,
            click = 2,
            finish = 3,
            close = 4,
        }

        /// <summary>
        /// Sent as "status" of Game_Clevel, so start arrives as the text "start", not 0.
        /// </summary>
        public enum LevelState
        {
            start = 0,
            finish = 1,
            fail = 2,
        }

        public enum PauseState
        {
            click = 0,
            resume = 1,
            home = 2,
        }

        /// <summary>The screen shown.</summary>
        public enum ViewTrigger
        {
            /// <summary>
            /// Travels under the key "trigger", which in Ads events holds an AdTrigger name
            /// instead.
            /// </summary>
            Main_View = 0,
            Game_View = 1,
            Settlement_View = 2,
            Paused_View = 3,
            Settings_View = 4,
            Revive_View = 5,
        }

        public enum MissType
        {
            input_miss = 0,
            enemy_atk = 1,
        }
    }
}
