using Tovikon.Game.Social.SignIn.Buttons;

namespace Tovikon.Game.Social.Profiles.Edit;

/// <summary>The editor's own social-network sign-in, which the network picture starts when the account has no link to use.</summary>
public sealed class AvatarFacebookLogin : SocialFacebookLoginButton;
