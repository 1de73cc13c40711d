/*
 * Leads to the leaderboard view on confirm and stays put on close, calling the owner's optional
 * callback first in either case. The two paths also differ in saved state: only closing clears the
 * tutorial flag.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.View;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The boards have opened: the player goes to them, or closes and stays, which also drops the season's lesson.</summary>
public sealed class PopupUnlockLeaderboard : GamePopup
{
    public Action? OnConfirm { get; set; }

    public Action? OnClose { get; set; }

    public override void Init() { }

    protected override void BuildLayout() => Kit.Popup(this, "leaderboard_unlock_title", OnClick_Close).Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("trophy", 260f)),
            Kit.Body("leaderboard_unlock_desc").Wrapping().FillWidth().Named("Detail")),
        Kit.Button("leaderboard_unlock_go", Tone.Go, OnClick_Confirm).Named("Go to boards"));

    public void OnClick_Confirm()
    {
        // The tutorial flag is left as it was on this path, so a pending lesson is still pending
        // when the board opens.
        OnConfirm?.Invoke();
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupUnlockLeaderboard).Forget();
        ViewManager.I.ChangeToView(ViewID.LeaderBoard, ViewManager.SlideSeconds);
    }

    public void OnClick_Close()
    {
        OnClose?.Invoke();
        // Set after OnClose has run, so false wins over any value that callback gave the flag.
        GameData.SetLeaderboard_Needded_Tutorial(false);
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupUnlockLeaderboard).Forget();
    }
}
