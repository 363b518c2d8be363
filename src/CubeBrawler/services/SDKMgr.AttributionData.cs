/*
 * Holds the tokens that TrackAttributionEvent wraps in an AttributionEvent; the service receives
 * the token's text, not the constant's name.
 */
namespace CubeBrawler;

public sealed partial class SDKMgr
{
    /// <summary>The attribution service's event tokens, one issued per event.</summary>
    public static class AttributionData
    {
        public const string banner_show = "k4m2qa";
        public const string banner_tap = "t9wz1b";
        public const string interstitial_show = "h3pe6v";
        public const string interstitial_tap = "r7nd0c";
        /// <summary>
        /// Sent from the video's success callback, together with AdState.finish, not when the show
        /// is requested.
        /// </summary>
        public const string video_show = "u5gx8s";
        public const string video_tap = "j2yl4f";
        public const string iap_success = "w6bt3e";
    }
}
