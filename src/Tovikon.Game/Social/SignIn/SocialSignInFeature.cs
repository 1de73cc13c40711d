/*
 * Declares which dialog class stands behind each account pop-up type, as a table of templates that
 * the feature hands over when its SocialPopups is read.
 */
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.SignIn.PopUps;

namespace Tovikon.Game.Social.SignIn;

/// <summary>The account's dialogs on the social stack: deleting it, and what a provider sign-in may ask or tell.</summary>
public sealed class SocialSignInFeature : FeatureDescriptor
{
    /// <summary>
    /// Pairs each type with the class named in the angle brackets, so a new dialog needs an entry
    /// here; Facebook, Apple and Google each have two, a failed login and a new account. The list
    /// is built anew on each read.
    /// </summary>
    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<SocialPopUpDeleteAccount>(SocialPopUpType.DeleteAccount),
        SocialPopUpTemplate.Of<SocialPopUpLoginFailedFB>(SocialPopUpType.LoginFailedFB),
        SocialPopUpTemplate.Of<SocialPopUpLoginFailedApple>(SocialPopUpType.LoginFailedApple),
        SocialPopUpTemplate.Of<SocialPopUpNewAccountFB>(SocialPopUpType.NewAccountFB),
        SocialPopUpTemplate.Of<SocialPopUpNewAccountApple>(SocialPopUpType.NewAccountApple),
        SocialPopUpTemplate.Of<SocialPopUpSwitchAccount>(SocialPopUpType.SwitchAccount),
        SocialPopUpTemplate.Of<SocialPopUpLoginFailedGoogle>(SocialPopUpType.LoginFailedGoogle),
        SocialPopUpTemplate.Of<SocialPopUpNewAccountGoogle>(SocialPopUpType.NewAccountGoogle),
    ];
}
