/*
 * Runs the HTTP and live-list transport against real loopback endpoints: a server process, a port
 * with no listener, a listener that never accepts and a WebSocket held by the test. Each test body
 * runs inside a scenario, where a request's task is waited for by stepping the game until it
 * completes, so the tests also show what depends on frames and what does not. Failures are read
 * from the answer's status and error name, not from exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;
using Tovikon.Tests.Data;

namespace Tovikon.Tests.Social;

public class TransportTests
{
    [Fact]
    public void Answers_and_live_lists_reach_the_main_thread_and_a_restarted_server_sends_the_lists_whole_again() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        var transport = new HttpSocialTransport(server.Address);
        // Taken inside the scenario, so the listener's callback can be compared with the thread
        // that steps the game.
        var mainThread = Environment.CurrentManagedThreadId;

        var signIn = transport.Send(SocialRequest.Post("/identity/anonymous", new JsonObject()));
        Assert.False(signIn.IsCompleted);
        game.UntilInRealTime(() => signIn.IsCompleted);
        var session = signIn.Result.Body!;
        transport.IdToken = session["idToken"]!.GetValue<string>();
        var uid = session["user"]!["uid"]!.GetValue<string>();

        // Holds the document count of each delivery: 0 for the empty mailbox, 1 once the mail is
        // stored, and 1 again after the restart, which shows the list came whole and not as a
        // change.
        var lists = new List<int>();
        using var mailbox = transport.Listen("main", new JsonObject
        {
            ["collection"] = "UserMail",
            ["where"] = new JsonArray(new JsonObject { ["field"] = "uid", ["op"] = "==", ["value"] = uid }),
        }, documents =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            lists.Add(documents.Count);
        });
        // The empty list has to arrive before the mail is posted; otherwise the first delivery
        // could already hold the mail and the counts would not start at 0.
        game.UntilInRealTime(() => lists.Count == 1);
        var mail = transport.Send(SocialRequest.Post("/db/main/docs/UserMail", new JsonObject
        {
            ["fields"] = new JsonObject { ["uid"] = uid, ["sender"] = uid },
        }));
        game.UntilInRealTime(() => mail.IsCompleted && lists.Count == 2);

        // Listen is not called again, so the third delivery can only come through the transport's
        // own reconnection.
        server.Kill();
        server.Restart();
        game.UntilInRealTime(() => lists.Count == 3);

        Assert.True(mail.Result.IsSuccess, mail.Result.ToString());
        Assert.Equal([0, 1, 1], lists);
    });

    [Fact]
    public void With_no_connection_or_no_server_a_request_fails_and_never_hangs() => Scenario.Run(static game =>
    {
        var closedPort = new HttpSocialTransport($"http://127.0.0.1:{ClosedPort()}");
        var offline = new HttpSocialTransport("http://127.0.0.1:1");

        var refused = closedPort.Send(SocialRequest.Get("/identity/me"));
        game.UntilInRealTime(() => refused.IsCompleted);
        // Set only after the first request has ended, so that one meets a real closed port and the
        // next meets the offline state.
        Outside.IsOffline = true;
        var cut = offline.Send(SocialRequest.Get("/identity/me"));
        // Two frames must be enough here: being offline is answered without waiting in real time.
        game.Frames(2);

        Assert.Equal((0, SocialAnswer.NoConnection), (refused.Result.Status, refused.Result.ErrorName));
        Assert.True(cut.IsCompleted);
        Assert.Equal((0, SocialAnswer.NoConnection), (cut.Result.Status, cut.Result.ErrorName));
    });

    [Fact]
    public void Asked_at_once_from_another_thread_with_no_frame_stepped_a_server_answers_and_one_that_is_away_or_silent_fails_in_time() => Scenario.Run(static game =>
    {
        using var server = SocialServerProcess.Start();
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var question = SocialRequest.Get("/identity/me") with { TimeoutSeconds = 1f };
        // A server that has just begun to listen compiles its first request's path as it answers, which on a busy machine
        // takes longer than the second given below: it is asked once first, with time to spare.
        Assert.Equal((int)HttpStatusCode.Unauthorized,
            HttpSocialTransport.AskAtOnce(server.Address + "/", question with { TimeoutSeconds = 30f }).GetAwaiter().GetResult().Status);

        // The main thread blocks in the wait below and steps no frame, so an answer that needed
        // the main thread would never come.
        var answers = Task.Run(() => Task.WhenAll(HttpSocialTransport.AskAtOnce(server.Address + "/", question),
            HttpSocialTransport.AskAtOnce($"http://127.0.0.1:{ClosedPort()}", question),
            HttpSocialTransport.AskAtOnce($"http://{silent.LocalEndpoint}", question)));

        Assert.True(answers.Wait(TimeSpan.FromSeconds(20)));
        // WhenAll keeps the order of its tasks: the live server refuses the request, which carries
        // no token, with 401, while the closed port and the silent listener give status 0.
        Assert.Equal([(int)HttpStatusCode.Unauthorized, 0, 0], answers.Result.Select(answer => answer.Status));
        Assert.All(answers.Result.Skip(1), answer => Assert.Equal(SocialAnswer.NoConnection, answer.ErrorName));
    });

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_server_that_never_answers_times_out_and_only_a_repeatable_request_is_sent_again(bool isRepeatable, int attempts) =>
        Scenario.Run(game =>
        {
            // It never accepts: the system completes each connection in its backlog, and the request waits for an answer.
            using var silent = new TcpListener(IPAddress.Loopback, 0);
            silent.Start();
            var transport = new HttpSocialTransport($"http://{silent.LocalEndpoint}");

            var answer = transport.Send(new SocialRequest(HttpMethod.Post, "/db/main/query", new JsonObject())
            {
                TimeoutSeconds = 1f,
                IsRepeatable = isRepeatable,
            });
            game.UntilInRealTime(() => answer.IsCompleted);

            var connections = new List<TcpClient>();
            // Nothing was accepted while the request ran, so the backlog still holds one
            // connection for each attempt that got that far.
            while (silent.Pending())
                connections.Add(silent.AcceptTcpClient());
            connections.ForEach(connection => connection.Dispose());

            // On a busy machine an attempt may time out before its connection was even begun, so the repeatable request
            // is proven by being sent more than once, and the other by never being sent twice.
            Assert.Equal(SocialAnswer.TimedOut, answer.Result.ErrorName);
            // The accepted range is 2 to 3 connections for the repeatable request and 0 to 1 for
            // the other.
            Assert.InRange(connections.Count, isRepeatable ? 2 : 0, attempts);
        });

    [Fact]
    public void The_games_end_closes_its_live_socket() => Scenario.Run(static game =>
    {
        var (listener, port) = LoopbackListener.Start();
        using var server = listener;
        var transport = new HttpSocialTransport($"http://127.0.0.1:{port}") { IdToken = "token" };
        // Accepted on a worker, because the main thread has to keep stepping the game for the
        // transport to connect.
        var accepted = Task.Run(async () => (await (await server.GetContextAsync()).AcceptWebSocketAsync(null)).WebSocket);

        using var lists = transport.Listen("main", new JsonObject { ["collection"] = "UserMail" }, _ => { });
        game.UntilInRealTime(() => accepted.IsCompleted);
        var socket = accepted.Result;
        // Takes the transport's first message off the socket, so that the next receive waits for
        // the end of the connection.
        var listen = socket.ReceiveAsync(new byte[4096], CancellationToken.None);
        game.UntilInRealTime(() => listen.IsCompleted);
        var ended = Task.Run(async () =>
        {
            try
            {
                return (await socket.ReceiveAsync(new byte[4096], CancellationToken.None)).MessageType == System.Net.WebSockets.WebSocketMessageType.Close;
            }
            catch (System.Net.WebSockets.WebSocketException)
            {
                // A connection cut without a close handshake counts as closed too.
                return true;
            }
        });

        App.AnnounceQuit();

        // No frame is stepped after the quit, so the socket must close without one; a wait that
        // runs out gives false, and Result is then not read.
        Assert.True(ended.Wait(GamePilot.RealTimePatience) && ended.Result, "The socket stayed open after the game's end.");
    });

    /// <summary>
    /// Port 0 lets the system choose a free port; the listener is disposed on return, after the
    /// number is read, so a connection to it is refused.
    /// </summary>
    static int ClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
