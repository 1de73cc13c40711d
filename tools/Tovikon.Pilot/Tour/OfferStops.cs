/*
 * Puts the game into the state an offer or ad needs, then opens it and lets it settle. Levels and
 * remote values are set before Launch; progress, theme and the team offer's start come after it,
 * because they go through the running game's controllers. TeamOfferTooltip continues from
 * TeamOffer, while TeamOfferInShop repeats its start-up and goes to the shop tab.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Services;

namespace Tovikon.Pilot.Tour;

/// <summary>The piggy bank, the milestone and team offers, and a house ad.</summary>
public static class OfferStops
{
    public static void PiggyBankFilling(GamePilot game)
    {
        game.Launch();
        // The progress goes in before the popup opens, so the popup starts out with it already
        // counted.
        PiggyBankController.IncreaseProgress(1800);
        game.Open<StatePiggyBank>(PopupID.PiggyBank);
        game.Seconds(1f);
    }

    public static void PiggyBankFull(GamePilot game)
    {
        game.Launch();
        PiggyBankController.IncreaseProgress(6000);
        game.Open<StatePiggyBank>(PopupID.PiggyBank);
        game.Seconds(1f);
    }

    public static void MilestoneOffer(GamePilot game)
    {
        GameData.ForceUpdateLevel(100);
        game.Launch();
        MilestoneOfferController.I.ValidateOfferTheme();
        game.Open<StateMilestoneOffer>(PopupID.MilestoneOffer);
        game.Seconds(1f);
    }

    public static void TeamOffer(GamePilot game)
    {
        GameData.ForceUpdateLevel(30);
        game.Launch();
        // The team offer is started by hand below, and only once its home button exists.
        game.Until(() => TeamOfferManager.Instance!.teamOfferHomeBtn != null, what: "the home screen's button");
        TeamOfferManager.Instance!.DelayStart();
        game.Seconds(1f).Open<StateTeamOffer>(PopupID.TeamOffer);
        game.Seconds(1f);
    }

    /// <summary>The team offer's tip on what each member gets from its first bundle.</summary>
    public static void TeamOfferTooltip(GamePilot game)
    {
        TeamOffer(game);
        // Takes the first helper under the popup; with none there, the index throws.
        var info = PopupManager.Instance.GetPopup<StateTeamOffer>(PopupID.TeamOffer)!.Node.GetAllInChildren<TeamOfferInfoHelper>()[0];
        game.Tap(info.tooltipPos!).Seconds(0.5f);
    }

    /// <summary>The shop's team card, with the first bundle sold out and saying so.</summary>
    public static void TeamOfferInShop(GamePilot game)
    {
        GameData.ForceUpdateLevel(30);
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch();
        game.Until(() => TeamOfferManager.Instance!.teamOfferHomeBtn != null, what: "the home screen's button");
        TeamOfferManager.Instance!.DelayStart();
        game.Seconds(1f);
        // The bought count is saved as equal to the limit, so none of the bundle is left to buy.
        // Refresh is then called on the card's counter before its limit button is tapped.
        Settings.Set(TeamOfferManager.TEAM_OFFER_BOUGHT_COUNT_BUNDLE_GOLD, TeamOfferManager.Instance.LimitBuyBundle);
        game.Tap("ShopTab").Seconds(1f);
        var gold = World.Find<TeamOfferBundleInShop>()!.Node.GetAllInChildren<TeamOfferBundleBoughtCount>()[0];
        gold.Refresh();
        game.Tap(gold.LimitButton).Seconds(0.5f);
    }

    public static void HouseVideo(GamePilot game)
    {
        game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video");
        AdsManager.ShowRewardBasedVideo(null, showErrorMessage: true, "rv_coins");
        // The cast expects the ad screen to be the house one; another kind would throw here
        // instead of waiting.
        game.Until(() => ((HouseAdScreen)Outside.AdScreen!).IsShowing, what: "the house card").Seconds(1f);
    }
}
