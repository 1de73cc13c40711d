namespace Tovikon.Game.Content.Audio;

/// <summary>The player on a sound object. It falls silent with its node, and hands a finished effect back to <see cref="AudioSystem"/>.</summary>
public sealed class sfxCtrl : Component
{
    public const float RampStepSeconds = 0.1f;

    /// <summary>The name that it is pooled under; empty if it is not.</summary>
    public string curSoundName = "";
    public Sound? sfx;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;

    /// <summary>Whether the volume is ramped in steps while it plays.</summary>
    public bool changeSoundOverTime;

    /// <summary>Where the ramp begins, as a fraction of the sound's length.</summary>
    public float changeSoundOverTimePoint { get; set => field = Maths.Clamp01(value); }

    /// <summary>What each step takes off the volume; a negative rate raises it.</summary>
    public float changeSoundOverTimeRate { get; set => field = Math.Clamp(value, -1f, 1f); }

    /// <summary>The volume at which the ramp ends.</summary>
    public float targetVolume { get; set => field = Maths.Clamp01(value); }

    /// <summary>Null until the first play.</summary>
    public Voice? audioSrc { get; private set; }

    public bool isPause { get; private set; }

    public float CurrentVolume => audioSrc?.Volume ?? 0f;

    public void InitializeAudio(
        Sound? clip, float volume, bool isLoop, bool doChangeOverTime = false, float cPoint = 0f, float cRate = 0f, float cTargetVol = 1f)
    {
        (sfx, this.volume, loop, isPause) = (clip, volume, isLoop, false);
        (changeSoundOverTime, changeSoundOverTimePoint, changeSoundOverTimeRate, targetVolume) = (doChangeOverTime, cPoint, cRate, cTargetVol);
        InternalPlay();
    }

    /// <summary>Makes its voice ahead of its first play.</summary>
    public void PrepareVoice()
    {
        audioSrc ??= new Voice { Sound = sfx };
        audioSrc.Prepare();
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
            InternalPlay();
    }

    protected override void OnUpdate()
    {
        if (audioSrc is { IsBusy: false })
            StopSfx();
    }

    protected override void OnDisable() => audioSrc?.Stop();

    protected override void OnDestroy() => AudioSystem.ForgetDestroyed(this);

    void InternalPlay()
    {
        var voice = audioSrc ??= new Voice();
        (voice.Sound, voice.Volume, voice.Loops, voice.Pitch) = (sfx, volume, loop, pitch);
        voice.Play();
        if (isPause)
            voice.Pause();
        StopRoutines();
        if (sfx == null)
            StopSfx();
        else if (changeSoundOverTime)
            StartRoutine(Ramp(voice, sfx.Duration));
    }

    IEnumerator<Step> Ramp(Voice voice, float duration)
    {
        while (!Maths.Approximately(voice.Volume, targetVolume))
        {
            yield return Step.Seconds(RampStepSeconds);
            if (voice.IsPlaying && voice.Time / duration >= changeSoundOverTimePoint)
                voice.Volume = StepDown(voice.Volume);
        }
    }

    float StepDown(float from) => changeSoundOverTimeRate switch
    {
        > 0f => MathF.Max(from - changeSoundOverTimeRate, targetVolume),
        < 0f => MathF.Min(from - changeSoundOverTimeRate, targetVolume),
        _ => from,
    };
}
