namespace Tovikon.Services.Ads;

/// <summary>What the ad stand-ins share: they deal the house ads in turn, and report a failure as an <see cref="AdError"/>.</summary>
public abstract class HouseAdSource : StandIn
{
    const string NetworkName = "house";

    // House ads earn nothing. A nominal price lets the choice between units and the revenue reports do their work.
    const double NominalRevenue = 0.001;

    static int dealt;

    /// <summary>The revenue that a unit reports, where it is not to be the nominal one.</summary>
    public Dictionary<string, double> Revenues { get; } = [];

    /// <summary>Every unit that was asked to load, in order.</summary>
    public event Action<string>? LoadRequested;

    /// <summary>When set, a loaded ad fails to display.</summary>
    public bool FailsToDisplay { get; set; }

    protected static int DealCreative() => dealt++;

    protected AdInfo Describe(string adUnitId, string format, int creative) =>
        new(adUnitId, format, Revenues.GetValueOrDefault(adUnitId, NominalRevenue))
        {
            NetworkName = NetworkName,
            NetworkPlacement = $"{NetworkName}_{format.ToLowerInvariant()}",
            CreativeId = $"{NetworkName}_{creative}",
            RevenuePrecision = "estimated",
        };

    /// <summary>Ends on a later frame: with null if there is an ad for the unit.</summary>
    protected async Task<AdError?> Fetch(string adUnitId)
    {
        LoadRequested?.Invoke(adUnitId);
        try
        {
            await RoundTrip();
            return null;
        }
        catch (ServiceException)
        {
            return Outside.IsOffline ? AdError.NoConnection : AdError.NoFill;
        }
    }

    protected async Task<bool> Display(AdShowing showing)
    {
        await Wait.NextFrame();
        return !FailsToDisplay && Outside.AdScreen?.TryShow(showing) == true;
    }
}
