namespace Tovikon.Services.Web;

/// <summary>
/// Stands in for every web host: it tells the time by the engine's clock, answers the ping and serves the built-in rates.
/// </summary>
public sealed class LocalHost : StandIn
{
    public const string Address = "local://host";

    const int Ok = 200;
    const int Unauthorized = 401;
    const int NotFound = 404;

    internal async Task<WebAnswer> Serve(WebQuery query, CancellationToken token)
    {
        await RoundTrip(token);
        var answer = Answer(query);
        answer.Headers["date"] = Clock.UtcNow.ToString("R");
        return answer;
    }

    /// <summary>
    /// What the host answers to the query once its round trip is over, less the time. Offline it is handed every request,
    /// and one whose connection comes back first may be addressed elsewhere: that is none of its paths.
    /// </summary>
    internal WebAnswer Answer(WebQuery query) => PathOf(query.Url) switch
    {
        "" => WebAnswer.FromServer(Ok),
        WebAddresses.GeolocationPath => WebAnswer.FromServer(Ok, """{"query":"127.0.0.1"}"""),
        WebAddresses.PingPath => WebAnswer.FromServer(Ok, "pong"),
        WebAddresses.ExchangeRatePath when !query.Headers.ContainsKey("Authorization") => WebAnswer.FromServer(Unauthorized),
        WebAddresses.ExchangeRatePath when SaveFile.ReadText(App.ContentPath("config", "DefaultExchangeRates.json")) is { } rates =>
            WebAnswer.FromServer(Ok, rates),
        _ => WebAnswer.FromServer(NotFound),
    };

    static string? PathOf(string url) => url.StartsWith(Address, StringComparison.Ordinal) ? url[Address.Length..].Split('?')[0] : null;
}
