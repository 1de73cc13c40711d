namespace Tovikon.Services.Web;

/// <summary>
/// Where requests go, from <c>addresses.json</c>. An address that is not set leads to the <see cref="LocalHost"/>.
/// </summary>
/// <param name="TimeSites">Home pages that answer quickly and send a "date" header; never empty.</param>
/// <param name="ContentHost">The content-delivery host, which serves "ping.txt".</param>
/// <param name="BackOffice">The maker's own service, which serves the exchange rates.</param>
public sealed record WebAddresses(string[] TimeSites, string ContentHost, string BackOffice)
{
    public const string GeolocationPath = "/json";
    public const string FileName = "addresses.json";
    public const string PingPath = "/ping.txt";
    public const string ExchangeRatePath = "/api/analytics/query/exchange-rate";

    public static WebAddresses Current { get => field ??= Read(); set; }

    public string PingUrl => ContentHost + PingPath;

    public string ExchangeRateUrl => BackOffice + ExchangeRatePath;

    /// <summary>Where the device's public address is looked up. It may hold the service's key, so it must not be logged.</summary>
    public string GeolocationUrl { get; init; } = LocalHost.Address + GeolocationPath;

    static WebAddresses Read()
    {
        var file = ConfigFile.Values(FileName);
        return new WebAddresses(
            [.. file.Texts("timeSites").DefaultIfEmpty("").Select(OrLocal)],
            OrLocal(file.Text("contentHost")),
            OrLocal(file.Text("backOffice")))
        {
            GeolocationUrl = $"{OrLocal(file.Text("geolocation"))}{GeolocationPath}?key={Uri.EscapeDataString(file.Text("geolocationKey"))}",
        };
    }

    static string OrLocal(string address) => address.Length == 0 ? LocalHost.Address : address.TrimEnd('/');
}
