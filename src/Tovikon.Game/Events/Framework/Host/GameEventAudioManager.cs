namespace Tovikon.Game.Events.Framework.Host;

/// <summary>The framework's sounds by logical name, and what each is called in the game's sound bank.</summary>
public sealed class GameEventAudioList
{
    public List<GameEventAudioItem> GameEventAudioItems = [];

    public GameEventAudioItem? GetAudioItem(string itemName) => GameEventAudioItems.Find(item => item.AudioName == itemName);
}

public sealed class GameEventAudioItem
{
    public string AudioName = "";
    public string RealName = "";
    public float Volumn = 1f;
}

/// <summary>
/// Plays the events' sounds through the game's audio service, and remembers what it started so that it can stop it: one loop
/// under each name, and the one-shots. Without an audio service it plays nothing.
/// </summary>
public sealed class GameEventAudioManager(GameEventAudioList gameEventAudioList, bool autoDestroyAudioObject)
{
    static IGameEventAudioManager? _delegate;

    readonly Dictionary<string, Node> _loopSounds = [];
    readonly Dictionary<string, List<Node>> _noLoopSounds = [];

    public static IGameEventAudioManager? Delegate { set => _delegate = value; }

    public static IGameEventAudioManager? GetDelegate() => _delegate;

    public static GEAudio_Adapter? InitWithAdapter(GEAudio_Adapter? adapter, Node atTransform, bool isRunTime) =>
        AdapterInstall.Install<GEAudio_Adapter, IGameEventAudioManager>(
            adapter, atTransform, isRunTime, [$"{typeof(GEAudio_Adapter).Namespace}.GEAudio_TamsorLibsAdapter", typeof(GEAudio_Adapter).FullName!],
            static found => found.InitDelegate(), static service => _delegate = service);

    public void PlaySound(string soundName, bool isLoop = false) => PlaySoundAsync(soundName, isLoop).Forget();

    public async Task PlaySoundAsync(string soundName, bool isLoop = false)
    {
        if (gameEventAudioList.GetAudioItem(soundName) is not { } item)
            return;
        if (!isLoop)
        {
            CheckAndRemoveNoLoopSounds();
            var shots = OneShots(soundName);
            if (_delegate != null && await _delegate.PlaySound(item.RealName, item.Volumn) is { } shot)
                shots.Add(shot);
            return;
        }
        // A name never holds two loops. A loop is not also played as a one-shot.
        if (!_loopSounds.ContainsKey(soundName) && _delegate != null && await _delegate.PlaySoundLoop(item.RealName, item.Volumn) is { } loop)
            _loopSounds.TryAdd(soundName, loop);
    }

    public void StopSound(string soundName)
    {
        if (_loopSounds.Remove(soundName, out var loop))
            Release(loop);
        if (_noLoopSounds.TryGetValue(soundName, out var shots))
        {
            foreach (var shot in shots.Where(static shot => shot.Exists()))
                Release(shot);
            shots.Clear();
        }
    }

    /// <summary>Forgets one-shots that have ended.</summary>
    public void CheckAndRemoveNoLoopSounds()
    {
        foreach (var shots in _noLoopSounds.Values)
            shots.RemoveAll(static shot => !shot.Exists() || !shot.ActiveSelf);
    }

    List<Node> OneShots(string soundName)
    {
        if (!_noLoopSounds.TryGetValue(soundName, out var shots))
            _noLoopSounds[soundName] = shots = [];
        return shots;
    }

    void Release(Node sound)
    {
        _delegate?.RemoveEffect(sound);
        if (autoDestroyAudioObject && _delegate == null)
            sound.Destroy();
    }
}
