using Tovikon.Game.Ads.HouseAds;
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
        game.Until(() => TeamOfferManager.Instance!.teamOfferHomeBtn != null, what: "the home screen's button");
        TeamOfferManager.Instance!.DelayStart();
        game.Seconds(1f).Open<StateTeamOffer>(PopupID.TeamOffer);
        game.Seconds(1f);
    }

    public static void HouseVideo(GamePilot game)
    {
        game.Launch().Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video");
        AdsManager.ShowRewardBasedVideo(null, showErrorMessage: true, "rv_coins");
        game.Until(() => ((HouseAdScreen)Outside.AdScreen!).IsShowing, what: "the house card").Seconds(1f);
    }
}
