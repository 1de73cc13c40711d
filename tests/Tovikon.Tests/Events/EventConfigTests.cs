/*
 * Checks how an event's schedule is worked out from its JSON: which dates and loops are accepted,
 * which season a moment falls in, and when each season starts and ends. Nothing is launched; the
 * configurations are parsed from text and asked about fixed moments. Two shared schedules, one by
 * days and one by months, serve the loop tests, and the others write their own.
 */
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Tests.Events;

public class EventConfigTests
{
    static DefaultEventConfig Config(string json) => Json.Parse<DefaultEventConfig>(json);

    /// <summary>
    /// Seven days of play and one of pause make a period of 8 days, so seasons start on January 1,
    /// 9, 17 and 25. The fourth would run to February 1 but the event ends on January 30.
    /// </summary>
    static readonly DefaultEventConfig Weekly = Config("""
        { "enable": true, "startDate": "2024-01-01", "endDate": "2024-01-30", "loop": { "type": "day", "value": 7, "delay": 1 } }
        """);

    /// <summary>
    /// One month of play, then one of pause, with no end date: January, March, May and so on.
    /// </summary>
    static readonly DefaultEventConfig Monthly = Config("""{ "startDate": "2024-01-15", "loop": { "type": "month", "value": 1, "delay": 1 } }""");

    [Theory]
    [InlineData("2024-05-01", "2024-05-01 00:00:00")]
    [InlineData("2024-05-01 09:30:00", "2024-05-01 09:30:00")]
    [InlineData("2024-05-01 12:00:00", "2024-05-01 12:00:00")]
    [InlineData("2024-05-01 18:45:10", "2024-05-01 18:45:10")]
    [InlineData("2024-05-01T09:30:00", null)]
    [InlineData(" 2024-05-01", null)]
    public void Dates_are_read_exactly_and_on_the_24_hour_clock(string text, string? expected)
    {
        var config = Config($$"""{ "startDate": "{{text}}", "endDate": "2030-01-01", "loop": { "type": "none" } }""");
        Assert.Equal(expected != null, config.IsValid);
        // A date that can't be read becomes the year 2100 and makes the configuration invalid. A
        // "T" between date and time or a leading space is enough for that.
        Assert.Equal(expected == null ? new DateTime(2100, 1, 1) : DateTime.Parse(expected), config.StartDate);
    }

    /// <summary>
    /// A loop can do without an end date, a single season can't. Loop types are matched by case, so
    /// "Day" is unknown.
    /// </summary>
    [Theory]
    [InlineData("""{ "startDate": "2024-01-01", "endDate": "2024-02-01", "loop": { "type": "none" } }""", true, "")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "day", "value": 3, "delay": 0 } }""", true, "")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "none" } }""", false, "")]
    [InlineData("""{ "startDate": "2024-01-01", "endDate": "2024-02-01" }""", false, "")]
    [InlineData("""{ "startDate": "2024-01-01", "endDate": "soon", "loop": { "type": "none" } }""", false, "")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "Day", "value": 3, "delay": 0 } }""", false, "type not found")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "hour", "value": -1, "delay": 0 } }""", false, "value negative")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "day", "value": 2, "delay": -1 } }""", false, "delay negative")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "day", "value": 0, "delay": 0 } }""", false, "at least 1")]
    [InlineData("""{ "startDate": "2024-01-01", "loop": { "type": "month", "value": 0, "delay": 0 } }""", false, "at least 1")]
    public void A_configuration_is_valid_only_when_it_can_be_scheduled(string json, bool valid, string error)
    {
        // The configuration is parsed and asked inside the capture, so errors logged by either
        // step are caught. Rows with an empty error check validity alone.
        var errors = LogCapture.Errors(() => Assert.Equal(valid, Config(json).IsValid));
        if (error != "")
            Assert.Contains(errors, line => line.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts count as inside and ends as outside. January 8 is the pause and still belongs to
    /// season 1; January 29 is 28 days in, and 28 / 8 = 3 full periods make it season 4. Outside
    /// the event the season is -1.
    /// </summary>
    [Theory]
    [InlineData("2023-12-31 23:59:59", -1, false, false)]
    [InlineData("2024-01-01 00:00:00", 1, true, false)]
    [InlineData("2024-01-08 12:00:00", 1, false, true)]
    [InlineData("2024-01-09 00:00:00", 2, true, false)]
    [InlineData("2024-01-29 23:00:00", 4, true, false)]
    [InlineData("2024-01-30 00:00:00", -1, false, false)]
    public void A_day_loop_alternates_seasons_and_pauses_inside_its_window(string moment, int season, bool inSeason, bool paused)
    {
        var t = DateTime.Parse(moment);
        Assert.Equal((season, inSeason, paused), (Weekly.GetSeason(t), Weekly.IsInSeason(t), Weekly.IsInDelayTime(t)));
    }

    [Fact]
    public void Season_dates_are_cut_at_the_end_of_the_event()
    {
        Assert.Equal((new DateTime(2024, 1, 9), new DateTime(2024, 1, 16)), (Weekly.GetSeasonStartDate(2), Weekly.GetSeasonEndDate(2)));
        Assert.Equal((new DateTime(2024, 1, 25), new DateTime(2024, 1, 30)), (Weekly.GetSeasonStartDate(4), Weekly.GetSeasonEndDate(4)));
        // A fifth season would start on February 2, after the event's end, so it has no dates.
        // Seasons count from 1, so 0 has none either.
        Assert.Equal((null, null), (Weekly.GetSeasonStartDate(5), Weekly.GetSeasonEndDate(5)));
        Assert.Null(Weekly.GetSeasonStartDate(0));
        Assert.Equal("20240109|20240116", Weekly.CreateEventIdForTracking(new DateTime(2024, 1, 10)));
        // Outside the event both dates are missing and only the bar between them is left.
        Assert.Equal("|", Weekly.CreateEventIdForTracking(new DateTime(2025, 1, 1)));
    }

    [Fact]
    public void A_month_loop_counts_calendar_months()
    {
        // February is the pause after season 1 and keeps its number.
        Assert.Equal((1, false), (Monthly.GetSeason(new DateTime(2024, 2, 10)), Monthly.IsInSeason(new DateTime(2024, 2, 10))));
        Assert.Equal((2, true), (Monthly.GetSeason(new DateTime(2024, 3, 5)), Monthly.IsInSeason(new DateTime(2024, 3, 5))));
        // The first season starts on the 15th but ends with its calendar month, not a month later.
        // Ends here are the month's last second, where a day loop gives the following midnight.
        Assert.Equal((new DateTime(2024, 1, 15), new DateTime(2024, 1, 31, 23, 59, 59)), (Monthly.GetSeasonStartDate(1), Monthly.GetSeasonEndDate(1)));
        Assert.Equal((new DateTime(2024, 3, 1), new DateTime(2024, 3, 31, 23, 59, 59)), (Monthly.GetSeasonStartDate(2), Monthly.GetSeasonEndDate(2)));
        // Six periods of two months after January 2024 give January 2025, on the 1st and not the
        // 15th.
        Assert.Equal(new DateTime(2025, 1, 1), Monthly.GetSeasonStartDate(7));
        Assert.True(Monthly.IsLoopForever);
        Assert.False(Monthly.IsEndEvent(new DateTime(2099, 1, 1)));
    }

    [Fact]
    public void A_single_season_event_is_one_long_season()
    {
        var once = Config("""{ "startDate": "2024-01-01", "endDate": "2024-01-10", "loop": { "type": "none", "value": 0 } }""");
        var inside = new DateTime(2024, 1, 5);
        Assert.Equal((1, true, false), (once.GetSeason(inside), once.IsInSeason(inside), once.IsInDelayTime(inside)));
        // The end date itself already counts as ended.
        Assert.True(once.IsEndEvent(new DateTime(2024, 1, 10)));
        Assert.Equal((new DateTime(2024, 1, 1), new DateTime(2024, 1, 10)), (once.GetSeasonStartDate(1), once.GetSeasonEndDate(1)));
        Assert.Null(once.GetSeasonStartDate(2));
    }
}
