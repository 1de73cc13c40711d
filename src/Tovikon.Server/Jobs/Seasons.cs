namespace Tovikon.Server.Jobs;

/// <summary>One season of a seasonal board: from its start up to, not including, its end.</summary>
public readonly record struct Season(DateTimeOffset Start, DateTimeOffset End)
{
    /// <summary>The season's name on the board's entries: the Unix seconds of its start.</summary>
    public string Key => Start.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// The seasons of the boards, on the clock of North America's Pacific coast: UTC-8, and UTC-7 from 02:00 on the second
/// Sunday of March to 02:00 on the first Sunday of November. Weeks start on Monday at 00:00 there, months on the 1st and
/// quarters on the 1st of January, April, July and October.
/// </summary>
public static class Seasons
{
    public const string Weekly = "weekly";
    public const string Monthly = "monthly";
    public const string Quarterly = "quarterly";

    public static bool IsKnown(string lifeCycle) => lifeCycle is Weekly or Monthly or Quarterly;

    /// <summary>The season that holds the moment.</summary>
    public static Season At(string lifeCycle, DateTimeOffset moment)
    {
        var local = ToPacific(moment);
        var (start, next) = lifeCycle switch
        {
            Weekly => WeekOf(local.Date),
            Monthly => (new DateTime(local.Year, local.Month, 1), new DateTime(local.Year, local.Month, 1).AddMonths(1)),
            Quarterly => QuarterOf(local),
            _ => throw new ArgumentException($"\"{lifeCycle}\" is no season length.", nameof(lifeCycle)),
        };
        return new Season(FromPacific(start), FromPacific(next));
    }

    /// <summary>The season just before the one that holds the moment.</summary>
    public static Season Before(string lifeCycle, DateTimeOffset moment) => At(lifeCycle, At(lifeCycle, moment).Start.AddTicks(-1));

    /// <summary>The hours that Pacific time is behind UTC at this moment: 8 or 7.</summary>
    public static int HoursBehind(DateTimeOffset moment)
    {
        var year = moment.UtcDateTime.Year;
        // The switches happen at 02:00 local time: 10:00 UTC in March (still UTC-8), 09:00 UTC in November (UTC-7).
        var summerStarts = new DateTimeOffset(SecondSundayOfMarch(year).AddHours(2 + 8), TimeSpan.Zero);
        var summerEnds = new DateTimeOffset(FirstSundayOfNovember(year).AddHours(2 + 7), TimeSpan.Zero);
        return moment >= summerStarts && moment < summerEnds ? 7 : 8;
    }

    public static DateTime SecondSundayOfMarch(int year)
    {
        var first = new DateTime(year, 3, 1);
        return first.AddDays((7 - (int)first.DayOfWeek) % 7 + 7);
    }

    public static DateTime FirstSundayOfNovember(int year)
    {
        var first = new DateTime(year, 11, 1);
        return first.AddDays((7 - (int)first.DayOfWeek) % 7);
    }

    static DateTime ToPacific(DateTimeOffset moment) => moment.UtcDateTime.AddHours(-HoursBehind(moment));

    // Midnight never falls in a switch's missing or doubled hour, so the offset of the moment just after it is the one.
    static DateTimeOffset FromPacific(DateTime local)
    {
        var guess = new DateTimeOffset(local.AddHours(8), TimeSpan.Zero);
        return new DateTimeOffset(local.AddHours(HoursBehind(guess)), TimeSpan.Zero);
    }

    static (DateTime, DateTime) WeekOf(DateTime day)
    {
        var monday = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        return (monday, monday.AddDays(7));
    }

    static (DateTime, DateTime) QuarterOf(DateTime local)
    {
        var start = new DateTime(local.Year, (local.Month - 1) / 3 * 3 + 1, 1);
        return (start, start.AddMonths(3));
    }
}
