using Tovikon.Game.Core;

namespace Tovikon.Game.Content.Audio;

/// <summary>
/// Plays every sound of the game by name: effects, loops that the caller stops, and one music track at a time.
/// Nothing plays before <see cref="Init"/>. docs/sounds.md lists the names.
/// </summary>
public static partial class AudioSystem
{
    public const int MAX_SAME_SOUND_INSTANCES = 10;

    static readonly Dictionary<string, Stack<Node>> sfxPool = [];
    static readonly Dictionary<string, int> activeSoundCount = [];
    static readonly List<Node> soundSFXs = [];
    static Node? sfxGo;

    public static AudioShortcuts Shortcuts { get; } = new();

    public static bool IsMusicEnabled { get; private set; }

    public static bool IsSoundEnabled { get; private set; }

    static bool IsReady => sfxGo.Exists();

    public static void Init()
    {
        AudioLoadHelper.EnsureExists();
        soundSFXs.Clear();
        if (IsReady)
            return;
        // Whatever was pooled, counted or fading has gone with the scene that held it.
        sfxPool.Clear();
        activeSoundCount.Clear();
        _isWaitingForCutOutMusic = false;
        sfxGo = World.Add(new Node("sfx"));
    }

    /// <summary>Effects that are already playing go on.</summary>
    public static void SetSoundEnabled(bool enabled) => IsSoundEnabled = enabled;

    public static Task LoadSoundAsync(string sound) => AudioLoadHelper.EnsureExists().LoadAudio(sound);

    /// <summary>Plays an effect once. A higher pitch is faster too; see <see cref="Melody"/> for pitches that stay in tune.</summary>
    public static void PlaySFX(string? sound, float volume = 1f, float pitch = 1f)
    {
        var player = TakePlayer(sound, pitch);
        player?.InitializeAudio(player.sfx, volume, isLoop: false);
    }

    public static void PlayOneShotEffect(string? sound) => PlaySFX(sound);

    /// <summary>
    /// Readies so many players of an effect, pooled and silent, as a level does for the sounds of its taps: their first plays
    /// then make nothing. Players already pooled count.
    /// </summary>
    public static void PrepareEffect(string sound, int players)
    {
        if (FindEffect(sound) is not { } clip)
            return;
        var pool = PoolOf(clip.Name);
        activeSoundCount.TryAdd(clip.Name, 0);
        soundSFXs.EnsureCapacity(soundSFXs.Count + players);
        for (var count = pool.Count; count < Math.Min(players, MAX_SAME_SOUND_INSTANCES); count++)
        {
            var player = new sfxCtrl { curSoundName = clip.Name, sfx = clip };
            var effect = new Node(clip.Name).With(player);
            effect.SetActive(false);
            sfxGo!.AddChild(effect);
            player.PrepareVoice();
            pool.Push(effect);
        }
    }

    /// <summary>From a fraction of the way through, lowers the volume by the rate every tenth of a second, as far as the target.</summary>
    public static void PlayEffectWithChangingVolumeEffect(
        string? sound, float changePoint, float changeRate, float targetVolume, float volume = 1f)
    {
        var player = TakePlayer(sound);
        player?.InitializeAudio(player.sfx, volume, isLoop: false, doChangeOverTime: true, changePoint, changeRate, targetVolume);
    }

    /// <summary>Starts a loop, and answers the handle for <see cref="StopEffectLoop"/>.</summary>
    public static Task<Node?> playEffectLoop(string? sound, float volume = 1f)
    {
        var player = TakePlayer(sound);
        player?.InitializeAudio(player.sfx, volume, isLoop: true);
        return Task.FromResult(player?.Node);
    }

    public static void playEffectGlobal(string? sound, float volume = 1f) => playEffectGlobalAsync(sound, volume).Forget();

    /// <summary>Plays an effect on an object of its own, however many of that name are playing.</summary>
    public static Task<Node?> playEffectGlobalAsync(string? sound, float volume = 1f)
    {
        try
        {
            var effect = FindEffect(sound) is { } clip ? Spawn(clip.Name, new sfxCtrl { sfx = clip, volume = volume }) : null;
            if (effect != null)
                soundSFXs.Add(effect);
            return Task.FromResult(effect);
        }
        catch (Exception exception)
        {
            DebugLogger.LogError($"Error in playEffectGlobal: {exception.Message}");
            return Task.FromResult<Node?>(null);
        }
    }

    public static void StopEffectLoop(Node? effect, float fadeoutDuration = 0f)
    {
        if (effect.OrNull()?.Get<sfxCtrl>() is { loop: true } player)
            player.FadeOut(fadeoutDuration, player.StopSfx);
    }

    public static void StopEffect(string? sound) => soundSFXs.FindAll(effect => effect.Name == sound).ForEach(RecycleEffect);

    /// <summary>Ends an effect, and answers whether it was live.</summary>
    public static bool RemoveEffect(Node? effect)
    {
        var wasLive = effect != null && soundSFXs.Contains(effect);
        RecycleEffect(effect);
        return wasLive;
    }

    public static void RecycleEffect(Node? effect)
    {
        if (effect == null)
            return;
        soundSFXs.Remove(effect);
        if (effect is not { IsDestroyed: false, ActiveSelf: true })
            return;
        effect.SetActive(false);
        if (effect.Get<sfxCtrl>()?.curSoundName is not { Length: > 0 } sound)
        {
            effect.Destroy();
            return;
        }
        activeSoundCount[sound] = Math.Max(activeSoundCount.GetValueOrDefault(sound) - 1, 0);
        PoolOf(sound).Push(effect);
    }

    public static void PauseSound() => soundSFXs.ForEach(static effect => effect.Get<sfxCtrl>()?.PauseSfx());

    public static void ResumeSound()
    {
        if (IsSoundEnabled)
            soundSFXs.ForEach(static effect => effect.Get<sfxCtrl>()?.ResumeSfx());
    }

    static Sound? FindEffect(string? sound) => IsReady && IsSoundEnabled ? AudioLoadHelper.Load(sound) : null;

    /// <summary>A live, counted player that holds the sound and has yet to start it; null if the sound may not play now.</summary>
    static sfxCtrl? TakePlayer(string? sound, float pitch = 1f)
    {
        if (FindEffect(sound) is not { } clip || activeSoundCount.GetValueOrDefault(clip.Name) >= MAX_SAME_SOUND_INSTANCES)
            return null;
        var effect = TakeFromPool(clip.Name) ?? Spawn(clip.Name, new sfxCtrl { curSoundName = clip.Name, sfx = clip });
        effect.SetActive(true);
        soundSFXs.Add(effect);
        activeSoundCount[clip.Name] = activeSoundCount.GetValueOrDefault(clip.Name) + 1;
        var player = effect.Require<sfxCtrl>();
        player.pitch = pitch;
        return player;
    }

    static Node? TakeFromPool(string sound)
    {
        while (PoolOf(sound).TryPop(out var effect))
        {
            if (effect.Exists())
                return effect;
        }
        return null;
    }

    // No more than so many of a name play at once, so a pool with room for them all never grows in play.
    static Stack<Node> PoolOf(string sound) =>
        sfxPool.TryGetValue(sound, out var pool) ? pool : sfxPool[sound] = new Stack<Node>(MAX_SAME_SOUND_INSTANCES);

    static Node Spawn(string name, sfxCtrl player) => sfxGo!.AddChild(new Node(name).With(player));

    /// <summary>Frees the place of an effect whose object somebody destroyed while it played.</summary>
    internal static void ForgetDestroyed(sfxCtrl player)
    {
        if (soundSFXs.Remove(player.Node) && activeSoundCount.TryGetValue(player.curSoundName, out var count))
            activeSoundCount[player.curSoundName] = Math.Max(count - 1, 0);
    }
}
