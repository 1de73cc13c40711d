using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Sharing;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Social.Backend;

/// <summary>The social back end's objects, made at the start and kept for the whole run: the sign-in and the clients of documents, functions, boards, mail, teams, chat and sharing.</summary>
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
            new LoginManager(),
            new LeaderboardManager(),
            new FriendManager(),
            new MailManager(),
            new GuildManager(),
            new ShareManager(),
            new ChatManager(ChatType.Firestore)));
        World.KeepAcrossLoads(node);
        return node;
    }
}
