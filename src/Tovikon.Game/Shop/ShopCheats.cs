/*
 * Builds sections and single buttons for the developer panel. Most presses run a lambda that
 * reaches the shop's managers or saved data only then, so building a section needs none of them
 * ready. Sections come from methods, which make a new one at each call, while the single buttons
 * are properties made once and shared.
 */
using System.Globalization;
using Tovikon.Game.Analytics;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Shop;

/// <summary>What the developer panel offers a tester of the shop and its offers; the offers' descriptors place these among its sections.</summary>
public static class ShopCheats
{
    public static CheatSection PopupShow() => new("Popup Show Cheats",
    [
        new CheatButton("Popup Rating", static () => PopupManager.Instance.LoadPopupAsync(PopupID.Rating).Forget()),
        new CheatButton("Popup Starter", static () => PopupManager.Instance.LoadPopupAsync(PopupID.Starter).Forget()),
    ]);

    /// <summary>Fills the piggy bank by as much as one won level would.</summary>
    public static CheatButton IncreasePiggy { get; } =
        new("Increase Piggy", static () => PiggyBankController.IncreaseProgress(PiggyBankConfig.GetCoinPerLevel()));

    public static CheatButton ResetDailyCoins { get; } = new("Reset Free+Video Daily Coin", ShopContentController.DeleteFreeAndAdCoinData);

    /// <summary>
    /// Clearing the starter flag meets only half of SpecialOfferController.CanShowSpecialBeginner:
    /// the player must also have met a paid continue.
    /// </summary>
    public static CheatSection OffersPacks() => new("Offers/Packs",
    [
        new CheatButton("Clear Starter", static () => GameData.SetBoughtStarterPack(false)),
        new CheatButton("Reset auto show Endless Offer", EndlessOfferSyncToMain.ClearKeyAutoShow),
    ]);

    public static CheatSection MilestoneOffer() => new("Milestone Offer",
    [
        new CheatButton("Force Show", static () => MilestoneOfferController.I.ForceShow()),
        new CheatButton("Change To Next Offer", static () => MilestoneOfferController.I.ChangeToNextOffer()),
    ]);

    /// <summary>
    /// The option button steps NoAdsChoice round 0 to 3: from 1, (1 + 1) % 4 gives 2, and from 3 it
    /// gives 0. The value lines pass functions instead of fixed text, so each call reads the
    /// present state.
    /// </summary>
    public static CheatSection NoAd() => new("No Ad",
    [
        new CheatButton("Show No Ad Popup", static () =>
        {
            // Set before the popup starts loading, so that whatever reads the source from then on
            // finds "manual".
            TrackingManager.IAPSource = "manual";
            PopupManager.Instance.LoadPopupAsync(PopupID.DoublePack).Forget();
        }),
        new CheatInfo("No Ad choice config value"),
        new CheatInfo("", static () => FirebaseRemoteConfigMgr.NoAdsChoice.ToString(CultureInfo.InvariantCulture)),
        new CheatButton("Change No Ad option", static () => FirebaseRemoteConfigMgr.NoAdsChoice = (FirebaseRemoteConfigMgr.NoAdsChoice + 1) % 4),
        new CheatInfo("Double Pack Bought Status"),
        new CheatInfo("", static () => GameData.IsRemoveAds() ? "True" : "False"),
    ]);
}
