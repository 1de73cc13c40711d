using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

public abstract partial class SocialPopUpNewAccount
{
    protected override void BuildLayout() => Framed("social_new_account_title").Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("avatar", 200f)),
            Kit.Body(Question).Wrapping().FillWidth()),
        Kit.Button("social_new_account_yes", Tone.Go, OnClickYes).Named("NewAccount"));
}
