using Tovikon.Game.Content.Atlases;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Story.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Story.Tab;

namespace Tovikon.Game.Story;

/// <summary>
/// At home, when the level reaches the next chapter's: the chapters open in that frame, home steps aside for the transition,
/// and the new chapter's picture opens behind home. The first time, a notice tells of the journey.
/// </summary>
public static class StoryUnlockFlow
{
    /// <summary>The level has reached a chapter that has not opened, and no level is in sight.</summary>
    public static bool IsDue =>
        StoryLoader.I.ChaptersDueAt(GameData.GetCurrentDisplayLevel()) > 0 && !ViewManager.I.IsInGameView();

    /// <summary>
    /// Home is in sight with nothing over it: the transition never covers a popup the player opened, on the popup stack or on
    /// a layer of its own.
    /// </summary>
    public static bool IsHomeClear => ViewManager.I.IsHome() && !ViewManager.I.IsInGameView() && !Covers.IsAnyShowing;

    public static void Run(Action onComplete) => Unlock(onComplete).Forget();

    /// <summary>Shows the picture of the player's chapter behind home.</summary>
    public static void SetupCurrentStoryBg()
    {
        var journey = StoryLoader.I.UserData.UnlockedJourney;
        if (journey >= 0 && StoryDatabase.Current.GetStoryByIndex(journey) is { } chapter)
            StateHome.instance?.homeBackground.SetupHoleBackground(chapter.ChapterHomeKey);
    }

    static async Task Unlock(Action onComplete)
    {
        try
        {
            // The prompts before this one leave their screens over home as they go on, the events' popups and the weekly's
            // ladder among them, and nearly every return home has one: the chapter waits until the player has closed them,
            // or it would never find home clear. A level started from one of those screens takes it to the next return home.
            if (StateHome.instance is not { } home || !await HomeCleared(home) || !IsDue)
                return;
            var opened = StoryLoader.I.CheckAndUnlockStorySilently(GameData.GetCurrentDisplayLevel());
            if (opened == 0)
                return;
            ViewGameStory.PendingUnlockAnimations += opened;
            home.HideUIForJourneyUnlock();
            await Transition();
            var chapter = StoryDatabase.Current.GetStoryByIndex(StoryLoader.I.UserData.UnlockedJourney);
            if (chapter != null && await SpriteManager.GetJourneyResourceAsync(chapter.ChapterHomeKey) is { } picture)
            {
                home.homeBackground.SetUpUnlockHomeFx(picture);
                await home.homeBackground.DoUnlockHomeFx(picture);
            }
            home.ShowUIAfterJourneyUnlock();
            if (!StoryLoader.I.UserData.IsShowStoryFirstNotice && !ViewManager.I.IsInGameView())
            {
                StoryLoader.I.UserData.SetIsShownStoryFirstNotice();
                await ClosingOf(PopupID.StoryNewNotice);
            }
        }
        finally
        {
            onComplete();
        }
    }

    static async Task<bool> HomeCleared(StateHome home)
    {
        try
        {
            await Wait.Until(static () => IsHomeClear || ViewManager.I.IsInGameView(), home.Lifetime);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    // Home is left for a level while the popup opens: the chapter has opened all the same, and the tab shows it.
    static async Task Transition()
    {
        if (ViewManager.I.IsInGameView())
            return;
        if (await PopupManager.Instance.LoadPopupAsync(PopupID.UnlockJourney, hidePrevious: false) is not StateUnlockStory popup)
            return;
        if (ViewManager.I.IsInGameView())
        {
            await popup.CloseAsync();
            return;
        }
        await popup.DoTransitionNewChapter();
    }

    static Task ClosingOf(PopupID id)
    {
        var closed = new TaskCompletionSource();
        PopupManager.Instance.LoadPopupAsync(id, () => closed.TrySetResult(), hidePrevious: false).Forget();
        return closed.Task;
    }
}
