namespace Tovikon.Game.Tools.Demos.Social.Shell;

/// <summary>The shell's friends tab, which holds no state and does nothing yet when it starts.</summary>
public sealed class SocialFriendDemo : Component;
