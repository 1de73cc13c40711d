namespace Tovikon.Game.Ads;

// The banner.
public static partial class AdsManager
{
    /// <summary>The height of the strip that a banner takes, in design units.</summary>
    public const float BannerHeight = 180f;

    static bool isBannerActive = true;
    static bool RecheckBannerIsWaiting;
    static bool RecheckBannerValue = true;

    /// <summary>The banner shows only when all of these answer true.</summary>
    public static event AdsBoolCallback? BannerConditions;

    static AdProviderHandler? BannerModule => ReadyModule(Settings?.bannerType);

    public static bool CheckExtraBannerCondition() => AllHold(BannerConditions);

    public static void ShowBanner()
    {
        if (isBannerActive && isForcedAdEnabled && BannerModule is { } handler && CheckExtraBannerCondition())
            handler.ShowBanner();
    }

    public static void HideBanner() => BannerModule?.HideBanner();

    public static void DestroyBanner() => BannerModule?.DestroyBanner();

    public static void RequestReplaceDestroyedBanner() => BannerModule?.RequestReplaceDestroyedBanner();

    public static void EnableBanner()
    {
        isBannerActive = true;
        ShowBanner();
    }

    public static void DisableBanner()
    {
        isBannerActive = false;
        HideBanner();
    }

    /// <summary>Re-creates a destroyed banner, hidden, or does away with the banner. The last wish waits for a handler that is starting.</summary>
    public static void ReCheckBanner(bool enableBanner)
    {
        RecheckBannerValue = enableBanner;
        if (RecheckBannerIsWaiting)
            return;
        if (Module(Settings?.bannerType) != null && BannerModule == null)
            ReCheckBannerWhenReady().Forget();
        else if (enableBanner)
            RequestReplaceDestroyedBanner();
        else
        {
            HideBanner();
            DestroyBanner();
        }
    }

    static async Task ReCheckBannerWhenReady()
    {
        RecheckBannerIsWaiting = true;
        await Wait.Until(() => BannerModule != null);
        RecheckBannerIsWaiting = false;
        await Wait.NextFrame();
        ReCheckBanner(RecheckBannerValue);
    }

    /// <summary>Makes the handler create and load its banner, without leaving it on screen.</summary>
    static void PreloadBanner()
    {
        ShowBanner();
        HideBanner();
    }
}
