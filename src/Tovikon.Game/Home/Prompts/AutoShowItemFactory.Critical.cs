/*
 * Lists the items of the critical pass, each pairing a condition with the popup or animation it
 * starts. AutoShowController sorts them by their order number, not by their place in the list, and
 * asks each condition only when its turn comes, so an item sees what earlier ones changed. At
 * launch come the required update and the welcome gift; after a win come the coin and progress
 * animations, then the refit of home's buttons. The chests come last, under either trigger, and
 * share one popup, told apart by StateOpenChest.IsStarChest, which each item's setup sets.
 */
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Update;
using Tovikon.Game.Shop.PiggyBank;

namespace Tovikon.Game.Home.Prompts;

// The critical pass runs every item that wants to, with no budget: what cannot wait, and the rewards of the level just won.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority Critical = AutoShowPriority.Critical;

    static IEnumerable<IAutoShowItem> CriticalItems() =>
    [
        new PopupShowItem("ForceUpdate", 0, PopupID.ForceUpdate, Critical, AutoShowTrigger.OnOpenGame,
            _ => ForceUpdateManager.IsUpdateRequired(), requiresInternet: true),
        new PopupShowItem("WelcomeBack", 1, PopupID.WelcomeBackGift, Critical, AutoShowTrigger.OnOpenGame,
            _ => WelcomeBackGiftMgr.Instance.IsGiftAvailable(out var _), onSetup: _ => HandOverWelcomeBackMinutes(), requiresInternet: true),
        new CallbackAnimationItem("BonusLevelCoin", 3, Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && GameRefManager.I.CurrentLevelCoinCollected > 0, animationAction: null),
        new FireAndForgetAnimationItem("LevelChestPlusAnim", 5, Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && Home?.LevelChest.IsEnabled() == true, () => Home?.LevelChest.Animate()),
        new FireAndForgetAnimationItem("StarChestPlusAnim", 6, Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && Home?.StarChest.IsEnabled() == true, () => Home?.StarChest.Animate()),
        new FireAndForgetAnimationItem("PiggyBankPlusAnim", 7, Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && PiggyBankConfig.GetLevelUnlock() < DisplayLevel && PiggyBankController.GetPiggybankProgress() > 0
                && !StatePiggyBankAnimation.IsFUll,
            () => StatePiggyBankAnimation.instance?.PlayAnimCoinToPiggy()),
        new CustomShowItem("HandleButtonContainerSize", 15, Critical, AutoShowTrigger.OnBackHome, isWin => isWin,
            RefitHomeAfterTheAnimations, hasPopup: false),
        new PopupShowItem("LevelChestOpen", 16, PopupID.OpenChest, Critical, AutoShowTrigger.All,
            _ => Home?.LevelChest is { } chest && chest.IsAvailableToClaim() && chest.IsEnabled(),
            onSetup: _ => StateOpenChest.IsStarChest = false, onLoaded: ShowChest),
        new PopupShowItem("StarChestOpen", 17, PopupID.OpenChest, Critical, AutoShowTrigger.All,
            _ => Home?.StarChest is { } chest && chest.IsAvailableToClaim() && chest.IsEnabled(),
            onSetup: _ => StateOpenChest.IsStarChest = true, onLoaded: ShowChest),
    ];

    /// <summary>
    /// Looked up anew at each use, as conditions and actions run long after the list is built;
    /// without a home screen the chest conditions come out false.
    /// </summary>
    static StateHome? Home => StateHome.instance;

    // The flow waits for this one, so that what comes next finds the buttons where they will stay.
    static void RefitHomeAfterTheAnimations(Action onComplete)
    {
        // Read when the item runs, not when the list is built, because StartAutoShowFlow resets
        // the shared delay for each flow.
        var delay = GetNextPlusAnimationDelay() + 1f;
        Tween.After(delay, () =>
        {
            // Home may have gone during the delay, so it is looked up again here, and onComplete
            // is called either way; otherwise the flow would stay waiting on this item.
            if (StateHome.instance is { } home)
            {
                home.HandleButtonContainerSizeAndPosByScreenSize();
                // Started without waiting, so the flow moves on while the Play button is still
                // animating.
                home.DoPlayButtonAnimations().Forget();
            }
            onComplete();
        });
    }

    static void ShowChest() => PopupManager.Instance.GetPopup<StateOpenChest>(PopupID.OpenChest)?.OnShowChest(isAnim: true);

    static void HandOverWelcomeBackMinutes()
    {
        // The item's condition discards the minutes, so they are asked for again here, and nothing
        // is handed over if the gift is no longer available.
        if (WelcomeBackGiftMgr.Instance.IsGiftAvailable(out var minutes))
            WelcomeBackGiftMgr.Instance.CheatMinuteReceive(minutes);
    }
}
