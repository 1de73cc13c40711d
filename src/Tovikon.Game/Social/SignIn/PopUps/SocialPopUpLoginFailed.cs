using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The notice that a provider sign-in did not happen, which the player closes.</summary>
public abstract class SocialPopUpLoginFailed : SocialPopUp
{
    /// <summary>The notice's text id, which names the provider.</summary>
    protected abstract string Notice { get; }

    protected override void BuildLayout() => Framed("social_login_failed_title").Holding(
        Kit.Paper(
            Kit.Hero(Kit.Icon("no_connection", 200f)),
            Kit.Body(Notice).Wrapping().FillWidth()),
        Kit.Button("social_ok", Tone.Blue, OnClickClose).Named("Ok"));
}

public sealed class SocialPopUpLoginFailedFB : SocialPopUpLoginFailed
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedFB;

    protected override string Notice => "social_login_failed_facebook";
}

public sealed class SocialPopUpLoginFailedApple : SocialPopUpLoginFailed
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedApple;

    protected override string Notice => "social_login_failed_apple";
}

public sealed class SocialPopUpLoginFailedGoogle : SocialPopUpLoginFailed
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedGoogle;

    protected override string Notice => "social_login_failed_google";
}
