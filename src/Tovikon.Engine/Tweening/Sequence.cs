namespace Tovikon.Engine.Tweening;

/// <summary>Tweens, pauses and calls on one timeline. It plays its parts itself, so only its own target and time scale count.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float At, Tween Tween)> parts = [];
    float lastStart;

    internal Sequence() { }

    /// <summary>Plays after everything so far.</summary>
    public Sequence Then(Tween tween) => At(lastStart = Duration, tween);

    /// <summary>Plays along with the last thing that was appended.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence At(float seconds, Tween tween)
    {
        tween.IsNested = true;
        parts.Insert(parts.FindLastIndex(part => part.At <= seconds) + 1, (seconds, tween));
        Duration = MathF.Max(Duration, seconds + tween.TotalSeconds);
        return this;
    }

    public Sequence ThenWait(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence ThenCall(Action? action) => Then(new Sequence().OnComplete(action));

    public Sequence CallAt(float seconds, Action? action) => At(seconds, new Sequence().OnComplete(action));

    private protected override void Rearm()
    {
        for (var i = parts.Count - 1; i >= 0; i--)
            parts[i].Tween.Rewind();
    }

    private protected override void Apply(float fraction, int increments, bool silently)
    {
        var time = Duration * (Easing?.Invoke(fraction) ?? fraction);
        if (silently)
            Scrub(time);
        else
            PlayParts(time, toTheEnd: fraction >= 1f);
    }

    void PlayParts(float time, bool toTheEnd)
    {
        for (var i = 0; i < parts.Count && IsAlive; i++)
        {
            var (at, tween) = parts[i];
            tween.PlayTo(toTheEnd ? Math.Max(time - at, tween.TotalSeconds) : time - at);
        }
    }

    // Parts still to come are undone first, last to first, so that earlier parts have the last word on a shared property.
    void Scrub(float time)
    {
        for (var i = parts.Count - 1; i >= 0 && parts[i].At >= time; i--)
            parts[i].Tween.ScrubTo(0);
        for (var i = 0; i < parts.Count && parts[i].At < time; i++)
            parts[i].Tween.ScrubTo(time - parts[i].At);
    }
}
