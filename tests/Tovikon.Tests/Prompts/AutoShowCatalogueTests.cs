using Tovikon.Game.Home;

namespace Tovikon.Tests.Prompts;

public class AutoShowCatalogueTests
{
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
            Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 14, 15);
        });
}
