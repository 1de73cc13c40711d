namespace Tovikon.Engine.Audio;

/// <summary>
/// One playing of a sound as the audio thread sees it. The main thread steers it, and once the audio thread has let go of
/// it, or it never went there, may start it again on a sound of its own.
/// </summary>
sealed class Playhead
{
    // A jump in gain is heard as a click, so every change is spread over a few milliseconds.
    const float GainStep = 1f / (0.008f * Mixer.SampleRate);

    volatile float volume;
    volatile float pitch;
    volatile bool loops;
    volatile bool isPaused;
    volatile bool isReleased;
    volatile bool isLetGo;
    bool isHanded;
    double position;
    float gain;
    Sound sound;

    // The block of a long sound that it plays from, unpacked, and the frame after it. It is made here, on the main thread,
    // as the device's thread allocates nothing, and kept for the next long sound that it plays.
    short[]? window;
    bool isPacked;
    int windowStart;
    int windowEnd;

    public Playhead(Sound sound)
    {
        this.sound = sound;
        Restart(sound);
    }

    public Sound Sound => sound;

    /// <summary>Whether the main thread may start it again: it never went to the device, or the device is done with it.</summary>
    public bool IsFree => !isHanded || isLetGo;

    /// <summary>For the main thread, on a free playhead: plays the sound from its start.</summary>
    public void Restart(Sound sound)
    {
        (this.sound, isPacked, position, gain, windowStart, windowEnd) = (sound, sound.IsLong, 0, 0f, -1, -1);
        if (isPacked)
            window ??= new short[(PackedSamples.BlockFrames + 1) * Mixer.Channels];
        (isHanded, isReleased, isLetGo) = (false, false, false);
    }

    /// <summary>For the main thread, as it hands the playhead to the device.</summary>
    public void Hand() => isHanded = true;

    /// <summary>For the audio thread, as it lets go of the playhead for good: the last it does with it.</summary>
    public void LetGo() => isLetGo = true;

    public void Steer(float volume, float pitch, bool loops, bool isPaused) =>
        (this.volume, this.pitch, this.loops, this.isPaused) = (volume, MathF.Max(pitch, 0f), loops, isPaused);

    public void Release() => isReleased = true;

    /// <summary>Adds its next samples to the output, and answers whether there are more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        var (samples, packed) = (sound.Samples, isPacked ? sound.Packed : null);
        if (samples == null && packed == null)
            return !isReleased;
        var isEnding = isReleased;
        var isHushed = isEnding || isPaused;
        var target = isHushed ? 0f : volume;
        var length = packed?.Frames ?? samples!.Length / Mixer.Channels;
        var source = packed != null ? window! : samples!;
        if (position == 0 && !loops)
            gain = target;

        for (var i = 0; i < output.Length; i += Mixer.Channels)
        {
            if (isHushed && gain == 0f)
                return !isEnding;
            gain = Maths.MoveTowards(gain, target, GainStep);
            var here = (int)position;
            var (at, next) = (here, (here + 1) % length);
            if (packed != null)
            {
                if (here < windowStart || here >= windowEnd)
                    Unpack(packed, here);
                (at, next) = (here - windowStart, here - windowStart + 1);
            }
            for (var channel = 0; channel < Mixer.Channels; channel++)
            {
                var (from, to) = (source[at * Mixer.Channels + channel], source[next * Mixer.Channels + channel]);
                output[i + channel] += gain * Sound.Step * float.Lerp(from, to, (float)(position - here));
            }
            position += pitch;
            if (position >= length && !loops)
                return false;
            position %= length;
        }
        return true;
    }

    void Unpack(PackedSamples packed, int frame)
    {
        var block = frame / PackedSamples.BlockFrames;
        windowStart = block * PackedSamples.BlockFrames;
        windowEnd = windowStart + packed.Unpack(block, window!);
    }
}
