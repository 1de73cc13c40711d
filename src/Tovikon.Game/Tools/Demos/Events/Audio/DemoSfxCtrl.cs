using Tovikon.Game.Core;

namespace Tovikon.Game.Tools.Demos.Events.Audio;

/// <summary>One sound of the pass demo on an object of its own: it plays on a voice, and an effect that does not loop goes after twice its length.</summary>
public sealed class DemoSfxCtrl(Sound? clip, float volume, bool loops) : Component
{
    Voice? source;
    float totalTime, timePlayed;

    public Sound? Clip => clip;

    public bool Loops => loops;

    public bool IsPaused { get; private set; }

    public Voice? Source => source;

    protected override void OnStart()
    {
        if (clip == null)
        {
            Node.Destroy();
            return;
        }
        source = Mixer.Play(clip, volume, loop: loops);
        totalTime = clip.Duration * 2f;
    }

    protected override void OnUpdate()
    {
        if (IsPaused || loops)
            return;
        timePlayed += Clock.Delta;
        if (timePlayed >= totalTime)
            DemoAudioSystem.I.RemoveEffect(Node);
    }

    protected override void OnDestroy() => source?.Stop();

    public void PauseSfx()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        source?.Pause();
    }

    public void ResumeSfx()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        source?.Resume();
    }

    public void MuteSfx()
    {
        if (source == null)
            DebugLogger.LogError("sfxCtrl " + Node.Name + " has no AS");
        else
            source.IsMuted = true;
    }

    public void UnMuteSfx()
    {
        if (source != null)
            source.IsMuted = false;
    }
}
