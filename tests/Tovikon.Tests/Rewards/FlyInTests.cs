/*
 * Checks how rewards fly to their counters and that the stored amounts stay right whatever happens
 * to the flight. FlyHeldBack first books a reward in GameData with the visible update held back,
 * then hands it to the ResourcesAnimationController and starts the flight. Tests usually wait for
 * the shield to come down as the sign that the flight is over, then compare lives, balance and
 * counter. Others look at the parts alone: converting reward lines, splitting boosters into icons,
 * ticking the counter and running the animation queue.
 */
using Tovikon.Dev.Tour;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Rewards;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Popups;

namespace Tovikon.Tests.Rewards;

public class FlyInTests
{
    /// <summary>
    /// Looked up anew at each use, so no controller is kept from one scenario to the next.
    /// </summary>
    static ResourcesAnimationController Flights => ResourcesAnimationController.Instance;

    [Fact]
    public void Coins_then_a_heart_then_boosters_fly_under_the_shield_and_held_back_lives_arrive_with_the_heart() => Scenario.Run(static game =>
    {
        game.Launch();
        Heart.SetLive(1);
        var (coins, landings) = (GameData.GetCoin(), new List<string>());
        // Records the state at the moment of each event, which shows that the coins are counted
        // before the heart appears and that its lives are still held back: 1 life here, 4 when it
        // lands.
        ResourcesAnimationController.OnHeartAppear += () => landings.Add($"{Flights.CoinCounter.Shown - coins} coins, {Heart.GetHeart()} life");
        ResourcesAnimationController.OnHeartHitAnimTarget += () => landings.Add($"{Heart.GetHeart()} lives");
        ResourcesAnimationController.OnBoosterHitAnimTarget += () => landings.Add("booster");
        Flights.SetCallBack(() => landings.Add("end"));

        FlyHeldBack(new(Heart: 3, Coin: 25, Growth: 5));
        game.Until(() => !game.IsShielded);

        // Growth of 5 flies as two icons, of 2 and 3, hence two booster landings.
        Assert.Equal(["25 coins, 1 life", "4 lives", "booster", "booster", "end"], landings);
        Assert.False(ResourcesAnimationController.IsPlaying);
    });

    [Fact]
    public void Closing_the_game_in_mid_flight_pays_the_reward_exactly_once() => Scenario.Run(
        static game =>
        {
            game.Launch();
            Heart.SetLive(1);
            GameData.SetCoin(0);
            FlyHeldBack(new(Heart: 2, Coin: 40));
            // One second in, the reward is booked but still flying.
            game.Seconds(1f).QuitMidway();
        },
        PaidOnce,
        PaidOnce);

    [Fact]
    public void With_nothing_to_fly_the_callback_runs_at_once_and_not_after_a_later_reward() => Scenario.Run(static game =>
    {
        var calls = 0;
        game.Launch();
        Flights.SetCallBack(() => calls++);
        // This kind of reward has no flight of its own, so the callback has to run inside the
        // call, before any frame passes, and no shield goes up.
        FlyHeldBack(new(HeartMinuteTeamOffer: 30));
        Assert.Equal((1, false), (calls, game.IsShielded));

        FlyHeldBack(new(Magnet: 1));
        game.Until(() => !game.IsShielded);
        // The callback was used up by the first call, so the Magnet's flight must not run it
        // again.
        Assert.Equal(1, calls);
    });

    [Theory]
    [InlineData("a second reward starts")]
    [InlineData("the queue is cleared")]
    [InlineData("the counter is hidden")]
    public void An_interrupted_flight_still_delivers_and_lowers_the_shield(string interruption) => Scenario.Run(game =>
    {
        game.Launch();
        Heart.SetLive(1);
        FlyHeldBack(new(Heart: 2, Coin: 40));
        // Half a second leaves the first flight unfinished, so the interruption hits rewards that
        // are still on their way.
        game.Seconds(0.5f);
        if (interruption == "a second reward starts")
            FlyHeldBack(new(Coin: 7, Freeze: 2));
        else if (interruption == "the queue is cleared")
            Flights.animationQueueController.Clear();
        else
            ViewManager.I.SetActiveTaskbarComponent(TaskBarComp.All, false);

        // Both conditions are needed: the shield may be down while queued steps are still running.
        game.Until(() => !game.IsShielded && !Flights.animationQueueController.IsAnimating);
        // Lives go from 1 to 3 in each case. The balance depends on the launch and on the extra 7
        // coins, so the counter is compared with it instead of with a fixed number.
        Assert.Equal((3, GameData.GetCoin()), (Heart.GetHeart(), Flights.CoinCounter.Shown));
        Assert.False(ResourcesAnimationController.IsPlaying);
    });

    // Inside a level nothing flies, so no heart lands to bring the lives held back for it: a weekly step's lives, won on the
    // board, stayed held back until the next launch, and a player who lost the level next was out of lives beside them.
    [Theory]
    [InlineData("a weekly step's lives")]
    [InlineData("a weekly step's unlimited lives")]
    [InlineData("the weekly pack")]
    [InlineData("a purchase's lives")]
    public void Lives_won_inside_a_level_arrive_at_once(string grant) => Scenario.Run(game =>
    {
        game.Launch();
        Heart.SetLive(1);
        game.StartAtLevel(3);
        switch (grant)
        {
            case "a weekly step's lives": RewardAction.GetHeartReward("heart", 3); break;
            case "a weekly step's unlimited lives": RewardAction.GetHeartMinuteReward("heart_unlimited", 30); break;
            case "the weekly pack": WeeklyOffer.GetWeeklyOfferReward(); break;
            // The reward is booked as held back, as it would be at home; its 3 lives must still be
            // released although no heart will land in the level.
            default: FlyHeldBack(new(Heart: 3, Coin: 10)); break;
        }
        game.Seconds(0.5f);
        // The two conditions joined by || choose the check: unlimited time for the unlimited step
        // and the weekly pack, otherwise 1 + 3 = 4 lives.
        Assert.True(grant.Contains("unlimited", StringComparison.Ordinal) || grant == "the weekly pack" ? Heart.isUnlimitHeartTime() : Heart.GetHeart() == 4,
            $"{Heart.GetHeart()} lives, unlimited {Heart.isUnlimitHeartTime()}");
    });

    [Fact]
    public void Reward_lines_of_one_kind_add_up_and_an_unknown_one_is_skipped() => Scenario.Run(static game =>
    {
        // The lines show that names match whatever their case (10 + 5 coins), that ExtraT counts
        // pieces while ExtraTime counts minutes, and that Gem adds nothing but an error.
        RewardData[] lines = [new("coin", 10), new("ExtraT", 2), new("Gem", 1), new("Coin", 5), new("ExtraTime", 15)];
        Assert.Equal(new(Coin: 15, ExtraTime: 2, ExtraTimeMinute: 15), ResourcesAnimationController.ConvertRewardDataToAnimateResource(lines));
        game.ExpectError("IncreaseResources: Wrong reward type: Gem");
    });

    /// <summary>
    /// Three fly as 1, 1, 1; five as 2 and 3, the odd one going to the second half; fifteen as a
    /// single icon. Minutes add one icon of their own with the full number. The amounts of the
    /// icons add up to the reward, so nothing is lost in the split.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 1, 1)]
    [InlineData(5, 0, 2, 3)]
    [InlineData(4, 30, 2, 2, 30)]
    [InlineData(15, 30, 15, 30)]
    public void Boosters_fly_singly_in_halves_or_as_one(int hints, int minutes, params int[] amounts) =>
        Assert.Equal(amounts, BoosterIcons.For(new(Growth: hints, LightningMinute: minutes)).Select(icon => icon.Amount));

    [Fact]
    public void A_fountain_shares_its_amount_among_ten_coins_and_a_count_ticks_only_upwards() => Scenario.Run(static game =>
    {
        game.Launch();
        GameData.SetCoin(25);
        // The balance already holds the 25 coins; the counter is set back to 0 so that the
        // fountain has something to count up.
        Flights.SetCoinQuantity(0);
        var readings = new SortedSet<int>();
        Flights.AnimIncreaseCoinWithEfx(25);
        // Each check stores the number shown. The wait ends when a number not seen before appears
        // with the shield down, which is the final total.
        game.Until(() => readings.Add(Flights.CoinCounter.Shown) & !game.IsShielded);
        // 25 over ten coins makes five of 3 and then five of 2. A check may miss a step between
        // two landings, so the readings need only be a subset.
        Assert.Subset(new HashSet<int> { 0, 3, 6, 9, 12, 15, 17, 19, 21, 23, 25 }, readings);
        Assert.Equal(25, readings.Max);

        Flights.AnimChangeCoinNumber(-10, 0.3f);
        // The count starts from the balance minus the change, 25 + 10 = 35, and runs down towards
        // the balance without the ticking sound.
        Assert.Equal(35, Flights.CoinCounter.Shown);
        Assert.DoesNotContain("Pick Coin 3", game.Seconds(0.5f).Heard);
        Flights.AnimChangeCoinNumber(10, 0.3f);
        Assert.Equal(6, game.Seconds(0.5f).Heard.Count(sound => sound == "Pick Coin 3"));
    });

    [Fact]
    public void A_queued_step_waits_for_its_check_and_for_its_minimum_duration() => Scenario.Run(static game =>
    {
        var (queue, started, isBusy) = (World.Spawn(new AnimationQueueController()), "", true);
        // The first function tells whether the step is still busy, the last argument how long it
        // holds the queue at least. Step a is not busy but holds b back for 0.7 seconds.
        queue.AddAnimation(() => false, () => started += "a", 0.7f);
        queue.AddAnimation(() => isBusy, () => started += "b");
        queue.StartAnimation();
        // Added after the start, to show that a running queue takes on new steps.
        queue.AddAnimation(() => false, () => started += "c");

        game.Seconds(0.65f);
        Assert.Equal("a", started);
        game.Seconds(1f);
        // Step b has started but stays busy, so c must wait however much time passes.
        Assert.Equal("ab", started);
        isBusy = false;
        game.Frames(3);
        Assert.Equal(("abc", false), (started, queue.IsAnimating));
    });

    // Wherever coins are claimed, their amount is read in one place at a time and runs into no other text: an event's rewards
    // rise where they were won before any pour into a counter, and the counter's own amount rises just under it.
    [Theory]
    [InlineData("an event's claim at home", "+300")]
    [InlineData("the shop's free coins", "+100")]
    [InlineData("the short shop's free coins in a level", "+100")]
    public void A_flying_reward_s_amount_is_read_once_at_a_time_and_runs_into_no_other_text(string claim, string amount) => Scenario.Run(game =>
    {
        game.SetRemote("FirstPurchaseBonusPercent", 0).Launch();
        if (claim == "an event's claim at home")
        {
            var popup = GameEventClaimAllReward.Instance!;
            popup.Show(null, new List<RewardData> { new("Coin", 300), new("Heart", 2), new("LightningTime", 90), new("Magnet", 1) }, "", null);
            game.Seconds(1f).Tap(popup.ClaimButton);
        }
        else
        {
            if (claim == "the shop's free coins")
                game.Open<PopupShopHome>(PopupID.ShopHome);
            else
            {
                // Inside a level the shop is reached through the coin counter and is a different
                // popup from the one at home.
                game.StartAtLevel(3);
                ViewManager.I.SetActiveInGameTaskbarComponent(TaskBarComp.Coin, true);
                Flights.CoinCounter.DirectToShop();
                game.UntilPopup(PopupID.Shop);
            }
            game.Seconds(1f).Tap("Free");
        }

        // Long enough for every reward to rise where it was won and then fly to where it is kept.
        var (crowded, mostAtOnce) = (new SortedSet<string>(), 0);
        for (var frame = 0; frame < 8 * FrameLoop.StepsPerSecond; frame++)
        {
            // Looked at in every frame, since two texts may cross for a moment; the set keeps each
            // overlap once.
            crowded.UnionWith(OverlappingTexts.Find());
            mostAtOnce = Math.Max(mostAtOnce, UiRenderer.VisibleGraphics().OfType<Label>().Count(label => label.PlainText == amount));
            game.Frames();
        }
        Assert.Equal((false, GameData.GetCoin()), (game.IsShielded, Flights.CoinCounter.Shown));
        Assert.Empty(crowded);
        // Exactly 1 means that the amount did appear and at no time stood in two places at once.
        Assert.Equal(1, mostAtOnce);
    });

    static void FlyHeldBack(AnimateResource reward)
    {
        // Booking comes before the flight, so closing the game midway loses nothing. The flight
        // then brings the display up to what is stored.
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: true, ItemIDSource.Error);
        Flights.SetResourceToAnimateAccordingToCurrentState(reward);
        Flights.StartAnimation();
    }

    static void PaidOnce(GamePilot game)
    {
        game.Launch();
        // 1 life + 2 won makes 3. Zero coins + 40 makes 40, in the balance and on the counter
        // alike.
        Assert.Equal((3, 40, 40), (Heart.GetHeart(), GameData.GetCoin(), Flights.CoinCounter.Shown));
    }
}
