using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.TeamOffer;

namespace Tovikon.Game.Home.Prompts;

// The normal pass runs only on coming home, while the budget lasts: offers that may come back another day.
public static partial class AutoShowItemFactory
{
    const AutoShowPriority Normal = AutoShowPriority.Normal;

    static IEnumerable<IAutoShowItem> NormalItems() =>
    [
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
}
