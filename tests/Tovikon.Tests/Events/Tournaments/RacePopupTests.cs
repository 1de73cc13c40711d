/*
 * Plays the star race through its popup as a player would: joining, watching the board, finishing
 * and claiming. Each test serves the event list and the Race record, raises the player's level,
 * launches, and waits until the race is enabled on the home screen before asking the popup
 * controller to show it. Because the screens change over several frames, the tests wait on the
 * popup's state with Until rather than reading it straight after a tap. The later tests cover
 * showing the popup twice, showing it after it was destroyed, and fitting its words in three
 * languages.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens;

namespace Tovikon.Tests.Events.Tournaments;

public class RacePopupTests
{
    /// <summary>
    /// The two packs pay different sums, 1000 and 600 coins, so the coins gained tell which place
    /// was paid.
    /// </summary>
    const string Race = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 50, "MaximumPoint": 30, "Theme": "Default", "WinStreak": [1, 2, 3],
          "RewardsContent": { "rewardPacks": [
            { "placement": 1, "rewardsListInEachPack": [ { "amount": 1000, "type": "Coin" } ] },
            { "placement": 2, "rewardsListInEachPack": [ { "amount": 600, "type": "Coin" } ] } ] } }
        """;

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    /// <summary>
    /// Gives the last race popup in the list, or null when there is none or no manager yet, so a
    /// wait such as "Popup is { ... }" is simply false until it appears.
    /// </summary>
    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    [Fact]
    public void The_join_tap_fills_fifty_rows_with_the_player_last_and_the_finished_race_pays_its_place() => Scenario.Run(static game =>
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        // Set before the launch and above the record's LevelUnlock of 36, so the race is open to
        // the player when the game starts.
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(0.5f);
        Assert.True(Star.IsHasShowJoinScene());

        // The racers are found at once, so the search gives way to the board within a few frames.
        game.Tap("Join").Until(() => Popup is { IsLeaderboardShowing: true, IsSearching: false }, patienceSeconds: 1f);
        // The fifty rows are the record's MaxUsersAllow with the player counted among them, not
        // fifty racers besides the player.
        Assert.Equal(50, Popup!.TourLeaderboard.Rows.Count);
        Assert.True(Popup.TourLeaderboard.Rows[^1].Participant.IsUser);
        Assert.Equal(RaceStatus.Active, Star.GetTournamentStatus());

        // 100 stars are far above the record's MaximumPoint of 30; the final board below expects
        // them to bring first place.
        GameEventManager.I!.OnAddProgress("star", 100);
        // Three days is one whole loop of the race, so the skip carries the clock past the end of
        // the joined season, and the board turns to its final look.
        game.UntilRaceBoard().Skip(TimeSpan.FromDays(3)).Until(() => Popup is { IsFinalLook: true });
        Assert.Equal(1, Popup!.TourLeaderboard.Rows.Single(static row => row.Participant.IsUser).Place);
        Assert.True(Popup.TourLeaderboard.IsFinalRewardSparkling);
        // Read before Continue is tapped, so that the check at the end measures what the claim
        // itself added.
        var coins = GameData.GetCoin();
        game.Tap("Continue").Until(() => GameEventClaimAllReward.Instance!.IsShowing).Seconds(0.6f).Tap(GameEventClaimAllReward.Instance!.ClaimButton);
        // The race has to be left and the screen's shield lifted before the coins are read, since
        // the claim plays out over time.
        game.Until(() => !Star.IsHasJoinRace()).Seconds(4f).Until(() => !game.IsShielded);
        Assert.Equal(coins + 1000, GameData.GetCoin());
    });

    [Fact]
    public void A_race_popup_shown_again_while_it_shows_is_listed_once_on_the_events_layer() => Scenario.Run(static game =>
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(0.5f);
        // Asked for again without closing the first, which is the case under test.
        Star.CurrentPopupController.ShowPopup(isManual: true);
        game.Seconds(0.5f);
        // Looks through the whole list, because the Popup helper returns just the last entry and
        // would hide a duplicate.
        Assert.Single(GameEventPopupManager.I!.CurrentPopups.OfType<TournamentPopup>());
    });
    [Fact]
    public void A_race_shown_after_its_popup_was_destroyed_shows_its_board_in_a_new_one() => Scenario.Run(static game =>
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(0.5f);
        // The player joins first, so that a later showing has a board to return to instead of the
        // join screen.
        game.Tap("Join").Until(() => Popup is { IsLeaderboardShowing: true, IsSearching: false });
        var first = Popup!;
        // Destroys the node directly instead of closing the popup, so the controller must cope
        // with a popup that vanished without its doing.
        first.Node.Destroy();
        game.Seconds(0.5f);

        Star.CurrentPopupController.ShowPopup(isManual: true);
        // The comparison with the first popup matters: a board showing in the destroyed one would
        // otherwise satisfy the wait.
        game.Until(() => Popup is { IsLeaderboardShowing: true } shown && shown != first, what: "the board in a new popup");
    });

    // The join screen's words stay on its paper, in each language.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_join_screen_s_words_stay_on_its_paper(string language) => Scenario.Run(game =>
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        // The language is set before the popup is shown, so the join screen is built with that
        // language's words.
        LocalizationManager.Current.SetLanguage(language, force: true);
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(1f);
        var paper = Popup!.Box.Tree().OfType<RectNode>().First(static node => node is { Name: "Paper", ActiveInTree: true });
        // Nodes without a label yield null, which the pattern passes over; the first wrapping
        // label on the paper is taken as its words.
        var words = paper.Tree().Select(static node => node.Get<Label>()).First(static label => label is { Wrap: true })!;
        var (shown, sheet) = (words.Box.ScreenRect, paper.ScreenRect);
        Assert.True(shown.Left >= sheet.Left && shown.Right <= sheet.Right, $"the words span {shown.Left}..{shown.Right}, the paper {sheet.Left}..{sheet.Right}");
        // Staying inside the paper could be had by shrinking the text, so the size shown must also
        // keep at least four fifths of the size asked for.
        Assert.True(words.ShownFontSize >= 0.8f * words.FontSize, $"shown at {words.ShownFontSize} of {words.FontSize}");
    });
}
