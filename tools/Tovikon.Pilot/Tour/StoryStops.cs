using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Story.Play;
using Tovikon.Game.Story.Popups;
using Tovikon.Game.Story.Rewards;

namespace Tovikon.Pilot.Tour;

/// <summary>The journey tab, its chapters' popups and its chests.</summary>
public static class StoryStops
{
    /// <summary>Two chapters open: the first finished, the second three levels on.</summary>
    public const string TwoChapters =
        """{"UnlockedJourney":1,"IsShowStoryFirstNotice":true,"ChaptersCompletion":{"Breakfast":10,"Beach":3},"FinishedChapters":["Breakfast"]}""";

    /// <summary>The first chapter won to its end, its chest not yet handed out.</summary>
    public const string ChestWaiting = """{"UnlockedJourney":0,"IsShowStoryFirstNotice":true,"ChaptersCompletion":{"Breakfast":10}}""";

    public static void JourneyLocked(GamePilot game) => game.Launch().Tap("JourneyTab").Seconds(1f);

    public static void JourneyChapters(GamePilot game)
    {
        At(game, level: 40, TwoChapters);
        game.Tap("JourneyTab").Seconds(1f);
    }

    /// <summary>The chapters pulled on past the one being played, whose button to come back to it shows at the foot.</summary>
    public static void JourneyJumpBack(GamePilot game)
    {
        At(game, level: 40, TwoChapters);
        game.Tap("JourneyTab").Seconds(1f).Drag(Screen.Center, Screen.Center + new Vector2(0f, 1100f)).Seconds(1.5f);
    }

    public static void JourneyChapterStory(GamePilot game)
    {
        At(game, level: 40, TwoChapters);
        game.Tap("JourneyTab").Seconds(1f).Tap("Flip").Seconds(1.2f);
    }

    public static void ChapterUnlock(GamePilot game)
    {
        At(game, level: 5, """{"UnlockedJourney":0,"IsShowStoryFirstNotice":true}""");
        game.Open<StateUnlockStory>(PopupID.UnlockJourney).DoTransitionNewChapter().Forget();
        game.Seconds(1.2f);
    }

    public static void JourneyNotice(GamePilot game)
    {
        game.Launch().Open<StateStoryNewNotice>(PopupID.StoryNewNotice);
        game.Seconds(0.5f);
    }

    /// <summary>The lesson's first page: the bear's greeting, before the map.</summary>
    public static void FirstPlayGreeting(GamePilot game)
    {
        game.Launch().Open<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial);
        game.Seconds(1.2f);
    }

    public static void FirstPlayTutorial(GamePilot game)
    {
        game.Launch().Open<StateStoryBearFirstPlayTutorial>(PopupID.BearFirstPlayTutorial);
        game.Seconds(1.2f).Tap("Tap anywhere").Seconds(2f);
    }

    public static void StoryPreLevel(GamePilot game)
    {
        At(game, level: 40, TwoChapters);
        StoryPlay.Choose(1);
        GameRefManager.I.PrepareLevel();
        game.Open<PopupStoryLevelPrebooster>(PopupID.StoryPopupPrebooster);
        game.Seconds(0.5f);
    }

    /// <summary>A story level in play: its HUD names the chapter's level.</summary>
    public static void StoryLevel(GamePilot game)
    {
        PlayStoryLevel(game);
        game.Seconds(1.5f);
    }

    public static void StoryComplete(GamePilot game)
    {
        PlayStoryLevel(game);
        game.WinLevel().UntilPopup(PopupID.StoryPopupComplete).Seconds(1f);
    }

    public static void StoryFail(GamePilot game)
    {
        GameData.SetDoneFirstTutorOutOfBox();
        PlayStoryLevel(game);
        game.LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.StoryPopupFail).Seconds(0.5f);
    }

    public static void ChapterChest(GamePilot game)
    {
        At(game, level: 40, TwoChapters);
        game.Open<StateStoryClaimReward>(PopupID.StoryClaimReward, static popup =>
            popup.OnSetupClaimRewardPopup([new RewardData("Coin", 500), new RewardData("Growth", 3), new RewardData("Freeze", 2), new RewardData("Compass", 1)]));
        game.Seconds(1f).Tap("Tap anywhere").Seconds(1.5f);
    }

    public static void ChapterChestFromCard(GamePilot game)
    {
        At(game, level: 20, ChestWaiting);
        game.Tap("JourneyTab").Seconds(7f);
    }

    /// <summary>A story level of the second chapter, started from its card.</summary>
    static void PlayStoryLevel(GamePilot game)
    {
        GameData.SetDoneBearFirstPlayTutorial();
        At(game, level: 40, TwoChapters);
        game.Tap("JourneyTab").Seconds(1f).Tap("Play chapter").UntilPopup(PopupID.StoryPopupPrebooster).Tap("Start").UntilLevel();
    }

    static void At(GamePilot game, int level, string journey)
    {
        GameData.ForceUpdateLevel(level - 1);
        GameData.StoryData = journey;
        game.Launch();
    }
}
