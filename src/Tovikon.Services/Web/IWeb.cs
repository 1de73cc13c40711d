namespace Tovikon.Services.Web;

/// <summary>Plain web requests.</summary>
public interface IWeb
{
    /// <summary>Whether the device is attached to any network. That network may still lead nowhere.</summary>
    bool IsReachable { get; }

    /// <summary>Ends on a later frame, within the query's time-out. A failure is an answer too, not an exception.</summary>
    Task<WebAnswer> Get(WebQuery query, CancellationToken token = default);

    /// <summary>
    /// The query, to be sent again and again with <see cref="WebPing.Send"/>. It goes by <see cref="Get"/> unless the client
    /// knows a way that makes no garbage on the game's thread.
    /// </summary>
    WebPing Ping(WebQuery query) => new WebPing.ByRequests(this, query);
}

/// <summary>A GET request. It is abandoned after so many unscaled seconds.</summary>
public sealed record WebQuery(string Url, float TimeoutSeconds)
{
    public Dictionary<string, string> Headers { get; } = [];

    /// <summary>Switched off when only the status and the headers matter.</summary>
    public bool KeepsBody { get; init; } = true;
}
