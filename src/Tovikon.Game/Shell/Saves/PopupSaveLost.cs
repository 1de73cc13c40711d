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

    const float FolderWidth = 720f, FolderHeight = 96f, FolderMark = 60f, FolderText = Theme.Gap + FolderMark + Theme.SmallGap;

    public override Task OnEnterAsync(bool isAnim)
    {
        isShown = true;
        return base.OnEnterAsync(isAnim);
    }

    public void OnOkClicked() => PopupManager.Instance.ClosePopupAsync(ID).Forget();

    protected override void BuildLayout() => Kit.Popup(this, "save_lost_title", OnOkClicked, ribbon: Tone.Red).Holding(
        Kit.Paper(
            // The warning stands at the document's foot beside its right edge, where over its corner it hid the sheet's fold of lines.
            Kit.Hero(Kit.Icon("document", 240f)).Holding(Kit.Icon("warning", 110f).At(146f, -84f)),
            Kit.Body("save_lost_body"),
            // The folder stands on a sand tag of its own under the sentences, the files' mark before it, as the profile's
            // chosen country stands in its field, smaller, so that a long path shrinks to the tag's width rather than breaking
            // the notice's last sentence around it: bare under the words it read as a line the game had left in by mistake,
            // and on a white field as a box to type in.
            Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(FolderWidth, FolderHeight).Named("Folder").Holding(
                Kit.Icon("document", FolderMark).AtLeft(Theme.Gap + FolderMark / 2f),
                Kit.Caption(Words.Literal(App.DataFolder)).FlushLeft().Fill(FolderText, 0f, Theme.Gap, 0f))),
        Kit.Button("save_lost_ok", Tone.Go, OnOkClicked).Named("Ok"));
}
