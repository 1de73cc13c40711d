using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialPopUpDeleteAccount
{
    RectNode panelDelete = null!, panelDeleteConfirm = null!;
    InputField txtConfirm = null!;
    Button btnConfirm = null!;

    const float ConfirmWarningSize = 160f;

    protected override void BuildLayout() => Framed("social_delete_title").Holding(
        panelDelete = Kit.Column(
            Kit.Paper(
                Kit.Hero(Kit.Icon("warning", 200f)),
                Kit.Body("social_delete_question").Wrapping().FillWidth()),
            Kit.Button("social_delete_button", Tone.Red, OnClickYes).Named("Delete"))
            .Spaced(Theme.Gap).FillWidth().Named("PanelDelete"),
        // The confirmation keeps the question's warning over its words, a size smaller: without it the panel stood as a bare form.
        panelDeleteConfirm = Kit.Column(
            Kit.Paper(
                Kit.Hero(Kit.Icon("warning", ConfirmWarningSize)),
                Kit.Body("social_delete_type_word").Wrapping().FillWidth(),
                SocialFields.Field("Confirm", "social_delete_placeholder", 20, out txtConfirm)),
            btnConfirm = Kit.Button("social_delete_confirm", Tone.Red, OnClickConfirm).Named("ConfirmDelete"))
            .Spaced(Theme.Gap).FillWidth().Named("PanelDeleteConfirm"));
}
