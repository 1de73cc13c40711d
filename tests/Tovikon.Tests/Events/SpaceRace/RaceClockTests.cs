/*
 * Pins how the race words a remaining time and a reward's minutes, by giving fixed inputs to two
 * static methods of DateTimeManager.
 */
using System.Globalization;
using Tovikon.Game.Events.SpaceRace.Plugin;
using static Tovikon.Game.Events.SpaceRace.Plugin.DateTimeManager.SMTimeFormat;

namespace Tovikon.Tests.Events.SpaceRace;

public class RaceClockTests
{
    /// <summary>
    /// Format1 counts whole days and turns to a clock below one day. Format2 skips an empty hour
    /// between day and minute, so 1.00:05:00 gives "1d 5m". Zero and negative times read
    /// "Finished".
    /// </summary>
    [Theory]
    [InlineData(Format1, "2.00:00:00", "2 DAY")]
    [InlineData(Format1, "2.00:00:01", "2 DAYS")]
    [InlineData(Format1, "1.12:00:00", "1 DAY")]
    [InlineData(Format1, "23:59:59", "23:59:59")]
    [InlineData(Format2, "1.01:05:00", "1d 1h")] // the hour is no longer dropped when it is 1
    [InlineData(Format2, "1.03:00:00", "1d 3h")]
    [InlineData(Format2, "1.00:05:00", "1d 5m")]
    [InlineData(Format2, "01:30:15", "1h 30m")]
    [InlineData(Format2, "02:05:00", "2h 5m")]
    [InlineData(Format2, "00:00:59", "0m 59s")]
    [InlineData(Format2, "00:00:00", "Finished")]
    [InlineData(Format1, "-00:00:05", "Finished")]
    public void Time_left_reads_in_the_two_largest_units_or_as_a_clock(DateTimeManager.SMTimeFormat format, string left, string text) =>
        Assert.Equal(text, DateTimeManager.RemainingText(TimeSpan.Parse(left, CultureInfo.InvariantCulture), format));

    /// <summary>
    /// A part that comes to zero is left out: 125 is 2 × 60 + 5 and gives "2h5m", while 120 gives
    /// "2h".
    /// </summary>
    [Theory]
    [InlineData(45, "45m")]
    [InlineData(120, "2h")]
    [InlineData(125, "2h5m")]
    public void Minutes_read_as_every_reward_s_time(int minutes, string text) => Assert.Equal(text, DateTimeManager.ConvertMinToHourMin(minutes));
}
