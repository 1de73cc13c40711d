/*
 * Fixes the collection names that go into document paths and write requests, and the texts that
 * failed operations report. A collection name says nothing of the database: the staging flag
 * travels beside it in DocumentReference and Batch, so the same names serve both. A changed name
 * points reads and writes at a different collection.
 */
namespace Tovikon.Game.Social.Backend;

/// <summary>The collections of the document database.</summary>
public static class Collection
{
    /// <summary>
    /// With the id "u1", DocumentReference.Path turns this into "User/u1".
    /// </summary>
    public const string USER = "User";
    public const string LEADERBOARD = "Leaderboard";
    public const string USER_LEADERBOARD = "UserLeaderboard";
    public const string LEADERBOARD_TREE = "LeaderboardTree";
    public const string LEADERBOARD_HISTORY = "LeaderboardHistory";
    public const string USER_GUILD = "UserGuild";
    public const string GUILD_APPLICATION = "GuildApplication";
    public const string GUILD_INVITATION = "GuildInvitation";
    public const string USER_CHAT = "UserChat";
    public const string USER_MAIL = "UserMail";
}

/// <summary>The messages that the clients put into the errors they report.</summary>
public static class ErrorMessage
{
    /// <summary>
    /// CloudFunctionManager.Call reports this before it looks in the cache, so while
    /// FirebaseManager.IsInitialized is false even a fresh cached answer is withheld.
    /// </summary>
    public const string FIREBASE_ERROR = "Firebase error.";
    /// <summary>
    /// CloudFunctionManager.Call gives this to a call outside CloudFunction.Reading that is
    /// repeated within a second. It is the message of an AggregateException built without inner
    /// exceptions, so InnerException is null there; a request that was sent and faulted carries its
    /// own exception instead.
    /// </summary>
    public const string FUNCTION_ERROR = "Function error.";
    public const string USER_NOT_FOUND = "User not found.";
    public const string USER_LOAD_FAILED = "User load failed.";
    public const string UNAUTHENTICATED = "Un-authenticated.";
    public const string USER_NO_GUILD = "User has no guild.";
    public const string SEARCH_GUILD_FAILED = "Search guild failed.";
    public const string CREATE_GUILD_FAILED = "Create guild failed.";
    public const string LOAD_GUILD_FAILED = "Load guild failed.";
    public const string LOAD_GUILD_MEMBERS_FAILED = "Load guild members failed.";
    public const string USER_ALREADY_HAS_GUILD = "User has already in a guild.";
    public const string LOAD_GUILD_LIST_FAILED = "Load guild list failed.";
    public const string LOAD_GUILD_APPLICATION_FAILED = "Load guild application failed.";
    public const string LOAD_GUILD_INVITATION_FAILED = "Load guild invitation failed.";
    public const string LEADERBOARD_NOT_FOUND = "Leaderboard not found.";
    public const string LEADERBOARD_LOAD_FAILED = "Leaderboard load failed.";
    public const string LEADERBOARD_LOAD_TOP_RANKS_FAILED = "Leaderboard load top ranks failed.";
    public const string LEADERBOARD_LOAD_HISTORY_FAILED = "Leaderboard load history failed.";
    public const string LEADERBOARD_LOAD_HISTORY_RANKS_FAILED = "Leaderboard load history ranks failed.";
    public const string MAIL_LISTEN_FAILED = "Mailbox listen failed.";
    public const string MAIL_STOP_LISTENING_FAILED = "Mailbox stop listening failed.";
    public const string MAIL_FETCH_FAILED = "Mailbox fetch failed.";
    public const string MAIL_GET_COUNT_FAILED = "Mailbox get mail count failed.";
    public const string MAIL_SEND_FAILED = "Mailbox send mail failed.";
}
