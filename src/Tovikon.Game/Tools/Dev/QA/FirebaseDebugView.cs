using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// The testers' view of what the game asks of its social server: while it is on, every request (documents and functions)
/// with its answer and time, and every live list that is open. It records no bodies, as they may hold a password, and
/// never the player's token.
/// </summary>
public static class FirebaseDebugView
{
    /// <summary>So many of the last requests are kept.</summary>
    public const int CallsKept = 60;

    static readonly LinkedList<DebugCall> calls = new();
    static readonly List<DebugListener> listeners = [];

    public static bool IsEnabled => Outside.Social is RecordingTransport;

    /// <summary>The last requests, newest first.</summary>
    public static IReadOnlyCollection<DebugCall> Calls => calls;

    /// <summary>The live lists that are open now.</summary>
    public static IReadOnlyList<DebugListener> Listeners => listeners;

    /// <summary>Starts recording the requests and live lists made from now on.</summary>
    public static void Enable()
    {
        if (!IsEnabled)
            Outside.Social = new RecordingTransport(Outside.Social);
    }

    /// <summary>Stops recording; the lists that were being watched go on, unwatched.</summary>
    public static void Disable()
    {
        if (Outside.Social is RecordingTransport recording)
            Outside.Social = recording.Inner;
    }

    public static void Clear()
    {
        calls.Clear();
        listeners.RemoveAll(static listener => listener.IsClosed);
    }

    static void Record(DebugCall call)
    {
        calls.AddFirst(call);
        while (calls.Count > CallsKept)
            calls.RemoveLast();
    }

    sealed class RecordingTransport(ISocialTransport inner) : ISocialTransport
    {
        public ISocialTransport Inner => inner;

        public string? Address { get => inner.Address; set => inner.Address = value; }

        public string? IdToken { get => inner.IdToken; set => inner.IdToken = value; }

        public async Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default)
        {
            var started = Clock.UnscaledTime;
            var answer = await inner.Send(request, token);
            Record(new DebugCall(request.Method.Method, request.Path, answer.Status, answer.ErrorName, Clock.UnscaledTime - started, Clock.Now));
            return answer;
        }

        public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null)
        {
            var listener = new DebugListener(database, query["collection"]?.ToString() ?? "?", query["where"]?.ToJsonString() ?? "", Clock.Now);
            listeners.Add(listener);
            var registration = inner.Listen(database, query, snapshot =>
            {
                listener.Heard(snapshot.Count);
                onSnapshot(snapshot);
            }, answer =>
            {
                listener.Refused(answer.ErrorName ?? answer.Status.ToString(System.Globalization.CultureInfo.InvariantCulture));
                onError?.Invoke(answer);
            });
            return new Closing(registration, listener);
        }
    }

    sealed class Closing(IDisposable registration, DebugListener listener) : IDisposable
    {
        public void Dispose()
        {
            registration.Dispose();
            listener.Close();
            listeners.Remove(listener);
        }
    }
}

/// <summary>One request: what was asked, how it was answered and how long it took.</summary>
public sealed record DebugCall(string Method, string Path, int Status, string? ErrorName, float Seconds, DateTime At)
{
    public bool IsFunction => Path.StartsWith("/functions/", StringComparison.Ordinal);
}

/// <summary>One live list: which documents it watches, and what it has heard.</summary>
public sealed class DebugListener(string database, string collection, string filters, DateTime openedAt)
{
    public string Database => database;

    public string Collection => collection;

    public string Filters => filters;

    public DateTime OpenedAt => openedAt;

    public int Snapshots { get; private set; }

    public int LastCount { get; private set; }

    public string? Refusal { get; private set; }

    public bool IsClosed { get; private set; }

    internal void Heard(int count) => (Snapshots, LastCount) = (Snapshots + 1, count);

    internal void Refused(string why) => Refusal = why;

    internal void Close() => IsClosed = true;
}
