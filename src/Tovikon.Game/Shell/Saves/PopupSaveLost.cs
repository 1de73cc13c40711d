using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Saves;

/// <summary>
/// Tells a player whose save and its last good copy could not be read that a new game has begun, and where the damaged files
/// are kept, so that nothing is lost in silence. Its one button only closes it.
/// </summary>
public sealed class PopupSaveLost : GamePopup
{
    /// <summary>Whether the home prompts are to show it: once, in the run that found the save lost.</summary>
    public static bool IsDue => Settings.IsSaveLost && !isShown;

    static bool isShown;

    public override Task OnEnterAsync(bool isAnim)
    {
        isShown = true;
        return base.OnEnterAsync(isAnim);
    }

    public void OnOkClicked() => PopupManager.Instance.ClosePopupAsync(ID).Forget();

    protected override void BuildLayout() => Kit.Popup(this, "save_lost_title", OnOkClicked, ribbon: Tone.Red).Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("document", 240f)).Holding(Kit.Icon("warning", 110f).At(120f, -90f)),
            Kit.Body("save_lost_body"),
            // The folder stands on a line of its own under the sentences, smaller, so that a long path shrinks to the paper's
            // width rather than breaking the notice's last sentence around it.
            Kit.Caption(Words.Literal(App.DataFolder)).Named("Folder")),
        Kit.Button("save_lost_ok", Tone.Go, OnOkClicked).Named("Ok"));
}
