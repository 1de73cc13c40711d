/*
 * Drives the document endpoints of a live server over HTTP and checks what each write leaves
 * behind. xUnit builds a new instance for each test, so server and world are made afresh and no
 * test sees another's documents. A test acts through the players of the world, mostly writing with
 * one call, reading back with another and comparing the JSON. Where a state has to be in place
 * beforehand that the test does not set up over the wire, it goes in through server.Context, as
 * the departure record and JoinRed do.
 */
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Rules;

namespace Tovikon.Server.Tests.Wire;

/// <summary>The document calls over the wire: what each write leaves, batches, transactions and the chat's own rules.</summary>
public sealed class DocumentTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs; until then both
    /// fields hold null despite their types.
    /// </summary>
    RunningServer server = null!;
    World world = null!;

    public async ValueTask InitializeAsync()
    {
        server = await RunningServer.Start();
        // The world is built through the running server, so this has to come second.
        world = await World.Make(server);
    }

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_merge_keeps_other_fields_merges_maps_removes_deleted_fields_and_stamps_server_time()
    {
        var ann = world.Ann;
        // Sets up a map, a timestamp and a number for the second merge to act on. It leaves
        // displayName out, so the "Ann" checked below must have survived both merges.
        await ann.Merge("User", ann.Uid, new()
        {
            ["profile"] = Wire.Map(new() { ["avatar"] = "a1", ["frame"] = "f1" }),
            ["ttl"] = Wire.ServerTime,
            ["level"] = Wire.Integer(3),
        });

        // Covers one case per field: profile names just one key of the map, ttl carries the delete
        // marker, seen is new, and level is left out.
        var merged = await ann.Merge("User", ann.Uid, new()
        {
            ["profile"] = Wire.Map(new() { ["frame"] = "f2" }),
            ["ttl"] = Wire.Delete,
            ["seen"] = Wire.ServerTime,
        });

        var fields = merged!["document"]!["fields"]!;
        Assert.Equal("Ann", fields["displayName"]!.GetValue<string>());
        // The map is merged key by key: avatar stays "a1" while frame goes from "f1" to "f2".
        // Comparing the text also fixes the key order and rules out extra keys.
        Assert.Equal("""{"map":{"avatar":"a1","frame":"f2"}}""", fields["profile"]!.ToJsonString());
        Assert.Null(fields["ttl"]);
        Assert.Equal(3, fields["level"]!["integer"]!.GetValue<long>());
        // The server picks the moment, so the test can only set a lower bound and not an exact
        // value.
        Assert.True(fields["seen"]!["timestamp"]!["seconds"]!.GetValue<long>() > 1_700_000_000);
    }

    [Fact]
    public async Task An_overwrite_replaces_an_update_sets_dotted_paths_and_a_delete_leaves_nothing()
    {
        var ann = world.Ann;
        var path = "/db/main/docs/LevelDesign/mine";
        // Puts a document at the path first, so that the PUT below replaces one instead of
        // creating it.
        await ann.Merge("LevelDesign", "mine", new() { ["uid"] = ann.Uid, ["level"] = "old" });

        await ann.Expect(200, HttpMethod.Put, path, new JsonObject
        {
            ["fields"] = new JsonObject { ["uid"] = ann.Uid, ["a"] = "x", ["info"] = Wire.Map(new() { ["isRead"] = false }) },
        });
        // The dot in "info.isRead" reaches into the map, turning the stored false into true, while
        // the delete marker removes "a" in the same request.
        var updated = await ann.Expect(200, HttpMethod.Patch, path, new JsonObject { ["updates"] = new JsonObject { ["info.isRead"] = true, ["a"] = Wire.Delete } });
        // Uses Send, which hands back the status, because an update needs an existing document and
        // this id has none; the expected answer is 404.
        var (missing, _) = await ann.Send(HttpMethod.Patch, "/db/main/docs/LevelDesign/none", new JsonObject { ["updates"] = new JsonObject { ["uid"] = ann.Uid } });
        await ann.Expect(200, HttpMethod.Delete, $"/db/main/docs/UserMail/{world.MailToAnn}");

        var fields = updated!["document"]!["fields"]!;
        // One tuple checks three outcomes: uid untouched by the update, the nested flag changed,
        // and "a" gone, since the indexer gives null for an absent key.
        Assert.Equal((ann.Uid, true, null), (fields["uid"]!.GetValue<string>(), fields["info"]!["map"]!["isRead"]!.GetValue<bool>(), fields["a"]));
        Assert.Equal(404, missing);
        // Read gives null for a missing document, so a deleted one looks the same as "nobody", an
        // id that was never written.
        Assert.Null(await ann.Read("UserMail", world.MailToAnn));
        Assert.Null(await ann.Read("User", "nobody"));
    }

    [Fact]
    public async Task An_add_makes_its_own_id_or_takes_the_client_s_once()
    {
        var ben = world.Ben;
        // Sends no id, so the server has to make one; the pattern below expects exactly 20 ASCII
        // letters or digits.
        var made = await ben.Add("UserMail", new() { ["uid"] = world.Ann.Uid, ["sender"] = ben.Uid });
        var mine = new JsonObject { ["id"] = "q3VfF0k2nN1xg8Ld4bEa", ["fields"] = new JsonObject { ["uid"] = world.Ann.Uid, ["sender"] = ben.Uid } };

        await ben.Expect(200, HttpMethod.Post, "/db/main/docs/UserMail", mine);
        // The same id and fields go out a second time. An add never overwrites, so the first
        // answers 200 and the repeat 409.
        var (again, body) = await ben.Send(HttpMethod.Post, "/db/main/docs/UserMail", mine.DeepClone());

        Assert.Matches("^[A-Za-z0-9]{20}$", made!["document"]!["id"]!.GetValue<string>());
        Assert.Equal((409, "already-exists"), (again, body!["error"]!["status"]!.GetValue<string>()));
    }

    [Fact]
    public async Task A_batch_is_all_or_nothing_and_a_transaction_reruns_when_its_document_changed()
    {
        var ann = world.Ann;
        var user = await ann.Read("User", ann.Uid);
        // Taken before any batch and used in all three, so each outcome tells whether the document
        // has moved on since this read.
        var version = user!["version"]!.GetValue<long>();
        // Builds a new object on each call, because a JsonNode can have only one parent. The write
        // goes through only while the document still has the given version.
        JsonObject Write(string name, long ifVersion) => new()
        {
            ["op"] = "set",
            ["merge"] = true,
            ["collection"] = "User",
            ["id"] = ann.Uid,
            ["ifVersion"] = ifVersion,
            ["fields"] = new JsonObject { ["displayName"] = name },
        };

        // Pairs a change to Ann's own document with a delete of Ben's, which she may not do. The
        // whole batch is answered with 403.
        var (refused, _) = await ann.Send(HttpMethod.Post, "/db/main/batch", new JsonObject
        {
            ["writes"] = new JsonArray(Write("First", version), new JsonObject { ["op"] = "delete", ["collection"] = "User", ["id"] = world.Ben.Uid }),
        });
        // Succeeds with the version read at the start, which shows that "First" was not applied:
        // had it been, the version would have changed and this would be refused as stale.
        await ann.Expect(200, HttpMethod.Post, "/db/main/batch", new JsonObject { ["writes"] = new JsonArray(Write("Second", version)) });
        // "Second" has moved the version on, so the same number is now out of date and the answer
        // is 409 with "aborted", the signal to read again and rerun.
        var (stale, body) = await ann.Send(HttpMethod.Post, "/db/main/batch", new JsonObject { ["writes"] = new JsonArray(Write("Third", version)) });

        Assert.Equal(403, refused);
        Assert.Equal((409, "aborted"), (stale, body!["error"]!["status"]!.GetValue<string>()));
        Assert.Equal("Second", (await ann.Read("User", ann.Uid))!["fields"]!["displayName"]!.GetValue<string>());
    }

    [Fact]
    public async Task Two_helpers_who_write_a_request_back_at_once_are_both_kept()
    {
        // Read once, before either helper writes, so both start from the same state of the
        // message.
        var message = await world.Ann.Read("UserChat", world.BensMessage);
        var helpers = new[] { world.Ann, await JoinRed() };

        // Each adds itself to the list it read, which holds neither, and writes the whole message back.
        await Task.WhenAll(helpers.Select(helper =>
        {
            // Each helper alters its own copy, since the two tasks run together and share the
            // message that was read.
            var fields = message!["fields"]!.DeepClone().AsObject();
            // Names this helper alone. If the later write simply replaced the list, the earlier
            // helper would be lost; the server has to combine them.
            fields["idMemberDonate"] = new JsonArray(helper.Uid);
            fields["updatedAt"] = Wire.ServerTime;
            return helper.Merge("UserChat", world.BensMessage, fields);
        }));

        var kept = (await world.Ben.Read("UserChat", world.BensMessage))!["fields"]!["idMemberDonate"]!.AsArray().Select(id => id!.GetValue<string>());
        // Either write may land first, so both sides are sorted before they are compared.
        Assert.Equal(helpers.Select(helper => helper.Uid).Order(), kept.Order());
    }

    [Fact]
    public async Task A_teammate_raises_a_counted_request_by_one_donation_at_a_time_and_changes_nothing_else()
    {
        var (ann, ben) = (world.Ann, world.Ben);
        var request = (await ben.Add("UserChat", new()
        {
            ["channel"] = "red",
            ["sender"] = ben.Uid,
            ["message"] = "lives?",
            ["isPublic"] = true,
            ["donated"] = Wire.Integer(0),
        }))!["document"]!["id"]!.GetValue<string>();

        // The one step that is allowed: from 0 to 1, by a teammate, with nothing but the time
        // beside it. The refusals that follow are all measured against this stored 1.
        await ann.Merge("UserChat", request, new() { ["donated"] = Wire.Integer(1), ["updatedAt"] = Wire.ServerTime });
        // From 1 to 3 is a step of two.
        await ann.Merge("UserChat", request, new() { ["donated"] = Wire.Integer(3) }, status: 403);
        // The step from 1 to 2 would be right, but the text changes along with it.
        await ann.Merge("UserChat", request, new() { ["donated"] = Wire.Integer(2), ["message"] = "lives!" }, status: 403);
        // From 1 to 0 the count would go down.
        await ann.Merge("UserChat", request, new() { ["donated"] = Wire.Integer(0) }, status: 403);
        // Sends the same step that a teammate could take from 1 to 2, so the refusal depends on
        // who is writing.
        await world.Cy.Merge("UserChat", request, new() { ["donated"] = Wire.Integer(2) }, status: 403);

        var stored = (await ben.Read("UserChat", request))!["fields"]!;
        // None of the four refused writes left a trace in the count or the text.
        Assert.Equal((1, "lives?"), (stored["donated"]!["integer"]!.GetValue<long>(), stored["message"]!.GetValue<string>()));
    }

    /// <summary>
    /// The two cases lie on either side of the time allowed: one minute after leaving the notice is
    /// accepted, eleven minutes after it is refused.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(11, 403)]
    public async Task A_player_who_has_just_left_a_team_may_post_the_notice_of_leaving_it(int minutesAgo, int expected)
    {
        var cy = world.Cy;
        // Writes the departure straight into the store, which lets the test place leftAt in the
        // past instead of waiting.
        await server.Context.Store.Transact(Names.MainDatabase, transaction =>
        {
            // The id joins team and player, as in "red_" followed by the uid, and the fields
            // repeat both.
            transaction.Put(TeamDepartures.Collection, $"red_{cy.Uid}", new FieldMap
            {
                ["guild"] = "red",
                ["uid"] = cy.Uid,
                ["leftAt"] = Timestamp.FromDateTimeOffset(DateTimeOffset.UtcNow.AddMinutes(-minutesAgo)),
            });
            return Task.FromResult(true);
        });
        JsonObject Notice(string kind) => new()
        {
            ["channel"] = "red",
            ["sender"] = cy.Uid,
            ["message"] = "Cy left the team",
            ["typeChat"] = kind,
            ["isPublic"] = false,
        };

        await cy.Add("UserChat", Notice("notification"), expected);
        // Refused in both cases: a recent departure opens the channel for the notification kind
        // only, not for ordinary chat.
        await cy.Add("UserChat", Notice("normal"), 403);
    }

    [Fact]
    public async Task Pages_of_a_query_follow_each_other_and_the_staging_database_is_another()
    {
        var ann = world.Ann;
        for (var i = 0; i < 5; i++)
            await ann.Merge("LevelDesign", $"level{i}", new() { ["uid"] = ann.Uid, ["level"] = $"L{i}", ["order"] = Wire.Integer(i) });
        // The only document in staging. It has the same uid, so the query below would match it if
        // the two databases were mixed.
        await ann.Expect(200, HttpMethod.Put, "/db/staging/docs/LevelDesign/level9",
            new JsonObject { ["fields"] = new JsonObject { ["uid"] = ann.Uid, ["order"] = Wire.Integer(9) } });
        // A null startAfter asks for the first page. The order is descending, so five levels come
        // out as level4 down to level0, two at a time.
        JsonObject Page(string? after) => new()
        {
            ["collection"] = "LevelDesign",
            ["limit"] = 2,
            ["startAfter"] = after,
            ["where"] = new JsonArray(new JsonObject { ["field"] = "uid", ["op"] = "==", ["value"] = ann.Uid }),
            ["orderBy"] = new JsonArray(new JsonObject { ["field"] = "order", ["direction"] = "desc" }),
        };

        var first = await ann.Query(Page(null));
        // The cursor is the id of the last document received, here level3, so the second page
        // begins after it with level2.
        var second = await ann.Query(Page(first[^1]!["id"]!.GetValue<string>()));
        // The same query counts 1 in staging, because the five levels in main are not seen there.
        var count = await ann.Expect(200, HttpMethod.Post, "/db/staging/count", Page(null));

        Assert.Equal(["level4", "level3", "level2", "level1"], first.Concat(second).Select(document => document!["id"]!.GetValue<string>()));
        Assert.Equal(1, count!["count"]!.GetValue<long>());
    }

    /// <summary>
    /// Signs in a new guest and puts them in the team "red" by writing the guild on the server
    /// side. The id of the User document is the player's uid.
    /// </summary>
    async Task<Player> JoinRed()
    {
        var dee = await Player.Anonymous(server);
        await server.Context.Documents.Write(null, Names.MainDatabase,
            [new DocumentWrite(WriteKind.Merge, "User", dee.Uid) { Fields = new FieldMap { ["guild"] = "red" } }]);
        return dee;
    }
}
