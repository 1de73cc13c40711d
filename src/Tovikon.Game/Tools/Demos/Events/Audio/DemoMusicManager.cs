/*
 * Picks a track by place and hands it to DemoAudioSystem, which does the playing. Until Init or
 * SetMusic fills the list, the two place methods only record Placement. A track asked for while
 * another plays is only kept there, so a switch needs DemoAudioSystem's ResumeMusic after it.
 */
namespace Tovikon.Game.Tools.Demos.Events.Audio;

/// <summary>Which of the pass demo's tracks plays where: the first at home, the second in a level.</summary>
public static class DemoMusicManager
{
    const int Home = 0, Game = 1;
    const float TrackVolume = 0.5f;

    static List<(string Name, float Volume)> musics = [];
    static List<(string Name, float Volume)> defaultMusics = [];

    public static int Placement { get; private set; } = -1;

    public static IReadOnlyList<(string Name, float Volume)> Musics => musics;

    public static void Init()
    {
        // Loads the clips under the names that the list below uses.
        DemoAudioSystem.I.Init();
        musics = [("MusicBG1", TrackVolume), ("MusicBG2", TrackVolume)];
        // A copy, so that changes to the current list leave the defaults alone.
        defaultMusics = [.. musics];
    }

    public static void playMusicAtHome()
    {
        Placement = Home;
        if (musics.Count > 0)
            PlayMusic(musics[0].Name, musics[0].Volume);
    }

    public static void playMusicAtGame()
    {
        Placement = Game;
        if (musics.Count > 0)
        {
            // With a single track the index is Math.Min(1, 0) = 0, so a level plays the home
            // track.
            var (name, volume) = musics[Math.Min(Game, musics.Count - 1)];
            PlayMusic(name, volume);
        }
    }

    public static void RefreshCurrentMusic()
    {
        // Placement is -1 until a place has been played, and then nothing starts.
        if (Placement == Game)
            playMusicAtGame();
        else if (Placement == Home)
            playMusicAtHome();
    }

    /// <summary>
    /// Keeps the caller's own list and starts nothing; the next play or refresh reads it.
    /// </summary>
    public static void SetMusic(List<(string Name, float Volume)> list) => musics = list;

    public static void ResetMusic() => musics = [.. defaultMusics];

    public static void PlayMusic(string name, float volume) => DemoAudioSystem.I.playMusic(name, volume);

    public static void StopMusic(float time) => DemoAudioSystem.I.StopMusic(time);
}
