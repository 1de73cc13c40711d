/*
 * Checks the dates holidays fall on, how an offer list takes its dates from them, and how time
 * left is worded. HolidayCalendar works out a window from a holiday's name and a year or moment,
 * and HolidayOfferConfigList.Read gives entries without dates the same windows. The moments are
 * passed in, so the results don't depend on the day the tests run.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tovikon.Game.Events.Holidays;
using Tovikon.Game.Events.Holidays.Offers;

namespace Tovikon.Tests.Events.Holidays;

public class HolidayDatesTests
{
    static DateTime Day(string text) => DateTime.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(2025, "2025-04-20")]
    [InlineData(2026, "2026-04-05")]
    [InlineData(2027, "2027-03-28")]
    [InlineData(2038, "2038-04-25")]
    public void Easter_sunday_falls_by_the_gregorian_computus(int year, string sunday) =>
        Assert.Equal(Day(sunday), HolidayCalendar.EasterSunday(year));

    /// <summary>
    /// A window's end is the midnight after its last day: Christmas 2026 ends at 2026-12-28, so the
    /// 27th is its last day. In 2024 November's first Friday comes before its first Thursday, so
    /// Black Friday is the fifth Friday, the 29th; counting to the fourth would give the 22nd.
    /// </summary>
    [Theory]
    [InlineData("halloween", 2026, "2026-10-24", "2026-11-02")]
    [InlineData("blackfriday", 2026, "2026-11-27", "2026-12-01")] // Thanksgiving on the 26th: Friday to Monday
    [InlineData("blackfriday", 2024, "2024-11-29", "2024-12-03")] // a November that begins on a Friday
    [InlineData("xmas", 2026, "2026-12-18", "2026-12-28")]
    [InlineData("valentine", 2027, "2027-02-07", "2027-02-16")]
    [InlineData("easter", 2026, "2026-03-29", "2026-04-14")]
    [InlineData("challenge", 2027, "2027-02-01", "2027-02-16")]
    public void Each_holiday_runs_from_its_first_day_to_the_end_of_its_last(string holiday, int year, string start, string end) =>
        Assert.Equal(new HolidayCalendar.Window(Day(start), Day(end)), HolidayCalendar.Of(holiday, year));

    [Fact]
    public void A_holiday_whose_days_have_passed_comes_round_next_year()
    {
        Assert.Equal(2026, HolidayCalendar.Next("xmas", new DateTime(2026, 12, 27, 23, 0, 0)).Start.Year);
        // The end itself is outside the window, so an hour after the case above the answer is
        // already next year's.
        Assert.Equal(2027, HolidayCalendar.Next("xmas", new DateTime(2026, 12, 28)).Start.Year);
        Assert.Equal(2027, HolidayCalendar.Next("valentine", new DateTime(2026, 3, 4)).Start.Year);
    }

    [Fact]
    public void Shipped_offers_without_dates_take_their_holiday_and_dated_ones_keep_theirs()
    {
        // The easter dates lie outside Easter's own window, 29 March to 14 April, so kept dates
        // can't be mistaken for filled ones.
        var value = JsonNode.Parse("""
            { "configList": [
              { "enable": true, "levelUnlock": 19, "eventName": "xmas_2025" },
              { "enable": true, "levelUnlock": 15, "eventName": "easter_2026", "startDate": "2026-05-01", "endDate": "2026-05-09", "loop": { "type": "none" } },
              { "enable": true, "levelUnlock": 20, "eventName": "Xmas_2025" } ] }
            """)!.AsObject();
        var list = HolidayOfferConfigList.Read(value, new DateTime(2026, 12, 20))!.configList;
        Assert.Equal(("2026-12-18", "2026-12-28", true), (list[0].startDate, list[0].endDate, list[0].IsValid));
        Assert.True(list[0].IsInEvent(new DateTime(2026, 12, 27, 23, 59, 0)));
        Assert.Equal(("2026-05-01", "2026-05-09"), (list[1].startDate, list[1].endDate));
        // Case matters in a name: the capital X finds no holiday, and the entry stays in the list
        // undated.
        Assert.Null(list[2].startDate);
    }

    /// <summary>
    /// A unit at zero is passed over, so a day and 20 minutes reads "1d 20m".
    /// </summary>
    [Theory]
    [InlineData("1.05:00:00", "1d 5h")]
    [InlineData("1.01:05:00", "1d 1h")] // an hour of 1 is no longer dropped
    [InlineData("1.00:20:00", "1d 20m")]
    [InlineData("23:10:00", "23h 10m")]
    [InlineData("01:30:15", "1h 30m")]
    [InlineData("00:30:15", "30m 15s")]
    [InlineData("00:00:00", "Ended")]
    [InlineData("-00:00:03", "Ended")]
    public void Time_left_reads_in_its_two_largest_units(string left, string text) =>
        Assert.Equal(text, HolidayCountdown.Text(TimeSpan.Parse(left, CultureInfo.InvariantCulture)));
}
