using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Boards;

/// <summary>The notifications of a friends list. There are no friends in this game: nothing implements or raises them.</summary>
public interface IFriend
{
    void OnGetFriendList(bool isFaulted, AggregateException? exception, object? result);

    void OnSendFriendInvitation(bool isFaulted, AggregateException? exception, object? result);

    void OnReplyFriendInvitation(bool isFaulted, AggregateException? exception, object? result);

    void OnRemoveFriend(bool isFaulted, AggregateException? exception, object? result);
}

/// <summary>The friends client. The game has no friends lists, so each of its operations does nothing and reports nothing.</summary>
public sealed class FriendManager : SocialClient<FriendManager>
{
    public void GetList() { }

    public void SendInvitation(string uid) { }

    public void ReplyInvitation(string invitationId) { }

    public void RemoveFriend(string uid) { }
}
