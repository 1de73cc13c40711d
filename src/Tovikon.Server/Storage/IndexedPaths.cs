using Tovikon.Server.Documents;

namespace Tovikon.Server.Storage;

/// <summary>
/// The fields that the game's queries filter on, collection by collection. Each store keeps one index on each, over the
/// documents of that collection alone, so that a mailbox, a team's chat or a board is found without reading its
/// neighbours, and a write pays only for the indexes of its own collection.
/// </summary>
public static class IndexedPaths
{
    public static readonly IReadOnlyList<(string Collection, FieldPath Path)> All = new (string, string)[]
    {
        ("User", "guild"), ("User", "firebaseUserId"), ("User", "guestUserId"), ("User", "facebookUserId"),
        ("User", "googleUserId"), ("User", "appleUserId"), ("User", "gamecenterUserId"), ("User", "ttl"),
        ("UserMail", "uid"), ("UserMail", "ttl"),
        ("UserChat", "channel"), ("UserChat", "ttl"),
        ("UserEvent", "uid"), ("UserEvent", "ttl"),
        ("UserGuild", "privateData.memberCount"),
        ("GuildApplication", "guildId"), ("GuildInvitation", "uid"),
        ("LeaderboardHistory", "leaderboardId"), ("LeaderboardHistory", "ttl"), ("TopItems", "historyId"), ("TopItems", "ttl"),
        ("UserLeaderboard", "uid"), ("UserLeaderboard", "ttl"),
        ("UserGuild", "name"),
        ("LevelDesign", "uid"),
        (Identity.Accounts.RefreshCollection, "ttl"), (Rules.TeamDepartures.Collection, "ttl"),
    }.Select(index => (index.Item1, FieldPath.Parse(index.Item2))).ToList();

    /// <summary>
    /// Indexes over several fields, in their order, for queries that one field cannot narrow: a board's rank counts the
    /// entries of its own board and season that stand better, so those are all the index walks, not every board's; and its
    /// lists come in the index's order.
    /// </summary>
    public static readonly IReadOnlyList<(string Collection, FieldPath[] Paths)> Composite = new (string, string[])[]
    {
        ("UserLeaderboard", ["leaderboardId", "season", "place"]),
    }.Select(index => (index.Item1, index.Item2.Select(FieldPath.Parse).ToArray())).ToList();

    /// <summary>
    /// The other fields that the queries of a composite index's collection test, for a store whose index can carry them
    /// too: a board's lists and counts also test the expiry and the country of each entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, FieldPath[]> AlsoTested = new Dictionary<string, FieldPath[]>
    {
        ["UserLeaderboard"] = [FieldPath.Parse("ttl"), FieldPath.Parse("filterValue")],
    };

    /// <summary>Indexes of earlier versions that a composite one took the place of; each store drops them when it opens.</summary>
    public static readonly IReadOnlyList<string> Retired =
        [IndexName("UserLeaderboard", FieldPath.Parse("leaderboardId")), IndexName("UserLeaderboard", FieldPath.Parse("place"))];

    /// <summary>A name for the index of a path of a collection.</summary>
    public static string IndexName(string collection, FieldPath path) => IndexName(collection, [path]);

    /// <summary>A name for the index of paths of a collection.</summary>
    public static string IndexName(string collection, IEnumerable<FieldPath> paths) =>
        "documents_" + new string((collection + "_" + string.Join("_", paths.Select(path => path.Text)))
            .Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_').ToArray());

    /// <summary>
    /// The collection as an SQL literal. The stores name it so, not as a parameter, so that the planner can take the
    /// collection's own indexes; only names of plain characters are let through.
    /// </summary>
    /// <exception cref="ArgumentException">The name holds a character that is not plain.</exception>
    public static string Literal(string collection) =>
        collection.Length > 0 && collection.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '@' or '+')
            ? "'" + collection + "'"
            : throw new ArgumentException($"\"{collection}\" is no collection name.", nameof(collection));
}
