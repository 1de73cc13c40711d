using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Notifications;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// The heart mosaic: seven days, one piece a day for five won challenge levels, and a chest for the whole mosaic. It keeps the
/// player's join and end, counts today's wins, offers the paid reset and wipes everything when the challenge is over. Its
/// days follow the trusted clock, so they turn at local midnight, and a player who has not joined cannot from 22:00.
/// </summary>
public sealed partial class HolidayChallengeManager : MonoSingleton<HolidayChallengeManager>
{
    public const int EventClosedHourEveryday = 22;
    public const int DefaultTotalStepPerDay = 5;
    public const int DefaultTotalDaysOfEvent = 7;
    public const int DefaultCoinToResetEvent = 1000;
    const int MostAutoShowsADay = 2;

    public string CurrentYear = "";
    public bool IsResetAvailable;
    public int CoinToResetEvent = DefaultCoinToResetEvent;
    public bool HasHolidayChallenge;
    public bool IsReachLevelUnlock;

    DateTime _startDateTime;
    DateTime _endDateTime;
    HolidayChallengeConfig? _holidayChallengeConfig;

    /// <summary>Today's time left, "hh:mm:ss", once a second while the popup is open.</summary>
    public event Action<string>? OnTodayTimerUpdate;

    public static DateTime Now => HolidayClock.TrustedNow;

    public HolidayChallengeConfig? Config => _holidayChallengeConfig;

    public DateTime JoinTime => _startDateTime;

    public DateTime EndTime => _endDateTime;

    public void RaiseTodayTimer(string text) => OnTodayTimerUpdate?.Invoke(text);

    /// <summary>Takes the configuration in force and the player's dates, and hands the event's days to the reminders.</summary>
    public void LoadConfig()
    {
        _holidayChallengeConfig = HolidayChallengeConfig.Read(FirebaseRemoteConfigMgr.HolidayChallengeConfig, Now);
        if (_holidayChallengeConfig is not { } config)
            return;
        IsResetAvailable = config.isResetAvailable;
        CoinToResetEvent = config.coinToReset;
        CurrentYear = Now.Year.ToString(CultureInfo.InvariantCulture);
        if (GameData.IsExtendTimeEventHolidayChallenge())
            SetEventEndTime();
        else
            SetEventPreEndTime();
        var start = config.StartDate;
        var seasonEnd = config.GetSeasonEndDate(config.GetSeason(Now));
        if (seasonEnd is null)
        {
            if (config.EndDate is { } end && config.enable)
                NotificationController.I?.SetHolidayEventConfig(start, (end.Date - start.Date).Days);
        }
        else if (seasonEnd.Value != DateTime.MinValue && config.enable)
        {
            NotificationController.I?.SetHolidayEventConfig(start, (seasonEnd.Value.Date - start.Date).Days);
        }
    }

    public int GetTotalDaysOfEvent() => DefaultTotalDaysOfEvent;

    public int GetLevelUnlock() => _holidayChallengeConfig?.levelUnlock ?? 0;

    public string GetLimitTime() => string.Format(CultureInfo.InvariantCulture, "{0}:00", EventClosedHourEveryday);

    /// <summary>The day of the challenge, the join day being 1; past 7 once the week is over, unless held to 1..7.</summary>
    public int GetCurrentDayActiveOfEvent(bool clamp)
    {
        if (_endDateTime == DateTime.MinValue)
        {
            DebugLogger.LogError("XmasChallengeManager: Wrong data Time");
            return 0;
        }
        if (_startDateTime == DateTime.MinValue)
        {
            DebugLogger.LogError("GetCurrentDay: StartTime not init, return Day 1");
            return 1;
        }
        var day = (Now.Date - _startDateTime.Date).Days + 1;
        return clamp ? Math.Clamp(day, 1, DefaultTotalDaysOfEvent) : day;
    }

    public int GetTotalStepPerDay() => LoadStatus()?.totalStepPerDay ?? DefaultTotalStepPerDay;

    public int GetCurrentCheckpointProgress()
    {
        var status = LoadStatus();
        var day = GetCurrentDayActiveOfEvent(clamp: true);
        if (status == null || day <= 0 || status.checkpointDataList.Count < day)
        {
            DebugLogger.LogError(string.Format(CultureInfo.InvariantCulture, "Error data: {0} or {1}", status == null, day));
            return -1;
        }
        return status.checkpointDataList[day - 1].currentProgress;
    }

    /// <summary>The wins of every day up to today.</summary>
    public int GetStepsPassedInEvent()
    {
        if (LoadStatus() is not { } status)
            return 0;
        var today = GetCurrentDayActiveOfEvent(clamp: true);
        var sum = 0;
        foreach (var day in status.checkpointDataList)
        {
            sum += day.currentProgress;
            if (day.dayNumber == today)
                break;
        }
        return sum;
    }

    /// <summary>The title of the challenge's level: which win of today it is.</summary>
    public string GetLevelTitle()
    {
        const string Title = "heart_mosaic_level_title";
        var text = LocalizationUtil.GetText(Title, (GetCurrentCheckpointProgress() + 1).ToString(CultureInfo.InvariantCulture));
        return text == Title ? "" : text;
    }

    public TimeSpan GetEventRemainingTimeSpan() => _endDateTime == DateTime.MinValue ? TimeSpan.Zero : _endDateTime - Now;

    public string GetEventRemainingTimeString() => HolidayCountdown.Text(GetEventRemainingTimeSpan());

    public TimeSpan GetTimeRemainingToday() => Now.Date.AddDays(1).AddSeconds(-1) - Now;

    /// <summary>Raises today's time left, "hh:mm:ss", nought once the day is over; answers whether any is left.</summary>
    public bool RaiseTimeLeftToday()
    {
        var left = GetTimeRemainingToday();
        if (left < TimeSpan.Zero)
        {
            RaiseTodayTimer("00:00:00");
            return false;
        }
        RaiseTodayTimer(string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds));
        return true;
    }

    /// <summary>From 22:00 to midnight a player who has not joined cannot start.</summary>
    public bool IsEventOutOfTimePerDay() => Now.Hour >= EventClosedHourEveryday && _startDateTime == DateTime.MinValue;

    /// <summary>Between the challenge's end and the later end that a late join was given.</summary>
    public bool IsInExtendedPeriod()
    {
        if (_holidayChallengeConfig is not { } config)
            return false;
        if ((config.GetSeasonEndDate(config.GetSeason(Now)) ?? config.EndDate) is not { } end)
            return false;
        return Now > end && Now <= _endDateTime;
    }

    public bool IsCanShowResetButton() => _holidayChallengeConfig is { isResetAvailable: true } && !IsInExtendedPeriod();

    public bool CheckIsInEvent()
    {
        if (_holidayChallengeConfig is not { } config)
            return false;
        if (config.EndDate is { } end)
        {
            var stored = GameData.HolidayChallengeLoadEventEndTime();
            _endDateTime = stored != DateTime.MinValue ? stored : end;
        }
        return Now >= config.StartDate && Now <= _endDateTime;
    }

    /// <summary>Joins on the first opening: the end is the season's, or seven days on when fewer remain.</summary>
    public void SetEventEndTime()
    {
        var storedEnd = GameData.HolidayChallengeLoadEventEndTime();
        if (storedEnd != DateTime.MinValue)
        {
            _endDateTime = storedEnd;
            _startDateTime = GameData.XmasChallengeLoadEventStartTime();
            return;
        }
        var now = Now;
        var remaining = (_endDateTime - now).TotalDays;
        if (remaining > 0 && remaining < DefaultTotalDaysOfEvent)
        {
            _endDateTime = _holidayChallengeConfig == null ? DateTime.MinValue : now.AddDays(DefaultTotalDaysOfEvent);
            GameData.SetExtendTimeEventHolidayChallenge(true);
        }
        else
        {
            SetEventPreEndTime();
        }
        _startDateTime = now;
        NotificationController.I?.StartHolidayChallengeNotifications();
        GameData.SetHolidayChallengeEventStartTime(AsStored(_startDateTime));
        GameData.SetHolidayChallengeEventEndTime(AsStored(_endDateTime));
    }

    /// <summary>The end of the season in force, and the join kept in the save.</summary>
    public void SetEventPreEndTime()
    {
        if (_holidayChallengeConfig is not { } config)
            return;
        var join = GameData.XmasChallengeLoadEventStartTime();
        if (join != DateTime.MinValue)
            _startDateTime = join;
        if (config.GetSeasonEndDate(config.GetSeason(Now)) is { } end)
            _endDateTime = end;
    }

    /// <summary>One won challenge level on today's day; a full day takes no more.</summary>
    public void OnTriggerWinLevel()
    {
        var day = GetCurrentDayActiveOfEvent(clamp: true);
        if (day <= 0 || LoadStatus() is not { } status || status.checkpointDataList.Count < day)
            return;
        var today = status.checkpointDataList[day - 1];
        if (today.currentProgress >= status.totalStepPerDay)
            return;
        today.currentProgress = Math.Min(today.currentProgress + 1, status.totalStepPerDay);
        GameData.SaveHolidayChallengeStatus(status);
    }

    /// <summary>Every day before today, granted whole.</summary>
    public void OnTriggerWinAllPreviousDay()
    {
        var today = GetCurrentDayActiveOfEvent(clamp: false);
        if (today <= 0 || LoadStatus() is not { } status)
            return;
        foreach (var day in status.checkpointDataList.Where(day => day.dayNumber < today))
        {
            day.mainState = day.prevMainState = HolidayCheckpointMainState.finished;
            day.isClaimed = true;
            day.currentProgress = status.totalStepPerDay;
        }
        GameData.SaveHolidayChallengeStatus(status);
    }

    public void IncreaseCountTryTimeOfEvent() => GameData.SaveHolidayTryTime(GameData.LoadHolidayTryTime() + 1);

    /// <summary>The data of a paid reset: the mosaic starts again, joined at once.</summary>
    public void ResetEventWithoutDestroyAnything()
    {
        ClearStoredProgress();
        IncreaseCountTryTimeOfEvent();
        SetEventPreEndTime();
        SetEventEndTime();
    }

    /// <summary>Whether the challenge runs for the player and the level has reached it; one that no longer runs is wiped.</summary>
    public bool CheckConditionToShow(Action<bool>? onChecked = null)
    {
        if (_holidayChallengeConfig is { } config)
        {
            HasHolidayChallenge = CheckIsInEvent() && config.enable;
            IsReachLevelUnlock = GameData.GetCurrentDisplayLevel() >= config.levelUnlock;
        }
        else
        {
            HasHolidayChallenge = false;
        }
        if (!HasHolidayChallenge)
        {
            DisableShowOffer(onChecked);
            return false;
        }
        ShowButtonState();
        onChecked?.Invoke(true);
        return true;
    }

    /// <summary>Hides the challenge, and wipes it once it is over or switched off.</summary>
    public void DisableShowOffer(Action<bool>? onChecked = null)
    {
        HideButton();
        if (_holidayChallengeConfig is { } config && !(config.enable && CheckIsInEvent()))
            ResetAllDataHolidayChallenges();
        onChecked?.Invoke(false);
    }

    /// <summary>Everything of the challenge goes: the player has not joined.</summary>
    public void ResetAllDataHolidayChallenges()
    {
        ClearStoredProgress();
        SetEventPreEndTime();
        IsAlreadyScaleButtonEvent = false;
        ClosePopup();
    }

    /// <summary>Set by home once its play button group takes the challenge's layout.</summary>
    public static bool IsAlreadyScaleButtonEvent;

    /// <summary>At most two automatic openings a day.</summary>
    public bool IsAbleToAutoShow()
    {
        CheckConditionToShow();
        if (!HasHolidayChallenge || !IsReachLevelUnlock)
            return false;
        var today = Now.Day;
        if (GameData.GetTodayAutoShowPopupHolidayChallenge() != today)
        {
            GameData.SetTodayAutoShowPopupHolidayChallenge(today);
            GameData.SetAutoShowPopupHolidayChallengeCount(0);
        }
        var count = GameData.GetAutoShowPopupHolidayChallengeCount() + 1;
        GameData.SetAutoShowPopupHolidayChallengeCount(count);
        return count <= MostAutoShowsADay;
    }

    public static HolidayChallengeStatus? LoadStatus() => GameData.LoadHolidayChallengeStatus<HolidayChallengeStatus>();

    void ClearStoredProgress()
    {
        GameData.SetExtendTimeEventHolidayChallenge(false);
        GameData.DeleteHolidayChallengeStatus();
        GameData.SetAutoShowToolTipHolidayChallenge(false);
        GameData.SetTodayAutoShowPopupHolidayChallenge(-1);
        GameData.SetAutoShowPopupHolidayChallengeCount(0);
        GameData.SetHolidayChallengeEventStartTime(AsStored(DateTime.MinValue));
        GameData.SetHolidayChallengeEventEndTime(AsStored(DateTime.MinValue));
        GameData.ResetEventLevelIndices();
    }

    static string AsStored(DateTime date) => date.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
}
