namespace Tovikon.Game.Content.Audio;

/// <summary>The player on a sound object. It falls silent with its node, and hands a finished effect back to <see cref="AudioSystem"/>.</summary>
public sealed class sfxCtrl : Component
{
    /// <summary>The name that it is pooled under; empty if it is not.</summary>
    public string curSoundName = "";
    public Sound? sfx;
    public float volume = 1f;
    public bool loop;

    /// <summary>Null until the first play.</summary>
    public Voice? audioSrc { get; private set; }

    public bool isPause { get; private set; }

    public float CurrentVolume => audioSrc?.Volume ?? 0f;

    public void InitializeAudio(Sound? clip, float volume, bool isLoop, VolumeRamp? ramp = null, float pitch = 1f)
    {
        (sfx, this.volume, loop, isPause) = (clip, volume, isLoop, false);
        InternalPlay(ramp, pitch);
    }

    public void PauseSfx()
    {
        isPause = true;
        audioSrc?.Pause();
    }

    public void ResumeSfx()
    {
        isPause = false;
        audioSrc?.Resume();
    }

    public void StopSfx() => AudioSystem.RecycleEffect(Node);

    public void MuteSfx() => audioSrc?.IsMuted = true;

    public void UnMuteSfx() => audioSrc?.IsMuted = false;

    public void ChangeVolume(float value) => audioSrc?.Volume = value;

    /// <summary>Calls back once silent, which is at once if nothing is playing.</summary>
    public void FadeOut(float seconds, Action onSilent)
    {
        if (audioSrc == null)
            onSilent();
        else
            audioSrc.FadeOut(seconds, onSilent);
    }

    protected override void OnStart()
    {
        if (audioSrc == null && sfx != null)
            InternalPlay(ramp: null, pitch: 1f);
    }

    protected override void OnUpdate()
    {
        if (audioSrc is { IsBusy: false })
            StopSfx();
    }

    protected override void OnDisable() => audioSrc?.Stop();

    protected override void OnDestroy() => AudioSystem.ForgetDestroyed(this);

    void InternalPlay(VolumeRamp? ramp, float pitch)
    {
        var voice = audioSrc ??= new Voice();
        (voice.Sound, voice.Volume, voice.Loops, voice.Pitch) = (sfx, volume, loop, pitch);
        voice.Play();
        if (isPause)
            voice.Pause();
        StopRoutines();
        if (sfx == null)
            StopSfx();
        else if (ramp != null)
            StartRoutine(Ramp(voice, sfx.Duration, ramp.Value));
    }

    static IEnumerator<Step> Ramp(Voice voice, float duration, VolumeRamp ramp)
    {
        while (!Maths.Approximately(voice.Volume, ramp.Target))
        {
            yield return Step.Seconds(VolumeRamp.StepSeconds);
            if (voice.IsPlaying && voice.Time / duration >= ramp.Point)
                voice.Volume = ramp.Next(voice.Volume);
        }
    }
}
