using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Screens.Shop;
using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>
/// Every purchase of the VIP track, wherever it starts, and the one grant that the store's confirmation runs: the track is
/// switched on and saved, the lost level of a fail popup may go on for free, the lives fill to the pass's maximum, and the
/// VIP track's own reward counts as taken; the screens then show it.
/// </summary>
public static class BuyVendPassButton
{
    public const string ProductKey = "Mission Pass";
    const string BundleName = "zeve_zuzo";

    /// <summary>The fail popup that offered the pass was the one for running out of moves.</summary>
    public static bool BoughtPassFromBlast { get; private set; }

    /// <summary>The purchase belongs to no lost level.</summary>
    public static bool isFromHome { get; private set; } = true;

    /// <summary>What a fail popup does when the player may go on for free: the time-up popup's and the out-of-moves popup's.</summary>
    public static Action? FreeContinueTimeUp { get; set; }

    public static Action? FreeContinueOutOfBox { get; set; }

    /// <summary>The fail popups say which of them opened; that popup then offers the pass.</summary>
    public static void SetGameOverType(bool value) => (isFromHome, BoughtPassFromBlast) = (false, value);

    public static void SetBoughtFromHome() => isFromHome = true;

    /// <summary>Buys the track; <paramref name="fromHome"/> marks a purchase that belongs to no lost level, and none keeps the mark as it is.</summary>
    public static void Buy(bool? fromHome)
    {
        // Bought outside a level, the purchase belongs to no lost level, whatever fail popup opened last.
        if (fromHome == true || ViewManager.I is { } outside && !outside.IsInGameView())
            SetBoughtFromHome();
        if (MissionPassGameEventDataManager.UserProgress == null)
            return;
        TrackingManager.IAPPlacement = ViewManager.I is { } views && views.IsHome() && !views.IsInGameView() ? "shop" : "main_gameplay";
        GameEventLog.TrackIAPClick(BundleName, ProductKey, TrackingManager.IAPPlacement);
        PurchaseService.Buy(ProductKey, Grant, followUp: ShowIt);
    }

    /// <summary>Raised once the pass is bought and active: whether it was bought from home, outside any level.</summary>
    public static event Action<bool>? OnPassActivated;

    /// <summary>Runs in the frame that the store confirms, and is kept by the store until it is saved.</summary>
    public static void Grant()
    {
        if (MissionPassGameEventDataManager.UserProgress is not { } progress)
            return;
        var fromHome = isFromHome;
        // Read before the track widens the room: lives that an earlier pass left stored come back with it, and are the
        // purchase's as much as those it adds.
        var livesBefore = Heart.GetHeart();
        progress.SetActivePass(true);
        MissionPassGameEventDataManager.CheckPointManager?.CheckAndSaveCheckPointsList();
        OnBoughtPassContinue(livesBefore);
        OnBoughtPassSuccess(progress);
        OnPassActivated?.Invoke(fromHome);
    }

    static void OnBoughtPassContinue(int livesBefore)
    {
        if (!isFromHome)
        {
            if (BoughtPassFromBlast)
                FreeContinueOutOfBox?.Invoke();
            else
                FreeContinueTimeUp?.Invoke();
        }
        // The lives are the player's from the purchase on; the heart that flies home later only shows them. What they add
        // is reported with the pass's other grants, as the purchase's.
        Heart.IncreaseHeart(Heart.GetMaxHeartBaseOnMissionPassActivated());
        if (Heart.HeartCount - livesBefore is > 0 and var added)
            ResourceChangeTracking.TrackSourceIAP(ProductKey, added, ItemType.Heart, GameData.GetCurrentDisplayLevel(), isTime: false, bonusAmount: 0, isFree: false);
        Heart.I?.UpdateHeartUI();
    }

    static void OnBoughtPassSuccess(MissionPassUserProgress progress)
    {
        VendPassMainOverride.instance.OrNull()?.OnDisableMPActivateButton();
        isFromHome = true;
        if (MissionPassGameEventDataManager.CheckPointManager?.GetCheckPointByIndex(0)?.GetRewardVip()?.GetRewards() is
            [{ RewardType.RewardName: var name }] && name.Contains(MissionPassRewardView.VipMarker, StringComparison.Ordinal)
            && progress.GetCheckPoint(0)?.rewardDataVip is { } marker)
        {
            marker.isClaimed = true;
            progress.SaveData();
        }
    }

    /// <summary>After the grant: the offer's panel closes and the rows open their rewards, and the pass's screens follow.</summary>
    static void ShowIt()
    {
        if (MissionPassPanelShop.Shown is { } shop)
            shop.OnBoughtPass();
        else
            MissionPassGameEventDelegates.Raise("OnBoughtPass");
        MissionPassGameEventManager.UpdateUIButtonMissionPass();
    }
}
