/*
 * Plays the game's home through what appears there by itself, and checks both which popup opens
 * and what is written down in the player's data. Stories ready the data, bring the player home and
 * wait until the autoShowController has no flow running, since popups follow one another within
 * one flow. Where a story has two stages, the second launches the game anew on the data that the
 * first left behind. The piggy bank story spawns a controller of its own over the factory's items,
 * so that it can start flows at will.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.AdValue;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Rewards.WelcomeBack;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.PiggyBank;

namespace Tovikon.Tests.Home;

public class AutoShowCatalogueTests
{
    /// <summary>
    /// The limit includes its own hour: 47 hours away bring neither popup nor flow, 48 bring both.
    /// </summary>
    [Theory]
    [InlineData(47, false)]
    [InlineData(48, true)]
    public void Opening_the_game_after_two_days_away_greets_the_player_with_a_gift(int hoursAway, bool greets) => Scenario.Run(
        static game =>
        {
            game.StartData().Until(() => RealTimeManager.IsRealTimeAvailable);
            WelcomeBackGiftMgr.Instance.RecordOpening();
        },
        game =>
        {
            game.Time.Advance(TimeSpan.FromHours(hoursAway));
            // Home writes this opening down once the gift has read the last one, and starts what appears by itself.
            game.Launch().Until(() => RealTimeManager.IsRealTimeAvailable).Seconds(1f);
            var flow = StateHome.instance!.autoShowController;
            Assert.Equal(greets, PopupManager.Instance.IsPopupActive(PopupID.WelcomeBackGift));
            Assert.Equal(greets, flow.IsFlowRunning);
            if (!greets)
                return;

            game.Tap("reward_button_claim").Until(() => !flow.IsFlowRunning && !game.IsShielded);
            // A range, as the clock goes on between the claim and this reading.
            Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 14, 15);
        });

    [Fact]
    public void A_piggy_bank_seen_before_comes_back_by_itself_once_it_can_be_bought_and_once_more_when_full() => Scenario.Run(static game =>
    {
        // Home's own flow has to be over first, or its popups would mix with those of the flow
        // spawned below.
        game.SetRemote("TeamOffer", new { enable = false }).Launch().Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
        var flow = World.Spawn(new AutoShowController(() => [.. AutoShowItemFactory.CreateAllShowItems().Where(IsAnOffer)]));
        GameData.ForceUpdateLevel(30);
        game.MeetWeeklyNotices();
        game.MeetMissionPass();
        GameData.SetHaveShowJoinTeamPopup(true);
        GameData.SetFirstShowPiggyBank(true);
        PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMinCapacity());

        // The elements are evaluated from left to right, so this is a sequence: at the minimum
        // capacity nothing comes without a win, the first win brings the popup, and the second win
        // does not repeat it.
        Assert.Equal([false, true, false], [Offered(game, flow, isWin: false), Offered(game, flow, isWin: true), Offered(game, flow, isWin: true)]);
        // Adding the whole maximum to the minimum already saved fills the bank, which earns one
        // more showing; with the one before, that makes the count of 2.
        PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMaxCapacity());
        Assert.Equal([true, false], [Offered(game, flow, isWin: true), Offered(game, flow, isWin: true)]);
        Assert.Equal(2, StatePiggyBank.autoShowCount);
    });

    static bool IsAnOffer(IAutoShowItem item) => item.Priority != AutoShowPriority.Critical && item.HasPopup;

    /// <summary>
    /// Runs one whole flow for coming back home and tells whether the piggy bank opened in it. The
    /// flow has ended when this returns, so calls can follow each other directly.
    /// </summary>
    static bool Offered(GamePilot game, AutoShowController flow, bool isWin)
    {
        // Written before every flow, so that each one starts from the same record of today's
        // opening.
        GameData.SetTodayOpenPopupPiggyBank(RealTimeManager.GetRealCurrentTime().Day);
        flow.StartAutoShowFlow(AutoShowTrigger.OnBackHome, isWin);
        game.Seconds(1f);
        var offered = PopupManager.Instance.IsPopupActive(PopupID.PiggyBank);
        // The popup was looked for before this, as the back press closes it; left open, it would
        // hold the flow and the wait below.
        if (offered)
            game.PressBack();
        game.Until(() => !flow.IsFlowRunning).Frames(2);
        return offered;
    }

    [Fact]
    public void The_piggy_bank_opens_by_its_unlock_on_arriving_at_its_level_and_a_full_chest_opens_by_itself() => Scenario.Run(
        static game =>
        {
            game.StartData();
            // One less than the unlock level is enough for the unlock to play at the next launch,
            // as the flag checked at the end shows.
            GameData.ForceUpdateLevel(PiggyBankConfig.GetLevelUnlock() - 1);
            GameData.SetLevelChestAvailable(true);
        },
        static game =>
        {
            game.Launch();
            var flow = StateHome.instance!.autoShowController;
            game.UntilPopup(PopupID.OpenChest).Seconds(1f).Tap("TapArea").Seconds(1.5f).Tap("TapArea");
            game.Until(() => !flow.IsFlowRunning && !game.IsShielded).Frames(2);
            Assert.True(GameData.IsFeatureUnlockAnimShown("PiggyBank"));
            Assert.False(GameData.GetLevelChestAvailability());
        });

    [Fact]
    public void Arriving_at_a_boosters_level_announces_it_with_one_to_take() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(3);
        game.Launch().UntilPopup(PopupID.UnlockBooster);
        game.Seconds(1f).Tap("Claim").Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
        Assert.True(GameData.IsUnlockBooster("BoosterInfo_Hint"));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boosters_gift_closed_unclaimed_by_quitting_comes_back_and_a_claimed_one_is_kept_once(bool claims) => Scenario.Run(
        game =>
        {
            // The quit comes two frames after the claim, or with the popup still open, so the gift
            // has to be settled in the data by then and not when the popup is gone.
            GameData.ForceUpdateLevel(3);
            game.Launch().UntilPopup(PopupID.UnlockBooster).Seconds(1f);
            if (claims)
                game.Tap("Claim").Frames(2);
            game.QuitMidway();
        },
        game =>
        {
            game.Launch();
            // A claimed booster is there at once with a growth of 2; an unclaimed one leaves it at
            // 1 and the popup returns. Both ways end at 2, so a claim counts once.
            Assert.Equal((claims, claims ? 2 : 1), (GameData.IsUnlockBooster("BoosterInfo_Hint"), GameData.GetGrowth()));
            if (!claims)
                game.UntilPopup(PopupID.UnlockBooster).Seconds(1f).Tap("Claim");
            game.Until(() => !StateHome.instance!.autoShowController.IsFlowRunning && !game.IsShielded);
            Assert.Equal((true, 2), (GameData.IsUnlockBooster("BoosterInfo_Hint"), GameData.GetGrowth()));
        });

    // The starter pack is for a player who met a paid continue; the double pack follows, as an ad has been seen since.
    [Fact]
    public void Giving_up_after_a_paid_continue_brings_the_starter_pack_and_then_the_double_pack_home() => Scenario.Run(static game =>
    {
        GameData.SetDoneFirstTutorOutOfBox();
        PFKTrackingHelper.TrackTotalAdViewCount();
        game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail).Tap("Close");
        game.UntilPopup(PopupID.Starter).Seconds(1f);
        Assert.Equal("auto", TrackingManager.IAPSource);
        game.PressBack().UntilPopup(PopupID.DoublePack).Seconds(1f);
        // Opening the double pack writes down the present ad count, so the two are equal from here
        // on.
        Assert.Equal(GameData.GetTotalAdViewCount(), GameData.GetPrevAdViewCountWhenShowDouplePackPopup());
        game.PressBack().Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
        Assert.True(StateHome.instance!.playButton.IsInteractable);
    });
}
