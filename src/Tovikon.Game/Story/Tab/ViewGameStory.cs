using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Story.Play;
using Tovikon.Game.Story.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Tab;

/// <summary>
/// The journey tab: a card for each chapter in the order they open, and one for the chapters to come, with a button back to
/// the player's chapter. Coming in, it opens the locks of chapters that opened meanwhile and hands out the chest of one
/// that was finished.
/// </summary>
public sealed partial class ViewGameStory : GameView<ViewID>
{
    // The card of the chapter being played and the next stand whole in the window, the room left shared above and below them:
    // a card before it showed as a band under the title, its name's pill sliced across by the list's top fade. The window is
    // taken whole, as it stands once the button back to the chapter has gone.
    float CurrentCardInset => MathF.Max((list.ViewportSize + (jumpToCurrentObj.ActiveSelf ? JumpClear : 0f) - 2 * StoryItemOne.Height - CardGap) / 2f, 0f);

    /// <summary>Whether the tab's first visit has been looked at.</summary>
    public static bool IsDoneFirstClickToTab;

    /// <summary>The last open chapter whose Play was pressed, or -1.</summary>
    public static int LastPlayedCatchupJourneyIndex = -1;

    /// <summary>Chapters that opened since the tab last showed, whose locks open when it next does.</summary>
    public static int PendingUnlockAnimations { get; set; }

    readonly List<StoryUIData> listUIData = [];
    bool _initialize;
    bool arriving;
    StoryItemOne? _currentItemScript;

    public static ViewGameStory? Instance { get; private set; }

    /// <summary>The chapter index of the last chapter that is open.</summary>
    public int CurrentUnlockedLevel => StoryLoader.I.UserData.UnlockedJourney;

    public override void Init() { }

    protected override void OnStart() => LoadChestsOnceFetched().Forget();

    public override async Task OnEnterAsync(bool isAnim)
    {
        // Back from a chapter's level, its card shows the level just won: the cards in view are bound again.
        if (_initialize)
            list.RefreshShown();
        SetUpTaskBarUI();
        await base.OnEnterAsync(isAnim);
        moveablePanel?.Scale = 1f;
        AudioSystem.playMusicAtHome();
        // The level that finished a chapter comes back here without a slide: its chest is handed out now, not when the
        // player next slides to the tab.
        if (_initialize)
            PlayArrivals().Forget();
    }

    public override async Task OnSwitchOnViewAsync()
    {
        SetUpTaskBarUI();
        OnInitialized();
        ScrollToLastJourney(forceImmediately: true);
        UpdateJumpButtonState();
        await base.OnSwitchOnViewAsync();
        SetupArrowTutorial();
        PlayArrivals().Forget();
    }

    public void SetUpTaskBarUI()
    {
        var bars = ViewManager.I;
        bars.SetActiveTaskbarComponent(TaskBarComp.All, true);
        bars.SetActiveTaskbarComponent(TaskBarComp.Heart, false);
        bars.SetActiveTaskbarComponent(TaskBarComp.Mail, false);
        bars.SetActiveTaskbarComponent(TaskBarComp.Coin, false);
    }

    /// <summary>Lays the cards out, once: one per chapter, and the closing card.</summary>
    public void OnInitialized()
    {
        if (_initialize)
            return;
        _initialize = true;
        for (var index = 0; index < StoryDatabase.Current.TotalStoryAvailable; index++)
            listUIData.Add(new StoryUIData(index));
        listUIData.Add(new StoryUIData(StoryUIData.ClosingCard));
        list.Init(listUIData.Count, itemIndex => OnGetItemByIndex(list, itemIndex), StoryItemOne.Height);
        list.Scroll.Scrolled += OnScrollValueChanged;
    }

    public RectNode? OnGetItemByIndex(RecyclingList listView, int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= listUIData.Count)
        {
            Log.Error($"{itemIndex} index not found");
            return null;
        }
        var entry = listUIData[itemIndex];
        var item = listView.NewItem(StoryItemOne.Template.Name);
        var card = item.Get<StoryItemOne>()!;
        if (entry.JourneyIndex == StoryUIData.ClosingCard)
            card.SetComingSoon();
        else
            card.SetData(entry, itemIndex, CurrentUnlockedLevel);
        return item;
    }

    public void ScrollToLastJourney(bool forceImmediately)
    {
        if (CurrentUnlockedLevel < 0)
        {
            list.RefreshShown();
            return;
        }
        if (list.Count == 0)
            return;
        if (forceImmediately)
            list.MoveTo(CurrentUnlockedLevel, CurrentCardInset);
        else
            list.GlideTo(CurrentUnlockedLevel, CurrentCardInset);
    }

    public void ScrollToUnlockableJourney(int targetIndex)
    {
        if (list.Count > 0)
            list.GlideTo(targetIndex, CurrentCardInset);
    }

    public void UpdateJumpButtonVisibility()
    {
        var shown = CurrentUnlockedLevel >= 0 && !(CardAt(CurrentUnlockedLevel) is { } card && IsInView(card));
        jumpToCurrentObj.SetActive(shown);
        cards.OffsetMin = cards.OffsetMin with { Y = ViewManager.BottomBarHeight + (shown ? JumpClear : 0f) };
        list.Scroll.FadeLength = shown ? JumpFade : TopFade;
    }

    public void UpdateJumpButtonState()
    {
        txtJumpToCurrent.Saying(Words.Of("story_scroll_cureps", $"{CurrentUnlockedLevel + 1:00}"));
        UpdateJumpButtonVisibility();
    }

    public void OnJumpToCurrentClick()
    {
        ScrollToLastJourney(forceImmediately: false);
        UpdateJumpButtonVisibility();
    }

    public int GetCatchupTargetIndex() =>
        LastPlayedCatchupJourneyIndex >= 0 ? LastPlayedCatchupJourneyIndex : StoryLoader.I.GetFirstUnclaimedCompletedChapterIndex();

    public void SetupArrowTutorial()
    {
        if (IsDoneFirstClickToTab)
            return;
        IsDoneFirstClickToTab = true;
        if (!StoryLoader.I.UserData.IsDoneFirstClickTabStory)
            StoryLoader.I.UserData.SetIsDoneFirstClickTabStory();
    }

    /// <summary>The card whose chest is being handed out, if it is on screen.</summary>
    public StoryItemOne? GetCurrentUnlockableItemScript() => _currentItemScript;

    /// <summary>Plays a chapter's next level, the first time after the mascot has shown the way.</summary>
    public static void PlayChapter(int chapterIndex)
    {
        StoryPlay.Choose(chapterIndex);
        if (!StoryPlay.HasLevelLeft)
            return;
        var popups = PopupManager.Instance;
        if (GameData.IsDoneBearFirstPlayTutorial())
        {
            popups.LoadPopupAsync(PopupID.StoryPopupPrebooster).Forget();
            return;
        }
        popups.LoadPopupAsync(PopupID.BearFirstPlayTutorial, () =>
        {
            GameData.SetDoneBearFirstPlayTutorial();
            popups.LoadPopupAsync(PopupID.StoryPopupPrebooster).Forget();
        }, hidePrevious: true).Forget();
    }

    async Task LoadChestsOnceFetched()
    {
        await Wait.Until(() => FirebaseRemoteConfigMgr.fetchComplete, Lifetime);
        StoryDatabase.Current.LoadRemoteConfig();
    }

    void OnScrollValueChanged() => UpdateJumpButtonVisibility();

    StoryItemOne? CardAt(int index) => list.ShownItem(index)?.Get<StoryItemOne>();

    bool IsInView(StoryItemOne card) => list.Scroll.Viewport.WorldRect.Contains(card.Box.WorldRect.Center);

    // The locks of chapters that opened at home open here; a chapter finished in play is stamped and its chest handed out.
    async Task PlayArrivals()
    {
        if (arriving)
            return;
        arriving = true;
        try
        {
            await PlayArrivalsOnce();
        }
        finally
        {
            arriving = false;
        }
    }

    async Task PlayArrivalsOnce()
    {
        for (; PendingUnlockAnimations > 0; PendingUnlockAnimations--)
        {
            if (CardAt(CurrentUnlockedLevel - PendingUnlockAnimations + 1) is { } opened)
                await opened.PlayUnlockAnimation();
        }
        var finished = StoryLoader.I.GetFirstUnclaimedCompletedChapterIndex();
        if (finished < 0 || CurrentState != ViewState.Shown)
            return;
        ScrollToUnlockableJourney(finished);
        await Wait.Seconds(0.3f, Lifetime);
        _currentItemScript = CardAt(finished) is { } card && IsInView(card) ? card : null;
        if (_currentItemScript != null)
            await _currentItemScript.PlayFinishAnimationForOldbieCase();
        // Once the chest is paid, the stamped card shows the finished chapter's foot that the stamp put away.
        StoryLoader.I.DistributedReward(finished, (story, granted, closed) => ChapterChest.Present(story, () =>
        {
            granted();
            CardAt(finished)?.SetAgain();
        }, closed));
    }
}
