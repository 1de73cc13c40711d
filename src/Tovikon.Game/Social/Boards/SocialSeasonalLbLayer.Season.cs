using System.Globalization;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Boards;

// The season in force: its length from the board's definition, when it started and ends on the device's clock, and its label.
public partial class SocialSeasonalLbLayer
{
    const string LastEndDateKey = "SocialServices_SeasonalLeaderboard_LastEndDate";
    const double LongestWeekDays = 15d;
    const double LongestMonthDays = 32d;

    Action<bool, string>? callbackGetLifeCycle;

    /// <summary>The board's definition, once it was read and is seasonal.</summary>
    SeasonalLeaderboardInfo? _leaderboardInfo;

    public bool IsGetInfo => _leaderboardInfo != null;

    public DateTime currentStartTime { get; private set; } = Clock.Now;

    /// <summary>When the running season ends on the device's clock; the minimum until the definition is read.</summary>
    public DateTime currentEndTime { get; private set; } = DateTime.MinValue;

    /// <summary>The running season's label, such as "Mar 2025" for a month; empty until the definition is read.</summary>
    public string SeasonLabel => currentEndTime == DateTime.MinValue ? "" : CalculateTimeToDisplay(currentStartTime, currentEndTime);

    public override void OnGetLifeCycle(Action<bool, string> answer)
    {
        if (_leaderboardInfo?.seasonal?.lifeCycle is { } cycle)
            answer(true, cycle);
        else
            GetInfo(answer);
    }

    public void GetInfo(Action<bool, string>? callback)
    {
        callbackGetLifeCycle = callback;
        LeaderboardManager.instance!.GetInfo(leaderboardID, OnGetInfoLeaderboard);
    }

    void OnGetInfoLeaderboard(bool isFaulted, AggregateException? error, Dictionary<string, object?> parameters, object? result)
    {
        var info = isFaulted ? null : (result as DocumentSnapshot)?.ConvertTo<SeasonalLeaderboardInfo>();
        var answer = callbackGetLifeCycle;
        callbackGetLifeCycle = null;
        if (info is not { type: LeaderboardConst.LeaderboardType.SEASONAL })
        {
            answer?.Invoke(false, "");
            return;
        }
        answer?.Invoke(true, info.seasonal?.lifeCycle ?? "");
        ApplySeason(info);
        UpdateGiftTopThree(_currentLbHistoryIndex < 0);
        // Lines drawn before the season's prizes were known are drawn again with their chests.
        if (IsShowLB && _currentLbHistoryIndex < 0 && TopPlayers[0] != null)
            RefreshItem();
    }

    /// <summary>Takes a seasonal board's definition: the running season's dates by its length, and the latest end seen.</summary>
    public void ApplySeason(SeasonalLeaderboardInfo info)
    {
        _leaderboardInfo = info;
        switch (info.seasonal?.lifeCycle)
        {
            case LeaderboardConst.Seasonal.Lifecycle.WEEKLY:
                (currentStartTime, currentEndTime) = (TimeServer.CurrentTime, SeasonalUtils.FirstDayOfNextWeek);
                break;
            case LeaderboardConst.Seasonal.Lifecycle.MONTHLY:
                (currentStartTime, currentEndTime) = (SeasonalUtils.FirstDayOfCurrentMonth, SeasonalUtils.FirstDayOfNextMonth);
                break;
            case LeaderboardConst.Seasonal.Lifecycle.QUARTERLY:
                (currentStartTime, currentEndTime) = (SeasonalUtils.FirstDayOfCurrentQuarter, SeasonalUtils.FirstDayOfNextQuarter);
                break;
        }
        if (currentEndTime == DateTime.MinValue)
            return;
        var stored = DateTime.TryParse(Settings.GetString(LastEndDateKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var seen) ? seen : DateTime.MinValue;
        Settings.Set(LastEndDateKey, (stored > currentEndTime ? stored : currentEndTime).ToString("o", CultureInfo.InvariantCulture));
        if (_currentLbHistoryIndex < 0)
            timeText = CalculateTimeToDisplay(currentStartTime, currentEndTime);
        RaiseChanged();
    }

    /// <summary>"Jan 2025 - Apr 2025" for a quarter, "Mar 2025" for a month, "Mar 2025 - Week 2" for a week.</summary>
    public static string CalculateTimeToDisplay(DateTime start, DateTime end)
    {
        var days = (end - start).TotalDays;
        if (days >= LongestMonthDays)
            return $"{SeasonalUtils.ConvertMonthToWord(start.Month)} {start.Year} - {SeasonalUtils.ConvertMonthToWord(end.Month)} {end.Year}";
        if (days > LongestWeekDays)
        {
            var inMonth = end.AddDays(-1);
            return $"{SeasonalUtils.ConvertMonthToWord(inMonth.Month)} {inMonth.Year}";
        }
        return GetWeekLabelFull(start);
    }

    public static string GetWeekLabelFull(DateTime weekStart) =>
        string.Format(CultureInfo.InvariantCulture, Kit.Texts.TextUtil.GetText("leaderboard_week_label", "{0} {1} - Week {2}"), SeasonalUtils.ConvertMonthToWord(weekStart.Month), weekStart.Year, GetWeekOfMonth(weekStart));

    /// <summary>The week of the month that a day falls in, the weeks starting on Sunday, the first the one holding the 1st.</summary>
    public static int GetWeekOfMonth(DateTime day)
    {
        var first = new DateTime(day.Year, day.Month, 1);
        var sunday = first.AddDays(-(int)first.DayOfWeek);
        return ((int)(day.Date - sunday).TotalDays / 7) + 1;
    }
}
