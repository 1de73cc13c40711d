using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

public sealed partial class ATTController
{
    /// <summary>
    /// How wide the tracking notices' words run: a little inside the paper's width, so that the longest Japanese and Korean
    /// lines keep air from its sides, where they ran near them.
    /// </summary>
    public const float BodyWidth = 660f;

    RectNode moveablePanel = null!;
    Label AskingShowNativePart = null!;
    Button nextButton = null!;

    protected override void BuildLayout() => this.Fill().Holding(
        moveablePanel = Kit.Layer(
            Kit.Dim(Theme.PopupDim),
            Kit.Frame("att_title", onClose: null, Tone.Blue, Tone.Teal).Holding(
                Kit.Paper(
                    Kit.Hero(Kit.Icon("shield", 260f)).Holding(Kit.Icon("heart", 110f).At(120f, -90f)),
                    Kit.Body("att_body").Wrapping().Evened().Wide(BodyWidth).Hugging(width: false, height: true),
                    AskingShowNativePart = Kit.Caption("att_native_next").Wrapping().Hugging(width: false, height: true)),
                nextButton = Kit.Button("att_allow", Tone.Go, OnAllowClicked).Named("Allow"))));
}
