using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Template.Pages;

namespace Tovikon.Game.Ads;

// The switch for the ads that nobody asked for, interstitials and banners: on, off for good, or off for a while.
public static partial class AdsManager
{
    const ProductKeyType NO_ADS_PRODUCT_KEY = ProductKeyType.NoAds;
    const string NO_ADS_PREF_NAME = "ADS_STATE";
    const string NoAdsState = "no_ads";

    static bool? forcedAdSwitch;
    static bool isForcedAdEnabledTemporarilyModified;

    /// <summary>Raised on every change of the switch, to on as well as to off.</summary>
    public static event SimpleCallback? ForcedAdDisabled;

    static bool isForcedAdEnabled { get => forcedAdSwitch ??= !OwnsNoAds; set => forcedAdSwitch = value; }

    static StoredText StoredAdsState => field ??= new StoredText(NO_ADS_PREF_NAME);

    static bool OwnsNoAds => StoredAdsState.Value == NoAdsState;

    public static bool IsForcedAdEnabled(bool useCachedValue = true) =>
        useCachedValue || isForcedAdEnabledTemporarilyModified ? isForcedAdEnabled : !OwnsNoAds;

    public static void OnPurchaseComplete(ProductKeyType key)
    {
        if (key == NO_ADS_PRODUCT_KEY)
            DisableForcedAd();
    }

    public static void DisableForcedAd()
    {
        StoredAdsState.Value = NoAdsState;
        GameData.OnRemoveAds();
        SwitchForcedAds(false);
        DestroyBanner();
    }

    public static void EnableForcedAd()
    {
        StoredAdsState.Delete();
        GameData.DeleteRemoveAds();
        SwitchForcedAds(true);
    }

    public static void DisableForceAdTemporary()
    {
        isForcedAdEnabledTemporarilyModified = true;
        SwitchForcedAds(false);
        DestroyBanner();
    }

    /// <summary>Ends a spell without ads. They stay off for a player who owns no-ads for good.</summary>
    public static void EnableForceAdFromTemporary()
    {
        isForcedAdEnabledTemporarilyModified = false;
        if (OwnsNoAds)
            return;
        SwitchForcedAds(true);
        RequestInterstitial();
        ReCheckBanner(true);
    }

    static void SwitchForcedAds(bool isOn)
    {
        isForcedAdEnabled = isOn;
        NotchSaveArea.Refresh(true);
        ForcedAdDisabled?.Invoke();
    }
}
