/*
 * Exercises the social back end's clients for documents, function calls, the signed-in user and
 * the scene that carries them, mostly against a server process started for the test. A typical
 * test points the game at that server, waits until sign-in has finished, and only then uses the
 * static manager instances, whose requests go out as that player. Answers arrive through
 * callbacks, gathered into locals or handed back by game.Documents, and the errors a refusal logs
 * are named with ExpectError. Two transports wrap Outside.Social to repeat creates or record
 * paths, while WriteElsewhere goes round it to play a second device.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tovikon.Engine.Timing;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Sharing;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Tests.Social;

public class BackEndTests
{
    /// <summary>Sends every create twice, as the transport does when the first answer is lost, and hands back the second answer.</summary>
    sealed class LostCreateAnswers(ISocialTransport inner) : ISocialTransport
    {
        public string? Address { get => inner.Address; set => inner.Address = value; }

        public string? IdToken { get => inner.IdToken; set => inner.IdToken = value; }

        /// <summary>
        /// Both sends pass the same request object, so the repeat carries the id of the first and
        /// the server can tell that it is the same create. The first answer to a create is dropped
        /// whatever it says.
        /// </summary>
        public async Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default)
        {
            var answer = await inner.Send(request, token);
            // A create is told by a POST whose body holds an id. A request with another method, or
            // a POST without an id, goes out once and keeps its first answer.
            return request.Method == HttpMethod.Post && request.Body?["id"] != null ? await inner.Send(request, token) : answer;
        }

        public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null) =>
            inner.Listen(database, query, onSnapshot, onError);
    }

    [Fact]
    public void A_create_sent_again_after_its_answer_was_lost_is_made_once_and_told_as_made() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var me = LoginManager.CurrentUser!.UserId;
        var store = FirestoreManager.instance!;
        // Wrapped only after sign-in has finished, so that the requests of signing in are not
        // doubled.
        Outside.Social = new LostCreateAnswers(Outside.Social);
        var mail = new Dictionary<string, object?> { ["uid"] = me, ["sender"] = me, ["createdAt"] = Timestamp.FromUnixSeconds(1_700_000_000) };

        var made = game.Documents(done => store.CreateData(Collection.USER_MAIL, mail, done));
        Assert.True(made.Success);
        // The mailbox is read back because the answer alone proves too little: a repeat stored as
        // a new document would list two ids here, while a repeat refused because the id was taken
        // would already have failed the check on Success.
        var mine = game.Documents(done => store.QueryData(Collection.USER_MAIL, [new(FirestoreQueryMethod.EQUAL, new List<object?> { "uid", me })], done));
        Assert.Equal([made.DocReference!.Id], mine.Query!.Documents.Select(document => document.Id));
    });

    [Fact]
    public void Documents_are_read_written_queried_counted_and_batched_over_the_wire() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var store = FirestoreManager.instance!;
        var me = LoginManager.CurrentUser!.UserId;

        // Reading a document that does not exist is a success with a null snapshot, so callers
        // must test the snapshot as well as Success.
        var missing = game.Documents(done => store.GetData(Collection.USER, "nobody", done));
        Assert.True(missing.Success);
        Assert.Null(missing.DocSnapshot);

        // Makes mails dated 1,700,000,000 to 1,700,000,002, of which only the first is read. The
        // newest two are therefore those ending in 2 and 1, and two are unread.
        for (var i = 0; i < 3; i++)
        {
            var mail = new Dictionary<string, object?> { ["uid"] = me, ["sender"] = me, ["createdAt"] = Timestamp.FromUnixSeconds(1_700_000_000 + i), ["info"] = new Dictionary<string, object?> { ["isRead"] = i == 0 } };
            Assert.True(game.Documents(done => store.CreateData(Collection.USER_MAIL, mail, done)).Success);
        }
        // EQUAL takes a list of field and value, the ordering step a bare field name and LIMIT a
        // number. The queries below spread this list into a new one, so their extra steps do not
        // pile up in it.
        List<FirestoreQueryParameter> mine = [new(FirestoreQueryMethod.EQUAL, new List<object?> { "uid", me })];
        var newest = game.Documents(done => store.QueryData(Collection.USER_MAIL,
            [.. mine, new(FirestoreQueryMethod.ORDER_DESCENDING, "createdAt"), new(FirestoreQueryMethod.LIMIT, 2)], done));
        // The dotted name reaches into the nested info map, so the count depends on isRead inside
        // it and not on a field of the mail itself.
        var unread = game.Documents(done => store.CountDocuments(Collection.USER_MAIL, [.. mine, new(FirestoreQueryMethod.EQUAL, new List<object?> { "info.isRead", false })], done));
        Assert.Equal([1_700_000_002L, 1_700_000_001L], newest.Query!.Documents.Select(mail => ((Timestamp)mail.GetValue("createdAt")!).Seconds));
        Assert.Equal(2, unread.AggregateSnapshot!.Count);

        // A step whose name is not one of the ten is passed over, so the query is the mailbox's whole.
        var misspelt = game.Documents(done => store.QueryData(Collection.USER_MAIL, [.. mine, new("WhereEqualTo", new List<object?> { "sender", "x" })], done));
        // The sender of all three mails is the player, so had the misspelt step been applied as a
        // filter on "x", the count would be 0.
        Assert.Equal(3, misspelt.Query!.Count);

        var batch = FirestoreManager.Batch.Create();
        foreach (var mail in misspelt.Query.Documents)
            batch.Delete(Collection.USER_MAIL, mail.Id);
        // With the three real mails this makes 401 deletes, one more than a chunk holds, which
        // gives chunks of 400 and 1. Deleting ids that do not exist still counts towards the chunk
        // and does not fail the commit.
        for (var i = 0; i < 398; i++)
            batch.Delete(Collection.USER_MAIL, $"gone{i}");
        Assert.Equal([400, 1], batch.BatchList.Select(chunk => chunk.Count));
        Assert.True(game.Documents(batch.Commit).Success);
        Assert.Equal(0, game.Documents(done => store.CountDocuments(Collection.USER_MAIL, mine, done)).AggregateSnapshot!.Count);
    });

    [Fact]
    public void A_refused_write_and_a_chunk_that_fails_are_reported_and_the_rest_of_the_batch_is_still_committed() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var me = LoginManager.CurrentUser!.UserId;

        // A player may write to their own document but not to this field. The refusal comes back
        // as an unsuccessful answer, not an exception, and the server's status ends the logged
        // error.
        var banned = game.Documents(done => FirestoreManager.instance!.UpdateData(Collection.USER, me, new Dictionary<string, object?> { ["banned"] = true }, done));
        Assert.False(banned.Success);
        game.ExpectError("OnUpdateData encountered an error: permission-denied");

        var batch = FirestoreManager.Batch.Create();
        batch.Update(Collection.USER, "someone-else", new Dictionary<string, object?> { ["displayName"] = "x" });
        // The update and these 399 deletes fill the first chunk to exactly 400, which pushes the
        // Set below into a second chunk. With fewer deletes the Set would share the failing chunk
        // and the test would no longer show that chunks are committed apart.
        for (var i = 0; i < 399; i++)
            batch.Delete(Collection.USER_MAIL, $"gone{i}");
        // An overwrite keeps the country, which the server refuses to lose.
        batch.Set(Collection.USER, me, new Dictionary<string, object?> { ["firebaseUserId"] = me, ["displayName"] = "Kept", ["country"] = "OTH" });
        // One failed chunk makes the whole commit report failure, although the other was written.
        // A false answer therefore does not mean that nothing changed, as the displayName read
        // below shows.
        Assert.False(game.Documents(batch.Commit).Success);
        game.ExpectError("OnCommitBatches encountered an error");
        Assert.Equal("Kept", game.UserDocument()["displayName"]);
    });

    [Fact]
    public void A_transaction_writes_over_what_it_read_and_reads_again_when_another_write_came_between() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var me = LoginManager.CurrentUser!.UserId;
        var store = FirestoreManager.instance!;
        var reads = 0;

        // The callback runs once for each attempt. On the first, reads becomes 1 and the country
        // is changed behind its back, so the commit is refused; on the second, reads becomes 2 and
        // the new snapshot already holds "NZ".
        var result = game.Documents(done => store.SetDataWithTransaction(Collection.USER, me, snapshot =>
        {
            // The first read is overtaken by another device's write, made before this one commits.
            if (reads++ == 0)
                WriteElsewhere(address, $"/db/main/docs/User/{me}", """{"fields": {"country": "NZ"}, "merge": true}""");
            // This is still the snapshot handed in, so on the first attempt it lacks the country
            // just written. Committing these fields would lose that write, which is why the
            // transaction has to read again.
            var fields = snapshot.ToDictionary();
            fields["displayName"] = "Read " + reads;
            return fields;
        }, done));

        Assert.True(result.Success);
        var user = game.UserDocument();
        Assert.True(reads >= 2);
        // The country survives only if the last attempt read after the other write, and the name
        // shows that the fields stored came from that last attempt. The count is left open because
        // further retries are allowed.
        Assert.Equal(("NZ", "Read " + reads), (user["country"], user["displayName"]));
    });

    [Fact]
    public void A_function_call_is_refused_as_a_double_tap_a_reading_one_shares_its_answer_and_a_cached_answer_serves_only_the_same_question() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var functions = CloudFunctionManager.instance!;
        var answers = new List<CloudFunctionCallback>();
        var cache = new CachingManager();
        var wrongSecret = Convert.ToBase64String(new byte[32]);
        var ask = new Dictionary<string, object?> { ["uid"] = LoginManager.CurrentUser!.UserId, ["secret"] = wrongSecret };

        // The second call repeats the first with a copied dictionary, so it is matched by content
        // and not by reference. The third has another uid, which makes it a different question
        // that goes out at once.
        functions.Call("generateAccessToken", ask, null, answers.Add);
        functions.Call("generateAccessToken", new Dictionary<string, object?>(ask), null, answers.Add);
        functions.Call("generateAccessToken", new Dictionary<string, object?> { ["uid"] = "newcomer", ["secret"] = wrongSecret }, null, answers.Add);
        // Nothing has been waited for yet, so the one answer here is the double tap's, given
        // inside Call itself. The other two are still on their way to the server.
        Assert.Equal(ErrorMessage.FUNCTION_ERROR, Assert.Single(answers).Exception!.Message);
        game.ExpectError("generateAccessToken: call too fast (Limit 1s).");
        game.UntilInRealTime(() => answers.Count == 3);
        // The two remaining answers may arrive in either order, so they are told apart by their
        // result: the refused one has none.
        var (refused, other) = answers[1].Result == null ? (answers[1], answers[2]) : (answers[2], answers[1]);
        Assert.Equal("permission-denied", ((SocialException)refused.Exception!.InnerException!).Status);
        Assert.True(other.Success);

        cache.Save(CachingManager.GetCachingKey("getRank", new Dictionary<string, object?> { ["leaderboardId"] = "week", ["filtered"] = false }), "cached");
        // The key is built from the function's name and the parameters' content, so a new
        // dictionary with equal entries finds the saved answer. The check follows without a wait,
        // as a cached answer is given during the call.
        functions.Call("getRank", new Dictionary<string, object?> { ["leaderboardId"] = "week", ["filtered"] = false }, cache, answers.Add);
        Assert.Equal((true, "cached"), (answers[^1].Success, answers[^1].Result));
        game.Seconds(1.1f);
        // The same question is let through again once the limit has passed. The server's
        // permission-denied proves that the call went out, since one turned away by the client
        // would carry no such status.
        functions.Call("generateAccessToken", ask, null, answers.Add);
        game.UntilInRealTime(() => answers.Count == 5);
        Assert.Equal("permission-denied", ((SocialException)answers[^1].Exception!.InnerException!).Status);

        // A caller that waits out the second by the game's clock calls again in the very frame it ends, over a long frame
        // as after a stall: the call is due and goes out.
        game.Seconds(1.1f);
        // Taken in the same frame as the call below, so the routine and the client measure the
        // limit from the same moment.
        var calledAt = Clock.Time;
        IEnumerator<Step> CallWhenDue()
        {
            yield return Step.Until(() => Clock.Time - calledAt >= CloudFunctionManager.LIMIT_DELAY_TIME);
            functions.Call("generateAccessToken", ask, null, answers.Add);
        }
        functions.StartRoutine(CallWhenDue());
        functions.Call("generateAccessToken", ask, null, answers.Add);
        game.UntilInRealTime(() => answers.Count == 6);
        // Frames of a third of a second make the clock reach the limit in one large step. The
        // routine calls in that very frame, where a client comparing against an older time would
        // still find the call too early.
        game.FrameSeconds = static () => 1f / 3f;
        game.Until(() => Clock.Time - calledAt >= CloudFunctionManager.LIMIT_DELAY_TIME);
        game.FrameSeconds = null;
        game.UntilInRealTime(() => answers.Count == 7);
        Assert.Equal("permission-denied", ((SocialException)answers[^1].Exception!.InnerException!).Status);

        // A question that only reads, asked again while the first is on its way, as by two races at once: one request,
        // whose answer both askers hear.
        var top = new Dictionary<string, object?> { ["leaderboardId"] = "board_player", ["filterValue"] = "all" };
        var tops = new List<CloudFunctionCallback>();
        functions.Call("getTopRanks", top, null, tops.Add);
        functions.Call("getTopRanks", new Dictionary<string, object?>(top), null, tops.Add);
        // The second asker is neither refused nor answered at once, unlike the repeated
        // generateAccessToken above; it waits for the request already under way.
        Assert.Empty(tops);
        game.UntilInRealTime(() => tops.Count == 2);
        Assert.True(tops[0].Success);
        // Both askers receive the very same callback object, so one that changes the result would
        // change it for the other.
        Assert.Same(tops[0], tops[1]);
    });

    [Fact]
    public void A_failed_load_keeps_the_document_held_and_a_server_that_is_away_makes_the_back_end_wait() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        game.OnServer(server.Address).UntilInRealTime(() => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn);
        var users = UserManager.instance!;
        var me = LoginManager.CurrentUser!.UserId;
        // The server goes only after sign-in, so a user document is already held when the load
        // fails.
        server.Kill();

        (bool Loaded, bool HasUser)? load = null;
        users.LoadUser((loaded, hasUser) => load = (loaded, hasUser));
        game.UntilInRealTime(() => load != null);

        // The two flags are independent: the load failed, yet there is a user, namely the one held
        // from before.
        Assert.Equal((false, true), load);
        Assert.Equal(me, users.CurrentUser!["firebaseUserId"]);
        game.ExpectError("OnGetData encountered an error");
    });

    [Fact]
    public void With_the_server_down_the_back_end_is_not_ready_every_operation_refuses_and_the_check_comes_back_a_minute_later() => Scenario.Run(static game =>
    {
        Outside.HasSocialServer = true;
        Outside.Social.Address = "http://127.0.0.1:1";
        SocialScene.Spawn();
        game.UntilInRealTime(() => game.Logged.Any(entry => entry.Message.StartsWith("Could not resolve all Firebase dependencies", StringComparison.Ordinal)));
        game.ExpectError("Could not resolve all Firebase dependencies: Unavailable");

        var answers = new List<object>();
        FirestoreManager.instance!.GetData(Collection.USER, "x", answers.Add);
        CloudFunctionManager.instance!.Call(CloudFunction.GET_RANK, null, null, answers.Add);
        LoginManager.instance!.SignIn(SignInType.Guest);
        Assert.False(FirebaseManager.IsInitialized);
        // Both refusals are given during the calls, with no frame between, so the function's
        // answer is surely second in the list. SignIn takes no callback and shows its refusal only
        // in the log.
        Assert.Equal(2, answers.Count);
        Assert.Equal(ErrorMessage.FIREBASE_ERROR, ((CloudFunctionCallback)answers[1]).Exception!.Message);
        game.ExpectError("SignIn: Please wait to Firebase App initiatlized.")
            .ExpectError("FirestoreManager: Please wait to Firebase App initiatlized.")
            .ExpectError("Please wait to Firebase App initiatlized.");

        // One second past the minute after which the check is repeated; a second logged failure
        // then shows that it ran again.
        game.Seconds(61f);
        game.UntilInRealTime(() => game.Logged.Count(entry => entry.Message.StartsWith("Could not resolve", StringComparison.Ordinal)) == 2);
        game.ExpectError("Could not resolve all Firebase dependencies: Unavailable");
    });

    /// <summary>Counts the paths it is asked for, and sends them on.</summary>
    sealed class CountedRequests(ISocialTransport inner) : ISocialTransport
    {
        public List<string> Paths { get; } = [];

        public string? Address { get => inner.Address; set => inner.Address = value; }

        public string? IdToken { get => inner.IdToken; set => inner.IdToken = value; }

        public Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default)
        {
            // Noted before sending, so a request that fails is counted too. Listen is passed on
            // without being noted.
            Paths.Add(request.Path);
            return inner.Send(request, token);
        }

        public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null) =>
            inner.Listen(database, query, onSnapshot, onError);
    }

    [Fact]
    public void A_hosted_server_that_answered_its_host_turns_the_back_end_on_in_the_frames_after_its_address_without_being_asked_again() =>
        Scenario.Run(static game =>
        {
            using var server = SocialServerProcess.Start();
            // The wrapper is in place before the scene is spawned, so requests made through
            // Outside.Social from the first frame on are recorded.
            var sent = new CountedRequests(Outside.Social);
            (Outside.Social, Outside.HasSocialServer) = (sent, true);
            SocialScene.Spawn();
            game.Frames(3);
            Assert.False(FirebaseManager.IsInitialized);

            (Outside.HostedServerAnswered, Outside.Social.Address) = (true, server.Address);
            game.Frames(2);

            Assert.True(FirebaseManager.IsInitialized);
            // Readiness came from the host's word alone: the identity request that would ask the
            // server again was not sent.
            Assert.DoesNotContain("/identity/me", sent.Paths);
        });

    [Fact]
    public void The_scene_carries_each_client_once_and_attaching_one_again_is_refused() => Scenario.Run(static game =>
    {
        var node = SocialScene.Spawn();
        game.Frames(1);
        var firebase = FirebaseManager.instance!;

        firebase.OnAddMailManager();
        firebase.OnAddLeaderboardManager();

        // Types are compared exactly, so a subclass would not count. Only mail and leaderboard are
        // attached again; the other three show that spawning adds each once.
        Assert.All(new[] { typeof(LeaderboardManager), typeof(GuildManager), typeof(ShareManager), typeof(MailManager), typeof(FriendManager) },
            client => Assert.Single(node.Components, component => component.GetType() == client));
        game.ExpectError("MailManager has already added.").ExpectError("LeaderboardManager has already added.");
    });

    /// <summary>A write sent at once and waited for, with the player's token, as if from another device.</summary>
    static void WriteElsewhere(string address, string path, string body)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Put, address + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new("Bearer", Outside.Social.IdToken);
        // Sent synchronously because the transaction's callback cannot await: the write must be
        // stored before that callback returns, or it would not come between the read and the
        // commit.
        using var answer = http.Send(request);
        Assert.True(answer.IsSuccessStatusCode, answer.StatusCode.ToString());
    }
}
