using Tovikon.Game.Ads;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Home.Prompts;

// The normal pass runs only on coming home, while the budget lasts: offers that may come back another day.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority Normal = AutoShowPriority.Normal;
    const int AdsBetweenDoublePacks = 10;

    static IEnumerable<IAutoShowItem> NormalItems() =>
    [
        new PopupShowItem("DoublePack", 0, PopupID.DoublePack, Normal, AutoShowTrigger.OnBackHome, _ => DoublePackIsDue(),
            onSetup: _ =>
            {
                GameData.SetPrevAdViewCountWhenShowDouplePackPopup();
                TrackingManager.IAPSource = "auto";
            },
            requiresInternet: true),
        new PopupShowItem("TeamOfferNormal", 1, PopupID.TeamOffer, Normal, AutoShowTrigger.OnBackHome,
            _ => DisplayLevel >= TeamOfferManager.LevelShowTeamOffer() && !IsToday(GameData.GetTodayOpenPopupTeamOffer())
                && TeamOfferManager.Instance?.IsInEventTime() == true,
            onSetup: _ => OfferShownByItself("teamoffer"), requiresInternet: true),

        // Unlike the first show, this one compares the stored level, which starts at 0.
        new PopupShowItem("PiggyBankNormal", 2, PopupID.PiggyBank, Normal, AutoShowTrigger.OnBackHome,
            isWin => isWin && GameData.GetCurrentLevel() >= PiggyBankConfig.GetLevelUnlock() && PiggyBankController.CanBuyIfWin_MIN(true)
                && !IsToday(GameData.GetTodayOpenPopupPiggyBank()) && GameData.IsFirstShowPiggyBank(),
            onSetup: _ =>
            {
                OfferShownByItself("piggy_bank", "Piggy Bank");
                StatePiggyBank.ShouldShowWithoutAnim = false;
            },
            requiresInternet: true),
    ];

    /// <summary>
    /// While ads are forced: on a new day after a single ad seen since the last time, on the same day only after ten more.
    /// </summary>
    static bool DoublePackIsDue()
    {
        if (!AdsManager.IsForcedAdEnabled(useCachedValue: true))
            return false;
        var (seen, seenThen) = (GameData.GetTotalAdViewCount(), GameData.GetPrevAdViewCountWhenShowDouplePackPopup());
        if (IsToday(GameData.GetTodayAutoShowPopupDoublePack()))
            return seen >= seenThen + AdsBetweenDoublePacks;
        return seen != seenThen || seen >= seenThen + AdsBetweenDoublePacks;
    }
}
