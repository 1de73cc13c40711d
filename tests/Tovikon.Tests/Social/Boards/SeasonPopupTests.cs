/*
 * Drives the season's count-downs and popups inside a running game and reads back the flags they
 * leave. The last season month, the new-season notice and the lesson flag are held statically, so
 * a test sets the value it starts from before acting. The flags carry the flow: a changed month
 * marks a new season for the popup at home, and the lesson flag decides which board opens first
 * and whether a hand points to the season.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Boards.Screens;

namespace Tovikon.Tests.Social.Boards;

/// <summary>The season's count-downs, the notice of a new season, and the popups that open the boards and greet a season.</summary>
public class SeasonPopupTests
{
    /// <summary>
    /// Days are rounded up: two days and three hours read 3, and 86,401 seconds, a day and one
    /// second, read 2. Only below 86,400 seconds does the clock appear.
    /// </summary>
    [Theory]
    [InlineData(2 * 86_400 + 3 * 3600, "3 DAYS")]
    [InlineData(86_399, "23:59:59")]
    [InlineData(86_401, "2 DAYS")]
    [InlineData(-1, "Season ended")]
    public void The_count_down_shows_the_days_begun_and_under_a_day_the_clock(int secondsLeft, string expected) => Scenario.Run(_ =>
    {
        var countDown = new SeasonalCountDown();
        Assert.Equal(expected, countDown.CalculateTimeToDisplay(TimeServer.CurrentTime.AddSeconds(secondsLeft)));
        // Read after the text is worked out, because that call is what marks the season as
        // finished.
        Assert.Equal(secondsLeft < 0, countDown.isFinishSeason);
    });

    [Fact]
    public void A_season_that_ends_in_another_month_than_the_one_seen_last_is_new_and_a_failed_ask_changes_nothing() => Scenario.Run(static game =>
    {
        game.Launch();
        var raised = 0;
        SeasonalCountDownCustom.OnNewSeason += () => raised++;
        var countDown = new Node("Count-down").With(new SeasonalCountDownCustom()).Get<SeasonalCountDownCustom>()!;
        // Zero stands for no month seen yet, so the first good answer stores the month without
        // raising the event.
        SeasonalCountDownCustom.lastSeasonMonth = 0;

        countDown.OnGetLeaderboardInfo(true, "monthly");
        var month = SeasonalUtils.FirstDayOfNextMonth.Month;
        Assert.Equal((0, month), (raised, SeasonalCountDownCustom.lastSeasonMonth));
        // Gives a month that differs from the current one in every case: 3 becomes 4, and 12 wraps
        // round to 1.
        SeasonalCountDownCustom.lastSeasonMonth = month % 12 + 1;
        countDown.OnGetLeaderboardInfo(false, "");
        Assert.Equal((0, month % 12 + 1), (raised, SeasonalCountDownCustom.lastSeasonMonth));
        countDown.OnGetLeaderboardInfo(true, "monthly");
        Assert.Equal((1, month), (raised, SeasonalCountDownCustom.lastSeasonMonth));
        game.Seconds(0.1f);
        Assert.True(GameData.IsSeasonalNewSeason(), "the new season waits for its popup at home");
        Assert.False(SeasonalLeaderboardNewSeason.IsLoadedHistory);
    });

    [Fact]
    public void The_unlock_popup_leads_to_the_boards_and_keeps_the_lesson_while_closing_it_drops_the_lesson() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(9);
        game.Launch();
        GameData.SetLeaderboard_Needded_Tutorial(true);
        PopupManager.Instance.LoadPopupAsync(PopupID.PopupUnlockLeaderboard).Forget();
        game.UntilPopup(PopupID.PopupUnlockLeaderboard).Tap("Close").Seconds(0.5f);
        Assert.False(GameData.IsLeaderboard_Needded_Tutorial());
        Assert.False((ViewManager.I.CurrentView == ViewID.LeaderBoard));

        // Set again because closing the popup above cleared it; without this the second half could
        // not tell keeping the lesson from never having one.
        GameData.SetLeaderboard_Needded_Tutorial(true);
        PopupManager.Instance.LoadPopupAsync(PopupID.PopupUnlockLeaderboard).Forget();
        game.UntilPopup(PopupID.PopupUnlockLeaderboard).Tap("Go to boards").Seconds(1f);
        Assert.True(GameData.IsLeaderboard_Needded_Tutorial());
        Assert.True((ViewManager.I.CurrentView == ViewID.LeaderBoard));
    });

    [Fact]
    public void The_new_season_popup_closes_itself_before_the_closed_season_is_in() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(9);
        game.Launch();
        PopupManager.Instance.LoadPopupAsync(PopupID.PopupSeasonalLeaderboardNewSeason).Forget();
        // Nothing loads a closed season here, so the popup has this long to open, find none and
        // leave the stack.
        game.Seconds(1.5f);
        Assert.False(PopupManager.Instance.IsPopupInStack(PopupID.PopupSeasonalLeaderboardNewSeason));
    });

    [Fact]
    public void With_the_season_s_lesson_due_the_boards_open_on_the_world_and_a_hand_points_to_the_season_whose_lesson_opens_once() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(29);
        GameData.SetLeaderboard_Needded_Tutorial(true);
        game.Launch().Tap("LeaderBoardTab").Seconds(0.5f);
        var view = StateLeaderboard.Instance!;
        Assert.Equal("board_player", view.ShownBoard?.leaderboardID);
        // The hand comes with a delay: absent half a second after the tab is tapped, present 1.2
        // seconds later.
        Assert.False(view.IsHandShown);
        game.Seconds(1.2f);
        Assert.True(view.IsHandShown);

        game.Tap("leaderboard_season").UntilPopup(PopupID.TutorialFullScreen);
        // Opening the lesson clears the flag, which is what keeps it from opening a second time.
        Assert.False(GameData.IsLeaderboard_Needded_Tutorial());
        Assert.Equal(SocialLeaderboardManager.LeaderboardSeasonalID, view.ShownBoard?.leaderboardID);
    });
}
