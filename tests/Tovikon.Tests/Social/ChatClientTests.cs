/*
 * Runs the team chat through whole game scenarios and checks what its listener hears. A
 * ChatRecorder set as the listener turns each callback into a text line in Calls and keeps each
 * batch of messages in Deliveries, so order can be asserted as well as content. Results arrive
 * while the game runs, so the first scenario advances it with UntilInRealTime before reading them.
 * The other two cover the refusals: a channel that names a path, and a chat used before the back
 * end is ready.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;

namespace Tovikon.Tests.Social;

public class ChatClientTests
{
    [Fact]
    public void A_team_chats_live_keeps_its_history_and_two_helpers_at_once_both_count() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        var me = SocialPlayer.SignIn(game, server);
        var team = TeamClientTests.CreateTeam(game, "Zz Chatters");
        var manager = World.Find<ChatManager>()!;
        manager.Initialize<TeamMessage>(null);
        var chat = manager.Client!;
        var screen = new ChatRecorder();
        // The listener has to be set before Connect, or the two connection callbacks that open
        // Calls would be missed.
        chat.Listener = screen;

        chat.Connect();
        chat.Listen([team], 50);
        // Waiting for the first, empty delivery makes the sent message arrive as a batch of its
        // own, at index 1.
        game.UntilInRealTime(() => screen.Deliveries.Count == 1);
        object? sent = null;
        chat.SendPublicMessage(new TeamMessage { channel = team, message = "Lives please", type = "ask_live", idMemberDonate = [] }, 3600, result => sent = result);
        game.UntilInRealTime(() => sent != null && screen.Deliveries.Count == 2);

        Assert.Equal(["ConnectedToFrontEnd", "connected", $"ignored [{team}]", $"listened [{team}] [True]", $"messages {team} 0", $"messages {team} 1"], screen.Calls);
        Assert.True(((FirestoreQueryResult)sent!).Success);
        var ask = (TeamMessage)Assert.Single(screen.Deliveries[1]);
        Assert.Equal((me, "Lives please", "ask_live"), (ask.sender, ask.message, ask.type));
        Assert.IsType<Timestamp>(ask.createdAt);
        Assert.True(File.Exists(new ChatHistory<TeamMessage>(team).SavePath));

        var updates = new List<bool>();
        foreach (var helper in new[] { "helper-a", "helper-b" })
        {
            // Each helper starts from the saved message and sends a list holding only itself, so
            // reaching two names proves that an update adds to the stored list instead of
            // overwriting it.
            var copy = (TeamMessage)new ChatHistory<TeamMessage>(team).SaveData!.MessageArray[0];
            copy.idMemberDonate = [helper];
            chat.UpdatePublicMessage(copy, result => updates.Add(((FirestoreQueryResult)result!).Success));
        }
        game.UntilInRealTime(() => updates.Count == 2 && screen.Deliveries[^1] is [TeamMessage { idMemberDonate.Count: 2 }]);

        Assert.Equal([true, true], updates);
        // Sorted because either helper's update may be applied first.
        Assert.Equal(["helper-a", "helper-b"], ((TeamMessage)screen.Deliveries[^1][0]).idMemberDonate!.Order());

        chat.Disconnect();
        Assert.Equal(["ignored [" + team + "]", "Disconnected", "disconnected"], screen.Calls[^3..]);
        // Listening works again after Disconnect without another Connect, and the repeated channel
        // gets False.
        chat.Listen([team, team], 50);
        var delivered = screen.Deliveries.Count;
        game.UntilInRealTime(() => screen.Deliveries.Count > delivered);
        Assert.Equal($"listened [{team},{team}] [True,False]", screen.Calls[^2]);
        Assert.Equal("Lives please", Assert.Single(screen.Deliveries[^1]).message);
    });

    [Fact]
    public void A_channel_that_would_name_a_path_is_refused_and_writes_no_file() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        SocialPlayer.SignIn(game, server);
        var chat = new FirestoreChat<TeamMessage>();
        var screen = new ChatRecorder();
        chat.Listener = screen;

        chat.Listen(["../../escape"], 50);
        chat.ClearHistory(["../../escape"]);
        // Frames run first so that a late delivery would show up in Calls.
        game.Frames(10);

        Assert.Equal(["ignored [../../escape]", "listened [../../escape] [False]"], screen.Calls);
        Assert.False(chat.IsListening("../../escape"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(App.DataFolder)!, "*escape*"));
        game.ExpectError("refused to listen to a channel");
    });

    [Fact]
    public void Before_the_back_end_is_ready_the_chat_listens_to_nothing_and_a_send_fails_at_once() => Scenario.Run(static game =>
    {
        SocialScene.Spawn();
        game.Frames(2);
        var chat = new FirestoreChat<TeamMessage>();
        var screen = new ChatRecorder();
        chat.Listener = screen;
        object? sent = null;

        chat.Listen(["team1"], 50);
        chat.SendPublicMessage(new TeamMessage { channel = "team1", message = "hi" }, 60, result => sent = result);
        // The ??= keeps the send's result if there is one. No frame runs before the asserts, so
        // the failure must be reported inside the call.
        chat.UpdatePublicMessage("not a message", result => sent ??= result);

        Assert.Empty(screen.Calls);
        Assert.False(((FirestoreQueryResult)sent!).Success);
        game.ExpectError("FirestoreManager: Please wait to Firebase App initiatlized.");
    });
}
