using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.LevelUi.Unlock;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Home.Prompts;

// The high pass: unlock animations first (they show no popup and never use the budget), then offers and event popups.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority High = AutoShowPriority.High;

    static IEnumerable<IAutoShowItem> HighItems() =>
    [
        Unlock("PiggyBankUnlockAnim", 0, FeatureUnlockManager.PIGGY_BANK),
        Unlock("TeamOfferUnlockAnim", 9, FeatureUnlockManager.TEAM_OFFER),
        new PopupShowItem("UnlockBooster", 17, PopupID.UnlockBooster, High, AutoShowTrigger.All,
            _ => TutorialManager.I?.CheckUnlockBooster().Found == true, onSetup: AnnounceUnlockedBooster, requiresInternet: true),
        new PopupShowItem("PiggyBankAutoShow", 18, PopupID.PiggyBank, High, AutoShowTrigger.All, PiggyBankIsWorthShowing,
            onSetup: _ => ShowPiggyBankByItself(), requiresInternet: true),

        // Not right after a won level: the pack is for a player who has just paid to go on, or given up.
        new PopupShowItem("StarterPack", 21, PopupID.Starter, High, AutoShowTrigger.OnBackHome,
            _ => SpecialOfferController.CanShowSpecialBeginner() && StarterPackHomeBtn.IsInTime() && GameRefManager.I?.IsComplete != true,
            onSetup: _ => OfferShownByItself(Constant.BundleTracking.STARTER_BUNDLE, "Starter"), showOncePerSession: true, requiresInternet: true),
        new PopupShowItem("TeamOfferFirstShow", 22, PopupID.TeamOffer, High, AutoShowTrigger.OnBackHome,
            _ => DisplayLevel >= TeamOfferManager.LevelShowTeamOffer() && !GameData.IsFirstShowTeamOffer()
                && TeamOfferManager.Instance?.IsInEventTime() == true,
            onSetup: _ =>
            {
                GameData.SetFirstShowTeamOffer();
                OfferShownByItself("teamoffer");
            },
            requiresInternet: true),
    ];

    /// <summary>A feature that has reached its level plays its unlock, and only then counts as open.</summary>
    static CustomShowItem Unlock(string id, int order, string featureKey) => new(id, order, High, AutoShowTrigger.All,
        _ => FeatureUnlockManager.Instance?.ShouldPlayUnlockAnimation(featureKey) == true,
        onComplete =>
        {
            if (FeatureUnlockManager.Instance is { } unlocks)
                unlocks.PlayUnlockAnimation(featureKey, onComplete);
            else
                onComplete();
        },
        hasPopup: false);

    /// <summary>The booster that this level unlocks, one of it to take.</summary>
    static void AnnounceUnlockedBooster(GamePopup popup)
    {
        if (popup is StateUnlockBooster unlock && TutorialManager.I?.CheckUnlockBooster() is (true, { } info, var type))
            unlock.SetUpData(1, info, type);
    }

    /// <summary>
    /// The first time, once the bank holds enough to buy and the player has met running out; afterwards only after a win,
    /// and once when it can first be bought and once more when it is full.
    /// </summary>
    static bool PiggyBankIsWorthShowing(bool isWin)
    {
        if (DisplayLevel < PiggyBankConfig.GetLevelUnlock())
            return false;
        if (!GameData.IsFirstShowPiggyBank())
            return PiggyBankController.GetPiggybankProgress() >= PiggyBankConfig.GetMinCapacity() && GameData.IsDoneEitherOutOfBoxOrTimeUpTutor();
        return isWin && (PiggyBankController.CanBuyIfWin_MAX(true) && !GameData.GetEver_AutoShow_PiggyBank_CanBuyMax()
            || PiggyBankController.CanBuyIfWin_MIN(true) && !GameData.GetEver_AutoShow_PiggyBank_CanBuyMin());
    }

    static void ShowPiggyBankByItself()
    {
        OfferShownByItself("piggy_bank", "Piggy Bank");
        StatePiggyBank.ShouldShowWithoutAnim = false;
        StatePiggyBank.autoShowCount++;
        if (GameData.IsFirstShowPiggyBank())
        {
            if (PiggyBankController.CanBuyIfWin_MAX(true) && !GameData.GetEver_AutoShow_PiggyBank_CanBuyMax())
            {
                GameData.SetEver_AutoShow_PiggyBank_CanBuyMax(true);
                return;
            }
            if (GameData.GetEver_AutoShow_PiggyBank_CanBuyMin())
                return;
        }
        GameData.SetEver_AutoShow_PiggyBank_CanBuyMin(true);
    }

    /// <summary>An offer that opens by itself says so in its reports.</summary>
    static void OfferShownByItself(string bundleName, string? productKey = null, string? placement = null)
    {
        TrackingManager.IAPSource = "auto";
        GameEventLog.TrackIAPShow(bundleName, productKey, placement);
    }
}
