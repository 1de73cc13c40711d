using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Game.Social.SignIn.PopUps;

/// <summary>
/// The question before a provider sign-in makes an account apart from this one. Yes signs in; a close without it tells the
/// player that the sign-in did not happen.
/// </summary>
public abstract partial class SocialPopUpNewAccount : SocialPopUp
{
    protected abstract SocialPopUpType FailedPopUp { get; }

    /// <summary>The question's text id, which names the provider.</summary>
    protected abstract string Question { get; }

    public override void OnClickYes()
    {
        base.OnClickYes();
        SocialPopUpManager.Instance?.HidePopUp(PopUpType);
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        SocialPopUpManager.Instance?.ShowPopUp(FailedPopUp);
    }
}

public sealed class SocialPopUpNewAccountFB : SocialPopUpNewAccount
{
    public override SocialPopUpType PopUpType => SocialPopUpType.NewAccountFB;

    protected override SocialPopUpType FailedPopUp => SocialPopUpType.LoginFailedFB;

    protected override string Question => "social_new_account_facebook";
}

public sealed class SocialPopUpNewAccountApple : SocialPopUpNewAccount
{
    public override SocialPopUpType PopUpType => SocialPopUpType.NewAccountApple;

    protected override SocialPopUpType FailedPopUp => SocialPopUpType.LoginFailedApple;

    protected override string Question => "social_new_account_apple";
}

public sealed class SocialPopUpNewAccountGoogle : SocialPopUpNewAccount
{
    public override SocialPopUpType PopUpType => SocialPopUpType.NewAccountGoogle;

    protected override SocialPopUpType FailedPopUp => SocialPopUpType.LoginFailedGoogle;

    protected override string Question => "social_new_account_google";
}
