using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Rules;

/// <summary>
/// Who left which team, and when: a player who has just left may still post the notice of leaving into that team's chat.
/// The team functions record each departure; no player reads or writes these documents.
/// </summary>
public static class TeamDepartures
{
    public const string Collection = "__Departure";
    public static readonly TimeSpan NoticeWindow = TimeSpan.FromMinutes(10);

    public static void Record(IDocumentTransaction transaction, string team, string player) =>
        transaction.Put(Collection, Id(team, player), new FieldMap
        {
            ["guild"] = team,
            ["uid"] = player,
            ["leftAt"] = transaction.Now,
            ["ttl"] = Timestamp.FromDateTimeOffset(transaction.Now.ToDateTimeOffset() + NoticeWindow),
        });

    public static async Task<bool> HasJustLeft(RuleContext context, string team)
    {
        var departure = await context.Lookup(Collection, Id(team, context.Uid));
        return departure?.Fields.GetValueOrDefault("leftAt") is Timestamp leftAt
            && context.Now.ToDateTimeOffset() - leftAt.ToDateTimeOffset() <= NoticeWindow;
    }

    static string Id(string team, string player) => $"{team}_{player}";
}
