using Tovikon.Game.Social.Backend;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Chat;

/// <summary>One channel's stored messages, oldest first, at most the listening's limit of them after each merge.</summary>
public sealed class ChatHistoryData<T> where T : IChatMessage, new()
{
    public string Channel { get; set; } = "";

    public List<T>? Messages { get; set; }

    /// <summary>The messages in their order, as a new list at every read.</summary>
    public List<IChatMessage> MessageArray => Messages == null ? [] : [.. Messages.Cast<IChatMessage>()];

    /// <summary>A history of the messages' dictionary forms, in their order.</summary>
    public static ChatHistoryData<T> Create(string channel, IEnumerable<IReadOnlyDictionary<string, object?>> messages) =>
        new() { Channel = channel, Messages = [.. messages.Select(ChatMessage.FromDictionary<T>)] };

    /// <summary>
    /// Puts each new message in the place of the stored one of its id, or at the end, then keeps the newest
    /// <paramref name="limit"/> by creation time. A message the server has not yet stamped counts as made now.
    /// </summary>
    public void MergeMessages(List<T> newMessages, int limit)
    {
        Messages ??= [];
        foreach (var message in newMessages)
        {
            var stored = Messages.FindIndex(held => held.id == message.id);
            if (stored >= 0)
                Messages[stored] = message;
            else
                Messages.Add(message);
        }
        var now = Utils.CurrentFirestoreLocalTimestamp;
        Messages = [.. Messages.OrderBy(message => message.createdAt is Timestamp stamp ? stamp : now)];
        Messages.RemoveRange(0, Math.Max(0, Messages.Count - limit));
    }
}
