namespace Tovikon.Services.Ads;

/// <summary>What the mediation service tells about one ad. Revenue is in US dollars.</summary>
/// <param name="AdFormat">One of the format codes below, or another that the service knows.</param>
public sealed record AdInfo(string AdUnitId, string AdFormat, double Revenue)
{
    public const string Banner = "BANNER";
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";

    public string NetworkName { get; init; } = "";

    public string Placement { get; init; } = "";

    /// <summary>The serving network's own id for the placement.</summary>
    public string NetworkPlacement { get; init; } = "";

    public string CreativeId { get; init; } = "";

    public string RevenuePrecision { get; init; } = "";
}

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(1, "No ad is to be had.");
    public static readonly AdError NoConnection = new(2, "There is no connection.");
    public static readonly AdError CannotShow = new(3, "The ad could not be shown.");
}
