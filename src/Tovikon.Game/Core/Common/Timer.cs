namespace Tovikon.Game.Core.Common;

/// <summary>Counts scaled frame time up to a limit. It begins nearly full, so its first round is short.</summary>
public sealed class Timer(float maxTime)
{
    const float StartingFill = 0.9f;

    float timer = StartingFill * maxTime;

    public void Update() => timer += Clock.Delta;

    public bool IsReachLimitTime() => timer >= maxTime;

    public void Reset() => timer = 0f;

    public void SetFull() => timer = maxTime;
}
