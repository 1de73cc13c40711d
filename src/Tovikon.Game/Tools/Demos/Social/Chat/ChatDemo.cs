using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>
/// A chat window over one kind of chat client: it connects, sends plain and private messages and lists what the team's
/// channel holds, naming senders by the team's members. The two kinds differ in the messages they keep and show.
/// </summary>
public abstract partial class ChatDemo(ChatManager manager) : Component, IChatListener
{
    const int LongestMessage = 200;

    protected IChat? chat;

    /// <summary>The team members' user documents, from the last members answer.</summary>
    public Dictionary<string, object?>[] members = [];

    public ChatManager Manager => manager;

    public IChat? Client => chat;

    public InputField sendMessageText = null!;
    public Button connectButton = null!, disconnectButton = null!, sendButton = null!;
    protected RectNode chatListContent = null!;

    /// <summary>How many of the channel's last messages it listens for.</summary>
    protected abstract int HistoryLimit { get; }

    /// <summary>How long a plain message lives, in seconds.</summary>
    protected abstract double PlainMessageSeconds { get; }

    protected abstract void InitializeClient();

    /// <summary>The team client's answers, as the team demo logs them. Only the members' answer is heard.</summary>
    public LoggingTeamListener TeamAnswers { get; } = new();

    protected override void OnEnable()
    {
        GuildListener.RemoveAllListeners();
        GuildListener.OnLoadMembers += OnLoadGuildMembers;
    }

    protected override void OnDisable() => GuildListener.OnLoadMembers -= OnLoadGuildMembers;

    protected override void OnStart()
    {
        UpdateState(ChatState.Uninitialized);
        InitializeClient();
        chat = manager.Client;
        if (chat != null)
            chat.Listener = this;
        LoadMembersWhenReady().Forget();
    }

    async Task LoadMembersWhenReady()
    {
        await Wait.Until(static () => FirebaseManager.IsInitialized);
        if (DemoWorld.TeamId is { } team)
            GuildManager.instance?.LoadMembers(team, -1);
    }

    public void Connect() => chat?.Connect();

    public void Disconnect() => chat?.Disconnect();

    public void SendPublicMessage()
    {
        if (DemoWorld.TeamId is not { } team)
        {
            NoTeam();
            return;
        }
        if (sendMessageText.Text.Length == 0)
            return;
        chat?.SendPublicMessage(new ChatMessage { channel = team, message = sendMessageText.Text }, PlainMessageSeconds, null);
        sendMessageText.Text = "";
    }

    /// <summary>A message to one player, by their user id; a text of blanks only is not sent.</summary>
    public void SendPrivateMessage(string userId)
    {
        if (sendMessageText.Text.Trim(' ').Length == 0)
            return;
        chat?.SendPrivateMessage(new ChatMessage { sender = userId, message = sendMessageText.Text });
        sendMessageText.Text = "";
    }

    // The demo sends private messages to its own player, the one user it is sure of.
    void SendPrivateToSelf() => SendPrivateMessage(DemoWorld.UserText("firebaseUserId"));

    /// <summary>Sending without a team is refused; the demo says so, as a warning, since that is no fault of the game.</summary>
    protected virtual void NoTeam() => Logger.LogWarning("User has no guild.");

    public void UpdateState(ChatState state)
    {
        Logger.Log(state.ToString());
        (bool Connect, bool Disconnect, bool Send)? buttons = state switch
        {
            ChatState.Uninitialized or ChatState.Disconnected => (true, false, false),
            ChatState.ConnectedToNameServer => (false, true, false),
            ChatState.ConnectedToFrontEnd => (false, true, true),
            > ChatState.Unknown and < ChatState.Disconnected => (false, false, false),
            _ => null,
        };
        if (buttons is not { } shown)
            return;
        (connectButton.Interactable, disconnectButton.Interactable, sendButton.Interactable) = shown;
    }

    public void OnLoadGuildMembers(bool isFaulted, AggregateException? exception, object? result)
    {
        Logger.Log("OnLoadGuildMembers Success: " + DemoWorld.Succeeded(isFaulted));
        members = result is IEnumerable<DocumentSnapshot> documents ? [.. documents.Select(static document => document.ToDictionary())] : [];
    }

    public virtual void OnConnected()
    {
        if (DemoWorld.TeamId is not { } team)
        {
            Logger.Log("User has no guild.");
            return;
        }
        chat?.Listen([team], HistoryLimit);
    }

    public abstract void OnGetPublicMessages(string channel, List<IChatMessage> messages);

    public void OnChatStateChange(ChatState state) => UpdateState(state);

    public void OnDisconnected() { }

    public void OnGetPrivateMessage(IChatMessage message) { }

    public void OnListened(List<string> channels, List<bool> results) { }

    public void OnIgnored(List<string> channels) { }

    public void OnUserListened(string param1, string param2) { }

    public void OnUserIgnored(string param1, string param2) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }

    /// <summary>
    /// The sender's display name among the members, else the start of their id: six letters are enough to tell the few players
    /// of a demo apart, where the whole id ran across the row.
    /// </summary>
    protected string SenderName(string? sender) =>
        members.FirstOrDefault(member => member.GetValueOrDefault("firebaseUserId")?.ToString() == sender) is { } member
            && member.TryGetValue("displayName", out var name) && name != null
            ? name.ToString()! : DemoWorld.ShortId(sender ?? "");

    /// <summary>When a message was written, to the second: the database keeps it to the ten-millionth.</summary>
    protected static string TimeOf(Timestamp stamp) =>
        stamp.ToDateTime().ToString("yyyy-MM-dd HH:mm:ss 'UTC'", System.Globalization.CultureInfo.InvariantCulture);

    static readonly NodeTemplate<ChatDemoRow> chatItem = new("Chat message", static () => new RectNode("Chat message").Add(new ChatDemoRow()));

    /// <summary>Adds a row for a message and fills it.</summary>
    protected ChatDemoRow AddRow(IChatMessage message)
    {
        var node = chatItem.Build();
        chatListContent.Holding(node);
        var row = node.Require<ChatDemoRow>();
        RefreshChatMessages(row, message);
        return row;
    }

    protected abstract void RefreshChatMessages(ChatDemoRow row, IChatMessage message);

    protected static string Line(string name, string? text) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", name, text);
}
