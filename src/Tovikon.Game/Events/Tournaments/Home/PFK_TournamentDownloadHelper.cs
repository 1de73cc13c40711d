using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments.Home;

/// <summary>
/// Tells a race whether its downloadable content is on the device, once the race is in the scene, and opens the content's
/// download when the race asks for it. The star race ships whole; the element hunt's content is the bundle of its name.
/// </summary>
public sealed class PFK_TournamentDownloadHelper : BaseTourComponent
{
    bool isSubscribe;
    ITourGameEvent? subscribed;

    protected override void OnStart() => SubscribeWhenReady().Forget();

    async Task SubscribeWhenReady()
    {
        await Wait.Until(() => !this.Exists() || GetEvent() != null);
        if (!this.Exists() || GetEvent() is not { } race)
            return;
        race.AddEventToCheckBundleDownload(OnCheckBundleHasDownloaded);
        if (race is TournamentGameEvent star)
            star.OnBundleNotDownloaded += OnCallPopupDownload;
        else if (race is ElementHuntGameEvent hunt)
            hunt.OnBundleNotDownloaded += OnCallPopupDownload;
        (subscribed, isSubscribe) = (race, true);
    }

    protected override void OnDestroy()
    {
        if (!isSubscribe || subscribed is not { } race)
            return;
        race.RemoveEventCheckBundleDownload(OnCheckBundleHasDownloaded);
        if (race is TournamentGameEvent star)
            star.OnBundleNotDownloaded -= OnCallPopupDownload;
        else if (race is ElementHuntGameEvent hunt)
            hunt.OnBundleNotDownloaded -= OnCallPopupDownload;
    }

    public bool OnCheckBundleHasDownloaded() =>
        type == TourType.Tournament || (MonoSingleton<TMS_AddressableDownloadManager>.instance?.CheckBundleHasDownload(GetBundle()) ?? false);

    /// <exception cref="ArgumentOutOfRangeException">Not a race.</exception>
    public TMS_AddressableBundle GetBundle() => type switch
    {
        TourType.Tournament => TMS_AddressableBundle.None,
        TourType.ElementHunt => TMS_AddressableBundle.ElementHunt,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a race"),
    };

    /// <summary>The race's content is missing: the player is offered its download.</summary>
    public void OnCallPopupDownload()
    {
        if (type != TourType.Tournament)
            MonoSingleton<TMS_AddressableDownloadManager>.instance?.OpenDownloadPopup(GetBundle());
    }
}
