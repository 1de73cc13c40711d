/*
 * Checks the gift for players who return after a long absence: how many minutes it is worth, what
 * it contains, and that it is paid once. WelcomeBackGiftMgr works out a gift when an opening is
 * recorded, from the time of the last one, or gets its minutes straight from CheatMinuteReceive.
 * The popup then shows and claims it, and payment is read from the unlimited lives time left. That
 * time runs down during a test, so the checks allow up to a minute less than the full gift.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.WelcomeBack;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Tests.Rewards;

public class WelcomeBackTests
{
    static WelcomeBackGiftMgr Gifts => WelcomeBackGiftMgr.Instance;

    /// <summary>
    /// Lower bounds belong to their band: 48 hours earn 15 minutes, while 167.9 still earn 15 and
    /// 168 earn 30. A negative absence, from a clock that was put back, earns nothing.
    /// </summary>
    [Theory]
    [InlineData(-100, 0)]
    [InlineData(47.99, 0)]
    [InlineData(48, 15)]
    [InlineData(167.9, 15)]
    [InlineData(168, 30)]
    [InlineData(336, 60)]
    [InlineData(720, 120)]
    public void A_longer_absence_earns_more_minutes(double hours, int minutes) =>
        Assert.Equal(minutes, WelcomeBackGiftMgr.MinutesFor(TimeSpan.FromHours(hours)));

    /// <summary>
    /// Hearts are in the gift at each of these levels, lightning joins by level 9 and extra time by
    /// level 17, each with the gift's full minutes.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0)]
    [InlineData(9, 15, 0)]
    [InlineData(17, 15, 15)]
    public void Timed_boosters_join_the_gift_in_later_levels(int level, int lightning, int extraTime) => Scenario.Run(game =>
    {
        game.StartData();
        GameData.ForceUpdateLevel(level);
        Gifts.CheatMinuteReceive(15);
        Assert.Equal(new(LightningMinute: lightning, ExtraTimeMinute: extraTime, HeartMinute: 15), Gifts.Grant());
    });

    [Fact]
    public void A_week_away_that_the_trusted_clock_makes_a_tick_short_still_earns_the_week_band() => Scenario.Run(static game =>
    {
        game.Launch().Until(() => RealTimeManager.IsRealTimeAvailable);
        // The absence is set one tick under 168 hours. Compared strictly it would fall into the
        // band for 15 minutes, so the calculation has to forgive a tiny shortfall.
        GameData.SetLastTimeOpenGame(RealTimeManager.GetRealCurrentTime() - TimeSpan.FromHours(168) + TimeSpan.FromTicks(1));
        Gifts.RecordOpening();
        Assert.True(Gifts.IsGiftAvailable(out var minutes));
        Assert.Equal(30, minutes);
    });

    [Fact]
    public void A_due_gift_survives_closing_the_game_and_is_paid_once_even_if_never_claimed() => Scenario.Run(
        static game =>
        {
            game.StartData().Until(() => RealTimeManager.IsRealTimeAvailable);
            // Three days are 72 hours, which lies in the band for 15 minutes.
            GameData.SetLastTimeOpenGame(RealTimeManager.GetRealCurrentTime().AddDays(-3));
            Gifts.RecordOpening();
        },
        static game =>
        {
            game.Launch();
            // The launch may have brought the popup up already; if not, the check on the right
            // brings it up. The game then closes without a claim.
            Assert.True(PopupManager.Instance.IsPopupInStack(PopupID.WelcomeBackGift) || Gifts.CheckForWelcomeBackGift(null));
            game.QuitMidway();
        },
        static game =>
        {
            game.Launch();
            Assert.False(Gifts.IsGiftAvailable(out _));
            // Just under 15 minutes means one payment; a second would have brought it close to 30.
            Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 14, 15);
        });

    [Fact]
    public void Neither_covering_the_popup_nor_a_double_click_pays_again() => Scenario.Run(static game =>
    {
        game.Launch();
        Gifts.CheatMinuteReceive(30);
        game.Open<StateWelcomeBackGift>(PopupID.WelcomeBackGift);
        game.Await(PopupManager.Instance.LoadPopupAsync(PopupID.Settings));
        game.PressBack().UntilPopup(PopupID.WelcomeBackGift);
        // Another popup on top and a step back must not count as a claim, so nothing has been paid
        // yet.
        Assert.False(Heart.isUnlimitHeartTime());

        game.DoubleTap(game.FindButton("reward_button_claim").Node).Until(() => !game.IsShielded);
        // The second click would have made it about 60.
        Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 29, 30);
    });

    // A second gift that comes up as the first closes, from its exit callback, before the popup was put away: it still held
    // the first one, showed it again and never paid the second.
    [Fact]
    public void A_gift_that_comes_up_again_as_the_last_one_closes_is_shown_and_paid() => Scenario.Run(static game =>
    {
        game.Launch();
        var (stack, reopened) = (PopupManager.Instance, false);
        Gifts.CheatMinuteReceive(15);
        game.Await(stack.LoadPopupAsync(PopupID.WelcomeBackGift, new PopupLoadOptions
        {
            OnExitCallback = () =>
            {
                reopened = true;
                // The new gift has to exist before the popup is loaded again, or there would be
                // nothing to show.
                Gifts.CheatMinuteReceive(60);
                stack.LoadPopupAsync(PopupID.WelcomeBackGift).Forget();
            },
        }));
        game.Tap(game.FindButton("reward_button_claim").Node).Until(() => reopened).UntilPopup(PopupID.WelcomeBackGift).Seconds(1f);
        // 15 from the first gift and 60 from the second make 75, and they stand before the second
        // tap.
        Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 74, 75);
        Assert.False(Gifts.IsGiftAvailable(out _));

        game.Tap(game.FindButton("reward_button_claim").Node).Until(() => !stack.IsPopupInStack(PopupID.WelcomeBackGift) && !game.IsShielded);
        // The second tap closes the popup and must not add another 60.
        Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 74, 75);
    });
}
