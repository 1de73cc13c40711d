using Tovikon.Services;

namespace Tovikon.Game.Analytics.Backends;

/// <summary>The few events that go to the social network. Until it has initialised they are dropped, not kept.</summary>
public static class PFKFacebookAnalytics
{
    public static bool EnableTrack { get; set; } = true;

    public static bool IsReady => EnableTrack && Outside.SocialAnalytics.IsInitialised;

    public static void LogAchievedLevel(int level) => LogAppEvent("fb_mobile_level_achieved", ("fb_level", level.ToString()));

    public static void LogInitiateCheckout() => LogAppEvent("fb_mobile_initiated_checkout");

    public static void LogUnlockedAchievement() => LogAppEvent("fb_mobile_achievement_unlocked");

    public static void LogViewContent() => LogAppEvent("fb_mobile_content_view");

    public static void LogFBInAppPurchase(string productID, float priceAmount, string priceCurrency)
    {
        if (IsReady)
            Outside.SocialAnalytics.LogPurchase(priceAmount, priceCurrency, ("product_id", productID));
    }

    /// <summary>The social network is told of ad value only through the three milestones, so this sends nothing.</summary>
    public static void LogFbAdsImpression(float value) { }

    static void LogAppEvent(string name, params IEnumerable<(string, object?)> values)
    {
        if (IsReady)
            Outside.SocialAnalytics.LogAppEvent(name, values);
    }
}
