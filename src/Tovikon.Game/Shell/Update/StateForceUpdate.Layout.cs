using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Update;

public sealed partial class StateForceUpdate
{
    Button closeButton = null!, closeButton2 = null!, updateButton = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "update_title", OnCloseClicked, ribbon: Tone.Go).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("app_icon", 300f)).Holding(Kit.Icon("sparkle", 90f).At(150f, 110f), Kit.Icon("sparkle", 60f).At(-160f, -90f)),
                Kit.Body("update_body")),
            updateButton = Kit.Button("update_now", Tone.Go, OnUpdateClicked).Named("Update"),
            closeButton2 = Kit.Link("update_later", OnCloseClicked).Named("Later"));
        closeButton = frame.CloseButton!;
    }
}
