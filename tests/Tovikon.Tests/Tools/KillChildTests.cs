using Tovikon.Dev.Kills;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Services;

namespace Tovikon.Tests.Tools;

public sealed class KillChildTests
{
    // A kill after the store has kept a purchase finds it granted at the restart, so the state with it is told before the
    // store keeps it, and before the game hears of it: told only then, a kill while the follow-up's popup was built found
    // more coins than the last second had shown, twice in a hundred kills.
    [Fact]
    public void A_purchase_s_state_is_told_as_its_grant_runs_before_the_game_hears_of_it() => Scenario.Run(static game =>
    {
        var heard = false;
        var told = new List<(SavedState State, bool Heard)>();
        Outside.Store = new TellingStore(Outside.Store, () => told.Add((SavedState.Now(), heard)));
        game.Launch();
        GameData.SetCoin(300);
        PurchaseService.OnPurchased += _ => heard = true;

        PurchaseService.Buy("Pack 2", static () => GameData.IncreaseCoin(5000));

        var (state, heardThen) = Assert.Single(told);
        Assert.Equal((SavedState.Now(), false), (state, heardThen));
        Assert.Equal(5300, state.Coins);
        Assert.True(heard);
    });

    // The rewards that an event pays at the start stand over the shop on a layer of their own; the kill's purchase tapped
    // their dim instead of the price, three times in a hundred kills.
    [Fact]
    public void The_purchase_s_way_to_the_price_claims_rewards_that_stand_over_the_shop() => Scenario.Run(static game =>
    {
        game.Launch();
        KillChild.OpenTheShop(game);
        var coins = GameData.GetCoin();
        var rewards = GameEventClaimAllReward.Instance!;
        rewards.Show(null, new List<RewardData> { new("Coin", 40) }, "", null);

        KillChild.OpenTheShop(game);

        Assert.False(rewards.IsShowing);
        Assert.Equal(PopupID.ShopHome, PopupManager.Instance.CurrentFrontPopup?.ID);
        var bought = false;
        PurchaseService.OnPurchased += _ => bought = true;
        game.Tap(PurchaseService.GetPriceText("Pack 1")).Seconds(3f);
        Assert.True(bought);
        Assert.True(GameData.GetCoin() > coins + 40);
    });

    // A popup that opens by itself a moment after the shop (the weekly challenge's new season) came over it once the way to
    // the price was clear, and the price was out of sight at the tap, twice in a hundred kills.
    [Fact]
    public void The_purchase_looks_again_for_the_price_when_a_popup_comes_over_the_shop_before_the_tap() => Scenario.Run(static game =>
    {
        game.Launch();
        var bought = false;
        PurchaseService.OnPurchased += _ => bought = true;

        KillChild.TapThePrice(game, meanwhile: () => game.Open<PopupCollectObjectNewSeason>(PopupID.PopupCollectObjectNewSeason));

        Assert.True(bought);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.PopupCollectObjectNewSeason));
    });

    // Home holds Play back while its flow still has something to show, and a popup of that flow may open only seconds after
    // home looks clear: the mission pass's panel, opening so, stood over the board of a level started meanwhile, twice in
    // two hundred kills. Before a level the player waits for home to be at rest, as Play does.
    [Fact]
    public void Before_a_level_the_player_waits_until_home_lets_play_be_pressed() => Scenario.Run(static game =>
    {
        game.Launch().UntilHomeAtRest();
        var play = StateHome.instance!.playButton;
        play.SetButtonInteractable(false);
        Tween.After(4f, () => play.SetButtonInteractable(true));

        KillChild.AnswerWhatOpensByItself(game, wanted: null);

        Assert.True(play.IsInteractable);
    });
}
