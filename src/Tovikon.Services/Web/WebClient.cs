namespace Tovikon.Services.Web;

/// <summary>Sends a request to the <see cref="LocalHost"/> if it is addressed there, and otherwise over real HTTP.</summary>
public sealed class WebClient : IWeb
{
    const int LargestBodyBytes = 4 * 1024 * 1024;

    public LocalHost Local { get; } = new();

    public bool IsReachable => !Outside.IsOffline;

    static HttpClient Http => field ??= new HttpClient { MaxResponseContentBufferSize = LargestBodyBytes };

    public async Task<WebAnswer> Get(WebQuery query, CancellationToken token = default)
    {
        using var abandon = CancellationTokenSource.CreateLinkedTokenSource(token);
        try
        {
            return await (IsLocal(query) ? Local.Serve(query, abandon.Token) : Send(query, abandon.Token)).WithTimeout(query.TimeoutSeconds);
        }
        catch (TimeoutException exception)
        {
            abandon.Cancel();
            return new WebAnswer(WebResult.TimedOut, 0, exception.Message);
        }
        catch (Exception exception) when (IsConnectionFault(exception))
        {
            return new WebAnswer(WebResult.ConnectionError, 0, exception.Message);
        }
    }

    public WebPing Ping(WebQuery query) => new ClientPing(this, query);

    internal bool IsLocal(WebQuery query) => !IsReachable || query.Url.StartsWith(LocalHost.Address, StringComparison.Ordinal);

    static async Task<WebAnswer> Send(WebQuery query, CancellationToken token)
    {
        await Wait.NextFrame(token);
        return await Exchange(query, token);
    }

    /// <summary>The request itself, on whatever thread calls it: it touches nothing of the game.</summary>
    internal static async Task<WebAnswer> Exchange(WebQuery query, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, query.Url);
        foreach (var (name, value) in query.Headers)
        {
            // Headers that describe a body, such as its type, travel only with one, however empty.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                (request.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }

        var until = query.KeepsBody ? HttpCompletionOption.ResponseContentRead : HttpCompletionOption.ResponseHeadersRead;
        using var response = await Http.SendAsync(request, until, token);
        var body = query.KeepsBody ? await response.Content.ReadAsStringAsync(token) : "";
        var answer = WebAnswer.FromServer((int)response.StatusCode, body);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            answer.Headers[name] = values.ToString();
        return answer;
    }

    // The last three are how an address that makes no sense is refused.
    internal static bool IsConnectionFault(Exception exception) => exception
        is ServiceException or HttpRequestException or IOException
        or UriFormatException or InvalidOperationException or NotSupportedException;
}
