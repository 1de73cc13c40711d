/*
 * Checks which popups home brings up by itself, and when. AutoShowController runs a flow of items
 * on a trigger, and the tests wait for IsFlowRunning to fall before they judge or start another.
 * Two of the tests use two stories: the first writes the player's data and the second launches the
 * game on it. The piggy bank's offers are tried on a separate controller, so home's other items
 * cannot get in their way.
 */
using Tovikon.Game.Home;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shop.PiggyBank;

namespace Tovikon.Tests.Prompts;

public class AutoShowCatalogueTests
{
    /// <summary>
    /// 47 and 48 hours stand on either side of the limit, so the pair fails if it moves by an hour
    /// or if reaching it exactly stops counting.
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
            // The flow stays open as long as the gift waits to be claimed, so with a gift it is
            // running and without one it has already ended.
            Assert.Equal(greets, flow.IsFlowRunning);
            if (!greets)
                return;

            game.Tap("reward_button_claim").Until(() => !flow.IsFlowRunning && !game.IsShielded);
            // A range, because some of the time granted has already run off by the time it is
            // read.
            Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 14, 15);
        });

    [Fact]
    public void A_piggy_bank_seen_before_comes_back_by_itself_once_it_can_be_bought_and_once_more_when_full() => Scenario.Run(static game =>
    {
        // Home's own flow has to finish first, or its popups would mix with those of the flow made
        // below.
        game.SetRemote("TeamOffer", new { enable = false }).Launch().Until(() => !StateHome.instance!.autoShowController.IsFlowRunning);
        var flow = World.Spawn(new AutoShowController(() => [.. AutoShowItemFactory.CreateAllShowItems().Where(IsAnOffer)]));
        GameData.ForceUpdateLevel(30);
        GameData.SetFirstShowPiggyBank(true);
        PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMinCapacity());

        // The calls run from left to right and each changes what the next one sees: no offer
        // without a win, one after the first win, and none after the second, as it has been made.
        Assert.Equal([false, true, false], [Offered(game, flow, isWin: false), Offered(game, flow, isWin: true), Offered(game, flow, isWin: true)]);
        PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMaxCapacity());
        Assert.Equal([true, false], [Offered(game, flow, isWin: true), Offered(game, flow, isWin: true)]);
        Assert.Equal(2, StatePiggyBank.autoShowCount);
    });

    /// <summary>
    /// Leaves out critical items and those without a popup, so that only offers compete in the
    /// flow.
    /// </summary>
    static bool IsAnOffer(IAutoShowItem item) => item.Priority != AutoShowPriority.Critical && item.HasPopup;

    static bool Offered(GamePilot game, AutoShowController flow, bool isWin)
    {
        // Written before each flow, so every call begins with the same record for today and
        // differs only in the win and in what earlier calls have used up.
        GameData.SetTodayOpenPopupPiggyBank(RealTimeManager.GetRealCurrentTime().Day);
        flow.StartAutoShowFlow(AutoShowTrigger.OnBackHome, isWin);
        game.Seconds(1f);
        var offered = PopupManager.Instance.IsPopupActive(PopupID.PiggyBank);
        // The flow waits for its popup, so an offer has to be closed before the wait below can
        // end.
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
            // One level short of the unlock, so the launch is the arrival at which the piggy
            // bank's unlock is played.
            GameData.ForceUpdateLevel(PiggyBankConfig.GetLevelUnlock() - 1);
            GameData.SetLevelChestAvailable(true);
        },
        static game =>
        {
            game.Launch();
            var flow = StateHome.instance!.autoShowController;
            // The chest takes two taps, one to open it and one to put it away, each after a pause
            // for its animation.
            game.UntilPopup(PopupID.OpenChest).Seconds(1f).Tap("TapArea").Seconds(1.5f).Tap("TapArea");
            game.Until(() => !flow.IsFlowRunning && !game.IsShielded).Frames(2);
            Assert.True(GameData.IsFeatureUnlockAnimShown("PiggyBank"));
            Assert.False(GameData.GetLevelChestAvailability());
        });
}
