using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Events;

/// <summary>
/// Esc is the back key of the events' popups as of the others: each popup of the events' layer, opened as the tour opens it,
/// closes at Esc, or stays where it must be answered.
/// </summary>
public class EventPopupBackTests
{
    static readonly Dictionary<string, (Action<GamePilot> Reach, bool Closes)> Popups = new()
    {
        ["RaceJoin"] = (RaceStops.JoinScreen, true),
        ["RaceBoard"] = (RaceStops.Board, true),
        // The finished board hands out the prizes at its Continue.
        ["RaceFinalBoard"] = (RaceStops.FinalBoard, false),
        ["HuntJoin"] = (RaceStops.HuntJoinScreen, true),
        ["HuntBoard"] = (HuntBoard, true),
        ["WinStreak"] = (WinStreakStops.WinStreakClimb, true),
        ["Cauldron"] = (CauldronStops.CauldronRewards, true),
        ["CauldronHowToPlay"] = (CauldronStops.CauldronHowToPlay, true),
        ["CauldronPacks"] = (CauldronStops.CauldronPacks, true),
        ["CauldronNotice"] = (CauldronStops.CauldronNotice, true),
        // What is left of the season is turned into coins at its one button.
        ["CauldronLeftover"] = (CauldronStops.CauldronLeftover, false),
        ["MissionPass"] = (MissionPassStops.MissionPassPanel, true),
        // The events' screens on the popup stack.
        ["Halloween"] = (HolidayOfferStops.Halloween, true),
        ["BlackFriday"] = (HolidayOfferStops.BlackFriday, true),
        ["Christmas"] = (HolidayOfferStops.Christmas, true),
        ["Valentine"] = (HolidayOfferStops.Valentine, true),
        ["Easter"] = (HolidayEasterStops.Easter, true),
        ["Mosaic"] = (HolidayStops.Mosaic, true),
        ["SpaceRaceJourney"] = (SpaceRaceStops.Journey, true),
        ["SpaceRaceTrack"] = (SpaceRaceStops.FirstTrack, true),
    };

    public static TheoryData<string> Names => [.. Popups.Keys];

    static void HuntBoard(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => TournamentsFeature.Hunt!.IsEnableInHomeUI() && TournamentsFeature.Hunt.IsDownloadedAssets());
        TournamentsFeature.Hunt!.AutoJoinEvent();
        game.UntilRaceBoard();
    }

    // The race's popup stays on the layer between its panels: it is open while one of them shows.
    static bool IsOpen(Component popup) => popup.Exists() && popup switch
    {
        TournamentPopup race => race.IsPresenting && (race.IsJoinScreenShowing || race.IsLeaderboardShowing),
        GameEventPopup other => other.IsPresenting,
        GamePopup stacked => PopupManager.Instance.IsPopupInStack(stacked.ID),
        _ => false,
    };

    // The events' layer stands over the popup stack.
    static Component? Front() =>
        GameEventPopupManager.I?.CurrentPopups.LastOrDefault(IsOpen) ?? (Component?)PopupManager.Instance.CurrentFrontPopup;

    [Theory]
    [MemberData(nameof(Names))]
    public void Esc_closes_an_event_s_popup_or_leaves_one_that_must_be_answered(string name) => Scenario.Run(game =>
    {
        var (reach, closes) = Popups[name];
        reach(game);
        var front = Front();
        Assert.NotNull(front);
        game.PressBack().Seconds(1.5f);
        Assert.Equal(closes ? "closed" : "open", IsOpen(front) ? "open" : "closed");
    });
}
