/*
 * Makes fixed-offset time zones, without daylight saving, for tests.
 */
namespace Tovikon.Tests.Data;

static class Zones
{
    public static TimeZoneInfo Ahead(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours}", TimeSpan.FromHours(hours), null, null);
}
