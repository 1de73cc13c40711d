using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Rules;

/// <summary>What a rule may look at: who asks, the document before and after, and other documents of the main database.</summary>
public sealed class RuleContext(IDocumentStore store, string uid, Timestamp now)
{
    readonly Dictionary<string, string?> teams = [];

    public string Uid => uid;
    public Timestamp Now => now;

    /// <summary>The database that the document or query is in.</summary>
    public string Database { get; init; } = Names.MainDatabase;

    public string Collection { get; init; } = "";
    public string Id { get; init; } = "";

    /// <summary>The stored document: the one read, or the one that a write changes; null when there is none.</summary>
    public FieldMap? Before { get; init; }

    /// <summary>What a write leaves; null for a delete and for a read.</summary>
    public FieldMap? After { get; init; }

    /// <summary>The query of a list or a listener.</summary>
    public DocumentQuery? Query { get; init; }

    /// <summary>The written document, or for a read or a delete the stored one.</summary>
    public FieldMap Document => After ?? Before ?? [];

    /// <summary>The id of the team that a player belongs to, from the "guild" of their user document.</summary>
    public async Task<string?> TeamOf(string player)
    {
        if (!teams.TryGetValue(player, out var team))
        {
            var user = await store.Get(Names.MainDatabase, "User", player);
            teams[player] = team = user?.Fields.GetValueOrDefault("guild") is string { Length: > 0 } id ? id : null;
        }
        return team;
    }

    /// <summary>Whether the player signed up with an address and a password: a level designer, who uses the tools.</summary>
    public async Task<bool> IsDesigner()
    {
        var account = await store.Get(Names.MainDatabase, Identity.Accounts.AccountCollection, uid);
        return account?.Fields.ContainsKey(Identity.Accounts.PasswordField) == true;
    }

    public Task<StoredDocument?> Lookup(string collection, string id) => store.Get(Names.MainDatabase, collection, id);

    public static string? Text(FieldMap? fields, string path) =>
        fields != null && fields.TryGetPath(FieldPath.Parse(path), out var value) ? value as string : null;

    /// <summary>Whether the query keeps to documents whose field equals this value.</summary>
    public bool QueryFilters(string field, string value) =>
        Query != null && Query.Where.Any(filter => filter.Op == FilterOp.Equal && filter.Field.Text == field && filter.Value as string == value);

    /// <summary>The value that the query asks this field to equal, if it asks one.</summary>
    public string? QueryEquals(string field) =>
        Query?.Where.FirstOrDefault(filter => filter.Op == FilterOp.Equal && filter.Field.Text == field)?.Value as string;
}
