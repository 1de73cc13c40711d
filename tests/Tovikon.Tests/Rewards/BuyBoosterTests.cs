/*
 * Plays through the popup that sells a booster for coins or for a watched video, in a launched
 * game with real taps. OpenShop sets the coins, opens the popup and records each grant as a delay,
 * an amount and a source, so a test can tell a purchase from a reward and see that it came once.
 * The tests then check the coins, the stack of popups and the call that tells the opener of a
 * closing. Remote settings, coins and the outside services are reached through static members, so
 * they are arranged before the popup is used.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Shop.Popups;
using Tovikon.Services;

namespace Tovikon.Tests.Rewards;

public class BuyBoosterTests
{
    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    [Theory]
    [InlineData(150, 150, 0)]
    [InlineData(400, 150, 250)]
    public void Coins_buy_three_once_however_quick_the_taps_and_the_popup_closes_after_the_count(int coins, int price, int left) =>
        Scenario.Run(game =>
        {
            var (bought, closed) = (new List<(float, int, ItemTypeSource)>(), 0);
            var popup = OpenShop(game, coins, price, bought, () => closed++);
            // With 400 coins and a price of 150, a second tap that counted would leave 100 instead
            // of 250 and add a second grant.
            game.DoubleTap(game.FindButton("booster_button_buy").Node);

            Assert.Equal(left, GameData.GetCoin());
            Assert.Equal([(0.3f, 3, ItemTypeSource.Buy)], bought);
            game.Seconds(1f);
            // A purchase closes the popup without the closed call, which is for an opener whose
            // offer was turned down.
            Assert.Equal((false, 0), (PopupManager.Instance.IsPopupInStack(PopupID.BuyBooster), closed));
            // The counter on screen is compared as well, since it is updated apart from the stored
            // coins.
            Assert.Equal(left, ViewManager.I.MainCoinPart.Shown);
        });

    [Fact]
    public void Short_of_coins_nothing_is_spent_and_the_offer_waits_under_the_shop_of_boosters() => Scenario.Run(static game =>
    {
        var bought = new List<(float, int, ItemTypeSource)>();
        OpenShop(game, 149, 150, bought, null);
        // With 149 coins against a price of 150 the player is just one short, the nearest case
        // that has to be refused.
        game.Tap("booster_button_buy").Frames(2);

        Assert.Equal((149, 0), (GameData.GetCoin(), bought.Count));
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.BuyBooster));
        Assert.Equal(BoosterInfo.Hint.title, Assert.Single(game.Sent("OutOfCoin")).Values["placement"]);
        game.Seconds(0.5f);
        var shop = PopupManager.Instance.GetPopup<PopupShop>(PopupID.Shop)!;
        Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.Shop));
        // The shop has to open at its boosters and know which popup sent the player, since that
        // popup still waits beneath it.
        Assert.Equal((ShopContentController.ShopLocation.Booster, "buy_booster", PopupID.BuyBooster, "reward_coin_play"),
            (shop.ShopLocation, TrackingManager.IAPSource, ShopContentController.OpenFromPopup, ShopContentController.RewardCoinMotive));
    });

    [Fact]
    public void A_watched_video_grants_one_and_closes_the_popup_after_a_moment() => Scenario.Run(static game =>
    {
        var bought = new List<(float, int, ItemTypeSource)>();
        FirebaseRemoteConfigMgr.getBoosterByVideo = true;
        var popup = OpenShop(game, 150, 150, bought, null);
        game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load");
        game.Tap("booster_button_video").Until(() => Card.IsShowing, what: "the house card");
        game.Seconds(HouseAdScreen.RewardedSeconds + 0.5f).Tap("Collect");
        // Pressing buy after the reward, while the popup is still open, must do nothing, although
        // the 150 coins would cover the price. The single grant here and the untouched coins below
        // both show it.
        popup.OnBuyClicked();
        Assert.Equal([(0f, 1, ItemTypeSource.Ads)], bought);

        game.Seconds(1.5f);
        // The restore panel must be gone too, not just the popup.
        Assert.Equal((false, false), (PopupManager.Instance.IsPopupInStack(PopupID.BuyBooster), RestorePanel.Instance.IsActive()));
        Assert.Equal(150, GameData.GetCoin());
    });

    [Fact]
    public void Without_a_video_it_says_so_and_stays_and_closing_tells_the_opener() => Scenario.Run(static game =>
    {
        var (bought, closed) = (new List<(float, int, ItemTypeSource)>(), 0);
        FirebaseRemoteConfigMgr.getBoosterByVideo = true;
        Outside.IsOffline = true;
        OpenShop(game, 0, 150, bought, () => closed++);
        // Offline there is no video to show, so the tap grants nothing and the popup stays for
        // another choice.
        game.Tap("booster_button_video").Seconds(1f);
        Assert.Equal((0, true), (bought.Count, PopupManager.Instance.IsPopupInStack(PopupID.BuyBooster)));
        game.Screenshot("buy-booster.png");

        // Leaving with the back button is the case that does tell the opener, once, and it leaves
        // no play state set.
        game.PressBack().Frames(2);
        Assert.Equal((1, GamePlayState.Null), (closed, GamePlayStateManager.CurrentGamePlayState));
    });

    /// <summary>
    /// Opens the popup for three hints at the given price. The coins are set after the launch, and
    /// the counter is then asked to update so that the screen agrees with them. A null closed call
    /// is allowed, for tests that do not watch the closing.
    /// </summary>
    static StateBuyBooster OpenShop(GamePilot game, int coins, int price, List<(float, int, ItemTypeSource)> bought, Action? closed)
    {
        game.Launch();
        GameData.SetCoin(coins);
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        return game.Open<StateBuyBooster>(PopupID.BuyBooster, popup => popup.SetUpData(price, 3, BoosterInfo.Hint,
            (delay, amount, source) => bought.Add((delay, amount, source)), closed, BoosterType.Growth));
    }
}
