/*
 * Follows the star race on the home screen: its button in the side slot, the screens it opens by
 * itself, and the stars a won level sends to it. Scenarios store a level, launch with or without
 * the shipped race, and wait on the event's own state before reading the screen. Win carries the
 * player from home through a level and back, past whatever prompts and ads come between. Score and
 * streak are kept by the event, so what a button or counter shows is compared with Star.
 */
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Home;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Services;

namespace Tovikon.Tests.Events.Tournaments;

public class StarRaceHomeTests
{
    /// <summary>
    /// The most back presses spent on home's automatic prompts, so that a prompt that never goes
    /// away ends in a failed wait and not in an endless loop.
    /// </summary>
    const int OffersBefore = 4;

    static TournamentGameEvent Star => TournamentsFeature.Star!;

    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    /// <summary>
    /// Home's place for the button, which is there even when the race has put no button in it;
    /// Star.CurrentButton is null then.
    /// </summary>
    static SideButton Slot => StateHome.instance!.GetSideButton(FeatureUnlockManager.TOURNAMENT)!;

    static HouseAdScreen Card => (HouseAdScreen)Outside.AdScreen!;

    static bool IsHome => ViewManager.I.CurrentView == ViewID.Home && !ViewManager.I.IsInGameView();

    /// <summary>
    /// A home that does not exist yet counts as not running, since null == true is false.
    /// </summary>
    static bool IsFlowRunning => StateHome.instance?.autoShowController.IsFlowRunning == true;

    /// <summary>
    /// Wins the level and returns once home takes input again. The interstitial and the rating
    /// popup may or may not come, so both are handled only if they show.
    /// </summary>
    static GamePilot Win(GamePilot game, int level)
    {
        // Home's prompts are put away first, with two seconds after each press for the next one to
        // come up.
        for (var tries = 0; tries < OffersBefore && IsFlowRunning; tries++)
            game.PressBack().Seconds(2f);
        game.StartAtLevel(level).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue").Seconds(1f);
        if (PopupManager.Instance.IsPopupActive(PopupID.Rating))
            game.Tap("Later");
        // Waiting for home alone would hang behind an interstitial, whose Continue is tapped only
        // after its countdown.
        game.Until(static () => IsHome || Card.IsShowing, what: "home or an interstitial");
        if (Card.IsShowing)
            game.Until(static () => Card.IsCountedDown, what: "the interstitial").Tap("Continue");
        // Home can be the current view while input is still shielded, and a tap made then would be
        // lost.
        return game.Until(() => IsHome && !game.IsShielded, what: "home");
    }

    [Fact]
    public void Winning_into_the_race_s_level_unlocks_its_button_and_opens_the_join_screen_by_itself() => Scenario.Run(static game =>
    {
        // With 34 stored the race has its config in force but no popup controller; winning 35
        // takes the player over the threshold.
        GameData.ForceUpdateLevel(34);
        game.WithStarRace().Launch().Until(() => Star.IsHaveFirstFetchComplete);
        Assert.NotNull(Star.ConfigInForce);
        Assert.Null(Star.CurrentPopupController);

        Win(game, 35);
        // Other prompts may come before the join screen. Each turn gives one two seconds to settle
        // and puts it away, and the wait after the loop covers a join screen still on its way.
        for (var offer = 0; offer < OffersBefore && Popup is not { IsJoinScreenShowing: true }; offer++)
            game.Seconds(2f).PressBack();
        game.Until(() => Popup is { IsJoinScreenShowing: true }, what: "the race's join screen");
        Assert.True(GameData.IsFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT));
        Assert.False(Slot.Locker.IsLocked);
        Assert.Equal(RaceStatus.Open, Star.GetTournamentStatus());

        // Joined, the button wears the player's place and the race's time left.
        game.Tap("Join").UntilRaceBoard();
        game.Tap("Close").Until(() => Popup is null or { IsLeaderboardShowing: false }).Seconds(1f);
        game.Until(() => Star.CurrentButton is { IsRankShown: true });
        Assert.Equal($"#{Star.GetPopupData().GetUserPlacement()}", Star.CurrentButton!.RankText);
        // One digit of days, then the hours, as in "2d 14h".
        Assert.Matches(@"^\dd \d+h$", Star.CurrentButton.TimeText);
    });

    [Fact]
    public void A_won_level_s_stars_hop_into_the_button_which_shows_the_streak_s_multiplier() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(39);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        Star.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close")
            .Until(() => Popup is not { IsLeaderboardShowing: true }).Seconds(1f);

        Win(game, 40);
        var gain = Star.GetCurrentScorePrefs();
        // The win's star count is not fixed by the scenario, so the gain is only bounded here.
        Assert.InRange(gain, 1, 6);
        var effect = Slot.Node.Get<PFK_TournamentHomeBtnAnim>()!;
        // The amount still to be shown falls to zero when the stars have landed, while the stored
        // score already has them.
        game.Until(() => Star.GetIncreaseAmount() == 0, what: "the gain to land on the button");
        // The first win after joining counts at the first step of the streak.
        Assert.Equal("x1", effect.MultiTagText);
        // The tag is out only for a while: it must be seen out first, or finding it in two seconds
        // later would prove nothing.
        game.Until(() => effect.IsTagOut, what: "the multiplier's tag").Seconds(2f);
        Assert.False(effect.IsTagOut);
        Assert.True(Star.CurrentButton!.IsRankShown);
        Assert.False(StateHome.instance!.isNeedDoButtonAnimAfterWinTournament);
    });

    // The race's popup stays a second after it is dismissed; its dim must not outlast the event layer's and darken home alone.
    [Fact]
    public void Closing_the_board_takes_the_race_s_dim_with_it() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(40);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        Star.AutoJoinEvent();
        // Waits for the event layer alone, with no extra second as elsewhere, because the check
        // needs the moment when the race's popup is still there.
        game.UntilRaceBoard().Tap("Close").Until(() => !PopupManager.Instance.IsPopupActive(PopupID.GameEventSystem), what: "the event layer to close");

        // Proves that the popup is still active, so the missing dim below is not just the popup
        // having gone.
        Assert.Contains(GameEventPopupManager.I!.Node.GetAllInChildren<TournamentPopup>(), static popup => popup.Node.ActiveInTree);
        Assert.DoesNotContain(UiRenderer.VisibleGraphics(), static graphic => graphic.Node.Name == "Dim");
    });

    [Fact]
    public void The_won_level_s_popup_flies_the_race_s_gain_into_its_counter() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(39);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        Star.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close").Until(() => Popup is not { IsLeaderboardShowing: true }).Seconds(1f);

        // Only a short wait, to catch the counter at 0 before the star reaches it.
        game.StartAtLevel(40).WinLevel().UntilPopup(PopupID.Compliment).Seconds(0.2f);
        var counter = PopupManager.Instance.GetPopup<Tovikon.Game.LevelUi.Complete.StateCompliment>(PopupID.Compliment)!.RaceCounter;
        // The event has the gain already, though the counter still reads 0. The race began without
        // points, so the counter must end on exactly this number.
        var gain = Star.GetCurrentScorePrefs();
        Assert.True(counter.IsShowing);
        Assert.Equal("0", counter.ScoreText);
        game.Until(() => counter.Effect.IsAnimating, what: "the star to fly");
        Assert.StartsWith("+", ((Tovikon.Game.Events.Tournaments.Celebrations.IncreaseRewardEffectStarsTour)counter.Effect.increaseRewardEffect).UnitText);
        // Both are needed: between two flights nothing is animating while one may still be
        // waiting. The extra time lets the number finish counting up.
        game.Until(() => !counter.Effect.IsAnimating && !counter.Effect.IsHaveAnimation, what: "the star to land").Seconds(1.2f);
        Assert.Equal($"{gain}", counter.ScoreText);
    });

    [Fact]
    public void The_next_race_s_start_is_kept_for_the_player_s_reminder() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(39);
        game.WithStarRace().Launch().Until(() => Star.IsHaveFirstFetchComplete).Seconds(1f);
        var next = Star.ConfigInForce!.GetSeasonStartDate(Star.GetCurrentSeason() + 1)!.Value;
        // The date is stored as text in the invariant culture, so the expected value is written
        // the same way whatever the machine's culture.
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), Settings.GetString(NotificationController.NextSeasonKeyPrefix + NotificationController.Star_Contest));
    });

    [Fact]
    public void Below_its_level_the_button_shows_locked_and_opens_nothing() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(30);
        game.WithStarRace().Launch().Until(() => Star.CurrentButton != null);
        Assert.False(Star.CurrentButton!.IsUnlocked);
        Assert.True(Slot.Locker.IsLocked);
        Assert.Null(Star.CurrentPopupController);
    });

    [Fact]
    public void A_story_that_does_not_ask_for_the_shipped_race_never_meets_it() => Scenario.Run(static game =>
    {
        // Level 50 is above the levels at which the race shows in the other scenarios, so its
        // absence comes from the missing WithStarRace and not from a lock.
        GameData.ForceUpdateLevel(50);
        game.Launch().Until(() => Star.IsHaveFirstFetchComplete).Seconds(1f);
        Assert.Null(Star.ConfigInForce);
        Assert.Null(Star.CurrentButton);
        Assert.False(Slot.IsShown);
    });
}
