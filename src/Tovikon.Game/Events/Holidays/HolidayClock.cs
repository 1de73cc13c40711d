using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Events.Holidays;

/// <summary>
/// The two clocks of the holidays. Offer windows and their count-downs follow the device; the challenge, the days of automatic
/// showing and the Easter seasons follow the trusted time. The developer clock shifts both.
/// </summary>
public static class HolidayClock
{
    /// <summary>The device's local time, shifted while the developer clock is on.</summary>
    public static DateTime DeviceNow => RealTimeManager.GetDeviceCurrentTime();

    /// <summary>The trusted local time; the device's own while the developer clock is on.</summary>
    public static DateTime TrustedNow => RealTimeManager.GetRealCurrentTime();
}
