namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// Sends a <see cref="Shine"/> across its node's graphic, once or again and again, on unscaled time. It is ambient motion
/// (<see cref="Ambience"/>).
/// </summary>
public sealed class ShineSweep : Component
{
    float elapsed;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    /// <summary>The band's look; its location is this component's to set.</summary>
    public Shine Look { get; set; } = new(Location: 0f);

    public float Duration { get; set; } = 1f;

    /// <summary>The rest between two sweeps, in seconds.</summary>
    public float Interval { get; set; } = 2f;

    public bool Loops { get; set; } = true;

    public bool IsPlaying { get; set; }

    public void Play()
    {
        (elapsed, IsPlaying) = (0f, true);
        pace.Reset();
    }

    public void Play(float duration, float interval, bool loops = true)
    {
        (Duration, Interval, Loops) = (duration, interval, loops);
        Play();
    }

    public void Stop()
    {
        IsPlaying = false;
        ShowAt(0f);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        var seconds = pace.Take(Clock.UnscaledDelta);
        if (seconds == 0)
            return;
        elapsed += (float)seconds;
        if (Loops)
            elapsed %= Duration + Interval;
        IsPlaying = Loops || elapsed < Duration;
        ShowAt(Maths.Clamp01(elapsed / Duration));
    }

    protected override void OnDisable() => ShowAt(0f);

    void ShowAt(float location) => Node.Get<Graphic>()?.Shine = Look with { Location = location };
}
