using System.Net;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Analytics;

/// <summary>Looks up the device's public address once a run. If that fails, the last good address serves.</summary>
public sealed class IPDetector
{
    const float TimeoutSeconds = 30f;

    static readonly StoredText LastGoodAddress = new("current_ip");

    string? ipAddress;

    public static IPDetector Instance { get; } = new();

    public void RequestIP(Component host) => host.StartRoutine(GetRequest(WebAddresses.Current.GeolocationUrl));

    public IEnumerator<Step> GetRequest(string uri)
    {
        var request = Outside.Web.Get(new WebQuery(uri, TimeoutSeconds));
        yield return request;
        ipAddress = JsonTree.ParseObject(request.Result.Text).At("query").Text;
        if (!IsIPAddress())
            ipAddress = GetIPAddressFromPlayerData();
        else if (ipAddress != GetIPAddressFromPlayerData())
            SetIPAddressToPlayerData(ipAddress);
    }

    /// <summary>The address, or an empty text while there is none.</summary>
    public string GetIPAddress() => IsIPAddress() ? ipAddress! : "";

    public bool IsIPAddress() => IPAddress.TryParse(ipAddress, out _);

    public void SetIPAddressToPlayerData(string ip) => LastGoodAddress.Value = ip;

    public string GetIPAddressFromPlayerData() => LastGoodAddress.Value;
}
