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

    /// <summary>The board of every player's level, whose entries keep the highest level each player pushed.</summary>
    public const string LevelBoard = "board_player";

    // A stored level of the cloud save counts from 0; the level the player sees counts from 1.
    const long SavedLevelToShown = 1;

    public static long LevelOf(FieldMap? user) => FunctionData.WholeAt(user, "profile.level");

    /// <summary>
    /// The level a player has reached, as far as the server can tell. The game writes the profile's "level" only now and
    /// then, and a new player's document has none; its entry on the level board and a linked account's cloud save hold it
    /// too, so the highest of the three counts.
    /// </summary>
    public static async Task<long> LevelOf(IDocumentTransaction transaction, StoredDocument? user)
    {
        if (user == null)
            return 0;
        var level = LevelOf(user.Fields);
        if (user.Fields.GetValueOrDefault("gameData") is FieldMap save && save.ContainsKey("level"))
            level = Math.Max(level, FunctionData.WholeAt(save, "level") + SavedLevelToShown);
        if (await transaction.Get(Boards.EntryCollection, Boards.EntryId(LevelBoard, "", user.Id)) is { } entry)
            level = Math.Max(level, FunctionData.WholeAt(entry.Fields, "value"));
        return level;
    }

    public static string NameOf(FieldMap? user) => user?.GetValueOrDefault("displayName") as string ?? "";
}
