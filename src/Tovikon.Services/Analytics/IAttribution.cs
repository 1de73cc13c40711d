namespace Tovikon.Services.Analytics;

/// <summary>The install-attribution service, which knows the campaign that brought a player and measures what came of it.</summary>
public interface IAttribution
{
    string InstallId { get; }

    /// <summary>Names the hosts whose links the service is to follow before it hands them to the game.</summary>
    void SetDeepLinkHosts(IReadOnlyList<string> hosts);

    /// <summary>The listener hears later how the game came to be installed.</summary>
    void Start(string developerKey, string appId, IConversionListener listener);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(AdRevenue revenue, IReadOnlyDictionary<string, string> extras);
}

public interface IConversionListener
{
    void OnConversionDataSuccess(string json);

    void OnConversionDataFail(string error);
}

/// <summary>What one impression earned, from which network and through which mediation service.</summary>
public sealed record AdRevenue(string Network, string Mediation, string Currency, double Amount);
