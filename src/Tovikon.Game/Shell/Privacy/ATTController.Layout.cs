using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

public sealed partial class ATTController
{
    RectNode moveablePanel = null!;
    Label AskingShowNativePart = null!;
    Button nextButton = null!;

    protected override void BuildLayout() => this.Fill().Holding(
        moveablePanel = Kit.Layer(
            Kit.Dim(Theme.PopupDim),
            Kit.Frame("att_title", onClose: null, Tone.Blue, Tone.Teal).Holding(
                Kit.Paper(
                    Kit.Hero(Kit.Icon("shield", 260f)).Holding(Kit.Icon("heart", 110f).At(120f, -90f)),
                    Kit.Body("att_body"),
                    AskingShowNativePart = Kit.Caption("att_native_next").Wrapping().Hugging(width: false, height: true)),
                nextButton = Kit.Button("att_allow", Tone.Go, OnAllowClicked).Named("Allow"))));
}
