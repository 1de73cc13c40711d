using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Backend;

/// <summary>The social back end's objects, made at the start and kept for the whole run: the sign-in and the clients of documents, functions, boards, mail, teams, chat and sharing.</summary>
public static class SocialScene
{
    public const string NodeName = "SocialServices";

    public static Node Spawn()
    {
        var firebase = new FirebaseManager();
        var node = World.Add(new Node(NodeName).With(
            firebase,
            new FirestoreManager(),
            new CloudFunctionManager(),
            new UserManager(),
            new FacebookManager(),
            new GoogleManager(),
            new GameCenterManager(),
            new AppleManager(),
            new LoginManager()));
        firebase.OnAddLeaderboardManager();
        firebase.OnAddGuildManager();
        firebase.OnAddShareManager();
        firebase.OnAddMailManager();
        firebase.OnAddFriendManager();
        node.Add(new ChatManager(ChatType.Firestore));
        World.KeepAcrossLoads(node);
        return node;
    }
}
