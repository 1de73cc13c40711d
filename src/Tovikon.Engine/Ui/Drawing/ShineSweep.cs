namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// Sends a <see cref="Shine"/> across its node's graphic, once or again and again, on unscaled time. It is ambient motion
/// (<see cref="Ambience"/>).
/// </summary>
public sealed class ShineSweep : Component
{
    // Counted in steps of the beat, so that the band comes back to the same places sweep after sweep and the pictures of it
    // at each can be kept.
    int steps;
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
        (steps, IsPlaying) = (0, true);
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
        // A band half across its graphic when ambient motion rests crosses on to the end before it rests.
        var isMidSweep = steps > 0 && steps < Duration * Ambience.StepsPerSecond;
        var seconds = isMidSweep ? pace.TakeThroughRest(Clock.UnscaledDelta) : pace.Take(Clock.UnscaledDelta);
        if (seconds == 0)
            return;
        steps += Math.Max((int)Math.Round(seconds * Ambience.StepsPerSecond), 1);
        if (Loops)
            steps %= Math.Max((int)MathF.Round((Duration + Interval) * Ambience.StepsPerSecond), 1);
        var elapsed = (float)steps / Ambience.StepsPerSecond;
        IsPlaying = Loops || elapsed < Duration;
        ShowAt(Maths.Clamp01(elapsed / Duration));
    }

    protected override void OnDisable() => ShowAt(0f);

    void ShowAt(float location) => Node.Get<Graphic>()?.Shine = Look with { Location = location };
}
