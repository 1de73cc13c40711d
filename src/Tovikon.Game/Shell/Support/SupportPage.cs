using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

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

    /// <summary>The address shown on the page after a mail that no program took; empty until then.</summary>
    public string ShownAddress => address.Node.ActiveInTree ? address.PlainText : "";

    // A toast is gone before an address can be read: where no mail program takes the mail, the page keeps it in view.
    protected override void OnCreate()
    {
        base.OnCreate();
        FeedbackMail.Unsent += ShowAddress;
    }

    protected override void OnDestroy()
    {
        FeedbackMail.Unsent -= ShowAddress;
        base.OnDestroy();
    }

    void ShowAddress(string to)
    {
        address.Saying(Words.Of("support_write_to_address", to));
        address.Node.SetActive(true);
    }

    void OnCloseClicked() => Close();

    void OnWriteClicked() => HelpShiftManager.I.ShowConversation();
}
