using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>
/// The fields that the game's queries filter on. Each store keeps one index on each, beside the database and the
/// collection, so that a mailbox, a team's chat or a board is found without reading its neighbours.
/// </summary>
static class IndexedPaths
{
    public static readonly IReadOnlyList<FieldPath> All = new[]
    {
        "uid", "channel", "guild", "guildId", "leaderboardId", "seasonId", "ttl", "type",
        "firebaseUserId", "guestUserId", "facebookUserId", "googleUserId", "appleUserId", "gamecenterUserId",
        "privateData.memberCount", "value",
    }.Select(FieldPath.Parse).ToList();

    /// <summary>A name for the path in an index's name.</summary>
    public static string IndexName(FieldPath path) => "documents_" + path.Text.Replace('.', '_').ToLowerInvariant();
}
