using Tovikon.Game.Social.Backend;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Game.Social.Mail;

/// <summary>What every mail offers: its id, receiver, sender, times, and its dictionary form.</summary>
public interface IMailMessage
{
    string? id { get; set; }
    string? uid { get; set; }
    string? sender { get; set; }
    object? createdAt { get; set; }
    Timestamp? ttl { get; set; }

    Dictionary<string, object?> ToDictionary();
}

/// <summary>One mail, a document of "UserMail" whose "uid" is the receiver. The social screens add fields of their own in subclasses.</summary>
[DocumentRecord]
public class MailMessage : IMailMessage
{
    [DocumentId] public virtual string? id { get; set; }
    [DocumentField] public virtual string? uid { get; set; }
    [DocumentField] public virtual string? sender { get; set; }

    /// <summary>A time stamp once stored; while being sent, the marker that the server replaces by its own time.</summary>
    [DocumentField] public virtual object? createdAt { get; set; }

    [DocumentField] public virtual Timestamp? ttl { get; set; }

    /// <summary>The seconds of <see cref="createdAt"/>, or the device's time while the mail is not yet stored.</summary>
    public long CreatedAtLong => createdAt is Timestamp stamp ? Utils.ConvertFirestoreTimestampToLong(stamp) : Utils.CurrentTime;

    public virtual Dictionary<string, object?> ToDictionary() => ObjectSerialize.ToDictionary(this);
}
