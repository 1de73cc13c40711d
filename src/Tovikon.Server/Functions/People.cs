using System.Net;
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Functions;

/// <summary>The refusals of the functions that the wire's table lacks.</summary>
static class Refusals
{
    /// <summary>The call is well formed, but the state of things does not allow it: a full team, a team already had.</summary>
    public static WireException Precondition(string message) => new(HttpStatusCode.BadRequest, "failed-precondition", message);
}

/// <summary>The players' user documents and their teams, as the functions read them.</summary>
public sealed class People(IDocumentStore store)
{
    public const string UserCollection = "User";
    public const string TeamCollection = "UserGuild";
    public const string OtherCountry = "OTH";

    public Task<StoredDocument?> User(string uid) => store.Get(Names.MainDatabase, UserCollection, uid);

    public Task<StoredDocument?> Team(string id) => store.Get(Names.MainDatabase, TeamCollection, id);

    public async Task<StoredDocument?> TeamOf(StoredDocument? user) =>
        TeamId(user?.Fields) is { } id ? await Team(id) : null;

    public static string? TeamId(FieldMap? user) => user?.GetValueOrDefault("guild") is string { Length: > 0 } id ? id : null;

    public static string CountryOf(FieldMap? fields) =>
        fields?.GetValueOrDefault("country") is string code && Rules.Countries.IsKnown(code) ? code : OtherCountry;

    public static long LevelOf(FieldMap? user) => FunctionData.WholeAt(user, "profile.level");

    public static string NameOf(FieldMap? user) => user?.GetValueOrDefault("displayName") as string ?? "";
}
