using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

/// <summary>
/// The race's popup, with its three panels: the join screen, the search for racers, and the board in its running or final
/// look. The race's controller says which shows and when; the popup carries it out and tells of the join and the close.
/// </summary>
public sealed partial class TournamentPopup : GameEventPopup, IRacePopup
{
    const string FinishedWord = "Finished";

    readonly List<Action> joinHandlers = [];
    readonly List<Action> continueHandlers = [];
    Action? leaderboardClose;
    bool _isAutoDestroy;
    string shownTime = "";

    public TournamentPopup(TourType type) => Type = type;

    public TourType Type { get; }

    public event Action? OnOpenLeaderboardFromJoin;

    public bool IsJoinScreenShowing => joinPanel.ActiveSelf;

    public bool IsLeaderboardShowing => boardPanel.ActiveSelf;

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
        Close(null);
        if (fromBoard)
            Race?.GetButton()?.ShowRankText(true);
    }

    void Close(Action? then)
    {
        joinPanel.SetActive(false);
        boardPanel.SetActive(false);
        searchingPanel.SetActive(false);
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
        Open(joinPanel);
    }

    public void HideJoinScreen() => joinPanel.SetActive(false);

    public void HideJoinScreenWithCallback(Action callback) => Close(callback);

    public void ShowSearchingPanel()
    {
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
        Open(boardPanel);
        // The first look at a running race explains it, over the board.
        if (!final && !race.IsHasAutoShowTutorial())
        {
            race.SetHasAutoShowTutorial();
            tutorial.OnEnter();
        }
    }

    void Open(RectNode panel)
    {
        if (panel.ActiveSelf)
            return;
        panel.SetActive(true);
        panel.Scale = 0.9f;
        panel.KillTweens();
        panel.ScaleTo(1f, OpenSeconds).Eased(Ease.OutBack).Unscaled();
        Race?.GetPopupData().SetIsOpeningUI(true);
    }

    protected override void OnUpdate()
    {
        // The race's time text changes once a second; the labels follow only when it does.
        if (Race?.GetTimeValue() is not { Length: > 0 } time || time == shownTime)
            return;
        shownTime = time;
        var words = time.Equals(FinishedWord, StringComparison.OrdinalIgnoreCase) ? (Words)"common_label_finished" : Words.Literal(time);
        words.ShowOn(joinTime.Label);
        words.ShowOn(boardTime.Label);
    }
}
