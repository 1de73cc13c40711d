/*
 * Holds the strings that tie a server call to its endpoint and its cached answer, and the record
 * that carries the outcome back. CloudFunctionManager puts a function's name into the request path
 * and at the head of the cache key, so a changed value calls another endpoint. Membership in
 * Reading decides whether a quick repeat shares the first answer or is refused, and whether the
 * request is marked repeatable.
 */
namespace Tovikon.Game.Social.Backend;

/// <summary>The names of the server's callable functions.</summary>
public static class CloudFunction
{
    public const string DELETE_ACCOUNT = "deleteAccount";
    /// <summary>
    /// In Reading, so the same question asked at 10.0 s and again at 10.4 s sends one request, and
    /// both callers get its answer.
    /// </summary>
    public const string CHECK_USER_PROVIDER = "checkUserProvider";
    /// <summary>
    /// Not in Reading, so without a cached answer an identical call 0.4 s after the first fails
    /// with FUNCTION_ERROR, while one a full second after goes out.
    /// </summary>
    public const string PUSH_LEADERBOARD = "pushLeaderboardData";
    public const string GET_RANK = "getRank";
    public const string GET_AROUND_PLAYERS = "getAroundPlayers";
    public const string GET_TOP_RANKS = "getTopRanks";
    public const string CREATE_GUILD = "createGuild";
    public const string SEND_GUILD_APPLICATION = "sendGuildApplication";
    public const string REPLY_GUILD_APPLICATION = "replyGuildApplication";
    public const string SEND_GUILD_INVITATION = "sendGuildInvitation";
    public const string REPLY_GUILD_INVITATION = "replyGuildInvitation";
    public const string UPDATE_GUILD_MEMBER_ROLE = "updateGuildMemberRole";
    public const string UPDATE_GUILD_MEMBER_INFO = "updateGuildMemberInfo";
    public const string UPDATE_GUILD_INFO = "updateGuildInfo";
    public const string UPDATE_GUILD_SHARED_DATA = "updateGuildSharedData";
    public const string KICK_GUILD_MEMBER = "kickGuildMember";
    public const string LEAVE_GUILD = "leaveGuild";

    /// <summary>The functions that only read, which may be sent again after a lost answer.</summary>
    public static readonly IReadOnlySet<string> Reading = new HashSet<string> { CHECK_USER_PROVIDER, GET_RANK, GET_AROUND_PLAYERS, GET_TOP_RANKS };
}

/// <summary>The outcome of a call: success, the error when it failed, and the function's answer decoded.</summary>
public sealed record CloudFunctionCallback(bool Success, AggregateException? Exception, object? Result);

/// <summary>The names under which the clients keep their cached database reads.</summary>
public static class CachingKey
{
    public const string LEADERBOARD_GET_INFO = nameof(LEADERBOARD_GET_INFO);
    /// <summary>
    /// CachingManager.Clear matches by prefix, so clearing this name also drops the entries under
    /// LEADERBOARD_LOAD_HISTORY_RANKS.
    /// </summary>
    public const string LEADERBOARD_LOAD_HISTORY = nameof(LEADERBOARD_LOAD_HISTORY);
    public const string LEADERBOARD_LOAD_HISTORY_RANKS = nameof(LEADERBOARD_LOAD_HISTORY_RANKS);
    public const string GUILD_GET_INFO = nameof(GUILD_GET_INFO);
    public const string GUILD_LOAD_INFO = nameof(GUILD_LOAD_INFO);
    public const string GUILD_LOAD_LIST = nameof(GUILD_LOAD_LIST);
    public const string GUILD_LOAD_MEMBERS = nameof(GUILD_LOAD_MEMBERS);
    public const string GUILD_LOAD_APPLICATIONS = nameof(GUILD_LOAD_APPLICATIONS);
    public const string GUILD_LOAD_INVITATIONS = nameof(GUILD_LOAD_INVITATIONS);
    public const string MAIL_FETCH = nameof(MAIL_FETCH);
    /// <summary>
    /// A prefix of MAIL_COUNT_WITH_PARAMS: clearing this name drops both kinds, clearing the longer
    /// one leaves these.
    /// </summary>
    public const string MAIL_COUNT = nameof(MAIL_COUNT);
    public const string MAIL_COUNT_WITH_PARAMS = nameof(MAIL_COUNT_WITH_PARAMS);
}
