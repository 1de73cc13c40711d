namespace Tovikon.Engine.Audio;

/// <summary>
/// Plays one sound at a time, and can be used again. It keeps time by the frame clock, unscaled, so it ends
/// when it should whether or not there is a device. It belongs to no node: whoever starts a loop stops it.
/// </summary>
public sealed class Voice
{
    Playhead? playhead;
    Fade? fade;

    // Every playhead that it has started, to start again once free: a sound that was stopped may still be fading out on the
    // device when the next starts, so a voice played again at once can need more than one.
    readonly List<Playhead> playheads = [];

    public Sound? Sound { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The speed of playback: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loops { get; set; }

    public bool IsMuted { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Whether it has started and has neither ended nor been stopped. A paused voice is still busy.</summary>
    public bool IsBusy => playhead != null;

    public bool IsPlaying => IsBusy && !IsPaused;

    /// <summary>How far into the sound it is, in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Plays <see cref="Sound"/> from its start.</summary>
    public void Play()
    {
        Stop();
        if (Sound == null)
            return;
        playhead = FreePlayhead(Sound);
        Steer(playhead);
        Mixer.Start(this, playhead);
    }

    Playhead FreePlayhead(Sound sound)
    {
        foreach (var free in playheads)
        {
            if (free.IsFree)
            {
                free.Restart(sound);
                return free;
            }
        }
        var made = new Playhead(sound);
        playheads.Add(made);
        return made;
    }

    /// <summary>Makes what its first playing of <see cref="Sound"/> needs, so that playing it makes nothing.</summary>
    public void Prepare()
    {
        if (Sound != null && playheads.Count == 0)
            playheads.Add(new Playhead(Sound));
    }

    public void Pause() => IsPaused = IsBusy;

    public void Resume() => IsPaused = false;

    /// <summary>Falls silent, and drops a running fade without calling it back.</summary>
    public void Stop()
    {
        playhead?.Release();
        Reset();
    }

    /// <summary>Glides to a volume, paused or not, and calls back on arrival or when the sound ends. It replaces a running fade.</summary>
    public void FadeTo(float volume, float seconds, Action? onDone = null)
    {
        fade = new Fade(Volume, volume, seconds, onDone);
        if (seconds <= 0f || !IsBusy)
            FinishFade();
    }

    public void FadeOut(float seconds, Action? onDone = null) => FadeTo(0f, seconds, Stop + onDone);

    internal void Advance(float seconds)
    {
        AdvanceFade(seconds);
        if (playhead == null)
            return;
        Steer(playhead);
        if (IsPaused)
            return;
        Time += seconds * Pitch;
        if (Loops)
            Time %= playhead.Sound.Duration;
        else if (Time >= playhead.Sound.Duration)
            End();
    }

    // The device runs a little behind the frame clock, so the playhead is left to reach the end by itself.
    void End()
    {
        (playhead, Time) = (null, 0f);
        FinishFade();
    }

    void Reset() => (playhead, fade, IsPaused, Time) = (null, null, false, 0f);

    void Steer(Playhead target) => target.Steer(IsMuted ? 0f : Maths.Clamp01(Volume), Pitch, Loops, IsPaused);

    void AdvanceFade(float seconds)
    {
        if (fade == null)
            return;
        fade.Elapsed += seconds;
        if (fade.Elapsed >= fade.Seconds)
            FinishFade();
        else
            Volume = float.Lerp(fade.From, fade.To, Maths.SmoothStep(fade.Elapsed / fade.Seconds));
    }

    void FinishFade()
    {
        if (fade is not { } finished)
            return;
        (Volume, fade) = (finished.To, null);
        Log.Guard(finished.OnDone);
    }

    sealed record Fade(float From, float To, float Seconds, Action? OnDone)
    {
        public float Elapsed { get; set; }
    }
}
