/*
 * Checks the date arithmetic behind the seasons: the Sundays that bound summer time, the hour
 * offset that switches on them, and the label made from a season's start and end. Fixed dates go
 * in and literal results come out, so no game is launched.
 */
using Tovikon.Game.Social.Boards;

namespace Tovikon.Tests.Social.Boards;

public class SeasonClockTests
{
    [Theory]
    [InlineData(2025, 9, 2)]
    [InlineData(2026, 8, 1)] // the 1st of March is a Sunday
    public void Summer_time_starts_on_the_second_Sunday_of_March_and_ends_on_the_first_of_November(int year, int marchDay, int novemberDay)
    {
        Assert.Equal(new DateTime(year, 3, marchDay), SeasonalUtils.GetSecondSundayOfMarch(year));
        Assert.Equal(new DateTime(year, 11, novemberDay), SeasonalUtils.GetFirstSundayOfNovember(year));
    }

    /// <summary>
    /// The parsed times carry no zone and are taken as they stand: one second before two keeps the
    /// old offset, two exactly has the new one.
    /// </summary>
    [Theory]
    [InlineData("2025-03-09T01:59:59", -8)]
    [InlineData("2025-03-09T02:00:00", -7)]
    [InlineData("2025-11-02T01:59:59", -7)]
    [InlineData("2025-11-02T02:00:00", -8)]
    public void The_servers_offset_switches_at_two_in_the_morning(string at, int offset) =>
        Assert.Equal(offset, SeasonalUtils.FireBaseTimeZoneAt(DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The week follows the start: Saturday the 8th gives week 2 and Sunday the 9th week 3, though
    /// both end alike. An end on the next month's 1st leaves one month's name, while a longer span
    /// names the end's month too.
    /// </summary>
    [Theory]
    [InlineData("2025-03-03T08:00:00", "2025-03-10T07:00:00", "Mar 2025 - Week 2")]
    [InlineData("2025-03-08T10:00:00", "2025-03-10T07:00:00", "Mar 2025 - Week 2")]
    [InlineData("2025-03-09T10:00:00", "2025-03-10T07:00:00", "Mar 2025 - Week 3")]
    [InlineData("2025-03-01T00:00:00", "2025-04-01T00:00:00", "Mar 2025")]
    [InlineData("2025-01-01T00:00:00", "2025-04-01T00:00:00", "Jan 2025 - Apr 2025")]
    [InlineData("2025-08-01T00:00:00", "2025-09-01T00:00:00", "Aug 2025")]
    public void A_season_is_labelled_by_its_week_month_or_months(string start, string end, string label) =>
        Assert.Equal(label, SocialSeasonalLbLayer.CalculateTimeToDisplay(
            DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Months_outside_the_year_have_no_word() =>
        Assert.Equal(("Unknown", "Unknown", "Sept"), (SeasonalUtils.ConvertMonthToWord(0), SeasonalUtils.ConvertMonthToWord(13), SeasonalUtils.ConvertMonthToWord(9)));
}
