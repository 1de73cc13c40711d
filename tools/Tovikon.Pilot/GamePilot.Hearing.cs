namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>The names of all sounds and music started so far, in order. Clear it to listen afresh.</summary>
    public List<string> Heard { get; } = Listen();

    /// <summary>The names of the sounds and music that are playing now.</summary>
    public IReadOnlyList<string> Hearing => [.. Mixer.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Sound!.Name)];

    static List<string> Listen()
    {
        List<string> heard = [];
        Mixer.Started += voice => heard.Add(voice.Sound!.Name);
        return heard;
    }
}
