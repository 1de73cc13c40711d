using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Backend;

/// <summary>The social back end's objects, made at the start and kept for the whole run: the clients and the sign-in.</summary>
public static class SocialScene
{
    public const string NodeName = "SocialServices";

    public static Node Spawn()
    {
        var node = World.Add(new Node(NodeName).With(
            new FirebaseManager(),
            new FirestoreManager(),
            new CloudFunctionManager(),
            new UserManager(),
            new FacebookManager(),
            new GoogleManager(),
            new GameCenterManager(),
            new AppleManager(),
            new LoginManager()));
        World.KeepAcrossLoads(node);
        return node;
    }
}
