using System.Text.Json.Nodes;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Pilot.Tour;

/// <summary>The space race: its button, its start, its journey, each mission's track, a rival's win and a won chest.</summary>
public static class SpaceRaceStops
{
    static SpaceMissionManager Race => SpaceMissionManager.I;

    // From its level, with the player signed in, the race runs as it ships, its button unlocked.
    const int OpensAt = 41;

    static GamePilot Racing(this GamePilot game, int level = OpensAt)
    {
        GameData.ForceUpdateLevel(level - 1);
        game.Launch();
        SpaceMissionSyncToMain.I.UpdateRacerInfoWhenSocialLoggedIn(true);
        game.Seconds(1f);
        // Below the race's level the button stays locked, as home shows it to a player who has not reached it.
        if (level >= OpensAt)
            FeatureUnlockManager.Instance?.PlayUnlockAnimation(FeatureUnlockManager.GRANT_HUNT);
        return game.Seconds(2f);
    }

    public static void HomeButton(GamePilot game) => game.Racing().UntilHomeAtRest().Seconds(0.5f);

    public static void HomeButtonLocked(GamePilot game) => game.Racing(level: 40).UntilHomeAtRest().Seconds(0.5f);

    public static void Start(GamePilot game)
    {
        game.Racing();
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceStart).Seconds(1f);
    }

    public static void Journey(GamePilot game)
    {
        game.Racing();
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceStart).Tap("grand_hunt_start").UntilPopup(PopupID.SpaceRaceJourney).Seconds(1f);
    }

    /// <summary>The journey from the track in the second mission: the first chest open, and the second's prize on a tap.</summary>
    public static void JourneyLater(GamePilot game)
    {
        game.OnTrack(stage: 2, wins: 0).Tap("Info").UntilPopup(PopupID.SpaceRaceJourney).Seconds(1f);
        game.Tap("Chest 2").Seconds(0.5f);
    }

    /// <summary>A new mission: its first prize shows for a moment once the places stand over the racers.</summary>
    public static void FirstTrack(GamePilot game) => game.OnTrack(stage: 1, wins: 0);

    public static void SecondTrack(GamePilot game) => game.OnTrack(stage: 2, wins: 3).Seconds(2f);

    public static void ThirdTrack(GamePilot game) => game.OnTrack(stage: 3, wins: 6).Seconds(2f);

    public static void RivalWon(GamePilot game)
    {
        game.OnTrack(stage: 1, wins: 2).Tap("Close");
        game.Skip(TimeSpan.FromDays(3));
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).Seconds(3f);
    }

    /// <summary>The player's last step: the road of light, the trail to the chest, and its shield melting away.</summary>
    public static void Winning(GamePilot game)
    {
        game.OnTrack(stage: 1, wins: 4).Tap("Close");
        SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).Seconds(2.9f);
    }

    public static void Claim(GamePilot game)
    {
        game.OnTrack(stage: 1, wins: 0).Tap("Close");
        for (var i = 0; i < 5; i++)
            SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        Race.CheckDownloadBeforeOpen();
        // The chest hops once and then opens on its prize.
        game.UntilPopup(PopupID.SpaceRaceTrack).UntilPopup(PopupID.SpaceRaceClaim).Seconds(5.5f);
    }

    /// <summary>A chest of eight, the most a mission's chest holds: won, and its prize shown on the track.</summary>
    public static void ClaimEight(GamePilot game)
    {
        game.WithEightRewards().OnTrack(stage: 1, wins: 0).Tap("Close");
        for (var i = 0; i < 5; i++)
            SpaceMissionSyncToMain.I.SetWinLoseSpaceMissionAfterPlay(isWin: true);
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceTrack).UntilPopup(PopupID.SpaceRaceClaim).Seconds(5.5f);
    }

    public static void FirstTrackEight(GamePilot game) => game.WithEightRewards().OnTrack(stage: 1, wins: 0);

    public static void StartEight(GamePilot game)
    {
        game.WithEightRewards().Racing();
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceStart).Seconds(1f);
    }

    // The first mission's chest holds eight rewards, every kind a chest gives.
    static GamePilot WithEightRewards(this GamePilot game)
    {
        var race = JsonNode.Parse(File.ReadAllText(App.ContentPath("config", "remote.json")))!["SpaceMission"]!.DeepClone();
        race["stageConfig"]![0]!["rewardList"] = new JsonArray(
            [.. new (string Name, int Amount)[] { ("Coin", 3000), ("Magnet", 3), ("Freeze", 2), ("Compass", 2), ("Lightning", 2), ("Growth", 2), ("HeartTime", 60), ("ExtraT", 1) }
                .Select(static reward => (JsonNode)new JsonObject { ["name"] = reward.Name, ["amount"] = reward.Amount })]);
        return game.SetRemote("SpaceMission", race);
    }

    /// <summary>The race's strip under the pre-level popup, after two won levels.</summary>
    public static void PreLevelBanner(GamePilot game)
    {
        game.OnTrack(stage: 1, wins: 2).Tap("Close");
        game.Seconds(1f).Tap("Play").UntilPopup(PopupID.PreBooster).Seconds(1f);
    }

    /// <summary>The strip before the player has joined.</summary>
    public static void PreLevelBannerToJoin(GamePilot game)
    {
        game.Racing();
        game.Tap("Play").UntilPopup(PopupID.PreBooster).Seconds(1f);
    }

    // Joins missions until the one asked for, winning each before it, then shows its track after some wins.
    static GamePilot OnTrack(this GamePilot game, int stage, int wins)
    {
        game.Racing();
        for (var done = 1; done < stage; done++)
        {
            Race.ShowJourneyMapAfterFirstStart(skipStartPanel: false);
            Race.OnJourneyMapClosed(openTrack: false);
            Race.CloseAllUI();
            for (var i = 0; i < MovingManager.I.TotalStepInStage; i++)
                Race.OnTriggerUserWin();
            Race.GetStageManager().OnJoinNextStage();
            SpaceMissionManager.TriggerUserClaimedReward([]);
            Race.Init(41, SpaceMissionSyncToMain.AvatarPictures(), SpaceMissionSyncToMain.FramePictures(), isOffline: false);
            game.Seconds(0.5f);
        }
        Race.CheckDownloadBeforeOpen();
        game.UntilPopup(PopupID.SpaceRaceStart).Tap("grand_hunt_start");
        if (stage == 1)
            game.UntilPopup(PopupID.SpaceRaceJourney).Tap("grand_hunt_journey_go");
        game.UntilPopup(PopupID.SpaceRaceTrack).Seconds(2f);
        for (var i = 0; i < wins; i++)
            Race.OnTriggerUserWin();
        return game;
    }
}
