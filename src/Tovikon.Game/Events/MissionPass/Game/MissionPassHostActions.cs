/*
 * Answers the pass's named moments: OnStart joins the actionDelegate of
 * MissionPassGameEventDelegates, and OnAction matches the exact name to open a popup, record the
 * offer or refresh the coin counter. A name without a case is only logged.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Events.MissionPass;

/// <summary>What the game does at the pass's named moments, besides their sounds: the screens that follow a purchase, the offer's record and the counters.</summary>
public sealed class MissionPassHostActions : Component
{
    const float CounterDelay = 1f;
    const string BundleName = "zeve_zuzo", ProductKey = "Mission Pass";

    protected override void OnStart()
    {
        // Instance is set in the delegates' OnCreate. If it is still null here, nothing is joined
        // and later moments go unheard.
        if (MissionPassGameEventDelegates.Instance is { } delegates)
            delegates.actionDelegate += OnAction;
    }

    public static void OnAction(string actionName)
    {
        DebugLogger.Log($"Mission pass: {actionName}");
        switch (actionName)
        {
            case "OnBoughtPass":
                // True only at home with no level in play. Inside a level, or without a
                // ViewManager, the previous popup is not hidden.
                var overHome = ViewManager.I is { } views && views.IsHome() && !views.IsInGameView();
                PopupManager.Instance.LoadPopupAsync(PopupID.MissionPassCompleted, hidePrevious: overHome).Forget();
                break;
            case "OnOpenPopupBuyVipPassManual":
                OfferShown("manual");
                break;
            case "OnOpenPopupBuyVipPassAuto":
                OfferShown("auto");
                break;
            case "ClaimReward" or "BonusBankClaimed":
                Tween.After(CounterDelay, static () => ResourcesAnimationController.RequestUpdateCoinQuantity());
                break;
        }
    }

    static void OfferShown(string source)
    {
        // Set before the show is tracked, so that the source is already in place when that event
        // goes out.
        TrackingManager.IAPSource = source;
        GameEventLog.TrackIAPShow(BundleName, ProductKey);
    }
}
