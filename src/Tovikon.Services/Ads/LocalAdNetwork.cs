/*
 * Answers load requests through callbacks: a full-screen load records its request, waits for the
 * inherited Fetch, then hands over either an error or a new HouseAd. The ad keeps its own used
 * flag and goes back to its network's Display to reach the screen. Creative numbers come from the
 * counter shared by the house ad sources.
 */
namespace Tovikon.Services.Ads;

/// <summary>The second network, spoken to directly: it deals the same house ads as the mediation's stand-in.</summary>
public sealed class LocalAdNetwork : HouseAdSource, IAdNetwork
{
    /// <summary>
    /// Null until Initialise, which sets it before the later frame on which done is called.
    /// </summary>
    public AdNetworkOptions? Options { get; private set; }

    /// <summary>What went with each load, in order.</summary>
    public List<NetworkAdRequest> Requests { get; } = [];

    public void Initialise(AdNetworkOptions options, Action done)
    {
        Options = options;
        Later(done).Forget();
    }

    public void LoadInterstitial(string adUnitId, NetworkAdRequest request, Action<INetworkAd?, AdError?> done) =>
        Load(adUnitId, AdInfo.Interstitial, request, done).Forget();

    public void LoadRewarded(string adUnitId, NetworkAdRequest request, Action<INetworkAd?, AdError?> done) =>
        Load(adUnitId, AdInfo.Rewarded, request, done).Forget();

    public INetworkBanner CreateBanner(string adUnitId, BannerSize size, BannerPosition position, NetworkAdRequest request)
    {
        Requests.Add(request);
        // A retry repeats only the Fetch, so the request is recorded once while LoadRequested is
        // raised for every attempt.
        return new HouseBanner(position, () => Fetch(adUnitId));
    }

    static async Task Later(Action done)
    {
        await Wait.NextFrame();
        done();
    }

    async Task Load(string adUnitId, string format, NetworkAdRequest request, Action<INetworkAd?, AdError?> done)
    {
        Requests.Add(request);
        if (await Fetch(adUnitId) is { } error)
            done(null, error);
        else
            done(new HouseAd(this, format == AdInfo.Rewarded), null);
    }

    /// <summary>One house ad, good for one showing.</summary>
    sealed class HouseAd(LocalAdNetwork network, bool isRewarded) : INetworkAd
    {
        /// <summary>
        /// Dealt on construction, which follows a successful fetch, so a failed load uses up no
        /// number.
        /// </summary>
        readonly int creative = DealCreative();
        bool isUsed;

        public bool CanShow => !isUsed;

        public event Action? Opened, Clicked, Closed;

        public event Action<AdError>? FailedToShow;

        public void Show(Action? rewarded = null) => ShowLater(rewarded).Forget();

        public void Destroy() => isUsed = true;

        async Task ShowLater(Action? rewarded)
        {
            // Read before the flag is set, and both before the first await: a second Show in the
            // same frame finds the ad used and fails.
            var wasUsable = CanShow;
            isUsed = true;
            // The format decides whether there is a reward: an interstitial passes null even if
            // the caller gave a callback.
            var showing = new AdShowing(creative, isRewarded ? () => rewarded?.Invoke() : null, () => Clicked?.Invoke(), () => Closed?.Invoke());
            if (wasUsable && await network.Display(showing))
                Opened?.Invoke();
            else
                FailedToShow?.Invoke(AdError.CannotShow);
        }
    }
}
