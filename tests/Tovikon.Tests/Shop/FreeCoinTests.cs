/*
 * Follows the shop's free coin row through a day: one free claim, then as many videos as the
 * remote CoinShopVideoConfig allows, then a fresh claim the next day. The counts used up live in
 * Settings, where tests seed or read them, and the payout is checked in GameData. Remote values
 * and seeded counts go in before OpenShop, since it launches the game.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shop.Content;
using Tovikon.Services;

namespace Tovikon.Tests.Shop;

public sealed class FreeCoinTests
{
    /// <summary>
    /// Looked up at each use, and there only once the shop has been opened.
    /// </summary>
    static ShopContentController Content => ShopContentController.Instance!;

    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    /// <summary>
    /// A bonus of 0 percent keeps the first-purchase popup from covering the shop, so the next tap
    /// reaches the row.
    /// </summary>
    static GamePilot OpenShop(GamePilot game) => game.SetRemote("FirstPurchaseBonusPercent", 0).Launch().Tap("ShopTab").Seconds(1f);

    [Fact]
    public void A_day_gives_one_free_claim_then_a_countdown_and_the_next_day_gives_another() => Scenario.Run(static game =>
    {
        game.SetRemote("CoinShopVideoConfig", 0);
        OpenShop(game).Tap("FreeCoins").Seconds(2f);

        Assert.Equal(Constant.ShopBundle.FREE_COIN, GameData.GetCoin());
        Assert.Equal(1, Settings.GetInt(ShopContentController.FreeCoinCount));
        Assert.False(Content.FreeCoinRow.FreeButton.Node.ActiveInTree);
        Assert.Contains(game.Sent("resource_change"), static sent => $"{sent["itemID"]}" == "shop_free_coin" && $"{sent["itemType"]}" == "claim");
        var reminder = NotificationController.I!.FindNotificationPublic(NotificationController.Daily_Free_Coin)!;
        // The reminder is set for 11:50 on the day after the claim, whatever the hour of the
        // claim.
        Assert.Equal(NotificationController.GetCurrentTime().Date.AddDays(1).AddHours(11).AddMinutes(50), reminder.dateTimeNeedToPush);

        game.Skip(TimeSpan.FromDays(1)).Seconds(1f);
        Assert.Equal(0, Settings.GetInt(ShopContentController.FreeCoinCount));
        game.Tap("FreeCoins").Seconds(2f);
        Assert.Equal(2 * Constant.ShopBundle.FREE_COIN, GameData.GetCoin());
    });

    /// <summary>
    /// What is left is the allowance less the videos watched, never below zero: 2 - 0 gives 2, 3 -
    /// 3 gives 0, and 2 - 5 gives 0 too.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(2, 5, 0)]
    public void Videos_follow_the_free_claim_as_many_as_the_remote_value_allows(int perDay, int watched, int left) => Scenario.Run(game =>
    {
        game.SetRemote("CoinShopVideoConfig", perDay);
        Settings.Set(ShopContentController.VideoCoinCount, watched);
        // Marks today's reset as already done, so that the launch does not clear the watched count
        // seeded above.
        Settings.Set(ShopContentController.FreeCoinCount + "_LastReset", Clock.UtcNow.ToString("yyyy-MM-dd"));
        OpenShop(game).Tap("FreeCoins").Seconds(2f);

        var row = Content.FreeCoinRow;
        Assert.Equal(left, row.GetRemainingVideoCount());
        Assert.Equal(left > 0, row.VideoButton is { Interactable: true, Node.ActiveInTree: true });
        // Calls the reward handler directly, without playing a video, once for each one left.
        for (var i = 0; i < left; i++)
            Content.OnDoneWatchVideoCoin();
        game.Seconds(3f);
        Assert.Equal(Constant.ShopBundle.FREE_COIN + left * Constant.ShopBundle.VIDEO_COIN, GameData.GetCoin());
        Assert.False(row.VideoButton.Node.ActiveInTree || row.FreeButton.Node.ActiveInTree);
    });

    [Fact]
    public void A_video_pays_its_coins_as_its_card_closes_so_that_they_are_seen_flying_in() => Scenario.Run(static game =>
    {
        game.SetRemote("CoinShopVideoConfig", 1);
        OpenShop(game).Tap("FreeCoins").Seconds(2f).Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load");
        // Read after the free claim has been paid, so that the later difference is the video's
        // alone.
        var coins = GameData.GetCoin();

        game.Tap(Content.FreeCoinRow.VideoButton).Until(() => Card.IsShowing, what: "the video");
        game.Seconds(HouseAdScreen.RewardedSeconds + 0.5f);
        // The reward time has run out but the card is still open: nothing is paid and nothing
        // flies yet.
        Assert.Equal((coins, false), (GameData.GetCoin(), ResourcesAnimationController.IsPlaying));

        game.Tap("Collect").Frames(3).Screenshot("video-coins-flying.png");
        Assert.False(Card.IsShowing);
        // Three frames after the tap the balance already holds the whole reward while the coins
        // are still in flight, so the payout does not wait for the animation.
        Assert.Equal((coins + Constant.ShopBundle.VIDEO_COIN, true), (GameData.GetCoin(), ResourcesAnimationController.IsPlaying));
    });
}
