using Tovikon.Game;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Story;
using Tovikon.Services;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>The display level from which the shipped pass opens.</summary>
    const int MissionPassFirstLevel = 29;

    bool meetsProfileTutorial, meetsMissionPass, meetsTeamUnlock;

    /// <summary>Lets the profile's one-time tutorial show at the launch, for a story about it.</summary>
    public GamePilot WithProfileTutorial()
    {
        meetsProfileTutorial = true;
        return this;
    }

    /// <summary>Lets the notice that teams are open show at the launch, for a story about it.</summary>
    public GamePilot WithTeamUnlock()
    {
        meetsTeamUnlock = true;
        return this;
    }

    /// <summary>Lets the mission pass open by itself at the launch, for the first time, for a story about it.</summary>
    public GamePilot WithMissionPass()
    {
        meetsMissionPass = true;
        return this;
    }

    /// <summary>
    /// Starts the game and waits for the home screen. Set up the save and the remote keys before. A story that starts at or past
    /// the profile's, the teams' or the weekly challenge's level has met their first showings, as it has met the boosters', unless it asks for them.
    /// </summary>
    public GamePilot Launch()
    {
        if (!meetsProfileTutorial && GameData.GetCurrentDisplayLevel() >= LevelShowProfileConfigConstant.FinalValue)
            GameData.SetFinishProfileTutorial(true);
        if (!meetsTeamUnlock && GameData.GetCurrentDisplayLevel() >= Game.Social.Kit.Tuning.SSSetting.I.GuildSetting.LevelToShowGuild)
            GameData.SetHaveShowJoinTeamPopup(true);
        MeetWeeklyNotices();
        KeepRacesOut();
        KeepCauldronOut();
        if (!meetsMissionPass && !GameData.IsFirstShowMissionPass() && GameData.GetCurrentDisplayLevel() >= MissionPassFirstLevel)
            MeetMissionPass();
        CatchUpJourney();
        GameApp.Launch();
        return Until(() => GameInitializerController.DoneLoading).Seconds(0.6f);
    }

    /// <summary>
    /// A save that starts past a chapter's level, with no journey of its own, has seen that chapter open, as a player who played
    /// there would: home then opens no chapter by itself. A scenario about the opening sets a journey of its own.
    /// </summary>
    static void CatchUpJourney()
    {
        var level = GameData.GetCurrentDisplayLevel();
        var opened = StoryDatabase.Current.SortedStorys.Count(chapter => chapter.UnlockLevel <= level) - 1;
        if (GameData.StoryData == "" && opened >= 0)
            GameData.StoryData = Json.Write(new StoryUserData { UnlockedJourney = opened, IsShowStoryFirstNotice = true });
    }

    /// <summary>
    /// The player has seen the mission pass open this season, and today, as one who played past its level would have. A story
    /// that starts there meets it so at its launch, unless it is about the pass.
    /// </summary>
    public GamePilot MeetMissionPass()
    {
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MISSION_PASS, true);
        GameData.SetFirstShowMissionPass();
        GameData.SetTodayOpenPopupMissionPass(Clock.Now.Day);
        GameData.SetNextMissionPassSeasonStartDate(Clock.Now.AddYears(1));
        return this;
    }

    /// <summary>
    /// Waits until home has nothing more to show by itself and Play takes a tap. A save that jumps to a feature's level first has
    /// home open the locks of every feature on the way, one after the other, with Play held grey meanwhile.
    /// </summary>
    public GamePilot UntilHomeAtRest() =>
        Until(static () => StateHome.instance is { autoShowController.IsFlowRunning: false, playButton.IsInteractable: true }, what: "home at rest");

    /// <summary>
    /// Puts away what home opens by itself, the front one at a time once it has stood a while, as Esc would, until home is at
    /// rest or <paramref name="watched"/>, what a story looks for among them, holds.
    /// </summary>
    public GamePilot PressBackUntilHomeAtRest(Func<bool>? watched = null, int most = 8)
    {
        bool IsDone() => StateHome.instance is { autoShowController.IsFlowRunning: false, playButton.IsInteractable: true } || watched?.Invoke() == true;
        for (var prompt = 0; prompt < most; prompt++)
        {
            for (var frame = 0; frame < 3 * FrameLoop.StepsPerSecond && !IsDone(); frame++)
                Frames();
            if (IsDone())
                return this;
            PressBack().Seconds(1f);
        }
        return UntilHomeAtRest();
    }

    /// <summary>
    /// Takes a won level from its compliment back to home: Continue, then Later on the rating prompt and Continue on an
    /// interstitial where either comes between.
    /// </summary>
    public GamePilot ContinueHomeFromWin()
    {
        UntilPopup(PopupID.Compliment).Seconds(2.2f).Tap("common_button_continue").Seconds(1f);
        if (PopupManager.Instance.IsPopupActive(PopupID.Rating))
            Tap("Later");
        Until(static () => IsHomeInSight || Interstitial.IsShowing, what: "home or an interstitial");
        if (Interstitial.IsShowing)
            Until(static () => Interstitial.IsCountedDown, what: "the interstitial").Tap("Continue");
        return Until(static () => IsHomeInSight, what: "home");
    }

    static bool IsHomeInSight => ViewManager.I.CurrentView == ViewID.Home && !ViewManager.I.IsInGameView();

    static HouseAdScreen Interstitial => (HouseAdScreen)Outside.AdScreen!;

    /// <summary>Waits until the popup is in front and fully in.</summary>
    public GamePilot UntilPopup(PopupID id, float patienceSeconds = DefaultPatienceSeconds) =>
        Until(() => PopupManager.Instance.IsPopupActive(id), patienceSeconds, $"the {id} popup");

    /// <summary>Opens a popup directly, for a scenario that is not about the way there.</summary>
    public T Open<T>(PopupID id, Action<T>? setUp = null) where T : GamePopup =>
        (T)Await(PopupManager.Instance.LoadPopupAsync(id, new PopupLoadOptions { OnSetup = popup => setUp?.Invoke((T)popup) }))!;
}
