using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A notice of the boards: a title, a picture above a line of text, and one button that takes the player to the boards.
/// Closing leaves the player where they were.
/// </summary>
public abstract class BoardsNoticePopup : GamePopup
{
    public Action? OnConfirm { get; set; }

    public Action? OnClose { get; set; }

    /// <summary>The popup's own id, by which it closes itself.</summary>
    protected abstract PopupID Id { get; }

    /// <summary>The text ids of the notice: its title, its line and its button, and the picture above the line.</summary>
    protected abstract (string Title, string Body, string Go, string Icon, float IconSize) Look { get; }

    /// <summary>The button's name, as stories and the tour tap it.</summary>
    protected abstract string GoName { get; }

    public override void Init() { }

    protected override void BuildLayout()
    {
        var look = Look;
        Kit.Popup(this, look.Title, OnClick_Close).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon(look.Icon, look.IconSize)),
                Kit.Body(look.Body).Wrapping().FillWidth().Named("Detail")),
            Kit.Button(look.Go, Tone.Go, OnClick_Confirm, GoSize).Named(GoName));
    }

    // The button is wider than the kit's, so that a longer call such as "See the season" keeps its air to the button's ends:
    // at the kit's width it shrank to fill the face from end to end.
    static readonly Vector2 GoSize = new(Theme.ContentWidth - Theme.Gap, Theme.ButtonSize.Y);

    public void OnClick_Confirm()
    {
        OnConfirm?.Invoke();
        PopupManager.Instance.ClosePopupAsync(Id).Forget();
        ViewManager.I.ChangeToView(ViewID.LeaderBoard, ViewManager.SlideSeconds);
    }

    public void OnClick_Close()
    {
        OnClose?.Invoke();
        OnClosing();
        PopupManager.Instance.ClosePopupAsync(Id).Forget();
    }

    /// <summary>What closing without going to the boards also does.</summary>
    protected virtual void OnClosing() { }
}
