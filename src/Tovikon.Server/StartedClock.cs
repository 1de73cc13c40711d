namespace Tovikon.Server;

/// <summary>A clock that reads a given moment when it is made, and runs on from it in real time.</summary>
public sealed class StartedClock(DateTimeOffset start) : TimeProvider
{
    readonly long began = TimeProvider.System.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => start + TimeProvider.System.GetElapsedTime(began);
}
