namespace Tovikon.Services.Ads;

/// <summary>One banner. It is on screen while it is both loaded and wanted, pays when it first gets there, and retries a failed load.</summary>
public sealed class HouseBanner(BannerPosition position, Func<Task<AdError?>> fetch) : INetworkBanner
{
    const float RetrySeconds = 30f;

    bool isLoaded, isWanted, hasPaid, isDestroyed;

    public event Action? Loaded, Paid, Clicked;

    public event Action<AdError>? LoadFailed;

    // A house banner opens nothing that could be closed.
    event Action? INetworkBanner.ContentClosed { add { } remove { } }

    public void Load() => KeepLoading().Forget();

    public void Show()
    {
        isWanted = true;
        if (!isLoaded || isDestroyed)
            return;
        Outside.AdScreen?.ShowBanner(position, () => Clicked?.Invoke());
        if (!hasPaid)
            Paid?.Invoke();
        hasPaid = true;
    }

    public void Hide()
    {
        if (isWanted)
            Outside.AdScreen?.HideBanner();
        isWanted = false;
    }

    public void Destroy()
    {
        Hide();
        isDestroyed = true;
    }

    async Task KeepLoading()
    {
        while (!isDestroyed && await fetch() is { } error)
        {
            LoadFailed?.Invoke(error);
            await Wait.UnscaledSeconds(RetrySeconds);
        }
        if (isDestroyed)
            return;
        isLoaded = true;
        Loaded?.Invoke();
        if (isWanted)
            Show();
    }
}
