using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Screens.Board;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>
/// The race's popup, with its three panels over one dim: the join screen, the search for racers, and the board in its running
/// or final look, with the reward info and the first lesson over them. The race's controller says which shows and when.
/// </summary>
public sealed class TournamentPopup : GameEventPopup, IRacePopup
{
    public TourJoinScene TourJoinScene = null!;
    public TourLeaderboard TourLeaderboard = null!;
    public TourCustomLoading TourCustomLoading = null!;
    bool _isAutoDestroy;

    Image dim = null!;
    TourPanelMessage panelMessage = null!;

    public TournamentPopup(TourType type) => Type = type;

    public TourType Type { get; }

    public bool IsJoinScreenShowing => TourJoinScene.IsShowing;

    public bool IsLeaderboardShowing => TourLeaderboard.IsShowing;

    public bool IsSearching => TourCustomLoading.IsSearching;

    public bool IsFinalLook => TourLeaderboard.IsFinalLook;

    public TourPanelMessage RewardInfo => panelMessage;

    public ITourGameEvent? Race => TourEventDataManager.I?.GetTourEvent(Type);

    /// <summary>
    /// Esc closes the join screen and the running board as their crosses do. The search and the final board, which waits for
    /// its Continue to hand out the prizes, have no way out.
    /// </summary>
    public override Button? BackButton =>
        TourJoinScene.IsShowing ? TourJoinScene.closeButton
        : TourLeaderboard.IsShowing && !TourLeaderboard.IsFinalLook && !IsSearching ? TourLeaderboard.closeButton
        : null;

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        TourTutorial tutorial;
        Box.Holding(
            dim = Kit.Dim(),
            (TourJoinScene = Kit.Box("JoinScreen").As(new TourJoinScene(Type))).Box,
            (TourCustomLoading = Kit.Box("Searching").Fill().As(new TourCustomLoading(Type))).Box,
            (TourLeaderboard = Kit.Box("Board").As(new TourLeaderboard(Type))).Box,
            panelMessage = Kit.Box("RewardInfo").As(new TourPanelMessage(Type)),
            tutorial = Kit.Box("Tutorial").As(new TourTutorial(Type)));
        Node.Add(new PFK_TournamentPanelMessageCustom(Type));
        (TourLeaderboard.tutorial, tutorial.tournamentPopup) = (tutorial, this);
        (TourCustomLoading.joinScene, TourCustomLoading.leaderboardPanel) = (TourJoinScene, TourLeaderboard.Panel);
        // The dim goes with the panel that the button closes: the popup itself stays a while after it is dismissed, and its
        // dim would linger over home alone.
        TourJoinScene.ClosedWithButton += HideDim;
        TourLeaderboard.ClosedWithButton += HideDim;
    }

    void HideDim() => dim.Node.SetActive(false);

    public override bool AutoDestroyAfterUse() => _isAutoDestroy;

    public void SetDestroyWhenHide(bool isDestroy) => _isAutoDestroy = isDestroy;

    // ---- What the race's controller asks ----

    public event Action? OnOpenLeaderboardFromJoin
    {
        add => TourJoinScene.OnOpenLeaderboardFromJoin += value;
        remove => TourJoinScene.OnOpenLeaderboardFromJoin -= value;
    }

    public void AddJoinHandler(Action handler) => TourJoinScene.AddMethodToButtonJoin(handler);

    public void AddContinueHandler(Action handler) => TourLeaderboard.AddMethodToContinueButton(handler);

    public void SetLeaderboardCloseCallback(Action callback) => TourLeaderboard.AddCallBackToCloseButton(callback);

    public void MarkDestroyAfterUse() => SetDestroyWhenHide(true);

    public void DestroyPopup() => Node.Destroy();

    public void ShowJoinScreen()
    {
        dim.Node.SetActive(true);
        TourJoinScene.ShowJoinScreen();
    }

    public void HideJoinScreen() => TourJoinScene.HideJoinScreen();

    public void ShowSearchingPanel()
    {
        dim.Node.SetActive(true);
        TourCustomLoading.ShowSearchingPanel();
    }

    public Task WaitForLeaderboardToFullyShow() => TourCustomLoading.WaitForLeaderboardToFullyShow();

    public void ShowLeaderboardInActiveState()
    {
        dim.Node.SetActive(true);
        TourLeaderboard.ShowLeaderboardInActiveState();
    }

    public void ShowLeaderboardConcludeState()
    {
        dim.Node.SetActive(true);
        TourLeaderboard.ShowLeaderboardConcludeState();
    }

    /// <summary>The race ended: a board that shows turns to its final look where it stands; else it opens in that look.</summary>
    public void UpdateToFinishUI()
    {
        if (TourLeaderboard.IsShowing)
            TourLeaderboard.SwitchFromActiveToConcludeState();
        else
            ShowLeaderboardConcludeState();
    }

    public void HideJoinScreenWithCallback(Action callback) => Close(callback);

    public void CloseLeaderboardWithCallBack(Action callback) => Close(callback);

    /// <summary>
    /// Closes the race for its controller: the showing panel, the join screen first, goes as by its button and the callback
    /// runs after; with no panel showing the race hears of the close at once.
    /// </summary>
    void Close(Action callback)
    {
        TourCustomLoading.SearchingPanel.SetActive(false);
        if (TourJoinScene.IsShowing)
        {
            TourJoinScene.HideJoinScreenWithCallback(callback);
            return;
        }
        if (TourLeaderboard.IsShowing)
        {
            TourLeaderboard.CloseLeaderboardWithCallBack(callback);
            return;
        }
        HideDim();
        if (Race?.GetPopupData() is { } data)
        {
            data.SetIsOpeningUI(false);
            data.InvokeOnCloseUIEvent();
        }
        callback();
    }
}
