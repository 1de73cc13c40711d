/*
 * Sets up the shared scene of the wire tests and gives short builders for the wire's special
 * values. Make signs three players in, lets them write their own names, puts them in teams through
 * the server's document store, and then has Ben send a mail and a chat message over the wire. It
 * returns the players with the ids that the server gave those two documents.
 */
using Tovikon.Server.Documents;

namespace Tovikon.Server.Tests.Wire;

/// <summary>
/// Three players and what they share: Ann and Ben in team "red", Cy in team "blue", a mail to Ann and Ben's message in
/// red's chat. The server's own code puts the teams in place, as only it may.
/// </summary>
public sealed class World
{
    public required Player Ann { get; init; }
    public required Player Ben { get; init; }
    public required Player Cy { get; init; }
    public required string MailToAnn { get; init; }
    public required string BensMessage { get; init; }

    public static async Task<World> Make(RunningServer server)
    {
        var (ann, ben, cy) = (await Player.Anonymous(server), await Player.Anonymous(server), await Player.Anonymous(server));
        foreach (var (player, team) in new[] { (ann, "red"), (ben, "red"), (cy, "blue") })
            await player.Merge("User", player.Uid, new() { ["displayName"] = player == ann ? "Ann" : player == ben ? "Ben" : "Cy" });
        var documents = server.Context.Documents;
        // Merged, because the User documents already hold the displayName written above. It comes
        // before Ben's chat message, so that he is in red when he writes to red's channel.
        await documents.Write(null, Names.MainDatabase,
        [
            new DocumentWrite(WriteKind.Merge, "User", ann.Uid) { Fields = new FieldMap { ["guild"] = "red" } },
            new DocumentWrite(WriteKind.Merge, "User", ben.Uid) { Fields = new FieldMap { ["guild"] = "red" } },
            new DocumentWrite(WriteKind.Merge, "User", cy.Uid) { Fields = new FieldMap { ["guild"] = "blue" } },
        ]);
        var mail = await ben.Add("UserMail", new() { ["uid"] = ann.Uid, ["sender"] = ben.Uid, ["createdAt"] = Wire.ServerTime });
        var message = await ben.Add("UserChat", new()
        {
            ["channel"] = "red",
            ["sender"] = ben.Uid,
            ["message"] = "asked for lives",
            ["typeChat"] = "donate_live",
            ["isPublic"] = true,
            ["updatedAt"] = Wire.ServerTime,
            ["moreInfo"] = Wire.Map(new() { ["maxDonate"] = Wire.Integer(5) }),
        });
        // The ids are read from the answers to Add. An answer without a document or an id throws
        // here, before a test can run on half a world.
        return new World
        {
            Ann = ann,
            Ben = ben,
            Cy = cy,
            MailToAnn = mail!["document"]!["id"]!.GetValue<string>(),
            BensMessage = message!["document"]!["id"]!.GetValue<string>(),
        };
    }
}

/// <summary>Values of the wire, for writing tests briefly.</summary>
public static class Wire
{
    /// <summary>
    /// A new object at each read, because a JsonNode can have only one parent: a shared instance
    /// would throw when put into a second document.
    /// </summary>
    public static System.Text.Json.Nodes.JsonObject ServerTime => new() { ["serverTime"] = true };
    public static System.Text.Json.Nodes.JsonObject Delete => new() { ["delete"] = true };
    public static System.Text.Json.Nodes.JsonObject Integer(long value) => new() { ["integer"] = value };
    public static System.Text.Json.Nodes.JsonObject Map(System.Text.Json.Nodes.JsonObject fields) => new() { ["map"] = fields };
}
