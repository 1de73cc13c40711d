using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>Announces that teams are open: Join leads to the team tab, the close button lets the player go on at home.</summary>
public sealed partial class PopupUnlockTeamChat : GamePopup
{
    const float SlideSeconds = 0.5f;

    public Action? OnConfirm { get; set; }

    public Action? OnClose { get; set; }

    public override void Init() { }

    public void OnClick_Confirm()
    {
        OnConfirm?.Invoke();
        ViewManager.I.ChangeToView(ViewID.Guild, SlideSeconds);
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupUnlockTeamChat).Forget();
    }

    public void OnClick_Close()
    {
        OnClose?.Invoke();
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupUnlockTeamChat).Forget();
    }
}
