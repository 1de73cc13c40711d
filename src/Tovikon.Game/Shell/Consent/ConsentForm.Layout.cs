using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Consent;

public sealed partial class ConsentForm
{
    protected override void BuildLayout() => this.Holding(
        Kit.Dim(),
        panel = Kit.Frame("consent_title", onClose: null, Tone.Blue, Tone.Teal).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("shield", 240f)),
                Kit.Body("consent_body"),
                Kit.Caption("consent_later").Wrapping().Hugging(width: false, height: true)),
            // Refusing is as easy to find and to hit as agreeing.
            Kit.Button("consent_agree", Tone.Go, OnAgreeClicked).Named("Agree"),
            Kit.Button("consent_decline", Tone.Blue, OnDeclineClicked).Named("Decline")).Box);
}
