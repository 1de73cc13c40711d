using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// The game's one way to the downloadable content of events: a download of everything at start-up, downloads ahead of a
/// feature's unlock level, the download popup, and whether a bundle's content is on the device. Each download is reported.
/// </summary>
public sealed class TMS_AddressableDownloadManager : MonoSingleton<TMS_AddressableDownloadManager>
{
    const int LevelsAhead = 10;
    const int UnlockedAtOnce = 2;
    const string InvalidName =
        "Invalid name. There is an new Bundle in TMS_AddressableBundle enum, need to add more case in HandleForBundleDownload & SetPopupData func";

    readonly Dictionary<TMS_AddressableBundle, int> eventLevelToShowList = [];
    bool _isCheckingDownload;

    public TMS_AddressableDownloadManager(TMS_AddressableCoreDownload addressableCoreDownload) =>
        this.addressableCoreDownload = addressableCoreDownload;

    public TMS_AddressableCoreDownload addressableCoreDownload { get; }

    public bool HasInitialCheckCompleted { get; private set; }

    public static string GetBundleNameStringForTracking(TMS_AddressableBundle bundle) => bundle switch
    {
        TMS_AddressableBundle.None => "",
        TMS_AddressableBundle.EndlessOffer => "endless_offer",
        TMS_AddressableBundle.HolidayOffer => "holiday_offer",
        TMS_AddressableBundle.TeamChest => "team_feast",
        TMS_AddressableBundle.GrandHunt => "grand_hunt",
        TMS_AddressableBundle.ElementHunt => "element_hunt",
        TMS_AddressableBundle.HolidayXmas => "holiday_xmas",
        TMS_AddressableBundle.HolidayBlackFriday => "holiday_black_friday",
        TMS_AddressableBundle.XmasChallenge => "xmas_challenge",
        TMS_AddressableBundle.HolidayValentine => "holiday_valentine",
        _ => throw Invalid(bundle),
    };

    /// <summary>The title of the download popup for a bundle.</summary>
    public static string GetPopupTitleId(TMS_AddressableBundle bundle) => bundle switch
    {
        TMS_AddressableBundle.None => "",
        TMS_AddressableBundle.EndlessOffer => "endless_offer_title",
        TMS_AddressableBundle.HolidayOffer => "halloween_offer_title",
        TMS_AddressableBundle.TeamChest => "team_feast_info_title",
        TMS_AddressableBundle.GrandHunt => "grand_hunt_popup_title",
        TMS_AddressableBundle.ElementHunt => "element_hunt_frost_popup_title",
        TMS_AddressableBundle.HolidayXmas => "christmas_special_title",
        TMS_AddressableBundle.HolidayBlackFriday => "black_friday_offer_title",
        TMS_AddressableBundle.XmasChallenge => "xmas_challenge_title",
        TMS_AddressableBundle.HolidayValentine => "valentine_offer_title",
        _ => throw Invalid(bundle),
    };

    /// <summary>Sizes every bundle, delivers what is on the device, and downloads the rest, with the popup's events on.</summary>
    public async Task DownloadAllBundleAtFirstStart()
    {
        await addressableCoreDownload.CheckIsDownloadedForAllBundlesAtFirstOpen();
        await addressableCoreDownload.LoadAllRemoteGroup(isInvokeAction: true);
    }

    /// <summary>Notes the level at which a feature that needs a bundle unlocks.</summary>
    public void SetEventLevelToShow(TMS_AddressableBundle bundle, int unlockLevel) => eventLevelToShowList[bundle] = unlockLevel;

    internal int? EventLevelToShow(TMS_AddressableBundle bundle) => eventLevelToShowList.TryGetValue(bundle, out var level) ? level : null;

    /// <summary>Starts the download of each bundle whose feature unlocks within ten levels, or by level twelve.</summary>
    public void CheckDownloadBundleBefore10Lvl()
    {
        if (_isCheckingDownload)
            return;
        _isCheckingDownload = true;
        try
        {
            if (!ProvideLevelUnlock.AreAllFeaturesReady())
            {
                Log.Info($"Bundles wait for the unlock levels of {string.Join(", ", ProvideLevelUnlock.GetPendingFeatures())}.");
                return;
            }
            HasInitialCheckCompleted = true;
            var level = GameData.GetCurrentDisplayLevel();
            foreach (var (bundle, unlockLevel) in eventLevelToShowList.ToList())
            {
                if (bundle != TMS_AddressableBundle.None && IsNearUnlock(level, unlockLevel) && !CheckBundleHasDownload(bundle))
                    DownloadSingleBundle(bundle, isShowPopup: false);
            }
        }
        finally
        {
            _isCheckingDownload = false;
        }
    }

    /// <summary>Whether a feature's bundle is due: ten levels before it unlocks, or at once for one that unlocks by level twelve.</summary>
    public static bool IsNearUnlock(int displayLevel, int unlockLevel) =>
        displayLevel >= unlockLevel - LevelsAhead || unlockLevel - LevelsAhead <= UnlockedAtOnce;

    public void DownloadSingleBundle(TMS_AddressableBundle bundle, bool isShowPopup, Action<bool>? onCompleted = null)
    {
        var name = GetBundleNameStringForTracking(bundle);
        addressableCoreDownload.LoadSingleRemoteGroup(
            bundle, isInvokeAction: true,
            () => GameEventLog.TrackCloudStartDownload(name, isShowPopup),
            (success, seconds, reason) =>
            {
                GameEventLog.TrackCloudCompletedDownload(name, isShowPopup, success, reason, seconds);
                onCompleted?.Invoke(success);
            }).Forget();
    }

    /// <summary>
    /// Opens the download popup. Offline it only says so; before the bundle has been sized, or from an automatic prompt while
    /// its download is under way, it runs the close callback instead.
    /// </summary>
    public void OpenDownloadPopup(
        TMS_AddressableBundle bundle, Action? closePopupCallback = null, bool isFromAutoshow = false, Action? successPopupCallback = null)
    {
        if (!Services.Outside.Web.IsReachable)
        {
            RestorePanel.Instance.Show("Loading...");
            RestorePanel.Instance.Hide(LocalizationManager.Current.GetText("no_internet_screen"));
            return;
        }
        var info = addressableCoreDownload.GetBundleInfoFromDownloadingList(bundle);
        if (info == null || (isFromAutoshow && info.Progress > 0f))
        {
            closePopupCallback?.Invoke();
            return;
        }
        PopupManager.Instance.LoadPopupAsync(PopupID.AddressableLoading, new PopupLoadOptions
        {
            HidePrevious = false,
            OnSetup = popup => ((StateAddressableLoading)popup).SetPopupData(bundle, info, closePopupCallback, successPopupCallback),
        }).Forget();
    }

    public bool CheckBundleHasDownload(TMS_AddressableBundle bundle) => addressableCoreDownload.CheckIsBundleDownloaded(bundle);

    /// <summary>Everything is sized and fetched at start; a feature's bundle is fetched ahead once every unlock level is known.</summary>
    protected override void OnStart()
    {
        ProvideLevelUnlock.AddListenerForFeatureCompletion(static () => instance?.CheckDownloadBundleBefore10Lvl());
        DownloadAllBundleAtFirstStart().Forget();
    }

    static ArgumentOutOfRangeException Invalid(TMS_AddressableBundle bundle)
    {
        DebugLogger.LogError(InvalidName);
        return new ArgumentOutOfRangeException(nameof(bundle), bundle, InvalidName);
    }
}
