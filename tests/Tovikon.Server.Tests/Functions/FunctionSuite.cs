using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Functions;

/// <summary>A real server on a clock that the test moves, with helpers to put documents in place as the server's own code.</summary>
public abstract class FunctionSuite : IAsyncLifetime
{
    protected RunningServer Server { get; private set; } = null!;
    /// <summary>When every test's clock starts, so that a seeded world and its bots do the same in every run, at any hour.</summary>
    static readonly DateTimeOffset Start = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    protected FixedClock Clock { get; } = new(Start);

    protected abstract Task<string?> Database();

    public async ValueTask InitializeAsync() => Server = await RunningServer.Start(await Database(), clock: Clock);

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();

    /// <summary>A signed-in player with a profile: a name, a country and a level.</summary>
    protected async Task<Player> NewPlayer(string name, string country = "VN", long level = 30)
    {
        var player = await Player.Anonymous(Server);
        await player.Merge("User", player.Uid, new JsonObject
        {
            ["displayName"] = name,
            ["country"] = country,
            ["profile"] = Tovikon.Server.Tests.Wire.Wire.Map(new JsonObject { ["level"] = Tovikon.Server.Tests.Wire.Wire.Integer(level) }),
        });
        return player;
    }

    protected Task Put(string collection, string id, FieldMap fields) =>
        Server.Context.Store.Transact(Names.MainDatabase, transaction =>
        {
            transaction.Put(collection, id, fields);
            return Task.FromResult(true);
        });

    protected Task<Tovikon.Server.Storage.StoredDocument?> Get(string collection, string id) => Server.Context.Store.Get(Names.MainDatabase, collection, id);

    protected Task<IReadOnlyList<Tovikon.Server.Storage.StoredDocument>> Where(string collection, string field, object value) =>
        Server.Context.Store.Query(Names.MainDatabase, new DocumentQuery(collection, [new Filter(FieldPath.Parse(field), FilterOp.Equal, value)], [], 1000));

    protected Task Board(string id, string aggregation = "maximum", string sorting = "desc", FieldMap? extra = null)
    {
        var fields = new FieldMap { ["name"] = id, ["aggregation"] = aggregation, ["sorting"] = sorting, ["type"] = "default", ["topItemsLimit"] = 100L };
        foreach (var (key, value) in extra ?? [])
            fields[key] = value;
        return Put("Leaderboard", id, fields);
    }
}
