using Tovikon.Server.Documents;

namespace Tovikon.Server.Rules;

/// <summary>A rule: whether the player of the context may do this.</summary>
public delegate Task<bool> Rule(RuleContext context);

/// <summary>What players may do with the documents of one collection. A query or a listener is a list.</summary>
public sealed record CollectionRules(Rule Read, Rule List, Rule Create, Rule Update, Rule Delete);

/// <summary>
/// Who may read and write which documents: the one table that every read, write, query and listener of a player passes.
/// A collection that it does not name is closed to players. The server's own code is not bound by it.
/// </summary>
public static class AccessRules
{
    /// <summary>A player's mail carries at most this many gifts, each of at most this many.</summary>
    public const int MostGiftsPerMail = 1;
    public const long LargestGift = 100;

    static readonly CollectionRules ReadOnly = new(Anyone, Anyone, Nobody, Nobody, Nobody);

    public static readonly IReadOnlyDictionary<string, CollectionRules> Table = new Dictionary<string, CollectionRules>
    {
        // Profiles are public; the team and a ban are the server's to set.
        ["User"] = new(Read: Anyone, List: Anyone,
            Create: All(IdIsSelf, Keeps("guild", "banned"), IsFairProfile),
            Update: All(IdIsSelf, Keeps("guild", "banned"), IsFairProfile),
            Delete: Nobody),

        // Boards are the server's, but a level designer may set up a board on staging to try a season.
        ["Leaderboard"] = new(Read: Anyone, List: Anyone, Create: DesignerOnStaging, Update: DesignerOnStaging, Delete: Nobody),
        ["LeaderboardHistory"] = ReadOnly,
        ["TopItems"] = ReadOnly,
        ["UserGuild"] = ReadOnly,
        ["GuildApplication"] = ReadOnly,
        ["GuildInvitation"] = ReadOnly,
        ["GameEvent"] = ReadOnly,
        ["Setting"] = ReadOnly,

        // A mailbox is its receiver's. Anyone may send, as themselves, a plain mail with a small gift.
        ["UserMail"] = new(Read: FieldIsSelf("uid"), List: ListFiltersSelf("uid"),
            Create: All(FieldIsSelf("sender"), IsNoSystemMail, GiftsAreSmall),
            Update: All(FieldIsSelf("uid"), Keeps("uid", "sender")),
            Delete: FieldIsSelf("uid")),

        // A team's chat is its members'. Another's message changes only in who answered it and when, or by one more
        // donation to a request that counts them.
        ["UserChat"] = new(Read: MemberOfChannel, List: ListFiltersOwnTeam("channel"),
            Create: Any(All(MemberOfChannel, FieldIsSelf("sender")), LeavingNotice),
            Update: All(MemberOfChannel, Keeps("channel", "sender"),
                Any(FieldIsSelf("sender"), ChangesOnly("idMemberDonate", "updatedAt"), All(ChangesOnly("donated", "updatedAt"), CountsOneMore("donated")))),
            Delete: Nobody),

        // The team chest's document of a team and season: its members', and a player who has a record in it.
        ["UserEvent"] = new(Read: Anyone, List: Anyone,
            Create: MemberOfTeamIn("uid"),
            Update: All(Keeps("uid"), Any(MemberOfTeamIn("uid"), HasRecordIn("members"))),
            Delete: Nobody),

        // A level designer's records.
        ["LevelDesign"] = new(Read: FieldIsSelf("uid"), List: ListFiltersSelf("uid"),
            Create: FieldIsSelf("uid"), Update: All(FieldIsSelf("uid"), Keeps("uid")), Delete: FieldIsSelf("uid")),
    };

    public static CollectionRules For(string collection) =>
        Table.TryGetValue(collection, out var rules) ? rules : new CollectionRules(Nobody, Nobody, Nobody, Nobody, Nobody);

    static Task<bool> Anyone(RuleContext context) => Task.FromResult(true);

    static Task<bool> Nobody(RuleContext context) => Task.FromResult(false);

    static async Task<bool> DesignerOnStaging(RuleContext context) =>
        context.Database == Names.StagingDatabase && await context.IsDesigner();

    static Task<bool> IdIsSelf(RuleContext context) => Task.FromResult(context.Id == context.Uid);

    /// <summary>The document's field names the player: for a write the written document and the stored one alike.</summary>
    static Rule FieldIsSelf(string field) => context => Task.FromResult(
        RuleContext.Text(context.Document, field) == context.Uid
        && (context.Before == null || RuleContext.Text(context.Before, field) == context.Uid));

    static Rule ListFiltersSelf(string field) => context => Task.FromResult(context.QueryFilters(field, context.Uid));

    static Rule ListFiltersOwnTeam(string field) => async context =>
        context.QueryEquals(field) is { } team && await context.TeamOf(context.Uid) == team;

    static Rule MemberOfTeamIn(string field) => async context =>
        RuleContext.Text(context.Document, field) is { } team && await context.TeamOf(context.Uid) == team;

    static Task<bool> MemberOfChannel(RuleContext context) => MemberOfTeamIn("channel")(context);

    /// <summary>The written document leaves these fields as they were stored (or, for a new one, without them).</summary>
    static Rule Keeps(params string[] fields) => context => Task.FromResult(fields.All(field =>
        SameValue(context.Before, context.After, field)));

    /// <summary>The written document differs from the stored one in these fields at most.</summary>
    static Rule ChangesOnly(params string[] fields) => context => Task.FromResult(
        context.Before != null && context.After != null
        && context.Before.Keys.Union(context.After.Keys).Where(key => !fields.Contains(key)).All(key => SameValue(context.Before, context.After, key)));

    /// <summary>The stored whole number in the field is raised by exactly one.</summary>
    static Rule CountsOneMore(string field) => context => Task.FromResult(
        context.Before?.GetValueOrDefault(field) is long before && context.After?.GetValueOrDefault(field) is long after && after == before + 1);

    /// <summary>The longest name that others see.</summary>
    public const int LongestDisplayName = 50;

    /// <summary>A name that others read is 1 to 50 characters without control characters; a country is one of the game's.</summary>
    static Task<bool> IsFairProfile(RuleContext context)
    {
        var nameIsFair = SameValue(context.Before, context.After, "displayName")
            || context.After?.GetValueOrDefault("displayName") is string { Length: >= 1 and <= LongestDisplayName } name && !name.Any(char.IsControl);
        var countryIsFair = SameValue(context.Before, context.After, "country")
            || context.After?.GetValueOrDefault("country") is string code && Countries.IsKnown(code);
        return Task.FromResult(nameIsFair && countryIsFair);
    }

    static Task<bool> IsNoSystemMail(RuleContext context) => Task.FromResult(
        RuleContext.Text(context.After, "type") != "system" && RuleContext.Text(context.After, "info.mailType") != "system");

    static Task<bool> GiftsAreSmall(RuleContext context)
    {
        if (context.After?.GetValueOrDefault("GiftMails") is not { } gifts)
            return Task.FromResult(true);
        return Task.FromResult(gifts is List<object?> list && list.Count <= MostGiftsPerMail
            && list.All(gift => gift is FieldMap map && map.GetValueOrDefault("countGift") is long count && count is > 0 and <= LargestGift));
    }

    /// <summary>A player who has just left a team posts, as themselves, the notice that they left.</summary>
    static async Task<bool> LeavingNotice(RuleContext context) =>
        context.After is { } message && RuleContext.Text(message, "sender") == context.Uid
        && RuleContext.Text(message, "typeChat") == "notification" && message.GetValueOrDefault("isPublic") is false or null
        && RuleContext.Text(message, "channel") is { } team && await TeamDepartures.HasJustLeft(context, team);

    static Rule HasRecordIn(string field) => context => Task.FromResult(
        context.Before?.GetValueOrDefault(field) is List<object?> records
        && records.Any(record => record is FieldMap map && map.GetValueOrDefault("uid") as string == context.Uid));

    static bool SameValue(FieldMap? before, FieldMap? after, string field)
    {
        var path = FieldPath.Parse(field);
        var hadIt = before != null && before.TryGetPath(path, out var old) ? (true, old) : (false, null);
        var hasIt = after != null && after.TryGetPath(path, out var now) ? (true, now) : (false, null);
        return hadIt.Item1 == hasIt.Item1 && (!hadIt.Item1 || ValueOrder.Compare(hadIt.Item2, hasIt.Item2) == 0);
    }

    static Rule All(params Rule[] rules) => async context =>
    {
        foreach (var rule in rules)
        {
            if (!await rule(context))
                return false;
        }
        return true;
    };

    static Rule Any(params Rule[] rules) => async context =>
    {
        foreach (var rule in rules)
        {
            if (await rule(context))
                return true;
        }
        return false;
    };
}
