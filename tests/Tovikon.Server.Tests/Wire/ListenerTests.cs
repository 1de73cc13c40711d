/*
 * Talks to the server's /listen web socket with a plain ClientWebSocket and checks which snapshots
 * and errors come back. xUnit builds a new instance for each test, so every test gets a server and
 * a World of its own. A test connects with a player's token, sends a query through Listen, and
 * takes whole messages in turn with Receive. The first snapshot is read before anything is
 * written, so that a later message can only be the answer to the change.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Identity;

namespace Tovikon.Server.Tests.Wire;

/// <summary>Live lists over the socket: whole at once and after each change, and ended when the right to them is gone.</summary>
public sealed class ListenerTests : IAsyncLifetime
{
    RunningServer server = null!;
    World world = null!;

    public async ValueTask InitializeAsync()
    {
        server = await RunningServer.Start();
        world = await World.Make(server);
    }

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task The_newest_mail_comes_whole_at_once_and_again_after_each_new_one()
    {
        using var socket = await Connect(world.Ann.Token!);
        await Listen(socket, "mail", new JsonObject
        {
            ["collection"] = "UserMail",
            ["where"] = new JsonArray(Equal("uid", world.Ann.Uid)),
            ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "createdAt", ["direction"] = "desc" }),
            ["limit"] = 1,
        });
        var first = await Receive(socket);

        // Ben's mail is outside Ann's query. Had it caused a message, the second one received
        // would still carry the old mail's id, and the last assertion would fail.
        await world.Cy.Add("UserMail", new() { ["uid"] = world.Ben.Uid, ["sender"] = world.Cy.Uid, ["createdAt"] = Wire.ServerTime });
        var gift = await world.Cy.Add("UserMail", new() { ["uid"] = world.Ann.Uid, ["sender"] = world.Cy.Uid, ["createdAt"] = Wire.ServerTime });
        var second = await Receive(socket);

        Assert.Equal(("snapshot", "mail"), (first["type"]!.GetValue<string>(), first["id"]!.GetValue<string>()));
        Assert.Equal(world.MailToAnn, Ids(first).Single());
        Assert.Equal(gift!["document"]!["id"]!.GetValue<string>(), Ids(second).Single());
    }

    [Fact]
    public async Task A_listener_on_another_team_s_chat_is_refused_and_one_on_one_s_own_ends_on_leaving()
    {
        using var socket = await Connect(world.Ann.Token!);
        // The refusal ends just this listener: the same socket then carries "ours" and delivers
        // its snapshot.
        await Listen(socket, "theirs", ChatOf("blue"));
        var refused = await Receive(socket);
        await Listen(socket, "ours", ChatOf("red"));
        Assert.Single(Ids(await Receive(socket)));

        // The guild is removed in the store itself, because a player who tries it over HTTP gets
        // 403. With Merge, the delete marker takes away that one field and leaves the rest of the
        // profile.
        await server.Context.Documents.Write(null, Names.MainDatabase,
            [new DocumentWrite(WriteKind.Merge, "User", world.Ann.Uid) { Fields = new FieldMap { ["guild"] = FieldDeleteMarker.Instance } }]);
        // Ann's next message must be the error. A snapshot holding this text would mean that she
        // still hears the team after leaving.
        await world.Ben.Add("UserChat", new() { ["channel"] = "red", ["sender"] = world.Ben.Uid, ["message"] = "bye Ann", ["updatedAt"] = Wire.ServerTime });
        var ended = await Receive(socket);

        Assert.Equal(("error", "theirs", "permission-denied"), Error(refused));
        Assert.Equal(("error", "ours", "permission-denied"), Error(ended));
    }

    [Fact]
    public async Task Teammates_on_one_chat_each_end_with_every_message_of_a_burst()
    {
        const int Burst = 12;
        using var ann = await Connect(world.Ann.Token!);
        using var ben = await Connect(world.Ben.Token!);
        await Listen(ann, "chat", ChatOf("red"));
        await Listen(ben, "chat", ChatOf("red"));
        // Both first snapshots are taken before the burst, so each listener is known to be running
        // when the posts begin.
        await Task.WhenAll(Receive(ann), Receive(ben));

        var posted = await Task.WhenAll(Enumerable.Range(0, Burst).Select(async i =>
            (await world.Ben.Add("UserChat", new() { ["channel"] = "red", ["sender"] = world.Ben.Uid, ["message"] = $"m{i}", ["updatedAt"] = Wire.ServerTime }))!
                ["document"]!["id"]!.GetValue<string>()));

        foreach (var socket in new[] { ann, ben })
        {
            // Posts may share a snapshot, so the number of messages is not fixed. Each snapshot is
            // the whole list and replaces the one before; the limit of 50 leaves room for all 12.
            // If they never all appear, Receive times out.
            var heard = Ids(await Receive(socket)).ToHashSet();
            while (!posted.All(heard.Contains))
                heard = Ids(await Receive(socket)).ToHashSet();
        }
    }

    [Fact]
    public async Task The_socket_closes_when_its_token_runs_out()
    {
        // Signed with the server's own key, so it is accepted on connecting and fails only by
        // running out after one second.
        var shortToken = new Tokens(Convert.FromBase64String(RunningServer.Key), TimeProvider.System, TimeSpan.FromSeconds(1)).IdToken(world.Ann.Uid);
        using var socket = await Connect(shortToken);

        // No query was sent, so the first thing to arrive is the close itself.
        var closed = await socket.ReceiveAsync(new byte[1024], CancellationToken.None).WaitAsync(RealTime.Patience);

        Assert.Equal(WebSocketMessageType.Close, closed.MessageType);
        Assert.Equal(4401, (int)socket.CloseStatus!);
    }

    async Task<ClientWebSocket> Connect(string token)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await socket.ConnectAsync(new Uri(server.Address.Replace("http", "ws") + "/listen"), CancellationToken.None);
        return socket;
    }

    static JsonObject ChatOf(string team) => new()
    {
        ["collection"] = "UserChat",
        ["where"] = new JsonArray(Equal("channel", team)),
        ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "updatedAt", ["direction"] = "desc" }),
        ["limit"] = 50,
    };

    static JsonObject Equal(string field, string value) => new() { ["field"] = field, ["op"] = "==", ["value"] = value };

    static Task Listen(ClientWebSocket socket, string id, JsonObject query) => socket.SendAsync(
        Encoding.UTF8.GetBytes(new JsonObject { ["type"] = "listen", ["id"] = id, ["database"] = "main", ["query"] = query }.ToJsonString()),
        WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Gathers the frames of one message, each placed after the last, up to 1 MiB in all. One
    /// timeout covers the whole message. A close frame brings no text, so parsing it throws and the
    /// test fails.
    /// </summary>
    static async Task<JsonNode> Receive(ClientWebSocket socket)
    {
        var buffer = new byte[1 << 20];
        var length = 0;
        using var timeout = new CancellationTokenSource(RealTime.Patience);
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
            length += part.Count;
            if (part.EndOfMessage)
                return JsonNode.Parse(buffer.AsSpan(0, length))!;
        }
    }

    static IEnumerable<string> Ids(JsonNode snapshot) => snapshot["documents"]!.AsArray().Select(document => document!["id"]!.GetValue<string>());

    static (string, string, string) Error(JsonNode message) =>
        (message["type"]!.GetValue<string>(), message["id"]!.GetValue<string>(), message["error"]!["status"]!.GetValue<string>());
}
