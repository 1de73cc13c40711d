namespace Tovikon.Game.Content.Audio;

/// <summary>Has the music and the most frequent sounds synthesised ahead of their first use. It survives scene changes.</summary>
public sealed class AudioLoadHelper : Component
{
    /// <summary>The sounds to prepare, in order.</summary>
    public List<string> listPriority =
    [
        "Sound 7", AudioSystem.musics.HomeMusic, "TVKX_Trail_1", "TVKX_Trail_2", "TVKX_WrongArrow", AudioSystem.musics.GameMusic,
        "Trans_swoosh 03_1", "Short_Whoosh_1", "ui_decline", "Pick Coin 3", "PFK_VLT_WinLevel_1", "Videogame Achievement 1",
        "Videogame Achievement 2", "Videogame Achievement 3",
    ];

    /// <summary>How many of them make up the first phase.</summary>
    public int loadInPriority = 10;

    public static AudioLoadHelper? instance { get => field.OrNull(); private set; }

    public static bool isLoadedPriority { get; private set; }

    public static bool isLoadedAll { get; private set; }

    public static AudioLoadHelper EnsureExists() => instance ??= World.Spawn(new AudioLoadHelper());

    /// <summary>The sound, at once. If it is played before its samples are ready, it is heard as soon as they are.</summary>
    public static Sound? Load(string? sound) => string.IsNullOrEmpty(sound) ? null : SoundBank.Find(sound);

    /// <summary>Ends when the samples are ready. However often it is asked for, a sound is made once.</summary>
    public Task LoadAudio(string? sound) => Load(sound)?.Prepare() ?? Task.CompletedTask;

    protected override void OnCreate()
    {
        if ((instance ??= this) == this)
            World.KeepAcrossLoads(Node);
        else
            Node.Destroy();
    }

    protected override void OnStart() => LoadAllAudio().Forget();

    async Task LoadAllAudio()
    {
        await LoadAll(listPriority.Take(loadInPriority));
        isLoadedPriority = true;
        await LoadAll(listPriority.Skip(loadInPriority));
        isLoadedAll = true;
    }

    async Task LoadAll(IEnumerable<string> sounds)
    {
        foreach (var sound in sounds)
            await LoadAudio(sound);
    }
}
