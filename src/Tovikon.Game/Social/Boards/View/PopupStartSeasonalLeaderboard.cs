/*
 * Offers a button to the leaderboard view and a close action. Both ways out call the owner's
 * optional callback first and then start closing the popup without waiting for it to finish;
 * confirming also changes the view.
 */
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.View;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A new season of the board has begun: the player goes to see it, or closes. Without the season just closed, it closes itself.</summary>
public sealed class PopupStartSeasonalLeaderboard : GamePopup
{
    public Action? OnConfirm { get; set; }

    public Action? OnClose { get; set; }

    public override void Init() { }

    protected override void BuildLayout() => Kit.Popup(this, "leaderboard_new_season_title", OnClick_Close).Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("calendar", 240f)),
            Kit.Body("leaderboard_new_season_desc").Wrapping().FillWidth().Named("Detail")),
        Kit.Button("leaderboard_new_season_go", Tone.Go, OnClick_Confirm).Named("See the season"));

    public override async Task OnEnterAsync(bool isAnim)
    {
        await base.OnEnterAsync(isAnim);
        // Checked only once the base class's entry has finished. Leaving through OnClick_Close
        // means that OnClose is called here too, just as when the player closes the popup.
        if (!SeasonalLeaderboardNewSeason.IsLoadedHistory)
            OnClick_Close();
    }

    public void OnClick_Confirm()
    {
        OnConfirm?.Invoke();
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupSeasonalLeaderboardNewSeason).Forget();
        // Requested while the close may still be running, since that task is not awaited.
        ViewManager.I.ChangeToView(ViewID.LeaderBoard, ViewManager.SlideSeconds);
    }

    public void OnClick_Close()
    {
        OnClose?.Invoke();
        PopupManager.Instance.ClosePopupAsync(PopupID.PopupSeasonalLeaderboardNewSeason).Forget();
    }
}
