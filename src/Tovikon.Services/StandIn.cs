namespace Tovikon.Services;

/// <summary>What a stand-in can be told to do instead of its job.</summary>
public enum Trouble { None, Fail, Stall }

/// <summary>An outside service could not be reached, or refused.</summary>
public sealed class ServiceException(string message) : Exception(message);

/// <summary>The manners of a local stand-in: like the real service it answers later, and not at all without a connection.</summary>
public abstract class StandIn
{
    public Trouble Trouble { get; set; }

    /// <summary>How long an answer takes to come back, on top of the frame that it always takes.</summary>
    public float RoundTripSeconds { get; set; }

    /// <summary>Ends on a later frame, after the round trip, and not while it is told to stall.</summary>
    /// <exception cref="ServiceException">The device is offline, or the stand-in was told to fail.</exception>
    protected async Task RoundTrip(CancellationToken token = default)
    {
        await Wait.NextFrame(token);
        if (RoundTripSeconds > 0f)
            await Wait.UnscaledSeconds(RoundTripSeconds, token);
        await Wait.While(() => Trouble == Trouble.Stall, token);
        if (Fault is { } fault)
            throw new ServiceException(fault);
    }

    /// <summary>The wait of <see cref="RoundTrip"/> as a step, for a request that is asked once a frame whether it is back.</summary>
    internal Step BeginRoundTrip() => Step.UnscaledSeconds(RoundTripSeconds);

    /// <summary>Whether a request whose round trip began as <paramref name="roundTrip"/> is back, as <see cref="RoundTrip"/> tells.</summary>
    internal bool IsBack(Step roundTrip) => roundTrip.IsOver && Trouble != Trouble.Stall;

    /// <summary>Why a request fails once it is back: the device is offline, or the stand-in was told to fail; null if neither.</summary>
    internal string? Fault => Outside.IsOffline ? "There is no connection." : Trouble == Trouble.Fail ? "The service failed." : null;
}
