/*
 * Keeps the stored ad view counters and the lifetime ad revenue, and sends an event when one of
 * them reaches a milestone. View counts are compared with fixed numbers, while the revenue
 * milestones come from FacebookAdLTVConfig and also have a time limit counted from the player's
 * first day. Each revenue milestone has a stored flag that stops it from being sent again.
 * ProcessFacebookAdLtvEvents reads the stored total, so an impression must be added with
 * IncreaseLifeTimeRevenue before it is called.
 */
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Remote;

namespace Tovikon.Game.Analytics.AdValue;

/// <summary>Records how many ads the player has seen and what they have earned, and reports the milestones of both.</summary>
public static partial class PFKTrackingHelper
{
    public const string PrefsInitiateCheckoutSent = "FB_InitiateCheckoutSent";
    public const string PrefsUnlockedAchievementSent = "FB_UnlockedAchievementSent";
    public const string PrefsViewContent = "FB_ViewContent";

    const string LifetimeRevenueKey = "lifetime_revenue";
    const int AchievedLevel = 40;

    static readonly TimeSpan AchievedLevelWindow = TimeSpan.FromDays(7);
    static readonly StoredInt InterstitialViews = new("interAdView");
    static readonly StoredInt RewardedViews = new("rewardAdView");

    /// <summary>
    /// Null until a first day from the server is stored. Both users then send nothing, as there is
    /// no start to measure from.
    /// </summary>
    static TimeSpan? SinceFirstDay => GameData.FirstDayGetTimeServerExist() ? Clock.UtcNow - Universal(GameData.GetFirstDayGetTimeServer()) : null;

    /// <summary>What all impressions have earned, in US dollars.</summary>
    public static float GetLifeTimeRevenue() => Settings.GetFloat(LifetimeRevenueKey);

    public static void IncreaseLifeTimeRevenue(float amount) => Settings.Set(LifetimeRevenueKey, GetLifeTimeRevenue() + amount);

    public static void TrackInterAdViewCount() => CountView(InterstitialViews, "ad_view_inters", milestones: [5, 20, 30]);

    public static void TrackRewardAdViewCount() => CountView(RewardedViews, "ad_view_rv", milestones: [5, 10, 20]);

    public static void TrackTotalAdViewCount() => GameData.SetTotalAdViewCount(GameData.GetTotalAdViewCount() + 1);

    /// <summary>Tells the social network of each value milestone that was reached in time, once an installation.</summary>
    public static void ProcessFacebookAdLtvEvents()
    {
        // Returning here marks nothing as sent, so a milestone reached early is checked again at
        // the next call.
        if (!FirebaseRemoteConfigMgr.fetchComplete || SinceFirstDay is not { TotalHours: var hours })
            return;
        Check(PrefsInitiateCheckoutSent, FacebookAdLTVConfig.InitiateCheckout, PFKFacebookAnalytics.LogInitiateCheckout);
        Check(PrefsUnlockedAchievementSent, FacebookAdLTVConfig.UnlockedAchievement, PFKFacebookAnalytics.LogUnlockedAchievement);
        Check(PrefsViewContent, FacebookAdLTVConfig.ViewContent, PFKFacebookAnalytics.LogViewContent);

        void Check(string sentKey, FacebookAdLTVConfigData threshold, Action send)
        {
            // The time limit is in hours since the first day. With a value of 1 and a time of 24,
            // a total of 1.20 is sent at hour 10, but no longer at hour 25.
            if (HasSent(sentKey) || GetLifeTimeRevenue() < threshold.value || hours > threshold.time)
                return;
            // Sending comes before marking, so a send that throws leaves the milestone open for
            // another try.
            send();
            Settings.Set(sentKey, 1);
        }
    }

    public static void TrackingFbAchievedLevel(int showingLevel)
    {
        // Only exactly level 40 counts, up to and including seven days. An unknown first day makes
        // the comparison false.
        if (showingLevel == AchievedLevel && SinceFirstDay <= AchievedLevelWindow)
            PFKFacebookAnalytics.LogAchievedLevel(AchievedLevel);
    }

    public static bool HasSentFBInitiateCheckoutInternal() => HasSent(PrefsInitiateCheckoutSent);
    public static void SetFBInitiateCheckoutSentInternal(int value) => Settings.Set(PrefsInitiateCheckoutSent, value);

    public static bool HasSentFBUnlockedAchievementInternal() => HasSent(PrefsUnlockedAchievementSent);
    public static void SetFBUnlockedAchievementSentInternal(int value) => Settings.Set(PrefsUnlockedAchievementSent, value);

    public static bool HasSentFBPrefsViewContentInternal() => HasSent(PrefsViewContent);
    public static void SetFBPrefsViewContentInternal(int value) => Settings.Set(PrefsViewContent, value);

    /// <summary>
    /// Only 1 means sent, so storing any other value through the setters above opens the milestone
    /// again.
    /// </summary>
    static bool HasSent(string key) => Settings.GetInt(key) == 1;

    /// <summary>
    /// Only a date marked as local is converted; one of unspecified kind is taken to be UTC
    /// already.
    /// </summary>
    static DateTime Universal(DateTime date) => date.Kind == DateTimeKind.Local ? Clock.ToUtc(date) : date;

    static void CountView(StoredInt views, string eventName, ReadOnlySpan<int> milestones)
    {
        // The counter goes up on every call, milestone or not. As the match is exact, the fifth
        // interstitial sends "ad_view_inters_5" and the sixth sends nothing.
        if (milestones.Contains(++views.Value))
            TrackingManager.I?.TrackEvent($"{eventName}_{views.Value}");
    }
}
