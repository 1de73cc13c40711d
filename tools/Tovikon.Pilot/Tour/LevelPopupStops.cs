using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.LevelUi.Unlock;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Services;

namespace Tovikon.Pilot.Tour;

/// <summary>The popups around a level: its start, its end, and the road from a lost level back to it.</summary>
public static class LevelPopupStops
{
    const int Level = 24, HardLevel = 25;

    public static void PreLevel(GamePilot game)
    {
        GameData.ForceUpdateLevel(Level - 1);
        game.Launch();
        GameRefManager.I.PrepareLevel();
        game.Open<GamePopup>(PopupID.PreBooster);
        game.Seconds(0.5f);
    }

    /// <summary>The pre-level popup with an hour of fireworks running: its button wears what is left on a pill.</summary>
    public static void PreLevelTimed(GamePilot game)
    {
        GameData.ForceUpdateLevel(Level - 1);
        game.Launch();
        MinuteBoosterData.IncreaseBoosterMinute(MinuteBoosterData.Lightning, 59);
        GameRefManager.I.PrepareLevel();
        game.Open<GamePopup>(PopupID.PreBooster);
        game.Seconds(0.5f);
    }

    /// <summary>The heart mosaic's level before its start, from a level past the mosaic's own, with a crown rush running.</summary>
    public static void EventPreLevel(GamePilot game)
    {
        WithCrownRush(game).Open<GamePopup>(PopupID.EventLevelPrebooster);
        game.Seconds(0.5f);
    }

    // The heart mosaic opens at level 21, past both pre-level boosters' and the crown rush's own levels: its level's popups
    // never see their locks. A crown won already shows the rush's bar part filled.
    static GamePilot WithCrownRush(GamePilot game)
    {
        GameData.ForceUpdateLevel(Level - 1);
        game.Launch();
        FirebaseRemoteConfigMgr.CRUFOEnable = true;
        GameData.SetCrownRushProgress(2);
        return game;
    }

    public static void CompleteTransition(GamePilot game)
    {
        game.StartAtLevel(Level);
        GameRefManager.I.CheatDoneLevel();
        game.UntilPopup(PopupID.LevelCompleteTransition).Seconds(0.6f);
    }

    public static void Complete(GamePilot game)
    {
        game.StartAtLevel(Level).WinLevel().UntilPopup(PopupID.Compliment).Seconds(2.2f);
    }

    public static void FailReason(GamePilot game) => game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.EndLevelFailReason);

    public static void OutOfStarsFree(GamePilot game) => game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);

    public static void OutOfStars(GamePilot game)
    {
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
    }

    /// <summary>A continue with its strip of offers: the starter pack and the piggy bank, full enough to buy.</summary>
    public static void OutOfStarsWithOffers(GamePilot game)
    {
        game.SetRemote("StarterPack", """{"starter_banner": true, "starter_freecontinue": true, "starterpack_timer": 60}""");
        GameData.SetDoneFirstTutorOutOfBox();
        GameData.SetShowContinueWithCoinAd(true);
        game.StartAtLevel(Level);
        Tovikon.Game.Shop.PiggyBank.PiggyBankController.IncreaseProgress(PiggyBankConfig.GetMinCapacity());
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f);
    }

    /// <summary>A hard level on its first try: the multiplier that giving up loses.</summary>
    public static void HardQuit(GamePilot game)
    {
        GameData.ForceUpdateLevel(HardLevel - 1);
        game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster).Tap("Start").UntilLevel();
        game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Tap("pause_quit").UntilPopup(PopupID.Quit).Seconds(0.3f);
    }

    /// <summary>
    /// A hard level on its first try: its multiplier on the warning, taken as the warning's wobble passes level, where caught
    /// at the end of a swing the pill stood tilted in the picture as if knocked askew.
    /// </summary>
    public static void HardPreLevel(GamePilot game)
    {
        GameData.ForceUpdateLevel(HardLevel - 1);
        game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster).Seconds(0.5f);
        var pill = World.Find<StatePrebooster>()!.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Hard level" && node.ActiveInTree);
        game.Until(() => MathF.Abs(pill.Angle) < LevelAngle, what: "the warning level");
    }

    // Within this of level, the pill's tilt is lost in its own outline: a wobble's fastest frame turns it by less than twice this.
    const float LevelAngle = 0.4f;

    public static void TimeUp(GamePilot game)
    {
        GameData.SetDoneFirstTutorTimeUp();
        game.StartAtLevel(Level);
        GameRefManager.I.OnPause();
        game.Open<GamePopup>(PopupID.TimeUp);
        game.Seconds(0.5f);
    }

    public static void Fail(GamePilot game)
    {
        GameData.SetDoneFirstTutorOutOfBox();
        game.StartAtLevel(Level).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail).Seconds(0.5f);
    }

    public static void FailWithCrowns(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch();
        FirebaseRemoteConfigMgr.CRUFOEnable = true;
        GameData.SetCrownRushProgress(1);
        GameData.IncreaseShoppingBasketProgress();
        game.Open<GamePopup>(PopupID.Fail);
        game.Seconds(1.2f);
    }

    /// <summary>
    /// The heart mosaic's level lost, from a level past the mosaic's own, with a crown rush running: the loss has taken its
    /// crowns, and the basket over the popup has shown them go.
    /// </summary>
    public static void EventFail(GamePilot game)
    {
        WithCrownRush(game);
        GameData.ClearCrownRushProgress();
        game.Open<GamePopup>(PopupID.EventPopupFail);
        game.Seconds(1.2f);
    }

    public static void Lives(GamePilot game)
    {
        game.Launch();
        Heart.SetLive(2);
        game.Open<GamePopup>(PopupID.Lives);
        game.Seconds(0.5f);
    }

    public static void Pause(GamePilot game)
    {
        game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Seconds(0.3f);
    }

    /// <summary>
    /// Giving up a level in the element hunt, the cauldron and the team chest, the weekly's objects gathered too: every event's
    /// row of what only a win would bring, in two columns.
    /// </summary>
    public static void QuitWithEvents(GamePilot game)
    {
        InEveryEvent(game);
        game.Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause).Tap("pause_quit").UntilPopup(PopupID.Quit).Seconds(0.3f);
    }

    /// <summary>The same level lost and its continue refused once: the list of the events' progress that the loss would cost.</summary>
    public static void GiveUpWithEvents(GamePilot game)
    {
        GameData.SetDoneFirstTutorOutOfBox();
        InEveryEvent(game);
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Seconds(0.5f).Tap("continue_give_up").Seconds(0.5f);
    }

    // A level of the element hunt, the cauldron and the team chest, with two wheels, an element and the weekly's objects landed.
    static void InEveryEvent(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        game.WithElementHunt().WithCauldron().Launch().Until(static () => TournamentsFeature.Hunt is { } hunt && hunt.IsEnableInHomeUI() && hunt.IsDownloadedAssets()
            && MagicCauldronGameEvent.IsInstanceValid && MagicCauldronGameEvent.Instance.RemoteConfig != null);
        var hunt = TournamentsFeature.Hunt!;
        GameData.SetMagicCraftingSeasonJoined(MagicCauldronGameEvent.Instance.RemoteConfig!.GetSeason(MagicCauldronGameEvent.DateTimeNow));
        hunt.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close").Until(() => !GameEventPopupManager.I!.CurrentPopups.OfType<TournamentPopup>().Any(static popup => popup.IsLeaderboardShowing)).Seconds(1f);
        TeamChestStops.KeepSeason();
        TeamChestStoredKeys.SetDate(TeamChestStoredKeys.RegisterTime, TeamChestManager.Now);
        game.StartAtLevel(65);
        TeamChestIconInGamePlay.instance?.Arrive();
        TeamChestIconInGamePlay.instance?.Arrive();
        new ElementHuntCollectables().OnCollected();
        GameRefManager.I.IncreaseWeeklyProgressCheat();
    }

    public static void Quit(GamePilot game)
    {
        game.StartAtLevel(Level).Tap(StateManager.I.StateGame.ButtonPause).UntilPopup(PopupID.Pause);
        game.Tap("pause_quit").UntilPopup(PopupID.Quit).Seconds(0.3f);
    }

    public static void CrownRushDetails(GamePilot game)
    {
        game.Launch().Open<GamePopup>(PopupID.CrownRushDetails);
        game.Seconds(0.5f);
    }

    public static void UnlockBooster(GamePilot game)
    {
        game.Launch().Open<StateUnlockBooster>(PopupID.UnlockBooster, it => it.SetUpData(1, BoosterInfo.Firework, BoosterType.Energy));
        game.Seconds(0.5f);
    }

    public static void SpeedUp(GamePilot game)
    {
        game.StartAtLevel(Level);
        GameRefManager.I.OnPause();
        game.Open<GamePopup>(PopupID.SpeedUpBooster);
        game.Seconds(0.5f);
    }

    public static void Eraser(GamePilot game)
    {
        game.StartAtLevel(Level);
        MergeGameController.Instance.ActivateEraserPowerUp();
        game.UntilPopup(PopupID.EraserPanel).Seconds(0.3f);
    }
}
