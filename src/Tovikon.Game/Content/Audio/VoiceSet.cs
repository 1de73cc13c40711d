namespace Tovikon.Game.Content.Audio;

/// <summary>
/// Voices that a player plays on again and again: an idle one is handed out before a new one is made, and once the set holds
/// as many as it may, the one handed out longest ago is cut short and given again.
/// </summary>
public sealed class VoiceSet(int most = int.MaxValue)
{
    // In the order they were last handed out, so that the first is the one to cut short.
    readonly List<Voice> voices = [];

    public int Count => voices.Count;

    public void Fill(int count)
    {
        while (voices.Count < count)
            voices.Add(new Voice());
    }

    /// <summary>A silent voice of the set, which it keeps.</summary>
    public Voice Take()
    {
        var voice = voices.Find(static voice => !voice.IsBusy) ?? (voices.Count < most ? new Voice() : voices[0]);
        voice.Stop();
        voices.Remove(voice);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Starts a sound on a voice of the set.</summary>
    public Voice Play(Sound? sound, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var voice = Take();
        (voice.Sound, voice.Volume, voice.Pitch, voice.Loops, voice.IsMuted) = (sound, volume, pitch, loop, false);
        voice.Play();
        return voice;
    }

    public void Add(Voice voice) => voices.Add(voice);

    public bool Remove(Voice voice) => voices.Remove(voice);
}
