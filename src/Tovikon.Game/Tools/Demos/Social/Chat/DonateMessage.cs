using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;

namespace Tovikon.Game.Tools.Demos.Social.Chat;

/// <summary>A chat message that can ask for donations and count them: a plain message has neither.</summary>
[DocumentRecord]
public class DonateMessage : ChatMessage
{
    /// <summary>Donations this request has received; 0 when posted.</summary>
    [DocumentField] public virtual int donated { get; set; }

    /// <summary>True for a donation request.</summary>
    [DocumentField] public virtual bool isPublic { get; set; }
}
