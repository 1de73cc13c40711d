namespace Tovikon.Game.Shell.Template.Sounds;

/// <summary>One voice on a node of its own, so that it can be pooled. It counts as playing from the moment it is told to.</summary>
public sealed class SoundSource : Component
{
    public bool playOnAwake;

    Routine? delayed;

    public Voice Voice { get; } = new();

    public bool IsPlaying => Voice.IsPlaying || delayed is { IsRunning: true };

    public void Play(float delay = 0f)
    {
        if (delay > 0f)
            delayed = After(delay, Voice.Play);
        else
            Voice.Play();
    }

    public void Stop()
    {
        delayed?.Stop();
        Voice.Stop();
    }

    protected override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();
}
