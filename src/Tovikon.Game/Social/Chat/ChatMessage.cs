using System.Reflection;
using Tovikon.Game.Social.Backend;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Chat;

/// <summary>What every chat message offers: where it belongs, who wrote what, when, and its dictionary form.</summary>
public interface IChatMessage
{
    string? id { get; set; }
    string? channel { get; set; }
    string? sender { get; set; }
    string? message { get; set; }
    object? createdAt { get; set; }
    object? updatedAt { get; set; }
    Timestamp? ttl { get; set; }

    Dictionary<string, object?> ToDictionary();
}

/// <summary>
/// One chat message, a document of "UserChat". Its times are time stamps once stored, the server's time marker while
/// being sent, and missing on a message the server has not yet confirmed. Screens add fields of their own in subclasses.
/// </summary>
[DocumentRecord]
public class ChatMessage : IChatMessage
{
    const string CreatedAt = nameof(createdAt);
    const string UpdatedAt = nameof(updatedAt);

    [DocumentId] public virtual string? id { get; set; }
    [DocumentField] public virtual string? channel { get; set; }

    /// <summary>The author's account id, set when the message is sent.</summary>
    [DocumentField] public virtual string? sender { get; set; }

    [DocumentField] public virtual string? message { get; set; }
    [DocumentField] public virtual object? createdAt { get; set; }
    [DocumentField] public virtual object? updatedAt { get; set; }

    /// <summary>When the message expires, by the device's clock at sending.</summary>
    [DocumentField] public virtual Timestamp? ttl { get; set; }

    /// <summary>
    /// Every public property of the message under its name, times as Unix seconds. A time that the server has not stored
    /// yet (its marker, or none on an unconfirmed message) becomes the device's time, so the form always reads back.
    /// </summary>
    public virtual Dictionary<string, object?> ToDictionary()
    {
        var form = new Dictionary<string, object?>();
        foreach (var property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0)
                continue;
            var value = property.GetValue(this);
            var isTime = property.Name is CreatedAt or UpdatedAt;
            if (value is Timestamp stamp)
                form[property.Name] = Utils.ConvertFirestoreTimestampToLong(stamp);
            else if (isTime)
                form[property.Name] = Utils.CurrentTime;
            else if (value != null)
                form[property.Name] = value;
        }
        return form;
    }

    /// <summary>A message of type T from its dictionary form. A form without both times, as 64-bit seconds, is an error.</summary>
    public static T FromDictionary<T>(IReadOnlyDictionary<string, object?> dictionary) where T : IChatMessage, new()
    {
        var message = (T)ObjectSerialize.GetObjectFromDictionary(dictionary, typeof(T));
        message.createdAt = Seconds(message.createdAt, CreatedAt);
        message.updatedAt = Seconds(message.updatedAt, UpdatedAt);
        return message;
    }

    static Timestamp Seconds(object? time, string name) =>
        time is long seconds ? Utils.ConvertToFirestoreTimestamp(seconds) : throw new InvalidCastException($"A chat message's \"{name}\" must be Unix seconds.");
}
