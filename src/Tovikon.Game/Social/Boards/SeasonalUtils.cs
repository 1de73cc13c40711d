using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Texts;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The seasons' clock. The server runs seasons on the Pacific coast's time (UTC-8, UTC-7 from 02:00 on the second Sunday of
/// March to 02:00 on the first Sunday of November); these are their edges on the device's own clock, from the social clock.
/// </summary>
public static class SeasonalUtils
{
    const int PacificWinter = -8;
    const int PacificSummer = -7;
    const int SwitchHour = 2;

    static readonly string[] MonthIds = ["datetime_Jan", "datetime_Feb", "datetime_Mar", "datetime_Apr", "datetime_May", "datetime_Jun",
        "datetime_Jul", "datetime_Aug", "datetime_Sep", "datetime_Oct", "datetime_Nov", "datetime_Dec"];

    static readonly string[] MonthWords = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sept", "Oct", "Nov", "Dec"];

    static DateTime Now => TimeServer.CurrentTime;

    /// <summary>The server's offset from UTC in hours now: -8, or -7 in summer.</summary>
    public static int FireBaseTimeZone => FireBaseTimeZoneAt(Now);

    public static int FireBaseTimeZoneAt(DateTime now)
    {
        var on = GetSecondSundayOfMarch(now.Year).AddHours(SwitchHour);
        var off = GetFirstSundayOfNovember(now.Year).AddHours(SwitchHour);
        return now >= on && now < off ? PacificSummer : PacificWinter;
    }

    public static DateTime GetSecondSundayOfMarch(int year)
    {
        var first = new DateTime(year, 3, 1);
        return first.AddDays(((7 - (int)first.DayOfWeek) % 7) + 7);
    }

    public static DateTime GetFirstSundayOfNovember(int year)
    {
        var first = new DateTime(year, 11, 1);
        return first.AddDays((7 - (int)first.DayOfWeek) % 7);
    }

    /// <summary>
    /// Whole hours from the server's clock to the device's: +15 for a device at UTC+7 in winter, -2 for one at UTC-10. A
    /// device west of the Pacific coast is behind it, so the difference keeps its sign.
    /// </summary>
    public static int FindTimeZoneDiff => TimeZoneDiffAt(Now);

    public static int TimeZoneDiffAt(DateTime now) => (int)(now - Clock.ToUtc(now)).TotalHours - FireBaseTimeZoneAt(now);

    /// <summary>The next Monday's start on the server's clock, unless this Monday's has not come yet.</summary>
    public static DateTime FirstDayOfNextWeek
    {
        get
        {
            var now = Now;
            var start = now.Date.AddSeconds(1);
            var diff = TimeZoneDiffAt(now);
            if (now.DayOfWeek == DayOfWeek.Monday && now < start.AddHours(diff))
                return start.AddHours(diff);
            var days = (8 - (int)now.DayOfWeek) % 7;
            return start.AddDays(days == 0 ? 7 : days).AddHours(diff);
        }
    }

    public static DateTime FirstDayOfCurrentMonth
    {
        get
        {
            var now = Now;
            var first = MonthStart(now);
            return now.Day == 1 && now < first ? first.AddMonths(-1) : first;
        }
    }

    public static DateTime FirstDayOfNextMonth
    {
        get
        {
            var now = Now;
            var first = MonthStart(now);
            return Now < first ? first : new DateTime(now.Year, now.Month, 1).AddMonths(1).AddHours(TimeZoneDiffAt(now)).AddMinutes(1);
        }
    }

    /// <summary>A day of the first month of the running quarter; only its month and year are read.</summary>
    public static DateTime FirstDayOfCurrentQuarter => new(Now.Year, ((Now.Month - 1) / 3 * 3) + 1, 2);

    public static DateTime FirstDayOfNextQuarter
    {
        get
        {
            var now = Now;
            var next = now.Month >= 10 ? new DateTime(now.Year + 1, 1, 1) : new DateTime(now.Year, ((now.Month + 2) / 3 * 3) + 1, 1);
            return next.AddHours(TimeZoneDiffAt(now)).AddMinutes(1);
        }
    }

    /// <summary>The short word of a month for the labels, in the player's language; "Unknown" outside 1 to 12.</summary>
    public static string ConvertMonthToWord(int month) =>
        month is >= 1 and <= 12 ? TextUtil.GetText(MonthIds[month - 1], MonthWords[month - 1]) : "Unknown";

    /// <summary>When a season of that length that runs now ends on the device's clock; null for a length the game does not know.</summary>
    public static DateTime? EndOfSeason(string? lifeCycle) => lifeCycle switch
    {
        LeaderboardConst.Seasonal.Lifecycle.WEEKLY => FirstDayOfNextWeek,
        LeaderboardConst.Seasonal.Lifecycle.MONTHLY => FirstDayOfNextMonth,
        LeaderboardConst.Seasonal.Lifecycle.QUARTERLY => FirstDayOfNextQuarter,
        _ => null,
    };

    static DateTime MonthStart(DateTime now) => new DateTime(now.Year, now.Month, 1).AddHours(TimeZoneDiffAt(now)).AddMinutes(1);
}
