using System.Globalization;

namespace Tovikon.Game.Analytics.AdValue;

/// <summary>The families of the value milestones. A name is both a key of the configuration and the start of its events' names.</summary>
public static class VavadeBiddingKeys
{
    public const string BB_SESSION_START = "bb_session_start";
    public const string BB_COMPLETE_LEVEL = "bb_complete_level";
    public const string BB_WATCH_REWARD = "bb_watch_reward";
    public const string BB_WATCH_INTER = "bb_watch_inter";
    public const string BB_LTV = "bb_ltv";
    public const string BB_LTV_DAY1 = "bb_d1_ltv";
    public const string BB_EVERY_SESSION = "bb_every_session";
    public const string BB_EVERY_LEVEL = "bb_every_level";
    public const string BB_EVERY_REWARD = "bb_every_reward";
    public const string BB_EVERY_INTER = "bb_every_inter";
    public const string BB_EVERY_LTV = "bb_every_ltv";
    public const string IAP_REVENUE_EVENTS = "iap_revenue_events";

    /// <summary>The event of a family for one threshold or step, such as "bb_ltv_0_5". It is the same in every language.</summary>
    public static string EventName(string family, IFormattable value) =>
        $"{family}_{value.ToString("0.###", CultureInfo.InvariantCulture).Replace('.', '_')}";
}
