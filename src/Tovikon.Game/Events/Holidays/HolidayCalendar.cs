namespace Tovikon.Game.Events.Holidays;

/// <summary>
/// Where each holiday falls in a year. A shipped configuration that gives no dates takes these, so every holiday comes round
/// each year on its own days.
/// </summary>
public static class HolidayCalendar
{
    public readonly record struct Window(DateTime Start, DateTime End)
    {
        public bool Contains(DateTime moment) => moment >= Start && moment < End;
    }

    /// <summary>The holiday's window that has not yet ended at the moment: this year's, or next year's once this year's is over.</summary>
    public static Window Next(string holiday, DateTime now)
    {
        var window = Of(holiday, now.Year);
        return now < window.End ? window : Of(holiday, now.Year + 1);
    }

    /// <summary>The window of a holiday, named as its offer or "challenge", in a given year; each end is the first moment after it.</summary>
    public static Window Of(string holiday, int year) => holiday switch
    {
        "halloween" => Days(new DateTime(year, 10, 24), new DateTime(year, 11, 1)),
        "blackfriday" => Days(FourthThursdayOfNovember(year).AddDays(1), FourthThursdayOfNovember(year).AddDays(4)),
        "xmas" => Days(new DateTime(year, 12, 18), new DateTime(year, 12, 27)),
        "valentine" => Days(new DateTime(year, 2, 7), new DateTime(year, 2, 15)),
        "easter" => Days(EasterSunday(year).AddDays(-7), EasterSunday(year).AddDays(8)),
        "challenge" => Days(new DateTime(year, 2, 1), new DateTime(year, 2, 15)),
        _ => throw new ArgumentOutOfRangeException(nameof(holiday), holiday, "No such holiday."),
    };

    /// <summary>Easter Sunday of the Gregorian calendar, by the anonymous computus.</summary>
    public static DateTime EasterSunday(int year)
    {
        var a = year % 19;
        var b = year / 100;
        var c = year % 100;
        var d = b / 4;
        var e = b % 4;
        var f = (b + 8) / 25;
        var g = (b - f + 1) / 3;
        var h = (19 * a + b - d - g + 15) % 30;
        var i = c / 4;
        var k = c % 4;
        var l = (32 + 2 * e + 2 * i - h - k) % 7;
        var m = (a + 11 * h + 22 * l) / 451;
        var month = (h + l - 7 * m + 114) / 31;
        var day = (h + l - 7 * m + 114) % 31 + 1;
        return new DateTime(year, month, day);
    }

    public static DateTime FourthThursdayOfNovember(int year)
    {
        var first = new DateTime(year, 11, 1);
        var toThursday = ((int)DayOfWeek.Thursday - (int)first.DayOfWeek + 7) % 7;
        return first.AddDays(toThursday + 21);
    }

    // A window named by its first and last day runs to the end of the last day.
    static Window Days(DateTime first, DateTime last) => new(first, last.AddDays(1));
}
