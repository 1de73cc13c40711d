using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// The social clock: the server's time at the last sign-in, carried on by the real time since. While a player is signed in,
/// setting the device's clock moves no season, cool-down or mail age.
/// </summary>
public static class TimeServer
{
    /// <summary>Whole seconds of real time from the launch to the last sign-in.</summary>
    public static long OffsetTime { get; set; }

    public static DateTime CurrentTime
    {
        get
        {
            if (LoginManager.CurrentUser is not { } user)
                return Clock.Now;
            var elapsed = (float)(Clock.Realtime - OffsetTime);
            var utc = DateTime.UnixEpoch.AddMilliseconds(user.LastSignInTimestampMs).AddSeconds(elapsed);
            return Clock.ToLocal(utc);
        }
    }

    /// <summary>Unix seconds of the social clock so many hours on.</summary>
    public static long GetTTL(int hour) => (long)(Clock.ToUtc(CurrentTime) - DateTime.UnixEpoch).Add(TimeSpan.FromHours(hour)).TotalSeconds;
}
