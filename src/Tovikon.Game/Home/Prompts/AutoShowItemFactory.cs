using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Home.Prompts;

/// <summary>
/// Makes every item of the flow, once, from the features' descriptors, and keeps the shared delay that spreads the plus
/// animations of a flow. Each item names its pass and its place in it, which is the order the flow asks them.
/// </summary>
public static class AutoShowItemFactory
{
    public const float InitialDelay = 0.2f;
    public const float DelayStep = 0.3f;
    public const int AnimsPerStep = 2;

    static int _plusAnimIndex;

    public static List<IAutoShowItem> CreateAllShowItems() =>
        [.. GameFeatures.All.SelectMany(feature => feature.Prompts).OrderBy(item => item.Priority).ThenBy(item => item.Order)];

    public static void ResetPlusAnimationDelay() => _plusAnimIndex = 0;

    /// <summary>0.2 s, 0.2 s, 0.5 s, 0.5 s, 0.8 s… from the start of the flow.</summary>
    public static float GetNextPlusAnimationDelay() => InitialDelay + _plusAnimIndex++ / AnimsPerStep * DelayStep;

    /// <summary>A feature that has reached its level plays its unlock, and only then counts as open. Unlocks run in the high pass.</summary>
    public static CustomShowItem Unlock(string id, int order, string featureKey) => new(id, order, AutoShowPriority.High, AutoShowTrigger.All,
        _ => FeatureUnlockManager.Instance?.ShouldPlayUnlockAnimation(featureKey) == true,
        onComplete =>
        {
            if (FeatureUnlockManager.Instance is { } unlocks)
                unlocks.PlayUnlockAnimation(featureKey, onComplete);
            else
                onComplete();
        },
        hasPopup: false);

    /// <summary>An offer that opens by itself says so in its reports.</summary>
    public static void OfferShownByItself(string bundleName, string? productKey = null, string? placement = null)
    {
        TrackingManager.IAPSource = "auto";
        GameEventLog.TrackIAPShow(bundleName, productKey, placement);
    }

    /// <summary>Whether a stored day of the month is today's, by the trusted clock.</summary>
    public static bool IsToday(int dayOfMonth) => dayOfMonth == RealTimeManager.GetRealCurrentTime().Day;

    public static int DisplayLevel => GameData.GetCurrentDisplayLevel();
}
