using Tovikon.Game.Core.Common;
using System.Globalization;
using Tovikon.Game.Core;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

/// <summary>
/// The window of the offer's current season on the host's trusted time, and the start afresh of the stored progress when the season
/// or the configuration changes.
/// </summary>
public sealed class DateTimeManager : Singleton<DateTimeManager>
{
    const float EndCheckDelaySeconds = 1f;

    DateTime _startDateTime = DateTime.MinValue;
    DateTime _endDateTime = DateTime.MinValue;

    public bool IsInDuration { get; set; }

    public DateTime StartDateTime => _startDateTime;

    public void Init(DateTime? start, DateTime? end, int season, string? eventKey)
    {
        if (start is { } from)
            _startDateTime = from;
        if (end is { } to)
            _endDateTime = to;
        if (CheckResetSavedDataAfterEndEvent(season, eventKey))
            DataManager.SetIsSeasonFirstShow();
        var now = Now();
        IsInDuration = start != null && end != null && now >= _startDateTime && _endDateTime >= now;
    }

    /// <summary>Clears the progress, and names the new season and key, when either differs from those stored; tells whether it did.</summary>
    public static bool CheckResetSavedDataAfterEndEvent(int season, string? eventKey)
    {
        if (season == DataManager.LoadCurrentEventSeason() && (eventKey ?? "") == DataManager.LoadCurrentEventKey())
            return false;
        DataManager.DeleteSavedData();
        DataManager.SaveCurrentEventSeason(season);
        DataManager.SaveCurrentEventKey(eventKey);
        return true;
    }

    public TimeSpan GetEventRemainingTimeSpan()
    {
        if (EndlessOfferManager.GetGameTime is not { } clock || _endDateTime == DateTime.MinValue)
            return TimeSpan.Zero;
        return _endDateTime - clock();
    }

    public string GetEventRemainingTimeString() => RemainingText(GetEventRemainingTimeSpan());

    /// <summary>Whole days while more than one is left, else hours (the days' included), minutes and seconds.</summary>
    public static string RemainingText(TimeSpan left)
    {
        if (left.Days > 1)
            return string.Format(CultureInfo.InvariantCulture, "{0} DAYS", left.Days);
        var hours = left.Hours + left.Days * 24;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", Math.Max(hours, 0), Math.Max(left.Minutes, 0), Math.Max(left.Seconds, 0));
    }

    /// <summary>Starts the check that ends the season once its time is up.</summary>
    public void CheckResetEventAtEndTime() => StartRoutine(EndAtEndTime());

    IEnumerator<Step> EndAtEndTime()
    {
        EndlessOfferManager.I.SetBlockTouch(true);
        var left = GetEventRemainingTimeSpan();
        yield return Step.Seconds(EndCheckDelaySeconds);
        if (left.TotalSeconds < 1)
        {
            DataManager.DeleteSavedData();
            EndlessOfferManager.I.OnExitBtnClick();
            EndlessOfferManager.I.ReInitAfterEndTime();
        }
        // A clock set back finds time left after all, and the offer must stay usable.
        EndlessOfferManager.I.SetBlockTouch(false);
    }

    public string ConvertMinToHourMin(int minutes) => GetFormatTime(minutes);

    /// <summary>A timed reward's length, as every reward's time reads: "1d1h", "1h30m", "59m".</summary>
    public static string GetFormatTime(int minutes) => Utils.GetFormatTime(minutes);

    static DateTime Now()
    {
        if (EndlessOfferManager.GetGameTime is { } clock)
            return clock();
        DebugLogger.LogError("Null Time. Need input game time(DateTime) into Func EndlessOffer.GetGameTime");
        return DateTime.MinValue;
    }
}
