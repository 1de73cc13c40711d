using System.Globalization;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Data;

/// <summary>Whether the lucky pick's season window is open on the device's clock, one purchase a window.</summary>
public sealed class DateTimeManager : StartedSingleton<DateTimeManager>
{
    DateTime _startDateTime;
    DateTime _endDateTime;
    DateTime _lastPurchaseTime;

    public bool IsInDuration { get; private set; }

    /// <summary>The device's clock as the game keeps it, which its bridge hands in: the developer's clock shift moves it too.</summary>
    public static Func<DateTime> DeviceClock { get; set; } = static () => Clock.Now;

    static DateTime Now => DeviceClock();

    /// <summary>The moment the calendar's week is chosen by, on the same clock as the window.</summary>
    public static DateTime CurrentTime => Now;

    public void Init(DateTime? startDate, DateTime? endDate)
    {
        _lastPurchaseTime = Load();
        if (startDate is { } start)
            _startDateTime = start;
        if (endDate is { } end)
            _endDateTime = end;
        if (_lastPurchaseTime != DateTime.MinValue && _endDateTime != DateTime.MinValue && !IsBoughtInWindow())
        {
            _lastPurchaseTime = DateTime.MinValue;
            Settings.Set(ConstHandler.LastPurchaseTime, DateTime.MinValue.ToString(ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture));
        }
        IsInDuration = Now >= _startDateTime && _endDateTime >= Now && !IsBoughtInWindow() && startDate != null && endDate != null;
    }

    bool IsBoughtInWindow() =>
        _lastPurchaseTime != DateTime.MinValue && (_lastPurchaseTime - _startDateTime).TotalSeconds > 0 && (_endDateTime - _lastPurchaseTime).TotalSeconds > 0;

    public TimeSpan GetEventRemainingTimeSpan() => _endDateTime == DateTime.MinValue ? TimeSpan.Zero : _endDateTime - Now;

    /// <summary>Days, hours and minutes left; once the window has ended the lucky pick checks itself again.</summary>
    public string GetEventRemainingTimeString()
    {
        var left = GetEventRemainingTimeSpan();
        if (left.Seconds < 0)
            LuckyPickManager.I.ReInitAfterEndTime();
        return RemainingText(left);
    }

    /// <summary>"1d 2h 3m"; a leading unit that is empty is dropped ("22h 43m", "5m"), as on every other button of home.</summary>
    public static string RemainingText(TimeSpan left) => (Math.Max(left.Days, 0), Math.Max(left.Hours, 0), Math.Max(left.Minutes, 0)) switch
    {
        ( > 0 and var days, var hours, var minutes) => string.Format(CultureInfo.InvariantCulture, "{0}d {1}h {2}m", days, hours, minutes),
        (_, > 0 and var hours, var minutes) => string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", hours, minutes),
        (_, _, var minutes) => string.Format(CultureInfo.InvariantCulture, "{0}m", minutes),
    };

    public void SaveLastPurchaseTime(string? time = null) =>
        Settings.Set(ConstHandler.LastPurchaseTime, time ?? Now.ToString(ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture));

    public void DeleteSavedData() => Settings.Delete(ConstHandler.LastPurchaseTime);

    static DateTime Load() =>
        DateTime.TryParseExact(Settings.GetString(ConstHandler.LastPurchaseTime), ConstHandler.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time : DateTime.MinValue;
}
