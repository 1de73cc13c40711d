namespace Tovikon.Game.Data.Clocks;

/// <summary>A date from a server that runs on by the time since launch, which the player cannot set.</summary>
public sealed class TrustedDate(DateTime serverDate)
{
    readonly DateTime utc = Clock.ToUtc(serverDate);
    readonly double receivedAt = Clock.Realtime;

    public DateTime Now => Clock.ToLocal(utc.AddSeconds(Clock.Realtime - receivedAt));
}
