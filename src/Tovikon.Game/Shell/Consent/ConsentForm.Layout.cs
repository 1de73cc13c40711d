using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Consent;

public sealed partial class ConsentForm
{
    protected override void BuildLayout() => this.Holding(
        Kit.Dim(Theme.PopupDim),
        panel = Kit.Frame("consent_title", onClose: null, Tone.Blue, Tone.Teal).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("shield", 240f)),
                Kit.Body("consent_body"),
                Kit.Caption("consent_later").Wrapping().Hugging(width: false, height: true)),
            // Refusing is as easy to find and to hit as agreeing. Both are as wide as the paper, so that the longest refusal,
            // "一般的な広告のみ", keeps its full size with room at its ends.
            Kit.Button("consent_agree", Tone.Go, OnAgreeClicked, AnswerSize).Named("Agree"),
            Kit.Button("consent_decline", Tone.Blue, OnDeclineClicked, AnswerSize).Named("Decline")).Box);

    static readonly Vector2 AnswerSize = new(Theme.ContentWidth, Theme.ButtonSize.Y);
}
