using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shell.Support;

/// <summary>The help desk's questions and answers, which ship with the game, and the way to write to the people behind it.</summary>
public sealed partial class SupportPage : GamePopup
{
    /// <summary>The question ids of the page, in the order that they are shown; each answer is the id followed by "_answer".</summary>
    public static readonly string[] Questions =
        ["support_q_lives", "support_q_stars", "support_q_boosters", "support_q_progress", "support_q_language", "support_q_stuck"];

    Action? closed;

    /// <summary>Opens the page; the action runs when the player leaves it.</summary>
    public static void Open(Action closed) => PopupManager.Instance
        .LoadPopupAsync(PopupID.SupportDesk, new PopupLoadOptions { OnSetup = popup => ((SupportPage)popup).closed = closed })
        .Forget();

    public override Task OnExitAsync(bool isAnim)
    {
        (var then, closed) = (closed, null);
        then?.Invoke();
        HelpShiftManager.I.OnReturned();
        return base.OnExitAsync(isAnim);
    }

    void OnCloseClicked() => Close();

    void OnWriteClicked() => HelpShiftManager.I.ShowConversation();
}
