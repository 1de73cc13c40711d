namespace Tovikon.Game.Social.Backend;

/// <summary>A player's user document, as the game reads it.</summary>
[DocumentRecord]
public sealed class UserInfo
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
    [DocumentField] public UserProfileInfo? profile { get; set; }
    [DocumentField] public bool banned { get; set; }
}

/// <summary>The part of the "profile" map that the back end reads: when the account was made.</summary>
[DocumentRecord]
public sealed class UserProfileInfo
{
    [DocumentField] public Timestamp? joinedTime { get; set; }
}
