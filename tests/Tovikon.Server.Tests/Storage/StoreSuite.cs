/*
 * Puts one set of tests to every store behind IDocumentStore: SQLite in two configurations, and
 * PostgreSQL. A derived class supplies Make(); for each test, InitializeAsync calls it and opens
 * the result, and DisposeAsync closes it. Make() gives new, empty storage each time, so tests can
 * use fixed collections and ids. Writes go through Transact, directly or by the one-document
 * helper Put, and the query tests read a short text notation with Parse and run it over the
 * documents of PutPlayers. SqliteStoreTests adds checks on the query plan and on the files left
 * behind.
 */
using Tovikon.Server.Documents;
using Tovikon.Server.Storage;

namespace Tovikon.Server.Tests.Storage;

/// <summary>The contract that both stores keep, run against each.</summary>
public abstract class StoreSuite : IAsyncLifetime
{
    const string Main = Names.MainDatabase;
    /// <summary>
    /// Null until InitializeAsync has run, which xunit awaits before the test method.
    /// </summary>
    protected IDocumentStore Store { get; private set; } = null!;
    protected TimeProvider Clock { get; } = TimeProvider.System;

    /// <summary>
    /// Returns a store that is not yet open, on storage that no other test uses; InitializeAsync
    /// opens it.
    /// </summary>
    protected abstract Task<IDocumentStore> Make();

    public async ValueTask InitializeAsync()
    {
        Store = await Make();
        await Store.Open();
    }

    /// <summary>
    /// Also runs after tests that closed the store themselves, so closing a store twice must be
    /// harmless.
    /// </summary>
    public async ValueTask DisposeAsync() => await Store.DisposeAsync();

    [Fact]
    public async Task Every_kind_of_value_reads_back_as_it_was_written()
    {
        // Values that a careless encoding would lose: long.MaxValue does not survive a trip
        // through a double, NaN has no JSON number, and the list and the map are nested.
        var fields = new FieldMap
        {
            ["text"] = "héllo \"quoted\" ✓",
            ["big"] = long.MaxValue,
            ["negative"] = -7L,
            ["half"] = 0.5,
            ["notANumber"] = double.NaN,
            ["flag"] = true,
            ["nothing"] = null,
            ["when"] = new Timestamp(1_700_000_000, 123_456_789),
            ["list"] = new List<object?> { 1L, "a", new List<object?> { false } },
            ["map"] = new FieldMap { ["inner"] = new FieldMap { ["deep"] = 2.25 } },
        };
        await Put("Kinds", "a", fields);

        var read = await Store.Get(Main, "Kinds", "a");

        Assert.NotNull(read);
        // Comparing the encoded text covers the nested lists and maps in one step.
        Assert.Equal(FieldsText(fields), FieldsText(read.Fields));
        // The kind counts as well as the value: an integer must come back as a long, not as an
        // equal double.
        Assert.IsType<long>(read.Fields["negative"]);
        Assert.Equal(1, read.Version);
        Assert.Null(await Store.Get(Main, "Kinds", "missing"));
        // The two databases are apart: the same collection and id in staging finds nothing.
        Assert.Null(await Store.Get(Names.StagingDatabase, "Kinds", "a"));
    }

    [Fact]
    public async Task A_transaction_that_fails_writes_nothing_and_one_that_commits_writes_all()
    {
        // The type is spelled out because a lambda that only throws gives the compiler no result
        // to infer it from. The exception must reach the caller as it was thrown, not wrapped.
        await Assert.ThrowsAsync<InvalidOperationException>(() => Store.Transact<bool>(Main, transaction =>
        {
            transaction.Put("Atomic", "a", new FieldMap { ["n"] = 1L });
            transaction.Put("Atomic", "b", new FieldMap { ["n"] = 2L });
            throw new InvalidOperationException("changed its mind");
        }));
        Assert.Null(await Store.Get(Main, "Atomic", "a"));

        await Store.Transact(Main, transaction =>
        {
            transaction.Put("Atomic", "a", new FieldMap { ["n"] = 1L });
            transaction.Put("Atomic", "b", new FieldMap { ["n"] = 2L });
            return Task.FromResult(true);
        });
        var first = await Store.Get(Main, "Atomic", "a");
        await Put("Atomic", "a", new FieldMap { ["n"] = 3L });
        var second = await Store.Get(Main, "Atomic", "a");

        Assert.NotNull(await Store.Get(Main, "Atomic", "b"));
        // The version counts the committed writes of a document. The failed transaction left no
        // trace in it, or the first would be 2.
        Assert.Equal((1L, 2L), (first!.Version, second!.Version));
        Assert.Equal(first.Created, second.Created);
        Assert.Equal(3L, second.Fields["n"]);
    }

    [Fact]
    public async Task Transactions_at_once_on_one_document_each_see_the_others_writes()
    {
        const int Writers = 12;
        await Put("Counter", "c", new FieldMap { ["n"] = 0L });

        // Task.Run lets the transactions contend from several threads. If two of them read the
        // same n, both would write the same n + 1 and the total would end below 12.
        await Task.WhenAll(Enumerable.Range(0, Writers).Select(_ => Task.Run(() => Store.Transact(Main, async transaction =>
        {
            var counter = await transaction.Get("Counter", "c");
            transaction.Put("Counter", "c", new FieldMap { ["n"] = (long)counter!.Fields["n"]! + 1 });
            return true;
        }))));

        Assert.Equal((long)Writers, (await Store.Get(Main, "Counter", "c"))!.Fields["n"]);
    }

    [Fact]
    public async Task Of_many_transactions_at_once_those_that_fail_leave_nothing_and_the_others_are_all_kept()
    {
        const int Writers = 60;
        var outcomes = await Task.WhenAll(Enumerable.Range(0, Writers).Select(i => Task.Run(async () =>
        {
            try
            {
                return await Store.Transact(Main, async transaction =>
                {
                    var counter = await transaction.Get("Counter", "many");
                    // The addition binds tighter than ??, and null + 1 is null, so a missing
                    // counter becomes 1 and a counter at 4 becomes 5.
                    transaction.Put("Counter", "many", new FieldMap { ["n"] = (long?)counter?.Fields["n"] + 1 ?? 1L });
                    transaction.Put("Many", $"d{i}", new FieldMap { ["i"] = (long)i });
                    // Thrown after both writes, so there is something to undo, the shared counter
                    // included. It hits 3, 10, 17 and so on to 59: 9 of the 60.
                    if (i % 7 == 3)
                        throw new InvalidOperationException("changed its mind");
                    return true;
                });
            }
            catch (InvalidOperationException)
            {
                // Turns the failure into an outcome, so that WhenAll completes and outcomes[i]
                // still belongs to writer i.
                return false;
            }
        })));

        var kept = Enumerable.Range(0, Writers).Where(i => i % 7 != 3).ToList();
        Assert.Equal(kept, Enumerable.Range(0, Writers).Where(i => outcomes[i]));
        foreach (var i in Enumerable.Range(0, Writers))
            Assert.Equal(kept.Contains(i), await Store.Get(Main, "Many", $"d{i}") != null);
        // 51 writers are kept, so the counter must stand at 51. More would mean that a commit had
        // built on a failed writer's increment, less that one was lost.
        Assert.Equal((long)kept.Count, (await Store.Get(Main, "Counter", "many"))!.Fields["n"]);
    }

    [Fact]
    public async Task Each_commit_is_told_once_for_each_document_it_wrote()
    {
        var heard = new List<DocumentChange>();
        var twoHeard = new TaskCompletionSource();
        Store.Changed += change =>
        {
            // The event may be raised on another thread than the test's, so the list is changed
            // under a lock.
            lock (heard)
            {
                if (change.Collection == "Told")
                    heard.Add(change);
                // Any later change, even of another collection, finds the count still at 2 and
                // comes here again, which TrySetResult allows and SetResult would not.
                if (heard.Count == 2)
                    twoHeard.TrySetResult();
            }
        };

        await Store.Transact(Main, transaction =>
        {
            transaction.Put("Told", "a", []);
            // Nothing is stored under this id, yet the delete must be told like a write.
            transaction.Delete("Told", "b");
            return Task.FromResult(true);
        });
        // Transact may return before its changes are told, so the test waits for both.
        await twoHeard.Task.WaitAsync(RealTime.Patience);

        // Sorted, because the order of changes within one commit is not tested.
        Assert.Equal(["a", "b"], heard.Select(change => change.Id).Order());
    }

    [Fact]
    public async Task The_expiry_job_removes_what_is_past_its_ttl_in_both_databases_and_nothing_else()
    {
        // The job gets this same instant as its clock, so how long the test takes cannot move a
        // document across its expiry.
        var now = DateTimeOffset.UtcNow;
        var past = Timestamp.FromDateTimeOffset(now.AddMinutes(-1));
        var future = Timestamp.FromDateTimeOffset(now.AddDays(1));
        foreach (var database in new[] { Main, Names.StagingDatabase })
        {
            await Store.Transact(database, transaction =>
            {
                transaction.Put("UserMail", "old", new FieldMap { ["ttl"] = past });
                transaction.Put("UserMail", "new", new FieldMap { ["ttl"] = future });
                transaction.Put("UserChat", "old", new FieldMap { ["ttl"] = past });
                // A ttl that is not a timestamp never expires, so this document must stay.
                transaction.Put("UserMail", "forever", new FieldMap { ["ttl"] = "not a time" });
                return Task.FromResult(true);
            });
        }

        var removed = await Jobs.ExpiryJob.RemoveExpired(Store, new FixedClock(now));

        // Two expired documents, one mail and one chat entry, in each of two databases.
        Assert.Equal(4, removed);
        foreach (var database in new[] { Main, Names.StagingDatabase })
        {
            var left = await Store.Query(database, new DocumentQuery("UserMail", [], [], 10));
            Assert.Equal(["forever", "new"], left.Select(document => document.Id).Order());
            Assert.Null(await Store.Get(database, "UserChat", "old"));
        }
    }

    /// <summary>
    /// The ids show the default order too. A range sorts by its field, then by id: "score &gt;= 5"
    /// gives b and d at 5, c at 9, e at 12. "score != 5" sorts by id alone, or f with 2.5 would
    /// come first. A document without a field that is filtered or sorted on is left out, so f,
    /// which has no level, is missing from "| level desc".
    /// </summary>
    public static TheoryData<string, string> Queries => new()
    {
        // where (field op value; ...) | orders | limit  =>  ids in order
        { "score == 5", "b d" },
        { "score != 5", "a c e f" },
        { "score > 5", "c e" },
        { "score >= 5", "b d c e" },
        { "score < 5", "f a" },
        { "score <= 3", "f a" },
        { "score > 2; level < 9", "a b c" },
        { "score >= 5 | score desc", "e c d b" },
        { "team == red | score desc | limit 2", "e c" },
        { "info.isRead == true", "a c" },
        { "name >= Bo; name < D", "b c" },
        { "score > 2 | level asc, score desc", "a b c d e" },
        { "| level desc", "e d c b a" },
        { "missing == 1", "" },
        { "score == text", "" },
        { "when > 1700000001", "c d" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public async Task A_query_finds_and_orders_as_the_wire_says(string query, string expected)
    {
        await PutPlayers();

        var found = await Store.Query(Main, Parse(query));

        Assert.Equal(expected, string.Join(' ', found.Select(document => document.Id)));
    }

    [Fact]
    public async Task Pages_start_after_the_last_document_of_the_page_before_and_counts_need_no_reading()
    {
        await PutPlayers();
        var query = Parse("score >= 3 | score desc | limit 2");
        var pages = new List<string>();

        // Ends on the first empty page, so the short last page "a" is followed by one more query.
        // The scores run 12, 9, 5, 5, 3, and under a descending order equal scores go by
        // descending id, d before b.
        for (var page = query; ;)
        {
            var found = await Store.Query(Main, page);
            if (found.Count == 0)
                break;
            pages.Add(string.Join(' ', found.Select(document => document.Id)));
            var last = found[^1];
            // Built from the first query, so the filter, order and limit stay as they were. The
            // cursor holds one value for each order and the id, which tells apart documents of
            // equal score.
            page = query with { After = new Cursor([last.Fields["score"]], last.Id) };
        }

        Assert.Equal(["e c", "d b", "a"], pages);
        // b, c and e are red.
        Assert.Equal(3, await Store.Count(Main, Parse("team == red")));
        Assert.Equal(0, await Store.Count(Main, Parse("team == green")));
    }

    /// <summary>
    /// The data is chosen for its edges: b and d tie at 5, d has no info at all, and levels 9 and
    /// 10 would change places if they were sorted as text.
    /// </summary>
    async Task PutPlayers()
    {
        var players = new (string Id, long Score, long Level, string Team, string Name, bool? Read, long When)[]
        {
            ("a", 3, 1, "blue", "Ann", true, 1_700_000_000),
            ("b", 5, 2, "red", "Bob", false, 1_700_000_001),
            ("c", 9, 3, "red", "Cid", true, 1_700_000_002),
            ("d", 5, 9, "blue", "Dee", null, 1_700_000_003),
            ("e", 12, 10, "red", "Eve", false, 1_700_000_000),
        };
        foreach (var player in players)
        {
            var fields = new FieldMap
            {
                ["score"] = player.Score,
                ["level"] = player.Level,
                ["team"] = player.Team,
                ["name"] = player.Name,
                ["when"] = new Timestamp(player.When, 0),
            };
            if (player.Read is { } read)
                fields["info"] = new FieldMap { ["isRead"] = read };
            await Put("Players", player.Id, fields);
        }
        // A score of another kind: text never compares with numbers; it still differs from 5.
        await Put("Players", "f", new FieldMap { ["score"] = 2.5, ["name"] = "Fay", ["team"] = "blue" });
    }

    // "field op value; ..." then "| field dir, ..." then "| limit n". A value is a whole number, true, or text.
    static DocumentQuery Parse(string text)
    {
        // "team == red | score desc | limit 2" gives three parts, the conditions first. In "|
        // level desc" the first part is empty, which leaves no filters.
        var parts = text.Split('|', StringSplitOptions.TrimEntries);
        var where = parts[0].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(condition =>
        {
            // A condition is exactly three words, so a value cannot hold a space.
            var words = condition.Split(' ');
            // A whole number is tried first, then the word true; anything else stays text, the
            // word false included.
            object? value = long.TryParse(words[2], out var whole) ? whole : words[2] == "true" ? true : words[2];
            // The field when takes whole seconds, so its value must be a number or the cast
            // throws.
            if (words[0] == "when")
                value = new Timestamp((long)value!, 0);
            // An operator not listed here is read as >=.
            return new Filter(FieldPath.Parse(words[0]), words[1] switch
            {
                "==" => FilterOp.Equal,
                "!=" => FilterOp.NotEqual,
                "<" => FilterOp.Less,
                "<=" => FilterOp.LessOrEqual,
                ">" => FilterOp.Greater,
                _ => FilterOp.GreaterOrEqual,
            }, value);
        }).ToList();
        var orders = new List<Order>();
        var limit = DocumentQuery.LargestLimit;
        foreach (var part in parts.Skip(1))
        {
            // The number starts after the six characters of "limit ". An order needs its direction
            // written out, and anything but desc sorts ascending.
            if (part.StartsWith("limit", StringComparison.Ordinal))
                limit = int.Parse(part[6..]);
            else
                orders.AddRange(part.Split(',', StringSplitOptions.TrimEntries).Select(order => order.Split(' '))
                    .Select(words => new Order(FieldPath.Parse(words[0]), words[1] == "desc")));
        }
        return new DocumentQuery("Players", where, orders, limit);
    }

    // The server closes its store last, and what is still under way then must fail, not open the store anew.
    [Fact]
    public async Task A_closed_store_refuses_reads_and_writes()
    {
        // The store has done real work before it closes, so the refusals are those of a used
        // store.
        await Put("Kinds", "a", new FieldMap { ["n"] = 1L });
        await Store.DisposeAsync();

        // ThrowsAsync accepts this exact type only, so another failure of the closed store would
        // not pass.
        await Assert.ThrowsAsync<ObjectDisposedException>(() => Store.Get(Main, "Kinds", "a"));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => Store.Query(Main, new DocumentQuery("Kinds", [], [], 10)));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => Put("Kinds", "b", []));
    }

    /// <summary>
    /// One transaction for each call, so each call raises the document's version by one.
    /// </summary>
    Task Put(string collection, string id, FieldMap fields) => Store.Transact(Main, transaction =>
    {
        transaction.Put(collection, id, fields);
        return Task.FromResult(true);
    });

    static string FieldsText(FieldMap fields) => ValueCodec.FieldsToText(fields);
}

public sealed class SqliteStoreTests : StoreSuite, IDisposable
{
    /// <summary>
    /// Made with the instance, so it exists by the time InitializeAsync calls Make().
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tovikon-store-").FullName;

    protected override Task<IDocumentStore> Make() =>
        Task.FromResult<IDocumentStore>(new SqliteDocumentStore($"Data Source={Path.Combine(folder, "social.db")}", Clock));

    // A board's rank is a count of the entries that stand better: it must walk only those of its own board and season, not
    // every entry that any board ranks better, and read nothing but the index for each.
    [Fact]
    public async Task A_rank_counts_through_the_index_of_its_own_board_and_season()
    {
        await Store.Transact(Names.MainDatabase, transaction =>
        {
            // Both boards hold the same places, so a count that strayed over the other board would
            // come to 10 instead of 5.
            foreach (var board in new[] { "board_player", "board_team" })
            {
                for (var i = 0; i < 20; i++)
                    transaction.Put("UserLeaderboard", $"{board}_{i}", new FieldMap
                    {
                        ["leaderboardId"] = board,
                        ["season"] = "",
                        ["place"] = $"{1000 + i:D19}/{i}",
                        ["ttl"] = Timestamp.FromDateTimeOffset(DateTimeOffset.UtcNow.AddDays(1)),
                    });
            }
            return Task.FromResult(true);
        });
        // Asks for the entries placed after number 14. Places are text, and padding the number to
        // 19 digits makes text order agree with number order.
        var rank = new DocumentQuery("UserLeaderboard",
        [
            new(FieldPath.Parse("leaderboardId"), FilterOp.Equal, "board_team"),
            new(FieldPath.Parse("season"), FilterOp.Equal, ""),
            new(FieldPath.Parse("ttl"), FilterOp.Greater, Timestamp.FromDateTimeOffset(DateTimeOffset.UtcNow)),
            new(FieldPath.Parse("place"), FilterOp.Greater, $"{1000 + 14:D19}/14"),
        ], [], 1);

        // Entries 15 to 19 stand after number 14. The query's limit of 1 does not cap a count.
        Assert.Equal(5, await Store.Count(Names.MainDatabase, rank));
        // SQLite writes COVERING INDEX in a plan when the index alone answers the query, without a
        // look into the table. The name ties it to the index on board, season and place.
        var plan = await ((SqliteDocumentStore)Store).CountPlan(Names.MainDatabase, rank);
        var index = SqliteDocumentStore.CoveringIndexName("UserLeaderboard", [FieldPath.Parse("leaderboardId"), FieldPath.Parse("season"), FieldPath.Parse("place")]);
        Assert.True(plan.Contains("COVERING INDEX " + index, StringComparison.Ordinal), plan);
    }

    // A read after the close kept a connection in the pool, which held the file's journal open and made it anew once its
    // folder was being deleted.
    [Fact]
    public async Task A_closed_store_leaves_its_file_alone()
    {
        await Store.Transact(Names.MainDatabase, transaction =>
        {
            transaction.Put("Kinds", "a", new FieldMap { ["n"] = 1L });
            return Task.FromResult(true);
        });
        await Store.DisposeAsync();
        await Assert.ThrowsAsync<ObjectDisposedException>(() => Store.Get(Names.MainDatabase, "Kinds", "a"));

        // The list takes in every file of the folder, so a journal left beside the database would
        // fail this.
        Assert.Equal(["social.db"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

// The shape that the game hosts: the file read into each connection's own small cache, not through a mapping; here a cache of
// a few pages, less than the many transactions that the writer commits together write, so that SQLite spills pages to the
// file in the middle of a commit.
public sealed class UnmappedSqliteStoreTests : StoreSuite, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tovikon-store-").FullName;

    protected override Task<IDocumentStore> Make() =>
        Task.FromResult<IDocumentStore>(new SqliteDocumentStore($"Data Source={Path.Combine(folder, "social.db")}", Clock,
            cacheKilobytes: 64, mapsFile: false));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

public sealed class PostgresStoreTests(PostgresFixture postgres) : StoreSuite
{
    /// <summary>
    /// A new database for each test keeps fixed ids such as Counter/c from meeting those of other
    /// tests on the shared server.
    /// </summary>
    protected override async Task<IDocumentStore> Make() => new PostgresDocumentStore(await postgres.NewDatabase(), Clock);
}
