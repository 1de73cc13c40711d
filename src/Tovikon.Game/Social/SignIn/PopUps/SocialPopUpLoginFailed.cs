using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The notice that a provider sign-in did not happen, which the player closes.</summary>
public abstract class SocialPopUpLoginFailed : SocialPopUp
{
    /// <summary>The notice's text id, which names the provider.</summary>
    protected abstract string Notice { get; }

    /// <summary>The picture of the way in that failed, as its sign-in button shows it; the account's face for one without.</summary>
    protected virtual string Picture => "avatar";

    protected override void BuildLayout() => Framed("social_login_failed_title").Holding(
        Kit.Paper(
            // The way in with a warning on its corner says that the sign-in failed: the crossed-out signal told the player that
            // their network had.
            Kit.Hero(Kit.Icon(Picture, 200f)).Holding(Kit.Icon("warning", 96f).At(96f, -72f)),
            Kit.Body(Notice).Wrapping().FillWidth()),
        Kit.Button("social_ok", Tone.Blue, OnClickClose).Named("Ok"));
}

public sealed class SocialPopUpLoginFailedFB : SocialPopUpLoginFailed
{
    public override SocialPopUpType PopUpType => SocialPopUpType.LoginFailedFB;

    protected override string Notice => "social_login_failed_facebook";

    protected override string Picture => "social_provider_network";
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

    protected override string Picture => "social_provider_search";
}
