using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens;

namespace Tovikon.Tests.Events.Tournaments;

public class RaceAutoShowTests
{
    const string Race = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 50, "MaximumPoint": 30, "WinStreak": [1],
          "RewardsContent": { "rewardPacks": [ { "placement": 1, "rewardsListInEachPack": [ { "amount": 5, "type": "Coin" } ] } ] } }
        """;

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    static void Launch(GamePilot game)
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
    }

    [Fact]
    public void A_running_race_opens_by_itself_once_a_day_for_each_band_of_places_the_player_reaches() => Scenario.Run(static game =>
    {
        Launch(game);
        var rules = RaceAutoShow.StarTournament;
        Assert.True(rules.AbleToShowAutoPopup());
        Assert.True(rules.AbleToShowAutoPopup());

        var closed = 0;
        Assert.True(rules.AutoJoin());
        rules.OnAutoShow(() => closed++, isAutoJoin: true);
        game.UntilRaceBoard();
        Assert.Equal(0, closed);
        // The board shrinks away before the race hears of the close.
        game.Tap("Close").Frames(2);
        Assert.Equal(0, closed);
        game.Seconds(0.3f);
        Assert.Equal(1, closed);

        // Last of fifty is in no band; first place is, once a day.
        Assert.False(rules.AbleToShowAutoPopup());
        GameEventManager.I!.OnAddProgress("star", 500);
        Assert.True(rules.AbleToShowAutoPopup());
        Assert.False(rules.AbleToShowAutoPopup());
        game.Skip(TimeSpan.FromDays(1));
        Assert.True(rules.AbleToShowAutoPopup());
    });

    // A level given up leads home to the race's join screen and to what comes after it, one at a time: the race's prompt
    // completed as it asked for its popup, before its panel came in, and home opened the next event's popup over it.
    [Fact]
    public void A_race_that_opens_by_itself_on_the_way_home_holds_back_the_prompts_after_it_until_it_closes() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(61);
        // The team offer's first showing and the day's endless offer come before the race, and would take the way home's prompts.
        GameData.SetFirstShowTeamOffer();
        game.WithStarRace().WithElementHunt().Launch().UntilHomeAtRest();
        TimeFromEventHelper.OnEventExecute(Game.Shop.Plugins.EndlessOffer.EndlessOfferSyncToMain.AlreadyShowEndlessOffer, timeServer: true);
        var (most, shown) = (0, new List<GameEventPopup>());
        game.FrameStepped += _ =>
        {
            var open = GameEventPopupManager.I?.CurrentPopups.Where(static popup => popup.Node.ActiveInTree).ToList() ?? [];
            most = Math.Max(most, open.Count);
            shown.AddRange(open.Where(popup => !shown.Contains(popup)));
        };
        game.StartAtLevel(62).Tap(Game.Shell.Views.StateManager.I.StateGame.ButtonPause).UntilPopup(Game.Shell.Popups.PopupID.Pause)
            .Tap("pause_quit").UntilPopup(Game.Shell.Popups.PopupID.Quit).Tap("Quit").PressBackUntilHomeAtRest();
        Assert.True(shown.Count >= 2, string.Join(", ", shown.Select(static popup => popup.GetType().Name)));
        Assert.IsType<TournamentPopup>(shown[0]);
        Assert.Equal(1, most);
    });

    [Fact]
    public void Where_no_popup_can_open_the_prompt_completes_at_once() => Scenario.Run(static game =>
    {
        Launch(game);
        game.Skip(new DateTime(2026, 3, 6, 23, 30, 0) - Clock.Now);
        Assert.True(Star.CurrentPopupController!.IsNeedBlockShowTour);
        var closed = 0;
        RaceAutoShow.StarTournament.OnAutoShow(() => closed++, isAutoJoin: false);
        Assert.Equal(1, closed);
        Assert.Null(Popup);
    });
}
