/*
 * Sets lasting facts about the player on the analytics service, such as purchases, level and
 * skill. TrackUserProperties refreshes the purchase facts and the level from stored data, while
 * skill and churn are set only by their own calls. All of them end in Set, which turns the value
 * into text.
 */
using System.Globalization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Services;

namespace Tovikon.Game.Analytics;

/// <summary>What the analytics service knows of the player, beside the events.</summary>
public static class PFKUserProperties
{
    public static void TrackUserProperties()
    {
        TrackUP_isIAPUser(GameData.BoughtAnyBundle());
        TrackUP_IAPCount(UserSegmentationMgr.Instance.GetUserLtvIAPCount());
        TrackUP_IAPValue(UserSegmentationMgr.Instance.GetUserLtvIAPValue());
        TrackUP_Level(GameData.GetCurrentLevel());
    }

    public static void TrackUP_isIAPUser(bool isBuyer) => Set("is_iap_user", isBuyer ? "true" : "false");

    public static void TrackUP_IAPCount(int count) => Set("acc_iap_count", count);

    public static void TrackUP_IAPValue(float usdValue) => Set("acc_iap_value", usdValue);

    /// <summary>Unlike the events, this takes the level's index, which starts at 0.</summary>
    public static void TrackUP_Level(int level) => Set("level", level);

    public static void TrackUP_Skill(string skill) => Set("user_skill", skill);

    /// <summary>
    /// Sends "True" in lower case and turns either spelling of false into null, so no "false" is
    /// ever sent. Other texts pass unchanged.
    /// </summary>
    public static void TrackUP_ChurnUser7Days(string churn) => Set("ChurnUser7Days", churn switch
    {
        "True" => "true",
        "false" or "False" => null,
        _ => churn,
    });

    /// <summary>
    /// The invariant culture keeps the decimal point, so 4.5 is sent as "4.5" even on a device that
    /// writes "4,5". A null value is passed on as null.
    /// </summary>
    static void Set(string name, IConvertible? value) => Outside.Analytics.SetUserProperty(name, value?.ToString(CultureInfo.InvariantCulture));
}
