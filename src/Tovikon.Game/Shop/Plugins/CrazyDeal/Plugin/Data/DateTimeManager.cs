using Tovikon.Game.Core.Common;
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

/// <summary>
/// When a deal window is open, on the device's clock: quiet for one repeat interval after the first start, then windows of the
/// configured length every repeat interval, counted from the last purchase once there is one.
/// </summary>
public sealed class DateTimeManager : StartedSingleton<DateTimeManager>
{
    DateTime _lastTimeCountRepeat;
    DateTime _lastPurchaseTime;
    DateTime _endDateTime;
    DateTime _nextEventTime;
    DateTime _lastStartEventTime;
    DateTime _firstOpenGameTime;
    DateTime _endFirstOpenTime;
    int _eventRepeatTime;
    int _eventDurationTime;

    static readonly StoredInt FirstOpenDone = new(ConstHandler.IsFirstOpenGameDone);

    public bool IsInDuration { get; private set; }

    public bool IsInFirstOpenDuration { get; private set; }

    /// <summary>The device's clock as the game keeps it, which its bridge hands in: the developer's clock shift moves it too.</summary>
    public static Func<DateTime> DeviceClock { get; set; } = static () => Clock.Now;

    static DateTime Now => DeviceClock();

    public void Init(int duration, int repeatTime)
    {
        _endFirstOpenTime = DateTime.MinValue;
        _firstOpenGameTime = Load(ConstHandler.FirstOpenGameTime);
        if (_firstOpenGameTime == DateTime.MinValue)
        {
            _firstOpenGameTime = Now;
            Save(ConstHandler.FirstOpenGameTime, _firstOpenGameTime);
            FirstOpenDone.Value = 0;
        }
        DebugLogger.Log("CrazyDeal: 1st Open day: " + _firstOpenGameTime.ToString(CultureInfo.InvariantCulture));
        _endFirstOpenTime = _firstOpenGameTime.AddHours(repeatTime);
        if (_endFirstOpenTime != DateTime.MinValue && (Now - _endFirstOpenTime).TotalSeconds > 0 && FirstOpenDone.Value == 0)
        {
            FirstOpenDone.Value = 1;
            _lastStartEventTime = Now;
            Save(ConstHandler.LastStartEventTime, _lastStartEventTime);
        }
        if (FirstOpenDone.Value == 0)
        {
            IsInFirstOpenDuration = true;
            return;
        }
        IsInFirstOpenDuration = false;
        (_eventRepeatTime, _eventDurationTime) = (repeatTime, duration);
        _lastPurchaseTime = Load(ConstHandler.LastPurchaseTime);
        _lastTimeCountRepeat = _lastPurchaseTime != DateTime.MinValue ? _lastPurchaseTime : LoadStart();
        if (_lastStartEventTime == DateTime.MinValue)
            LoadStart();
        _endDateTime = _lastStartEventTime.AddHours(duration);
        _nextEventTime = _lastTimeCountRepeat.AddHours(repeatTime);
        if (_nextEventTime != DateTime.MinValue && (Now - _nextEventTime).TotalSeconds > 0)
            StartNewWindow();
        IsInDuration = Now >= _lastStartEventTime && _endDateTime >= Now && duration >= 1 && !IsBoughtInWindow();
    }

    void StartNewWindow()
    {
        _lastPurchaseTime = DateTime.MinValue;
        Save(ConstHandler.LastPurchaseTime, DateTime.MinValue);
        _lastStartEventTime = Now;
        Save(ConstHandler.LastStartEventTime, _lastStartEventTime);
        _endDateTime = _lastStartEventTime.AddHours(_eventDurationTime);
        _nextEventTime = _lastStartEventTime.AddHours(_eventRepeatTime);
    }

    DateTime LoadStart()
    {
        var start = Load(ConstHandler.LastStartEventTime);
        if (start == DateTime.MinValue)
        {
            start = Now;
            Save(ConstHandler.LastStartEventTime, start);
        }
        return _lastStartEventTime = start;
    }

    bool IsBoughtInWindow() => _lastPurchaseTime != DateTime.MinValue && (_endDateTime - _lastPurchaseTime).TotalSeconds > 0;

    public TimeSpan GetEventRemainingTimeSpan() => _endDateTime == DateTime.MinValue ? TimeSpan.Zero : _endDateTime - Now;

    /// <summary>The time left in hours (all of them), minutes and seconds; once the window has ended the deal checks itself again.</summary>
    public string GetEventRemainingTimeString()
    {
        var left = GetEventRemainingTimeSpan();
        if (left.Seconds < 0)
            CrazyDealManager.I.ReInitAfterEndTime();
        return RemainingText(left);
    }

    public static string RemainingText(TimeSpan left) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
        Math.Max((int)left.TotalHours, 0), Math.Max(left.Minutes, 0), Math.Max(left.Seconds, 0));

    /// <summary>A deal's heart or booster time, as every reward's time reads: "45m", "1h", "1h30m", "1d1h".</summary>
    public static string ConvertMinToHourMin(int min) => Utils.GetFormatTime(min);

    public void SaveLastPurchaseTime(string? timeInString = null) =>
        Settings.Set(ConstHandler.LastPurchaseTime, timeInString ?? Now.ToString(ConstHandler.DateFormat, CultureInfo.InvariantCulture));

    public void DeleteSavedData()
    {
        Settings.Delete(ConstHandler.LastPurchaseTime);
        Settings.Delete(ConstHandler.LastStartEventTime);
    }

    static void Save(string key, DateTime time) => Settings.Set(key, time.ToString(ConstHandler.DateFormat, CultureInfo.InvariantCulture));

    // A text that is not a date of the stored form counts as none, as an absent one does.
    static DateTime Load(string key) =>
        DateTime.TryParseExact(Settings.GetString(key), ConstHandler.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time : DateTime.MinValue;
}
