using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Plugins.CrazyDeal;

namespace Tovikon.Pilot.Tour;

/// <summary>Home: a new save, a later level with its chests on the way, coins and a life refilling, and a hard level's play button.</summary>
public static class HomeStops
{
    public static void NewSave(GamePilot game) => game.Launch().Seconds(1f);

    public static void MidGame(GamePilot game)
    {
        GameData.ForceUpdateLevel(23);
        GameData.SetStarChestProgress(14);
        GameData.SetCoin(3250);
        game.Launch();
        Heart.SetLive(4);
        game.Seconds(1f);
    }

    // Level 10 also brings the firework; its announcement has a stop of its own.
    public static void HardLevel(GamePilot game)
    {
        GameData.ForceUpdateLevel(9);
        GameData.SetUnlockBooster(BoosterInfo.Firework.name);
        game.Launch().Seconds(1.5f);
    }

    /// <summary>Level 10's home left alone a while: the hand comes down over Play and bobs there.</summary>
    public static void PlayPointer(GamePilot game)
    {
        HardLevel(game);
        game.UntilHomeAtRest().Until(static () => StateHome.instance!.ButtonPlayArrowPointer.IsShown, what: "the hand over Play").Seconds(0.5f);
    }

    /// <summary>
    /// A late home with a button for every event, left alone until the hand comes down over Play: the weekly card stands in
    /// the right column beside it.
    /// </summary>
    public static void LatePlayPointer(GamePilot game)
    {
        GameData.ForceUpdateLevel(59);
        GameData.SetHaveOpenPopupLeaderboard(true);
        game.WithStarRace().WithElementHunt().WithCauldron().Launch();
        // What the launch opens by itself is put away, as a player closes it, until home is left bare.
        for (var step = 0; step < 120 && (Covering() || !StateHome.instance!.ButtonPlayArrowPointer.IsShown); step++)
        {
            if (Covering())
                game.PressBack();
            game.Seconds(0.5f);
        }
        game.Until(static () => !Covering() && StateHome.instance!.ButtonPlayArrowPointer.IsShown, what: "the hand over Play on a bare home").Seconds(0.5f);
    }

    /// <summary>
    /// A late home five weeks after the last sitting, where every event has opened a season in the meantime: both side
    /// columns are full, and what the return opens by itself is put away.
    /// </summary>
    public static void EveryEvent(GamePilot game)
    {
        GameData.ForceUpdateLevel(59);
        GameData.SetHaveOpenPopupLeaderboard(true);
        game.WithStarRace().WithElementHunt().WithCauldron().Launch();
        game.Skip(TimeSpan.FromDays(36));
        // Each event tells of its new season on the way: its button opens anew, and the weekly notice comes up last.
        for (var step = 0; step < 240 && (Covering() || WeeklyNotice() || !StateHome.instance!.playButton.IsInteractable); step++)
        {
            if (Covering() || WeeklyNotice())
                game.PressBack();
            game.Seconds(0.5f);
        }
        game.UntilHomeAtRest().Seconds(1f);
    }

    /// <summary>
    /// A signed-in player's home of the middle levels, five weeks after the last sitting: every event and offer that is open
    /// by then runs, the star race and the grand hunt joined with the player's places on their buttons, the later events stand
    /// locked with their levels, and both side columns go on in a second column inward.
    /// </summary>
    [OnServer]
    public static void MiddleLevels(GamePilot game) => EveryButton(game, level: 44);

    static void EveryButton(GamePilot game, int level)
    {
        GameData.ForceUpdateLevel(level - 1);
        GameData.SetHaveOpenPopupLeaderboard(true);
        game.WithStarRace().WithElementHunt().WithCauldron().Launch();
        game.Skip(TimeSpan.FromDays(36));
        SpaceMissionSyncToMain.I.UpdateRacerInfoWhenSocialLoggedIn(true);
        CrazyDealSyncToMain.instance!.InitCrazyDeal();
        PutAway(game);
        var star = (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;
        star.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close").Until(() => star.CurrentButton is { IsRankShown: true }, what: "the star race's place");
        PutAway(game);
        SpaceMissionManager.I.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceStart).Tap("grand_hunt_start")
            .UntilPopup(PopupID.SpaceRaceJourney).Tap("grand_hunt_journey_go")
            .UntilPopup(PopupID.SpaceRaceTrack).Seconds(2f).Tap("Close");
        TeamChestStops.KeepSeason();
        var chest = Game.Social.TeamChest.Home.TeamChestHomeButton.instance!;
        chest.Restart();
        game.Until(() => chest.IsShown && chest.CaptionText.Length > 0, what: "the team chest's button");
        PutAway(game);
        game.UntilHomeAtRest().Seconds(1f);
    }

    // What opens by itself over home is put away, as a player closes it, until Play may be pressed on a bare home.
    static void PutAway(GamePilot game)
    {
        for (var step = 0; step < 240 && (Covering() || WeeklyNotice() || !StateHome.instance!.playButton.IsInteractable); step++)
        {
            if (Covering() || WeeklyNotice())
                game.PressBack();
            game.Seconds(0.5f);
        }
    }

    static bool WeeklyNotice() => Game.Events.Weekly.WeeklyChallengeManager.instance?.PopupWeeklyNotification.IsShown == true;

    // A popup, an event's screen, or another view over home.
    static bool Covering() =>
        PopupManager.Instance.CurrentFrontPopup != null
        || Game.Events.Framework.Popups.GameEventPopupManager.I?.CurrentPopups.Count > 0
        || ViewManager.I.CurrentView != ViewID.Home;

    public static void EventPanel(GamePilot game) => game.Launch().Open<GamePopup>(PopupID.GameEventSystem);
}
