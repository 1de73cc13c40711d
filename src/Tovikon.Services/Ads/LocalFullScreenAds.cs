/*
 * Serves full-screen ads of the one format it is built with. A load that finds an ad puts a
 * creative number under its unit in readyCreatives, and a showing takes it out again, so each
 * showing needs a new load. Both answer through events that name the unit.
 */
namespace Tovikon.Services.Ads;

/// <summary>The house interstitials or the house videos of the <see cref="LocalMediation"/>.</summary>
public sealed class LocalFullScreenAds(string format) : HouseAdSource, IFullScreenAds
{
    readonly Dictionary<string, int> readyCreatives = [];

    public Dictionary<(string AdUnitId, string Key), string> ExtraParameters { get; } = [];

    /// <summary>Units that find no ad while the others do.</summary>
    public HashSet<string> Unfilled { get; } = [];

    public event Action<string, AdInfo>? Loaded, Displayed, Clicked, RevenuePaid, RewardReceived, Hidden;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public void SetExtraParameter(string adUnitId, string key, string value) => ExtraParameters[(adUnitId, key)] = value;

    public void Load(string adUnitId) => LoadLater(adUnitId).Forget();

    public bool IsReady(string adUnitId) => readyCreatives.ContainsKey(adUnitId);

    public void Show(string adUnitId) => ShowLater(adUnitId).Forget();

    async Task LoadLater(string adUnitId)
    {
        // An error from Fetch goes before Unfilled: an unfilled unit reports NoConnection when
        // offline, and NoFill when the fetch succeeds.
        if ((await Fetch(adUnitId) ?? (Unfilled.Contains(adUnitId) ? AdError.NoFill : null)) is { } error)
            LoadFailed?.Invoke(adUnitId, error);
        else
            Loaded?.Invoke(adUnitId, Describe(adUnitId, format, readyCreatives[adUnitId] = DealCreative()));
    }

    async Task ShowLater(string adUnitId)
    {
        // Runs before the first await, so IsReady is false once Show returns, and a failed display
        // uses the ad up too. With no ad, creative is 0 and serves only to describe the failure.
        var wasReady = readyCreatives.Remove(adUnitId, out var creative);
        var info = Describe(adUnitId, format, creative);
        var showing = new AdShowing(
            creative,
            Rewarded: format == AdInfo.Rewarded ? () => RewardReceived?.Invoke(adUnitId, info) : null,
            Clicked: () => Clicked?.Invoke(adUnitId, info),
            Closed: () => Hidden?.Invoke(adUnitId, info));

        if (wasReady && await Display(showing))
        {
            Displayed?.Invoke(adUnitId, info);
            RevenuePaid?.Invoke(adUnitId, info);
            return;
        }
        // With no ad nothing has been awaited yet, and DisplayFailed would be raised inside the
        // call to Show.
        await Wait.NextFrame();
        DisplayFailed?.Invoke(adUnitId, AdError.CannotShow, info);
    }
}
