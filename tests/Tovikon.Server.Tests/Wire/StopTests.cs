using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Server.Documents;
using Tovikon.Server.Listening;

namespace Tovikon.Server.Tests.Wire;

/// <summary>A server's stop, with work of its own still under way.</summary>
public sealed class StopTests
{
    // A live list that was still running when the server stopped read the store after it had closed: the read opened the
    // file anew, as its folder was being deleted, or failed and was logged as the store's fault.
    [Fact]
    public async Task A_stop_waits_for_a_live_list_under_way_and_runs_it_no_more()
    {
        var running = await RunningServer.Start();
        var player = await Player.Anonymous(running);
        var hub = running.Context.Listeners;
        var sending = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var sent = new TaskCompletionSource();
        var runs = 0;
        var faults = new ConcurrentQueue<Exception>();
        var listener = new Listener("mail", player.Uid, Names.MainDatabase, MailOf(player.Uid), running.Context.Documents, hub,
            async (_, _) =>
            {
                Interlocked.Increment(ref runs);
                sending.TrySetResult();
                await sent.Task;
            }, (_, refusal) => Task.FromException(refusal), faults.Enqueue);
        hub.Add(listener);
        listener.Rerun();
        await sending.Task.WaitAsync(RealTime.Patience);
        // A change told while the list is being sent asks for one more run.
        await player.Add("UserMail", new() { ["uid"] = player.Uid, ["sender"] = player.Uid, ["createdAt"] = Wire.ServerTime });
        listener.Rerun();

        var stopped = running.DisposeAsync().AsTask();
        var early = await Task.WhenAny(stopped, Task.Delay(TimeSpan.FromSeconds(1)));
        sent.SetResult();
        await stopped.WaitAsync(RealTime.Patience);

        Assert.NotSame(stopped, early);
        Assert.Equal(1, runs);
        Assert.Empty(faults);
    }

    static DocumentQuery MailOf(string uid) => DocumentQuery.Parse(JsonDocument.Parse(new JsonObject
    {
        ["collection"] = "UserMail",
        ["where"] = new JsonArray(new JsonObject { ["field"] = "uid", ["op"] = "==", ["value"] = uid }),
        ["limit"] = 10,
    }.ToJsonString()).RootElement);
}
