using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Chat;

/// <summary>
/// Makes the chat client of its kind, once, for the message type of its first caller, and disconnects it when it goes
/// away or the game quits. The team chat needs the kind <see cref="ChatType.Firestore"/>.
/// </summary>
public sealed class ChatManager(ChatType chatType = ChatType.Firestore) : Component
{
    readonly ChatType _chatType = chatType;

    public ChatType Type => _chatType;

    public IChat? Client { get; private set; }

    /// <summary>Makes the client; a later call, with whatever message type, changes nothing.</summary>
    public void Initialize<T>(Dictionary<string, object?>? parameters) where T : class, IChatMessage, new()
    {
        if (Client != null)
            return;
        switch (_chatType)
        {
            case ChatType.Photon:
                Client = new PhotonChat();
                break;
            case ChatType.Firestore:
                Client = new FirestoreChat<T>(parameters);
                break;
            default:
                Logger.LogError("Chat type not exist");
                break;
        }
    }

    public void AddListener(IChatListener listener)
    {
        if (Client != null)
            Client.Listener = listener;
    }

    public void ClearHistory(List<string> channels) => Client?.ClearHistory(channels);

    protected override void OnDestroy() => Client?.Disconnect();

    protected override void OnAppQuit() => Client?.Disconnect();
}
