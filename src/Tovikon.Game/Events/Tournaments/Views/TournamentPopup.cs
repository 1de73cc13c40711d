using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

/// <summary>
/// The race's popup, with its three panels: the join screen, the search for racers, and the board in its running or final
/// look. The race's controller says which shows and when; the popup carries it out and tells of the join and the close.
/// </summary>
public sealed partial class TournamentPopup : GameEventPopup, IRacePopup
{
    // Under the lesson the board opens a moment later, as it stands.
    const float BoardUnderLessonDelay = 0.1f;

    readonly List<Action> joinHandlers = [];
    readonly List<Action> continueHandlers = [];
    Action? leaderboardClose;
    bool _isAutoDestroy;
    bool isJoinShowing, isBoardShowing;

    public TournamentPopup(TourType type) => Type = type;

    public TourType Type { get; }

    public event Action? OnOpenLeaderboardFromJoin;

    public bool IsJoinScreenShowing => isJoinShowing;

    public bool IsLeaderboardShowing => isBoardShowing;

    public bool IsSearching => searchingPanel.ActiveSelf;

    public bool IsFinalLook => continueButton.Node.ActiveSelf;

    public IReadOnlyList<Board.TourParticipantDisplay> Rows => rows;

    ITourGameEvent? Race => TourEventDataManager.I?.GetTourEvent(Type);

    public override bool AutoDestroyAfterUse() => _isAutoDestroy;

    public void MarkDestroyAfterUse() => _isAutoDestroy = true;

    public void DestroyPopup() => Node.Destroy();

    public void AddJoinHandler(Action handler) => joinHandlers.Add(handler);

    public void AddContinueHandler(Action handler) => continueHandlers.Add(handler);

    public void SetLeaderboardCloseCallback(Action callback) => leaderboardClose = callback;

    /// <summary>The controller's handler first, then the join screen's own: online, the board opens and the join is told.</summary>
    void OnJoinClicked()
    {
        foreach (var handler in joinHandlers.ToList())
            handler();
        if (!TimeServerManager.CheckInternetConnection())
            return;
        OnOpenLeaderboardFromJoin?.Invoke();
        Race?.GetPopupData().InvokeOnJoinEvent();
    }

    void OnContinueClicked()
    {
        continueButton.Interactable = false;
        foreach (var handler in continueHandlers.ToList())
            handler();
    }

    void OnCloseClicked()
    {
        var fromBoard = IsLeaderboardShowing;
        if (fromBoard)
            leaderboardClose?.Invoke();
        Close(fromBoard ? () => Race?.GetButton()?.ShowRankText(true) : null);
    }

    /// <summary>
    /// Closes the race as its button does: the showing panel shrinks away, then the race hears of it and the callback runs. The
    /// dim goes with the panel: the popup itself stays a while after it is dismissed, and its dim would linger over home alone.
    /// </summary>
    void Close(Action? then)
    {
        searchingPanel.SetActive(false);
        var overlay = isJoinShowing ? joinOverlay : isBoardShowing ? boardOverlay : null;
        (isJoinShowing, isBoardShowing) = (false, false);
        if (overlay != null)
        {
            overlay.OnCloseWithButton(() =>
            {
                dim.Node.SetActive(false);
                then?.Invoke();
            });
            return;
        }
        dim.Node.SetActive(false);
        if (Race?.GetPopupData() is { } data)
        {
            data.SetIsOpeningUI(false);
            data.InvokeOnCloseUIEvent();
        }
        then?.Invoke();
    }

    public void ShowJoinScreen()
    {
        FillJoin();
        dim.Node.SetActive(true);
        if (isJoinShowing)
            return;
        isJoinShowing = true;
        joinOverlay.OnOpen(0f, null);
    }

    public void HideJoinScreen()
    {
        if (!isJoinShowing)
            return;
        isJoinShowing = false;
        joinOverlay.OnCloseTransition();
    }

    public void HideJoinScreenWithCallback(Action callback) => Close(callback);

    public void ShowSearchingPanel()
    {
        dim.Node.SetActive(true);
        searchingPanel.SetActive(true);
        HideJoinScreen();
    }

    public async Task WaitForLeaderboardToFullyShow()
    {
        await Wait.Until(() => !this.Exists() || boardPanel.ActiveInTree);
        if (this.Exists())
            searchingPanel.SetActive(false);
    }

    public void ShowLeaderboardInActiveState() => ShowBoard(final: false);

    public void ShowLeaderboardConcludeState() => ShowBoard(final: true);

    public void UpdateToFinishUI()
    {
        if (!IsLeaderboardShowing)
        {
            ShowBoard(final: true);
            return;
        }
        UpdateFinalLook();
    }

    public void CloseLeaderboardWithCallBack(Action callback) => Close(callback);

    void ShowBoard(bool final)
    {
        if (Race is not { } race)
            return;
        TurnDataToUI(race);
        HideDisconnectUI();
        dim.Node.SetActive(true);
        if (final)
        {
            UpdateFinalLook();
        }
        else
        {
            streakPanel.InitData();
            ShowRunningLook();
        }
        list.Position = list.StartPosition;
        if (isBoardShowing)
            return;
        isBoardShowing = true;
        // Its rows are made as it first shows, after the layer has painted the popup's art: it waits out of sight for theirs,
        // as the layer's popups wait for their own.
        ArtFirst.Hold(boardOverlay.Node).Forget();
        // The first look at a running race explains it, over the board.
        if (!final && !race.IsHasAutoShowTutorial())
        {
            race.SetHasAutoShowTutorial();
            tutorial.OnEnter();
            boardOverlay.OnOpenWithNoEffect(BoardUnderLessonDelay);
            return;
        }
        boardOverlay.OnOpen(0f, null);
    }
}
