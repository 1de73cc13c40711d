using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Data.Tables;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Shop.Short;

/// <summary>
/// The order of the short shop: for each place that opens it, the rows that suit what the player has spent in all and lately.
/// The remote order is used when it is switched on and sound; otherwise the built-in one.
/// </summary>
public sealed class ShortShopRemoteManager : MonoSingleton<ShortShopRemoteManager>
{
    /// <summary>The built-in order, in <c>content/config</c>.</summary>
    public const string PopupShopConfigFile = "popupShopConfig";

    const string LogTag = "[ShortShopRemoteManager]";
    const string Special = "Special";

    static List<string> _shortShopBoosterConfig = [], _shortShopManualConfig = [], _shortShopOtherConfig = [];

    ShortShopRemoteConfig? _defaultConfig;
    bool _isDoneFirstInitialize;

    /// <summary>The order in force.</summary>
    public ShortShopRemoteConfig? ShortShopRemoteConfig { get; private set; }

    public void Init(ShortShopRemoteConfig? config)
    {
        _defaultConfig = ReadDefault();
        ShortShopRemoteConfig = config is { enable: true } ? CheckValidRemoteData(config) : _defaultConfig;
        if (!_isDoneFirstInitialize)
        {
            _isDoneFirstInitialize = true;
            UserSegmentationMgr.OnCompletedIAPPurchasing += PrepareShortShopFormatReady;
        }
        PrepareShortShopFormatReady();
    }

    /// <summary>The remote order when every tier and format of it is sound, else the built-in one.</summary>
    public ShortShopRemoteConfig? CheckValidRemoteData(ShortShopRemoteConfig? config)
    {
        if (config?.totalPurchasedValueList is not { Length: > 0 } tiers)
            return _defaultConfig;
        // An empty entry is as faulty as a wrong threshold.
        if (Array.Exists(tiers, static tier => tier is not { totalPurchasedValue: >= 0, shortShopFormatList.Length: > 0 }))
            return _defaultConfig;
        var formatsSound = tiers.SelectMany(static tier => tier.shortShopFormatList).All(format => format is { recentValue: >= 0 }
            && IsValidBundleList(format.Other, "Other") && IsValidBundleList(format.Booster, "Booster")
            && IsValidBundleList(format.Manual, "Manual"));
        return formatsSound ? config : _defaultConfig;
    }

    /// <summary>Picks the three lists for the player's spending. The first tier and format that the player reaches decide.</summary>
    public void PrepareShortShopFormatReady()
    {
        if ((ShortShopRemoteConfig ?? _defaultConfig) is not { } config)
        {
            DebugLogger.LogError($"{LogTag} Cannot prepare shop format: both remote and default configs are null");
            return;
        }
        var lifetime = UserSegmentationMgr.Instance.GetUserLtvIAPValue();
        var recent = UserSegmentationMgr.Instance.GetTotalIAPValueFromDayBeforeNow(config.dayBeforeNow);
        var tier = FirstTier(config, lifetime) ?? (_defaultConfig == null ? null : FirstTier(_defaultConfig, lifetime));
        if (tier?.shortShopFormatList.FirstOrDefault(format => format.recentValue <= recent) is not { } chosen)
            return;
        (_shortShopBoosterConfig, _shortShopManualConfig, _shortShopOtherConfig) = ([.. chosen.Booster], [.. chosen.Manual], [.. chosen.Other]);
    }

    /// <summary>A copy of the list of a place, with its first "Special" made into the offer that suits the player now.</summary>
    public List<string> GetShortShopFormatByLocation(ShopContentController.ShopLocation location)
    {
        List<string>? current = location switch
        {
            ShopContentController.ShopLocation.Other => _shortShopOtherConfig,
            ShopContentController.ShopLocation.Manual => _shortShopManualConfig,
            ShopContentController.ShopLocation.Booster => _shortShopBoosterConfig,
            _ => null,
        };
        if (current == null)
        {
            DebugLogger.LogError($"Not support this Location type ({location}) for remote short shop");
            return [];
        }
        return HandleForSpecialBundles([.. current]);
    }

    public List<string> HandleForSpecialBundles(List<string> currentBundleConfig)
    {
        var index = currentBundleConfig.IndexOf(Special);
        if (index >= 0)
            currentBundleConfig[index] = SpecialOffer();
        return currentBundleConfig;
    }

    public static bool IsValidBundleList(string[]? bundleList, string listName) =>
        bundleList is { Length: > 0 } && Array.TrueForAll(bundleList, static name => !string.IsNullOrEmpty(name)
            && ShopContentController.IsValidNameShopBundle(name));

    protected override void OnDestroy() => UserSegmentationMgr.OnCompletedIAPPurchasing -= PrepareShortShopFormatReady;

    // The team gift comes first, when it is on and the shop's deal row has a card to show for it; then the pass's VIP track,
    // for a player who has reached the pass and not bought it; then the weekly pack while it is on sale.
    static string SpecialOffer() =>
        TeamOfferManager.IsTeamOfferAvailable() && ShopContentController.Instance?.EventDealOffer.eventOfferItemOrderList.Count > 0 ? "Team"
        : IsPassForSale ? "Pass"
        : WeeklyOfferNode.IsOnSale ? "Weekly"
        : "Happy";

    static bool IsPassForSale =>
        MissionPassGameEvent.Current?.missionPassButton != null && MissionPassGameEventDataManager.EventConfig is { } config
        && !MissionPassGameEventDataManager.IsActivePass() && GameData.GetCurrentDisplayLevel() >= config.levelRequired;

    static ShortShopRemoteFormatByTotalPreviousBought? FirstTier(ShortShopRemoteConfig config, float lifetime) =>
        config.totalPurchasedValueList?.FirstOrDefault(tier => tier.totalPurchasedValue <= lifetime);

    static ShortShopRemoteConfig? ReadDefault()
    {
        try
        {
            return Json.Parse<ShortShopRemoteConfig>(BuiltInText.Read(PopupShopConfigFile) ?? "");
        }
        catch (System.Text.Json.JsonException exception)
        {
            DebugLogger.LogError($"{LogTag} {PopupShopConfigFile}.json does not parse: {exception.Message}");
            return null;
        }
    }
}
