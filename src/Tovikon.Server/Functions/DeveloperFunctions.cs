using Tovikon.Server.Documents;
using Tovikon.Server.Jobs;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Functions;

/// <summary>
/// The calls of the developer tools: closing a board's running season at once, to try its prizes and its history. A
/// level designer may make them; any player only on a server whose settings allow it, as the game's own hosted one does.
/// </summary>
sealed class DeveloperFunctions(IDocumentStore store, SeasonJob seasons, ServerSettings settings)
{
    public void Register(FunctionRegistry functions) => functions.Add("closeSeason", CloseSeason);

    async Task<object?> CloseSeason(FunctionCall call)
    {
        var boardId = Names.Check(call.Map.Text("leaderboardId"), "leaderboardId");
        await CheckAllowed(call.SignedInUid);
        if (await store.Get(Names.MainDatabase, Boards.BoardCollection, boardId) == null)
            throw WireException.NotFound($"There is no board \"{boardId}\".");
        var history = await seasons.CloseNow(boardId) ?? throw Refusals.Precondition($"The board \"{boardId}\" has no running season to close.");
        return new FieldMap { ["success"] = true, ["historyId"] = history };
    }

    async Task CheckAllowed(string uid)
    {
        if (settings.DeveloperCalls)
            return;
        var account = await store.Get(Names.MainDatabase, Identity.Accounts.AccountCollection, uid);
        if (account?.Fields.ContainsKey(Identity.Accounts.PasswordField) != true)
            throw WireException.Denied("Only a level designer closes a season.");
    }
}
