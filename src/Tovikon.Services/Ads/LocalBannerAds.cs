/*
 * Keeps one HouseBanner per ad unit and passes its events on under the unit's name, with the ad's
 * description added. Create must come first, since Show, Hide and Destroy do nothing for a unit
 * without a banner. Loading, retrying and remembering an early Show are left to the banner itself.
 */
namespace Tovikon.Services.Ads;

/// <summary>The house banner of the <see cref="LocalMediation"/>. It is opaque, so it has no use for a background.</summary>
public sealed class LocalBannerAds : HouseAdSource, IBannerAds
{
    readonly Dictionary<string, HouseBanner> banners = [];

    public Dictionary<(string AdUnitId, string Key), string> ExtraParameters { get; } = [];

    public Dictionary<string, Color> Backgrounds { get; } = [];

    public event Action<string, AdInfo>? Loaded, Clicked, RevenuePaid;

    public event Action<string, AdError>? LoadFailed;

    public void SetExtraParameter(string adUnitId, string key, string value) => ExtraParameters[(adUnitId, key)] = value;

    public void SetBackground(string adUnitId, Color color) => Backgrounds[adUnitId] = color;

    public void Create(string adUnitId, BannerPosition position)
    {
        // Takes an earlier banner of the unit off the screen and ends its retries, which would
        // otherwise go on beside the new one's.
        Destroy(adUnitId);
        // Made once, so a later change to Revenues counts only from the next Create. Creative 0 is
        // fixed and takes nothing from the shared counter.
        var info = Describe(adUnitId, AdInfo.Banner, creative: 0);
        var banner = banners[adUnitId] = new HouseBanner(position, () => Fetch(adUnitId));
        banner.Loaded += () => Loaded?.Invoke(adUnitId, info);
        banner.LoadFailed += error => LoadFailed?.Invoke(adUnitId, error);
        banner.Clicked += () => Clicked?.Invoke(adUnitId, info);
        banner.Paid += () => RevenuePaid?.Invoke(adUnitId, info);
        // Comes after the subscriptions, so that no outcome of the load can be missed.
        banner.Load();
    }

    public void Show(string adUnitId) => banners.GetValueOrDefault(adUnitId)?.Show();

    public void Hide(string adUnitId) => banners.GetValueOrDefault(adUnitId)?.Hide();

    public void Destroy(string adUnitId)
    {
        if (banners.Remove(adUnitId, out var banner))
            banner.Destroy();
    }
}
