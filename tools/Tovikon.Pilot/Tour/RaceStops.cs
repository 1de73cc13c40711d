using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Services;

namespace Tovikon.Pilot.Tour;

/// <summary>The star race's popup: its join screen and its board running and finished.</summary>
public static class RaceStops
{
    const string Race = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 50, "MaximumPoint": 300, "Theme": "Default", "WinStreak": [1, 2, 3],
          "RewardsContent": { "rewardPacks": [
            { "placement": 1, "rewardsListInEachPack": [ { "amount": 1000, "type": "Coin" }, { "amount": 60, "type": "HeartTime" } ] },
            { "placement": 2, "rewardsListInEachPack": [ { "amount": 600, "type": "Coin" } ] },
            { "placement": 3, "rewardsListInEachPack": [ { "amount": 3, "type": "Magnet" } ] },
            { "placement": 4, "rewardsListInEachPack": [ { "amount": 200, "type": "Coin" } ] } ] } }
        """;

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    static ElementHuntGameEvent Hunt => TournamentsFeature.Hunt!;

    static TournamentPopup? Popup => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault();

    static void Open(GamePilot game)
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(40);
        game.Launch().Until(() => Star.IsEnableInHomeUI());
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(0.5f);
    }

    public static void JoinScreen(GamePilot game) => Open(game);

    /// <summary>
    /// Home with the shipped race joined: the trophy in the left column with the player's place and the time left. The save
    /// jumps to the race's level, so home first opens the locks of every feature on the way, one after the other behind the
    /// board, holding Play meanwhile; the picture is of home once they are open.
    /// </summary>
    public static void HomeButton(GamePilot game)
    {
        GameData.ForceUpdateLevel(40);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        Star.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close")
            .Until(() => Popup is not { IsLeaderboardShowing: true } && Star.CurrentButton is { IsRankShown: true })
            .UntilHomeAtRest()
            .Seconds(1f);
    }

    /// <summary>A level of the element hunt: the season's element on a few arrows, and the hunt's counter under the weekly's.</summary>
    public static void ElementHuntInPlay(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI() && Hunt.IsDownloadedAssets());
        Hunt.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close")
            .Until(() => Popup is not { IsLeaderboardShowing: true }).Seconds(1f);
        game.StartAtLevel(65).Seconds(1.5f);
    }

    /// <summary>The element hunt's join screen: the frost shimmering between the laurels, to its track of ice.</summary>
    public static void HuntJoinScreen(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI() && Hunt.IsDownloadedAssets());
        Hunt.CurrentPopupController!.ShowPopup(isManual: true);
        game.Until(() => Popup is { IsJoinScreenShowing: true }).Seconds(2.5f);
    }

    /// <summary>Home with the hunt joined: its frost crystal in the right column, with the player's place.</summary>
    public static void HuntHomeButton(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI() && Hunt.IsDownloadedAssets());
        Hunt.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close")
            .Until(() => Popup is not { IsLeaderboardShowing: true } && Hunt.CurrentButton is { IsRankShown: true })
            .UntilHomeAtRest()
            .Seconds(1f);
    }

    /// <summary>The banner that offers the open race, as the developer panel puts it near the top of home.</summary>
    public static void Banner(GamePilot game)
    {
        GameData.ForceUpdateLevel(40);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TOURNAMENT, true);
        game.WithStarRace().Launch().Until(() => Star.IsEnableInHomeUI());
        for (var tries = 0; tries < 4 && Popup is { IsJoinScreenShowing: true }; tries++)
            game.Tap("Close").Seconds(1f);
        game.Until(() => Popup is not { IsJoinScreenShowing: true }).UntilHomeAtRest().Seconds(0.5f);
        Game.Tools.Cheats.Sections.RaceCheats.StarTournament().Entries.OfType<Game.Tools.Cheats.CheatButton>().Single(static entry => entry.Label == "Show Banner").Pressed();
        game.Seconds(0.5f);
    }

    /// <summary>A refused continue with a streak of x3 in the joined star race: the race's warning that the streak starts over.</summary>
    public static void StreakWarning(GamePilot game)
    {
        HomeButton(game);
        Star.IncreaseWinStreak();
        Star.IncreaseWinStreak();
        game.StartAtLevel(41).LoseLevel().UntilPopup(Game.Shell.Popups.PopupID.OutOfBox).Seconds(0.5f).Tap("continue_give_up").Seconds(1f);
    }

    /// <summary>Quitting a level with a streak of x2 in the joined star race: the race's warning on the quit popup.</summary>
    public static void QuitStreakWarning(GamePilot game)
    {
        HomeButton(game);
        Star.IncreaseWinStreak();
        game.StartAtLevel(41).Tap(Game.Shell.Views.StateManager.I.StateGame.ButtonPause).UntilPopup(Game.Shell.Popups.PopupID.Pause)
            .Tap("pause_quit").UntilPopup(Game.Shell.Popups.PopupID.Quit).Seconds(0.6f);
    }

    /// <summary>The first look at the board: the lesson of the race over it, all its pictures in.</summary>
    public static void Tutorial(GamePilot game)
    {
        Open(game);
        game.Tap("Join").Until(() => Popup is { IsLeaderboardShowing: true, IsSearching: false }).Seconds(3.5f);
    }

    /// <summary>The search for racers, caught before the board takes its place.</summary>
    public static void Searching(GamePilot game)
    {
        Open(game);
        Popup!.ShowSearchingPanel();
        game.Seconds(2.2f);
    }

    static void Joined(GamePilot game)
    {
        Open(game);
        game.Tap("Join").UntilRaceBoard();
    }

    // A race played a while: the racers and the player have stars, so that the board's places read as earned. Just joined, every
    // row stood at 0 under the first places' medals and prizes, as a broken board.
    static void Played(GamePilot game)
    {
        Joined(game);
        GameEventManager.I!.OnAddProgress("star", 14);
        game.Skip(TimeSpan.FromHours(30)).Seconds(0.5f);
        Popup!.CloseLeaderboardWithCallBack(static () => { });
        game.Until(() => Popup == null).Seconds(0.3f);
        Star.CurrentPopupController!.ShowPopup(isManual: true);
        game.UntilRaceBoard();
    }

    /// <summary>The running board, the player's row pinned at the bottom edge as it is out of view.</summary>
    public static void Board(GamePilot game)
    {
        Played(game);
        game.Seconds(0.3f);
    }

    /// <summary>A pack of several rewards told by the info panel beside the first place's gift.</summary>
    public static void RewardInfo(GamePilot game)
    {
        Played(game);
        game.Tap(Popup!.TourLeaderboard.Rows[0].RewardItem.GiftBoxButton).Seconds(0.4f);
    }

    /// <summary>The running board once the connection is gone: its rows shaded under the reason.</summary>
    public static void BoardOffline(GamePilot game)
    {
        Joined(game);
        Outside.IsOffline = true;
        game.Until(() => Popup!.TourLeaderboard.IsOfflineNoticeShown).Seconds(0.3f);
    }

    public static void FinalBoard(GamePilot game)
    {
        Joined(game);
        GameEventManager.I!.OnAddProgress("star", 3);
        game.Skip(TimeSpan.FromDays(3)).Until(() => Popup is { IsFinalLook: true }).Seconds(0.5f);
    }
}
