namespace Tovikon.Game.Shell.Template.Audio;

public enum AudioType { Music, Sound }

/// <summary>A handle on a source that <see cref="AudioController"/> has started or lent.</summary>
public class AudioCase(Voice source, AudioType type)
{
    Tween? endWait;

    public Voice source { get; } = source;

    public AudioType type { get; } = type;

    public Action? onAudioEnded { get; private set; }

    public void Play() => source.Play();

    public void Stop()
    {
        source.Stop();
        endWait?.Kill();
    }

    public void FadeOut(float seconds) => source.FadeOut(seconds, Stop);

    /// <summary>Rises from silence to a fraction of the global volume.</summary>
    public void FadeIn(float seconds, float volumeFactor = 1f)
    {
        source.Volume = 0f;
        source.FadeTo(AudioController.GetVolume() * volumeFactor, seconds);
    }

    /// <summary>Calls back when the clip's length has passed, unless it is stopped first.</summary>
    public AudioCase OnComplete(Action callback)
    {
        endWait?.Kill();
        onAudioEnded = callback;
        endWait = Tween.After(source.Sound?.Duration ?? 0f, callback);
        return this;
    }
}

/// <summary>A source on loan, which nobody else plays on until it is released.</summary>
public sealed class AudioCaseCustom(Voice source, AudioType type) : AudioCase(source, type)
{
    public void Release() => AudioController.ReleaseCustomSource(this);
}
