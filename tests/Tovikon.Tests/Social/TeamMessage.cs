using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;

namespace Tovikon.Tests.Social;

/// <summary>A chat message with fields of its own, as the team chat's: a flag, a word, the helpers and a map of extras.</summary>
[DocumentRecord]
public sealed class TeamMessage : ChatMessage
{
    [DocumentField] public bool isSystem { get; set; }
    [DocumentField] public string? type { get; set; }
    [DocumentField] public List<string>? idMemberDonate { get; set; }
    [DocumentField] public Dictionary<string, object?>? extra { get; set; }
}

/// <summary>Writes down what a chat client tells its screen, one line a call.</summary>
public sealed class ChatRecorder : IChatListener
{
    public List<string> Calls { get; } = [];

    public List<List<IChatMessage>> Deliveries { get; } = [];

    public void OnConnected() => Calls.Add("connected");

    public void OnDisconnected() => Calls.Add("disconnected");

    public void OnGetPublicMessages(string channel, List<IChatMessage> messages)
    {
        Calls.Add($"messages {channel} {messages.Count}");
        Deliveries.Add(messages);
    }

    public void OnGetPrivateMessage(IChatMessage message) => Calls.Add("private");

    public void OnListened(List<string> channels, List<bool> results) => Calls.Add($"listened [{string.Join(",", channels)}] [{string.Join(",", results)}]");

    public void OnIgnored(List<string> channels) => Calls.Add($"ignored [{string.Join(",", channels)}]");

    public void OnUserListened(string param1, string param2) => Calls.Add("user listened");

    public void OnUserIgnored(string param1, string param2) => Calls.Add("user ignored");

    public void OnStatusUpdate(string user, int status, bool gotMessage, object? message) => Calls.Add("status");

    public void OnChatStateChange(ChatState state) => Calls.Add(state.ToString());
}
