using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Chat;

/// <summary>
/// One message of a team's chat: typed words, a joined or left notice, a request for lives or coins, or a team offer. The
/// members who answered a request or claimed an offer are listed in <see cref="idMemberDonate"/>.
/// </summary>
[DocumentRecord]
public sealed class ChatMessageAdvance : ChatMessage
{
    public const string Normal = "normal";
    public const string Notification = "notification";
    public const string DonatePrefix = "donate_";

    [DocumentField] public bool isPublic { get; set; }
    [DocumentField] public string? typeChat { get; set; }
    [DocumentField] public List<string>? idMemberDonate { get; set; }
    [DocumentField] public Dictionary<string, object?>? moreInfo { get; set; }

    /// <summary>The number of answers so far.</summary>
    public int Answers => idMemberDonate?.Count ?? 0;

    /// <summary>
    /// A request's cap of answers: its "maxDonate", a whole number that the server sends as 64-bit; 0 when it is missing or
    /// of another kind, so that such a request counts as full.
    /// </summary>
    public long MaxDonate => moreInfo?.GetValueOrDefault("maxDonate") switch
    {
        long whole => whole,
        int whole => whole,
        _ => 0L,
    };

    public bool IsFull => Answers >= MaxDonate;

    public bool HasAnswered(string? uid) => uid != null && idMemberDonate?.Contains(uid) == true;

    /// <summary>The creation time in UTC; a message the server has not stamped yet counts as made now.</summary>
    public DateTime CreatedUtc => createdAt is Timestamp stamp ? stamp.ToDateTime() : Clock.UtcNow;

    /// <summary>The entry of "moreInfo" that names the language the message was written in, as the game names its languages.</summary>
    public const string LanguageKey = "language";

    /// <summary>
    /// The language the player reads the game in, for "moreInfo": teammates' games need not know it, but the seeded world's
    /// players answer in it.
    /// </summary>
    public static Dictionary<string, object?> InPlayersLanguage() =>
        new() { [LanguageKey] = Content.Localization.LocalizationManager.Current.GetCurrentLanguageKey() };

    /// <summary>A new message of the player's, its "moreInfo" the player's chat profile with the given entries over it.</summary>
    public static ChatMessageAdvance Create(string? channel, string message, string typeChat, bool isPublic, Dictionary<string, object?>? moreInfo)
    {
        var profile = SocialAccountData.UserProfileChatMessageData is { } mine ? new Dictionary<string, object?>(mine) : null;
        if (moreInfo != null)
        {
            profile ??= [];
            foreach (var (key, value) in moreInfo)
                profile[key] = value;
        }
        return new ChatMessageAdvance { channel = channel, message = message, typeChat = typeChat, isPublic = isPublic, moreInfo = profile };
    }
}
