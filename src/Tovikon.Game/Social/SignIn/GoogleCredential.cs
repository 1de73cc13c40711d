namespace Tovikon.Game.Social.SignIn;

/// <summary>A Google sign-in's tokens and the account's profile. Here the ID token is the client's vouching for the player.</summary>
public sealed record GoogleCredential(string IdToken, string AccessToken, GoogleUserInfo? UserInfo);

/// <summary>The profile of a Google account.</summary>
public sealed record GoogleUserInfo(string Sub, string Name, string GivenName, string FamilyName, string Picture, string Email, bool EmailVerified, string Locale);
