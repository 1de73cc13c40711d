namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>The pass's sounds by their logical names, played by whoever the game registered; silent until then.</summary>
public static class MissionPassAudioSystem
{
    static IAudioSystem? _audioSystemDelegate;

    public static void Init(IAudioSystem audioSystem) => _audioSystemDelegate = audioSystem;

    public static void PlaySound(string sound, bool loop = false) => _audioSystemDelegate?.PlaySound(sound, loop);

    public static void StopSound(string sound) => _audioSystemDelegate?.StopSound(sound);
}
