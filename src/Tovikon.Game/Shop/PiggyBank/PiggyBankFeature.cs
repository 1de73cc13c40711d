/*
 * Describes the piggy bank to the shell through lists that are built anew on each read. Their
 * conditions ask PiggyBankConfig for the unlock level and PiggyBankController for the coins when
 * they run, so they follow a config loaded later. Prompts and badges also depend on marks kept in
 * GameData. The popup sets the first-show mark when it opens, ShowByItself sets the two can-buy
 * marks, and a completed purchase clears those two but not the first.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Shop.PiggyBank;

/// <summary>The piggy bank: coins saved from won levels, bought out at once; its button at the left of home opens from its level.</summary>
public sealed class PiggyBankFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StatePiggyBank>(PopupID.PiggyBank)];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new("PiggyBank", "piggy_bank", Side.Left, GameFeatureWithLock.PiggyBank, FeatureUnlockManager.PIGGY_BANK, static home => home.OnPiggyBankClicked())];

    /// <summary>
    /// Level gets the method itself and not its result, so the unlock level is worked out when the
    /// lock asks for it.
    /// </summary>
    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.PiggyBank, 0, "piggy_bank_locked_feature") { Level = PiggyBankConfig.GetLevelUnlock, Key = FeatureUnlockManager.PIGGY_BANK },
    ];

    /// <summary>
    /// The coin animation needs a level strictly above the unlock level: with 6, it can play at
    /// display level 7 but not at 6. PiggyBankNormal uses up no mark, so it can return on another
    /// day while the bank can be bought.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new FireAndForgetAnimationItem("PiggyBankPlusAnim", 7, AutoShowPriority.Critical, AutoShowTrigger.OnBackHome,
            isWin => isWin && PiggyBankConfig.GetLevelUnlock() < DisplayLevel && PiggyBankController.GetPiggybankProgress() > 0
                && !StatePiggyBankAnimation.IsFUll,
            () => StatePiggyBankAnimation.instance?.PlayAnimCoinToPiggy()),
        Unlock("PiggyBankUnlockAnim", 0, FeatureUnlockManager.PIGGY_BANK),
        new PopupShowItem("PiggyBankAutoShow", 18, PopupID.PiggyBank, AutoShowPriority.High, AutoShowTrigger.All, IsWorthShowing,
            onSetup: _ => ShowByItself(), requiresInternet: true),

        // Unlike the first show, this one compares the stored level, which starts at 0.
        new PopupShowItem("PiggyBankNormal", 2, PopupID.PiggyBank, AutoShowPriority.Normal, AutoShowTrigger.OnBackHome,
            isWin => isWin && GameData.GetCurrentLevel() >= PiggyBankConfig.GetLevelUnlock() && PiggyBankController.CanBuyIfWin_MIN(true)
                && !IsToday(GameData.GetTodayOpenPopupPiggyBank()) && GameData.IsFirstShowPiggyBank(),
            onSetup: _ =>
            {
                // Leaves the can-buy marks alone, so this showing does not use up one of those
                // that PiggyBankAutoShow relies on.
                OfferShownByItself("piggy_bank", "Piggy Bank");
                StatePiggyBank.ShouldShowWithoutAnim = false;
            },
            requiresInternet: true),
    ];

    /// <summary>Red until the bank has been shown once, and again whenever it is full.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.PiggyBank, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.PiggyBank, dot,
            new EventNotificationRedCondition(
                new EventNotificationCase<bool>(
                    static () => GameData.GetCurrentDisplayLevel() >= PiggyBankConfig.GetLevelUnlock() && !GameData.IsFirstShowPiggyBank(),
                    StatePiggyBank.SubscribeToOpenEvent, StatePiggyBank.UnSubscribeToOpenEvent),
                new EventNotificationCase<bool>(
                    static () => GameData.GetCurrentDisplayLevel() >= PiggyBankConfig.GetLevelUnlock() && PiggyBankController.CanShowNotification(),
                    StatePiggyBank.SubscribeToOpenEvent, StatePiggyBank.UnSubscribeToOpenEvent,
                    StatePiggyBankAnimation.SubscribeToCompleteAnimationEvent, StatePiggyBankAnimation.UnSubscribeFromCompleteAnimationEvent)))),
    ];

    public override IEnumerable<RemoteKey> RemoteKeys =>
    [
        RemoteKey.Switch("PiggyBanner", FirebaseRemoteConfigMgr.piggyBanner, static on => FirebaseRemoteConfigMgr.piggyBanner = on),
        RemoteKey.RecordWithoutDefault(PiggyBankConfigConstant.Source),
    ];

    /// <summary>
    /// The first time, once the bank holds enough to buy and the player has met running out; afterwards only after a win,
    /// and once when it can first be bought and once more when it is full.
    /// </summary>
    static bool IsWorthShowing(bool isWin)
    {
        if (DisplayLevel < PiggyBankConfig.GetLevelUnlock())
            return false;
        // IsFirstShowPiggyBank is true once the popup has been opened, so this branch serves a
        // player who has not seen it yet. It does not ask for a win.
        if (!GameData.IsFirstShowPiggyBank())
            return PiggyBankController.GetPiggybankProgress() >= PiggyBankConfig.GetMinCapacity() && GameData.IsDoneEitherOutOfBoxOrTimeUpTutor();
        // Either unused mark is enough. With capacities 3000 and 6000, a win at 3000 qualifies
        // while the minimum mark is unset; at 4500 with that mark set nothing does, and at 6000
        // the maximum mark allows one more showing.
        return isWin && (PiggyBankController.CanBuyIfWin_MAX(true) && !GameData.GetEver_AutoShow_PiggyBank_CanBuyMax()
            || PiggyBankController.CanBuyIfWin_MIN(true) && !GameData.GetEver_AutoShow_PiggyBank_CanBuyMin());
    }

    static void ShowByItself()
    {
        OfferShownByItself("piggy_bank", "Piggy Bank");
        StatePiggyBank.ShouldShowWithoutAnim = false;
        StatePiggyBank.autoShowCount++;
        if (GameData.IsFirstShowPiggyBank())
        {
            // The full bank is tested first and returns, so one showing sets one mark at most.
            if (PiggyBankController.CanBuyIfWin_MAX(true) && !GameData.GetEver_AutoShow_PiggyBank_CanBuyMax())
            {
                GameData.SetEver_AutoShow_PiggyBank_CanBuyMax(true);
                return;
            }
            if (GameData.GetEver_AutoShow_PiggyBank_CanBuyMin())
                return;
        }
        // Also reached while the first-show mark is unset, even with a full bank: the maximum mark
        // then stays free, so a later win can still open the popup for being full.
        GameData.SetEver_AutoShow_PiggyBank_CanBuyMin(true);
    }
}
