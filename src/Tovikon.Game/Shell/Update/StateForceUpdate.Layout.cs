using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Update;

public sealed partial class StateForceUpdate
{
    Button closeButton = null!, closeButton2 = null!, updateButton = null!;

    // The icon's light fades out inside the paper: the picture stands in a room a little taller than itself, where its rays
    // ran past the paper's top edge and were cut by it. The paper keeps as much air under the words as over the light.
    const float IconSize = 260f, LightRoom = 36f;
    static readonly Padding PaperPadding = new(36f, 48f, 36f, 48f + LightRoom);

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "update_title", OnCloseClicked, ribbon: Tone.Go).Holding(
            Kit.Paper(
                Kit.Box("Light").Sized(IconSize, IconSize + 2f * LightRoom).Holding(
                    Kit.Hero(Kit.Icon("app_icon", IconSize)).Holding(Kit.Icon("sparkle", 80f).At(130f, 96f), Kit.Icon("sparkle", 54f).At(-140f, -80f))),
                Kit.Body("update_body")).Padded(PaperPadding),
            updateButton = Kit.Button("update_now", Tone.Go, OnUpdateClicked).Named("Update"),
            closeButton2 = Kit.Link("update_later", OnCloseClicked).Named("Later"));
        closeButton = frame.CloseButton!;
    }
}
