/*
 * Checks a reward chest's path from its random contents, through the popup that opens and claims
 * it, to the player's balance. Tests that fill a chest by hand set its flags in GameData and the
 * static StateOpenChest.IsStarChest before the popup loads. A first tap on TapArea then opens the
 * chest and a second claims it. Scenarios with two callbacks close the game at the end of the
 * first and check in the second what was saved. Where coins are set to zero first, the balance
 * alone tells how much the chest paid.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Tests.Rewards;

[LongClass]
public class ChestTests
{
    /// <summary>
    /// The star row allows 60 to 99 coins and one extra, the other row 60 to 139 coins and two
    /// extras. The predicate unlocks Growth alone, yet unlimited hearts may still turn up, so they
    /// don't depend on it.
    /// </summary>
    [Theory]
    [InlineData(true, 28, 99, 1)]
    [InlineData(false, 29, 139, 2)]
    public void A_chest_holds_coins_in_its_range_and_only_boosters_that_are_unlocked(bool isStar, int level, int mostCoins, int mostExtras) =>
        Scenario.Run(game =>
        {
            // The contents are random, so the exact lowest and highest amounts can be asserted
            // only over many rolls; with far fewer, an end of the range could be missed by chance.
            var rolls = Enumerable.Range(0, 2000)
                .Select(_ => ChestRewardData.GenerateRewards(isStar, level, booster => booster == BoosterType.Growth)).ToList();

            Assert.Equal((60, mostCoins), (rolls.Min(roll => roll.CoinAmount), rolls.Max(roll => roll.CoinAmount)));
            Assert.Equal(mostExtras, rolls.Max(roll => roll.ExtraRewards.Count));
            // Extras come in about half of the rolls. At even odds 2000 rolls spread by about 22
            // around 1000, so a margin of 100 leaves room for chance and still catches changed
            // odds.
            Assert.InRange(rolls.Count(roll => roll.ExtraRewards.Count > 0), 900, 1100);
            Assert.All(rolls.SelectMany(roll => roll.ExtraRewards), extra =>
                Assert.Contains(extra.Type, new[] { OpenChestRewardType.Growth, OpenChestRewardType.UnlimitedHeart }));
        });

    [Fact]
    public void A_doubled_claim_pays_everything_twice_and_unlimited_lives_at_once() => Scenario.Run(static game =>
    {
        game.Launch();
        var (coins, hints) = (GameData.GetCoin(), GameData.GetGrowth());
        // A multiplier of 2 applies to the coins (70 becomes 140), the booster count (1 becomes 2)
        // and the minutes (15 becomes 30).
        new ChestRewardData(true, 70, [new(OpenChestRewardType.Growth, 1), new(OpenChestRewardType.UnlimitedHeart, 15)])
            .Claim(2, ItemTypeSource.Ads);

        Assert.Equal((coins + 140, hints + 2), (GameData.GetCoin(), GameData.GetGrowth()));
        // The time left is already running down when it is read, hence the tolerance of 0.1.
        Assert.Equal(30, Heart.GetUnLimitHeartTimeRemaining(), 0.1);
        // Doubling the pay must not double the report: one claim sends one event.
        Assert.Single(game.Frames(3).Sent("ClaimStarChest"));
    });

    [Fact]
    public void A_chest_opens_once_ignores_Esc_and_double_clicks_and_pays_once() => Scenario.Run(static game =>
    {
        var chest = OpenFullStarChest(game);
        // A second show request, a double tap and Esc all arrive around one opening. The single
        // impact sound proves that it ran once, and the balance of 0 that the second click did not
        // claim.
        chest.OnShowChest(true);
        game.DoubleTap(game.FindButton("TapArea").Node).PressBack().Seconds(1f);
        Assert.Equal((0, true), (GameData.GetCoin(), chest.isAnimOpenChest));
        Assert.Single(game.Heard, "Chest_Impact");

        // Now the double tap claims. The balance started at 0, so it equals the contents only if
        // the second click paid nothing more.
        game.DoubleTap(game.FindButton("TapArea").Node).Until(() => !chest.isAnimOpenChest).Seconds(1.5f);
        Assert.Equal(chest.Contents!.CoinAmount, GameData.GetCoin());
        Assert.Equal(GameData.GetCoin(), ViewManager.I.MainCoinPart.Shown);
        Assert.False(GameData.GetStarChestAvailability());
        Assert.DoesNotContain("Shine_Diamond", game.Hearing);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_game_leaves_the_chest_either_full_or_paid(bool afterClaim) => Scenario.Run(
        game =>
        {
            OpenFullStarChest(game);
            game.Tap("TapArea").Seconds(1f);
            // No wait follows the claiming tap, so the payment and the emptied chest must both be
            // in the save by the time the tap is done.
            if (afterClaim)
                game.Tap("TapArea");
            game.QuitMidway();
        },
        game =>
        {
            // Coins and a full chest exclude each other here: both would mean a chest that pays
            // again, neither a chest that was lost.
            Assert.Equal((afterClaim, !afterClaim), (GameData.GetCoin() > 0, GameData.GetStarChestAvailability()));
        });

    // What the chest paid, told to the restart through the save itself.
    const string PaidKey = "chest test paid";

    /// <summary>
    /// The point at which the first run is cut off. Claimed and PaidByVideo have paid by then, the
    /// other three have not, and the multiplier below follows from that.
    /// </summary>
    public enum Moment { FlyingIn, Opened, Claimed, WatchingVideo, PaidByVideo }

    [Theory]
    [InlineData(false, Moment.FlyingIn)]
    [InlineData(false, Moment.Opened)]
    [InlineData(false, Moment.Claimed)]
    [InlineData(false, Moment.WatchingVideo)]
    [InlineData(false, Moment.PaidByVideo)]
    [InlineData(true, Moment.Opened)]
    [InlineData(true, Moment.Claimed)]
    [InlineData(true, Moment.PaidByVideo)]
    public void A_chest_that_a_win_fills_survives_closing_the_game_at_any_moment_and_pays_once(bool isStar, Moment moment) => Scenario.Run(
        game =>
        {
            GameData.SetDoneFirstTutorOutOfBox();
            // From 17 the win must bring the progress up to a full chest; the other tests here set
            // 20 for a full one.
            if (isStar)
                GameData.SetStarChestProgress(17);
            game.StartAtLevel(isStar ? 7 : 9).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue");
            game.UntilPopup(PopupID.OpenChest);
            // The win itself must have chosen the kind of chest, since this test leaves
            // IsStarChest alone.
            Assert.Equal(isStar, StateOpenChest.IsStarChest);
            var chest = PopupManager.Instance.GetPopup<StateOpenChest>(PopupID.OpenChest)!;
            // Coins from the win itself are wiped, so that the balance from here on is the chest's
            // payment.
            GameData.SetCoin(0);
            Settings.Set(PaidKey, 0L);
            if (moment != Moment.FlyingIn)
                game.Seconds(1f).Tap("TapArea").Seconds(1f);
            if (moment == Moment.Claimed)
                game.Tap("TapArea").Frames(2);
            if (moment is Moment.WatchingVideo or Moment.PaidByVideo)
            {
                game.Until(AdsManager.IsRewardBasedVideoLoaded, what: "a video to load").Tap("chest_button_double");
                // Waiting past the length of the advert lets Collect be tapped and the double
                // reward be paid; the other branch quits one second in, before anything is earned.
                if (moment == Moment.PaidByVideo)
                    game.Seconds(Game.Ads.HouseAds.HouseAdScreen.RewardedSeconds + 0.5f).Tap("Collect").Frames(3);
                else
                    game.Seconds(1f);
            }
            var multiplier = moment switch { Moment.Claimed => 1, Moment.PaidByVideo => 2, _ => 0 };
            // Contents is empty until the chest is opened, and a null carries through the
            // multiplication to the fallback of 0. With 80 coins inside, Claimed expects 80 and
            // PaidByVideo 160.
            Assert.Equal(chest.Contents?.CoinAmount * multiplier ?? 0, GameData.GetCoin());
            Settings.Set(PaidKey, GameData.GetCoin());
            game.QuitMidway();
        },
        game =>
        {
            // Read before the launch, so that a launch which pays again or takes coins back shows
            // up as a difference.
            var paid = Settings.GetInt(PaidKey);
            game.Launch();
            Assert.Equal(paid, GameData.GetCoin());
            bool Full() => isStar ? GameData.GetStarChestAvailability() : GameData.GetLevelChestAvailability();
            // A chest holds at least 60 coins, so a payment of 0 means that it was not claimed and
            // must still be full.
            Assert.Equal(paid == 0, Full());
            if (paid == 0)
            {
                // Unpaid, it opens again by itself, and pays then.
                game.UntilPopup(PopupID.OpenChest).Seconds(1f).Tap("TapArea").Seconds(1.5f).Tap("TapArea").Frames(2);
                var chest = PopupManager.Instance.GetPopup<StateOpenChest>(PopupID.OpenChest)!;
                Assert.Equal(chest.Contents!.CoinAmount, GameData.GetCoin());
            }
            game.Seconds(4f);
            Assert.False(Full());
            // By either route the chest ends up used: the star progress is back at 0, or the level
            // chest is recorded as taken at 10, the level after the one won.
            Assert.Equal(isStar ? 0 : 10, isStar ? GameData.GetStarChestProgress() : GameData.GetLastUnlockLevelChest());
            Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.OpenChest));
        });

    [Fact]
    public void Claiming_the_level_chest_while_the_star_chest_is_full_leaves_no_shield_up() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.SetStarChestProgress(20);
        GameData.SetStarChestAvailable(true);
        GameData.SetLevelChestAvailable(true);
        StateOpenChest.IsStarChest = false;
        var chest = game.Open<StateOpenChest>(PopupID.OpenChest);
        // The long wait after the claim gives the full star chest time to interfere; it must stay
        // full while the shield comes down.
        game.Tap("TapArea").Seconds(1f).Tap("TapArea").Until(() => !chest.isAnimOpenChest).Seconds(3f);

        Assert.Equal((false, false, true), (game.IsShielded, GameData.GetLevelChestAvailability(), GameData.GetStarChestAvailability()));
    });

    [Fact]
    public void A_chest_that_is_forced_shut_on_its_way_in_can_be_opened_again() => Scenario.Run(static game =>
    {
        var chest = OpenFullStarChest(game);
        // Shut before the fly-in has ended, the popup must still lower the shield and clear its
        // animation flag, or the next opening would be blocked.
        PopupManager.Instance.CloseAllPopupsImmediately();
        Assert.Equal((false, false), (game.IsShielded, chest.isAnimOpenChest));

        game.Open<StateOpenChest>(PopupID.OpenChest);
        game.Tap("TapArea");
        // The reference from the first opening is checked, so the popup object is reused and has
        // to work a second time.
        Assert.NotNull(chest.Contents);
    });

    // A chest still full once claimed comes up again as the last one closes, from its exit callback, before it was put away.
    [Fact]
    public void A_chest_opened_again_as_it_closes_opens_anew_and_claims() => Scenario.Run(static game =>
    {
        game.Launch();
        var (stack, reopened) = (PopupManager.Instance, false);
        GameData.SetStarChestProgress(20);
        GameData.SetStarChestAvailable(true);
        StateOpenChest.IsStarChest = true;
        var chest = (StateOpenChest)game.Await(stack.LoadPopupAsync(PopupID.OpenChest, new PopupLoadOptions
        {
            OnExitCallback = () =>
            {
                // The flag is set before the load, so that the popup finds a full chest when it
                // comes up again.
                reopened = true;
                GameData.SetStarChestAvailable(true);
                stack.LoadPopupAsync(PopupID.OpenChest).Forget();
            },
        }))!;
        game.Seconds(1f).Tap("TapArea").Seconds(1f).Tap("TapArea").Until(() => reopened).Seconds(1.5f);
        // Contents must be null again: left over from the first claim, they would make the new
        // chest look already opened.
        Assert.Equal((PopupID.OpenChest, true, null), (stack.CurrentFrontPopupId, chest.Canvas!.Enabled, chest.Contents));

        // The second load has no exit callback, so this claim closes the popup for good.
        game.Tap("TapArea").Seconds(1f).Tap("TapArea").Until(() => !stack.IsPopupInStack(PopupID.OpenChest)).Seconds(1f);
        Assert.False(GameData.GetStarChestAvailability());
    });

    /// <summary>
    /// Leaves the popup up with the chest still shut and the balance at 0; callers tap TapArea to
    /// open it. IsStarChest has to be set before the popup opens.
    /// </summary>
    static StateOpenChest OpenFullStarChest(GamePilot game)
    {
        game.Launch();
        GameData.SetCoin(0);
        GameData.SetStarChestProgress(20);
        GameData.SetStarChestAvailable(true);
        StateOpenChest.IsStarChest = true;
        return game.Open<StateOpenChest>(PopupID.OpenChest);
    }

    // The free claim is the larger button all the while it breathes, the video's offer to double it a size smaller above it: the
    // two were one size, and the breathing claim stood smaller than the offer half the time.
    [Fact]
    public void The_free_claim_is_larger_than_the_offer_to_double_it() => Scenario.Run(static game =>
    {
        Tovikon.Pilot.Tour.RewardStops.OpenChest(game);
        var (claim, video) = (game.FindButton("Claim").Box, game.FindButton("chest_button_double").Box);
        // The claim button changes size as it breathes, so the sizes are compared over 90 frames;
        // a single frame could catch it at its largest.
        for (var frame = 0; frame < 90; frame++)
        {
            var (free, paid) = (claim.ScreenRect, video.ScreenRect);
            Assert.True(free.Width > paid.Width && free.Height > paid.Height && free.Top < paid.Bottom, $"the claim at {free} beside the video's at {paid}");
            game.Frames();
        }
    });
}
