using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialPopUpSwitchAccount
{
    Label txtName = null!, txtLevel = null!;

    protected override void BuildLayout() => Framed("social_switch_title").Holding(
        Kit.Paper(
            Kit.Body("social_switch_question").Wrapping().FillWidth(),
            Kit.Card(Tone.Sky, 700f, 220f).Holding(
                // The account's picture sits on a blue disc, as a player's picture does on the profile and the boards.
                Kit.Disc(Tone.Blue, 150f).Holding(Kit.Icon("avatar", 120f)).AtLeft(110f),
                // The name and the level start at one line beside the picture, as a player's line on the boards does: each
                // centred in its own width, the shorter level stood apart from the name, off the card's middle.
                Kit.Column(
                    txtName = Kit.Heading().OnPaper().FlushLeft().Wide(440f).Also(label => label.RichText = false).Named("Name"),
                    txtLevel = Kit.Caption().FlushLeft().Wide(440f).Named("Level"))
                    .At(80f, 0f)),
            // What the switch costs is said at the body's size, as the question over it is: in small print it read as a footnote.
            Kit.Body("social_switch_warning").Wrapping().FillWidth().Hugging(width: false, height: true)),
        Kit.Button("social_switch_yes", Tone.Go, OnClickYes).Named("Switch"));
}
