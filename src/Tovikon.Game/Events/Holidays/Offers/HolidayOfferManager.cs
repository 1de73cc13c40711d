using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Holidays.Easter;

namespace Tovikon.Game.Events.Holidays.Offers;

/// <summary>
/// The five dated offers of home. Each shows on its dates from its level, until everything in it is taken; it is opened by its
/// button or, twice a day at most, by itself, and its stored state goes when its window is over. Windows and count-downs
/// follow the device clock; days of showing and seasons follow the trusted one.
/// </summary>
public sealed partial class HolidayOfferManager : MonoSingleton<HolidayOfferManager>
{
    const int MostAutoShowsADay = 2;
    const int NotValidated = -1;

    public static readonly HolidayOfferTypeName[] Offers = Enum.GetValues<HolidayOfferTypeName>();

    int _isValidConfig = NotValidated;
    DateTime _listDatedOn;
    HolidayOfferConfigList? _holidayOfferConfigList;
    readonly Dictionary<HolidayOfferTypeName, DateTime> _endDateTimeDict = [];
    readonly Dictionary<HolidayOfferTypeName, bool> _showAfterDownload = [];

    /// <summary>What each paid pack grants; Christmas's is the one its popup grants.</summary>
    public List<RewardData> _rewardDataListBuyXmas = [], _rewardDataListBuyBlackFriday = [], _rewardDataListBuyHalloween = [], _rewardDataListBuyValentine = [];

    /// <summary>Of the offer tested last.</summary>
    public bool HasHolidayOffer { get; private set; }

    /// <summary>Of the offer tested last.</summary>
    public bool IsReachLevelUnlock { get; private set; }

    public bool IsValidConfig => _isValidConfig == 1;

    /// <summary>The list in force, read from the remote value with each holiday's dates of the year filled in.</summary>
    public static HolidayOfferConfigList? RemoteList => HolidayOfferConfigList.Read(FirebaseRemoteConfigMgr.HolidayOfferList, HolidayClock.DeviceNow);

    /// <summary>Checked as the list is dated: a list that names an offer twice, holds too many or names one out of range turns every offer off.</summary>
    public bool IsHandleValidConfig()
    {
        _holidayOfferConfigList = RemoteList;
        if (_holidayOfferConfigList is not { configList: { Count: > 0 } list } || list.Count > Offers.Length)
            return false;
        if (list.GroupBy(static config => config.eventName).Any(static group => group.Count() > 1))
            return false;
        foreach (var config in list)
        {
            if (!Enum.TryParse<HolidayOfferTypeName>(config.eventName, ignoreCase: false, out var offer))
                continue;
            if (!Enum.IsDefined(offer))
            {
                DebugLogger.LogError("Invalid Event Name");
                return false;
            }
            config.SetKey(offer.ToString());
        }
        return true;
    }

    /// <summary>
    /// Validates once a day of the device clock, and reports whether the offers may run at all. The holidays' dates are those
    /// of the next window from that day, so a clock that moves on, or back, finds the holidays of its day at the next check.
    /// </summary>
    public bool Validate()
    {
        var today = HolidayClock.DeviceNow.Date;
        if (_isValidConfig == NotValidated || today != _listDatedOn)
        {
            _isValidConfig = IsHandleValidConfig() ? 1 : 0;
            _listDatedOn = today;
        }
        return _isValidConfig == 1 && _holidayOfferConfigList != null;
    }

    public HolidayOfferConfig? ConfigOf(HolidayOfferTypeName offer) =>
        _holidayOfferConfigList?.configList.Find(config => config.eventName == offer.ToString());

    /// <summary>Whether the offer shows: in its window, on, and not all taken. Every test of one is the shared answer of the last.</summary>
    public bool CheckConditionToShow(HolidayOfferTypeName offer, Action<bool, HolidayOfferConfig?>? onChecked = null)
    {
        if (ConfigOf(offer) is not { } config)
        {
            HasHolidayOffer = IsReachLevelUnlock = false;
            onChecked?.Invoke(false, null);
            return false;
        }
        var allClaimed = Enum.IsDefined(offer) && IsNeedDisableEventAfterClaimAll(offer);
        HasHolidayOffer = config.IsInEvent(HolidayClock.DeviceNow) && config.enable && !allClaimed;
        IsReachLevelUnlock = GameData.GetCurrentDisplayLevel() >= config.levelUnlock;
        if (allClaimed)
            ForceDisableHolidayOffer(offer);
        if (HasHolidayOffer)
        {
            onChecked?.Invoke(true, config);
            return true;
        }
        DisableShowOffer(offer, config);
        onChecked?.Invoke(false, config);
        return false;
    }

    /// <summary>Whether the offer is on its dates and switched on, whatever was taken of it.</summary>
    public bool IsRunning(HolidayOfferTypeName offer) => ConfigOf(offer) is { enable: true } config && config.IsInEvent(HolidayClock.DeviceNow);

    /// <summary>Whether a won level counts for the offer: shown, and reached.</summary>
    public bool CheckIsEventActive(HolidayOfferTypeName offer)
    {
        if (ConfigOf(offer) is not { } config)
            return false;
        if (!Enum.IsDefined(offer))
            throw new ArgumentOutOfRangeException("holidayOfferTypeName", offer, null);
        return config.IsInEvent(HolidayClock.DeviceNow) && config.enable && !IsNeedDisableEventAfterClaimAll(offer)
            && GameData.GetCurrentDisplayLevel() >= config.levelUnlock;
    }

    /// <summary>Whether everything of the offer is taken: the pack and every free pack, or every Easter mission.</summary>
    public static bool IsNeedDisableEventAfterClaimAll(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>() is { IsPurchased: true, IsClaimFree1: true, IsClaimFree2: true },
        HolidayOfferTypeName.valentine_2026 => GameData.LoadHolidayValentineStatus<HolidayValentineStatus>() is { IsPurchased: true, IsClaimFree1: true, IsClaimFree2: true },
        HolidayOfferTypeName.xmas_2025 => GameData.LoadHolidayXmasStatus<HolidayXmasStatus>() is { IsPurchased: true } status
            && (status.IsClaimFreeStatusList ?? []).All(static claimed => claimed),
        HolidayOfferTypeName.blackfriday_2025 => GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>() is { IsPurchased: true, IsClaimFree: true },
        HolidayOfferTypeName.easter_2026 => GameData.LoadHolidayEasterStatus<HolidayEasterStatus>() is { } status
            && status.MissionClaimed.Count == EasterPass.MISSION_AMOUNT,
        _ => throw new ArgumentOutOfRangeException("holidayOfferTypeName", offer, null),
    };

    /// <summary>Hides the offer, and clears it once its window is over or it is switched off.</summary>
    public void DisableShowOffer(HolidayOfferTypeName offer, HolidayOfferConfig? config, Action<bool>? onChecked = null)
    {
        HideButton(offer);
        if (config != null && (!config.IsInEvent(HolidayClock.DeviceNow) || !config.enable))
            ResetAllDataHolidayOffers(offer);
        onChecked?.Invoke(false);
    }

    /// <summary>Two automatic showings of an offer a day at most; only the day of the month is compared.</summary>
    public bool IsAbleToAutoShow(HolidayOfferTypeName offer)
    {
        CheckConditionToShow(offer);
        if (!HasHolidayOffer || !IsReachLevelUnlock || !Enum.IsDefined(offer))
            return false;
        var today = HolidayClock.TrustedNow.Day;
        var (day, count) = AutoShows(offer);
        if (day.Value != today)
            (day.Value, count.Value) = (today, 0);
        count.Value++;
        return count.Value <= MostAutoShowsADay;
    }

    public void SetHasShowAfterDownload(HolidayOfferTypeName offer, bool shown) => _showAfterDownload[offer] = shown;

    public bool GetHasShowAfterDownload(HolidayOfferTypeName offer) => _showAfterDownload.Remove(offer, out var shown) && shown;

    /// <summary>The end of the offer's season at the device's clock.</summary>
    public void SetEventEndTime(HolidayOfferTypeName offer, HolidayOfferConfig? config)
    {
        if (config == null)
            return;
        _endDateTimeDict[offer] = config.GetSeasonEndDate(config.GetSeason(HolidayClock.DeviceNow)) ?? DateTime.MinValue;
    }

    public TimeSpan GetEventRemainingTimeSpan(HolidayOfferTypeName offer) =>
        _endDateTimeDict.TryGetValue(offer, out var end) && end != DateTime.MinValue ? end - HolidayClock.DeviceNow : TimeSpan.Zero;

    public string GetEventRemainingTimeString(HolidayOfferTypeName offer) => HolidayCountdown.Text(GetEventRemainingTimeSpan(offer));

    /// <summary>The season of the remote list at the trusted clock; -1 without the offer.</summary>
    public static int GetCurrentSeason(HolidayOfferTypeName offer) =>
        RemoteList?.configList.Find(config => config.eventName == offer.ToString()) is { } config ? config.GetSeason(HolidayClock.TrustedNow) : -1;

    public string GetStartDate(HolidayOfferTypeName offer) =>
        ConfigOf(offer)?.StartDate.ToString("d", CultureInfo.CurrentCulture) ?? "";

    public DateTime? GetStartDateTime(HolidayOfferTypeName offer) => ConfigOf(offer)?.StartDate;

    public int GetLevelUnlock(HolidayOfferTypeName offer) =>
        _holidayOfferConfigList == null ? 0 : ConfigOf(offer)?.levelUnlock ?? int.MaxValue;

    /// <summary>What a bought pack grants.</summary>
    public AnimateResource GetIAPRewardForPack(HolidayOfferTypeName offer) => HolidayRewards.Sum(offer switch
    {
        HolidayOfferTypeName.halloween_2025 => _rewardDataListBuyHalloween,
        HolidayOfferTypeName.xmas_2025 => _rewardDataListBuyXmas,
        HolidayOfferTypeName.blackfriday_2025 => _rewardDataListBuyBlackFriday,
        HolidayOfferTypeName.valentine_2026 => _rewardDataListBuyValentine,
        _ => throw new ArgumentOutOfRangeException("holidayPack", offer, null),
    });

    /// <summary>Clears what the offer kept. The season and tier of Easter stay, so a pass comes back at the player's tier.</summary>
    public void ResetAllDataHolidayOffers(HolidayOfferTypeName offer)
    {
        switch (offer)
        {
            case HolidayOfferTypeName.halloween_2025:
                GameData.DeleteHalloweenStatus();
                GameData.SetFirstTimeShowHolidayHalloween(false);
                break;
            case HolidayOfferTypeName.xmas_2025:
                GameData.SetFirstTimeShowHolidayXmas(false);
                GameData.DeleteHolidayXmasStatus();
                break;
            case HolidayOfferTypeName.blackfriday_2025:
                GameData.DeleteHolidayBlackFridayStatus();
                break;
            case HolidayOfferTypeName.valentine_2026:
                // The first opening's tooltip is not shown again.
                GameData.DeleteHolidayValentineStatus();
                break;
            case HolidayOfferTypeName.easter_2026:
                GameData.SetFirstTimeShowHolidayEaster(false);
                GameData.DeleteHolidayEasterStatus();
                EasterPass.IsDoneFirstLoadStatus = false;
                GameData.SetEasterWinStack(0);
                GameData.SetEasterRedDotNotificationShow(-1);
                break;
            default:
                return;
        }
        var (day, count) = AutoShows(offer);
        (day.Value, count.Value) = (-1, 0);
        ForgetPopup(offer);
    }

    static (Counter Day, Counter Count) AutoShows(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => (new(GameData.GetTodayAutoShowPopupHolidayHalloween, GameData.SetTodayAutoShowPopupHolidayHalloween),
            new(GameData.GetAutoShowPopupHolidayHalloweenCount, GameData.SetAutoShowPopupHolidayHalloweenCount)),
        HolidayOfferTypeName.xmas_2025 => (new(GameData.GetTodayAutoShowPopupHolidayXmas, GameData.SetTodayAutoShowPopupHolidayXmas),
            new(GameData.GetAutoShowPopupHolidayXmasCount, GameData.SetAutoShowPopupHolidayXmasCount)),
        HolidayOfferTypeName.blackfriday_2025 => (new(GameData.GetTodayAutoShowPopupHolidayBlackFriday, GameData.SetTodayAutoShowPopupHolidayBlackFriday),
            new(GameData.GetAutoShowPopupHolidayBlackFridayCount, GameData.SetAutoShowPopupHolidayBlackFridayCount)),
        HolidayOfferTypeName.valentine_2026 => (new(GameData.GetTodayAutoShowPopupHolidayValentine, GameData.SetTodayAutoShowPopupHolidayValentine),
            new(GameData.GetAutoShowPopupHolidayValentineCount, GameData.SetAutoShowPopupHolidayValentineCount)),
        _ => (new(GameData.GetTodayAutoShowPopupHolidayEaster, GameData.SetTodayAutoShowPopupHolidayEaster),
            new(GameData.GetAutoShowPopupHolidayEasterCount, GameData.SetAutoShowPopupHolidayEasterCount)),
    };

    sealed class Counter(Func<int> get, Action<int> set)
    {
        public int Value { get => get(); set => set(value); }
    }
}
