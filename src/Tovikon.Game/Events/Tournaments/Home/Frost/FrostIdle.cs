namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>
/// Plays a clip of a frost cut-out once now and then: first after a wait of its own, then every few seconds, until stopped.
/// A stop ends the pending wait with no further play.
/// </summary>
public sealed class FrostIdle(float firstWait, float between)
{
    CancellationTokenSource? cancelToken;

    public bool isPlayingIdle { get; private set; }

    public void Start(ClipPlayer rig, string clip, CancellationToken lifetime)
    {
        Stop();
        isPlayingIdle = true;
        cancelToken = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        Loop(rig, clip, cancelToken.Token).Forget();
    }

    public void Stop()
    {
        isPlayingIdle = false;
        cancelToken?.Cancel();
        cancelToken?.Dispose();
        cancelToken = null;
    }

    async Task Loop(ClipPlayer rig, string clip, CancellationToken token)
    {
        await Wait.Seconds(firstWait, token);
        while (isPlayingIdle && !token.IsCancellationRequested)
        {
            // A screen left alone holds still, as it does for everything else that only decorates it.
            if (!Ambience.IsResting)
                rig.PlayIdle(clip);
            await Wait.Seconds(between, token);
        }
    }
}
