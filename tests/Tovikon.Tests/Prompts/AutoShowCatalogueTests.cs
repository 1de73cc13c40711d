using Tovikon.Game.Home.Prompts;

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
            game.Launch().Until(() => RealTimeManager.IsRealTimeAvailable);
            WelcomeBackGiftMgr.Instance.RecordOpening();
            var flow = World.Spawn(new AutoShowController());
            game.Frames();
            flow.StartAutoShowFlow(AutoShowTrigger.OnOpenGame, isWinBackHome: false);
            game.Seconds(1f);
            Assert.Equal(greets, PopupManager.Instance.IsPopupActive(PopupID.WelcomeBackGift));
            Assert.Equal(greets, flow.IsFlowRunning);
            if (!greets)
                return;

            game.Tap("reward_button_claim").Until(() => !flow.IsFlowRunning && !game.IsShielded);
            Assert.InRange(Heart.GetUnLimitHeartTimeRemaining(), 14, 15);
        });
}
