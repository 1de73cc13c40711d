using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Mail;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>A mail with a text and some lives, which a donation sends to the request's author.</summary>
[DocumentRecord]
public class GiftMailMessage : MailMessage
{
    [DocumentField] public virtual string? message { get; set; }

    /// <summary>The lives the mail gives.</summary>
    [DocumentField] public virtual int heart { get; set; }
}
