using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Profiles.Records;

/// <summary>A player's user document as the profile screens read it.</summary>
[DocumentRecord]
public sealed class AdvanceUserInfo
{
    [DocumentId] public string? id { get; set; }
    [DocumentField] public string? firebaseUserId { get; set; }
    [DocumentField] public string? anonymousUserId { get; set; }
    [DocumentField] public string? guestUserId { get; set; }
    [DocumentField] public string? facebookUserId { get; set; }
    [DocumentField] public string? appleUserId { get; set; }
    [DocumentField] public string? gamecenterUserId { get; set; }
    [DocumentField] public string? googleUserId { get; set; }
    [DocumentField] public string? country { get; set; }
    [DocumentField] public string? displayName { get; set; }
    [DocumentField] public string? guild { get; set; }
    [DocumentField] public AdvanceUserProfileInfo? profile { get; set; }
    [DocumentField] public bool banned { get; set; }

    /// <summary>The document as a record; null when there is none, or when another client wrote a field of the wrong kind.</summary>
    public static AdvanceUserInfo? Of(DocumentSnapshot? snapshot) => Read<AdvanceUserInfo>(snapshot);

    internal static T? Read<T>(DocumentSnapshot? snapshot) where T : class, new()
    {
        if (snapshot is not { Exists: true })
            return null;
        try
        {
            return snapshot.ConvertTo<T>();
        }
        catch (InvalidCastException exception)
        {
            Logger.LogError($"A profile that does not read: {exception.Message}");
            return null;
        }
    }
}

/// <summary>
/// The "profile" map of a user document: the avatar and frame shown, those owned (a code to its expiry in UTC seconds, null
/// for ever), the level, the statistics and when the account was made. Whole numbers come back as 64-bit and are fitted.
/// </summary>
[DocumentRecord]
public sealed class AdvanceUserProfileInfo
{
    [DocumentField] public Timestamp? joinedTime { get; set; }
    [DocumentField] public int level { get; set; }
    [DocumentField] public string? avatar { get; set; }
    [DocumentField] public string? frame { get; set; }
    [DocumentField] public Dictionary<string, object?>? unlockedFrames { get; set; }
    [DocumentField] public Dictionary<string, object?>? unlockedAvatars { get; set; }
    [DocumentField] public Dictionary<string, object?>? stats { get; set; }
}
