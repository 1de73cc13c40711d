using System.Text.Json.Nodes;
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Data.Tables;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Short;
using Tovikon.Game.Shop.Starter;

namespace Tovikon.Game.Shop.Content;

/// <summary>
/// Every row of the coin shop, in one object that the shop view and the shop popups take turns to show. It decides which rows
/// are seen and in which order: the full shop lists what the built-in order gives the player's kind of buyer; the short shop,
/// opened from inside a flow, a few rows that the remote order gives for that place, and a button to see all.
/// </summary>
public sealed partial class ShopContentController : Component
{
    public enum ShopLocation { Home, Booster, Manual, Other }

    const string ShortListSeparator = ", ";

    readonly Dictionary<string, RectNode> _bundleAndNameMapping = [];
    readonly Dictionary<string, Action<RectNode>> _bundleAndReqMapping = [];
    JsonObject _localHomeShopOrder = [];
    ShopLocation _shopLocation, _currentShopLocation;
    bool _isNeedShowFirstPurchase;

    /// <summary>The one content object, while the main scene lasts.</summary>
    public static ShopContentController? Instance { get; private set; }

    public static bool IsShowingShortShop { get; private set; }

    public static string ShortShopBundleListString { get; private set; } = "";

    /// <summary>The popup that sent the player here for want of coins.</summary>
    public static PopupID OpenFromPopup { get; set; } = PopupID.None;

    public static bool IsOutOfCoin { get; set; }

    public static string RewardCoinMotive { get; set; } = "";

    public static event Action? OnOpenShopAction, OnCloseShopAction;

    /// <summary>Raised as the shop hides, so that booster buttons count again what may have been bought.</summary>
    public static event Action? OnBoughtCoinRelated;

    /// <summary>The row names that an order may use, besides "Special".</summary>
    public static IReadOnlyList<string> RowNames { get; } =
    [
        "Team", "Pass", "Weekly", "Starter", "Bundle1", "Bundle2", "Bundle3", "Bundle4", "Bundle5", "Happy", "Double",
        "Coin1", "Coin2", "Coin3", "Coin4", "Coin5", "Coin6", "FreeCoin",
    ];

    /// <summary>Where the content sits when no host has it.</summary>
    public RectNode? Home { get; set; }

    public ShopLocation Location => _shopLocation;

    public RectNode? Row(string name) => _bundleAndNameMapping.GetValueOrDefault(name);

    public static string GetShortShopBundleListForTracking() => IsShowingShortShop ? ShortShopBundleListString : "";

    public static bool IsValidNameShopBundle(string? name) => name == "Special" || RowNames.Contains(name);

    /// <summary>Whether a built-in order names only buyer types and rows.</summary>
    public static bool IsValidShopBundleFromJsonFormat(JsonNode? node) => ShopRowOrder.IsValid(node, RowNames.Contains);

    public static string GetPlacementForShop() => PopupManager.Instance.IsPopupInStack(PopupID.ShopHome) ? "shop" : "";

    /// <summary>Lays the shop out for the place that it was opened from.</summary>
    public void SetupOnOpenShop(ShopLocation shopLocation, bool isFromInit = false)
    {
        EnsureMapped();
        if (PopupManager.IsInstanceValid && PopupManager.Instance.CurrentFrontPopupId == PopupID.Shop || ViewManager.I.IsShop())
            OnOpenShopAction?.Invoke();
        _shopLocation = shopLocation;
        SetupFreeCoin();
        if (shopLocation == ShopLocation.Home)
        {
            moreOfferButton.Node.SetActive(false);
            UpdateFullShopOrder();
        }
        else
        {
            moreOfferButton.Node.SetActive(true);
            UpdateShortShopOrder(shopLocation);
        }
        if (!isFromInit)
            GameEventLog.TrackIAPShow(shortShopList: GetShortShopBundleListForTracking());
        CentreShortList();
        scroll.Position = scroll.StartPosition;
        scroll.Enabled = true;
    }

    /// <summary>The shop leaves the screen.</summary>
    public void SetupOnHideShop()
    {
        RewardCoinMotive = "";
        ResetFirstPurchaseUIAnim();
        DisableAllBundles();
        OnBoughtCoinRelated?.Invoke();
        OnCloseShopAction?.Invoke();
        IsShowingShortShop = false;
    }

    public void OnInit() => DisableAllBundles();

    public void DisableAllBundles()
    {
        foreach (var row in _bundleAndNameMapping.Values)
            row.SetActive(false);
    }

    public void UpdateFullShopOrder()
    {
        DisableAllBundles();
        var hasPurchased = UserSegmentationMgr.Instance.GetUserLtvIAPValue() > 0;
        foreach (var rowName in ShopRowOrder.Rows(_localHomeShopOrder, hasPurchased, moreOfferButton.Node.ActiveSelf))
        {
            if (Row(rowName) is not { } row)
                continue;
            ShowByRule(rowName, row);
            row.BringToFront();
        }
        moreOfferButton.Node.BringToFront();
        noChargeNote.Node.BringToFront();
        noAdPacks.Node.SetActive(AdsManager.IsForcedAdEnabled());
    }

    public void UpdateShortShopOrder(ShopLocation entry)
    {
        var names = ShortShopRemoteManager.I?.GetShortShopFormatByLocation(entry);
        if (names is not { Count: > 0 })
        {
            DebugLogger.LogError("ShortShop: bundle list invalid");
            return;
        }
        _currentShopLocation = entry;
        ShortShopBundleListString = string.Join(ShortListSeparator, names);
        IsShowingShortShop = true;
        IsOutOfCoin = false;
        DisableAllBundles();
        foreach (var (index, name) in names.Index())
        {
            if (Row(name) is not { } row)
                continue;
            row.SetActive(true);
            row.SiblingIndex = index;
            if (_bundleAndReqMapping.ContainsKey(name))
                ShowByRule(name, row);
        }
        moreOfferButton.Node.BringToFront();
        noChargeNote.Node.BringToFront();
    }

    public void RefreshShopAfterPurchase()
    {
        UpdateFirstPurchaseUI(false);
        if (IsShowingShortShop)
            UpdateShortShopOrder(_currentShopLocation);
        else
            UpdateFullShopOrder();
        CentreShortList();
    }

    // The short shop's few rows stand in the middle of the page when they take less than its height, instead of leaving its
    // lower part empty; the full shop's list starts at the top.
    void CentreShortList()
    {
        var column = scroll.Content.Get<ColumnLayout>()!;
        column.Padding = ListPadding;
        if (!IsShowingShortShop)
            return;
        scroll.Node.RebuildLayout();
        var rows = scroll.Content.Height - ListPadding.Top - ListPadding.Bottom;
        var margin = (scroll.Viewport.Height - rows) / 2;
        if (margin > ListPadding.Top)
            column.Padding = ListPadding with { Top = margin, Bottom = MathF.Min(margin, ListPadding.Bottom) };
    }

    public void OnMoreClicked()
    {
        ResetFirstPurchaseUIAnim();
        moreOfferButton.Node.SetActive(false);
        IsShowingShortShop = false;
        UpdateFullShopOrder();
        CentreShortList();
        SetupPreOpenShop();
    }

    /// <summary>The host's per-frame call while it shows the content.</summary>
    public void UpdateFunction()
    {
        dailyResetFreeCoin.UpdateData();
        // The weekly pack is not sold past its season's end, even while the shop stays open.
        if (weeklyRow.Node.ActiveSelf && WeeklyChallengeManager.instance?.IsInWeeklyChallenge() != true)
            weeklyRow.Node.SetActive(false);
    }

    /// <summary>Puts the content in another host and answers the moved rectangle.</summary>
    public RectNode MoveContentTo(RectNode rectTransform, bool isOverlayUI)
    {
        Box.SetParent(rectTransform);
        if (rectTransform.GetInParents<Canvas>() is { } canvas)
            canvasUpdater.UpdateCanvas(canvas);
        eventDealOffer.SetToolTipOverlay(isOverlayUI);
        return Box;
    }

    /// <summary>Hides the starter row once the pack is bought.</summary>
    public void UpdateUIAfterBoughtBundle()
    {
        if (GameData.BoughtStarterPack())
            starter.Node.SetActive(false);
    }

    protected override void OnCreate()
    {
        IsShowingShortShop = false;
        ShortShopBundleListString = "";
        EnsureMapped();
        Listen(h => SpecialOfferController.OnUpdateSpecialOffer += h, h => SpecialOfferController.OnUpdateSpecialOffer -= h, UpdateFullShopOrder);
    }

    // The content may be laid out by a host before it has woken itself.
    void EnsureMapped()
    {
        if (_bundleAndNameMapping.Count > 0)
            return;
        MapRows();
        UserSegmentationMgr.OnCompletedIAPPurchasing += RefreshShopAfterPurchase;
        _localHomeShopOrder = ReadHomeOrder();
        UpdateQuantityText();
    }

    protected override void OnDestroy()
    {
        UserSegmentationMgr.OnCompletedIAPPurchasing -= RefreshShopAfterPurchase;
        if (Instance == this)
            Instance = null;
    }

    void MapRows()
    {
        (string Name, Component Row)[] rows =
        [
            ("Team", eventDealOffer), ("Starter", starter), ("Bundle1", find), ("Bundle2", extra), ("Bundle3", pro),
            ("Bundle4", ultra), ("Bundle5", legend), ("Happy", happy), ("Double", noAdPacks),
            ("Coin1", pack1), ("Coin2", pack2), ("Coin3", pack3), ("Coin4", pack4), ("Coin5", pack5), ("Coin6", pack6),
            ("FreeCoin", dailyResetFreeCoin), ("Pass", passRow), ("Weekly", weeklyRow),
        ];
        foreach (var (name, row) in rows)
            _bundleAndNameMapping[name] = row.Box;
        _bundleAndReqMapping["Starter"] = static row =>
        {
            var may = SpecialOfferController.CanShowSpecialBeginner() && StarterPackConfig.CanShowBannerAndShop();
            if (may != row.ActiveSelf)
                row.SetActive(may);
        };
        _bundleAndReqMapping["Happy"] = static row => row.SetActive(GameData.BoughtAnyBundle());
        _bundleAndReqMapping["Pass"] = static row => row.SetActive(MissionPassShopRow.IsOnSale);
        _bundleAndReqMapping["Weekly"] = row =>
        {
            row.SetActive(WeeklyOfferNode.IsOnSale);
            weeklyRow.Refresh();
        };
        _bundleAndReqMapping["Team"] = _ => eventDealOffer.Init();
        // Those who own no-ads are never offered it again, in the short shop as in the full one.
        _bundleAndReqMapping["Double"] = static row => row.SetActive(AdsManager.IsForcedAdEnabled());
    }

    void ShowByRule(string name, RectNode row)
    {
        if (_bundleAndReqMapping.TryGetValue(name, out var rule))
            rule(row);
        else
            row.SetActive(true);
    }

    static JsonObject ReadHomeOrder()
    {
        var order = JsonTree.ParseObject(BuiltInText.Read(HomeShopConfigFile));
        if (order == null)
            DebugLogger.LogError($"[ShopContentController] {HomeShopConfigFile}.json is not a JSON object: the full shop lists no rows.");
        return order ?? [];
    }
}
