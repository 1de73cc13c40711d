namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>What the race's controller asks of the race popup: its join screen, its searching panel and its board.</summary>
public interface IRacePopup
{
    /// <summary>Raised by the join screen when the board is to open after a join.</summary>
    event Action? OnOpenLeaderboardFromJoin;

    /// <summary>The join button; the controller's handler runs before the join screen's own.</summary>
    void AddJoinHandler(Action handler);

    void SetLeaderboardCloseCallback(Action callback);

    void AddContinueHandler(Action handler);

    bool IsJoinScreenShowing { get; }

    bool IsLeaderboardShowing { get; }

    void ShowJoinScreen();

    void HideJoinScreen();

    void HideJoinScreenWithCallback(Action callback);

    void ShowSearchingPanel();

    Task WaitForLeaderboardToFullyShow();

    void ShowLeaderboardInActiveState();

    void ShowLeaderboardConcludeState();

    void UpdateToFinishUI();

    void CloseLeaderboardWithCallBack(Action callback);

    /// <summary>The popup goes when it is next closed.</summary>
    void MarkDestroyAfterUse();

    void DestroyPopup();
}
