namespace Tovikon.Engine.Audio;

/// <summary>One playing of a sound as the audio thread sees it. The main thread only steers it.</summary>
sealed class Playhead(Sound sound)
{
    // A jump in gain is heard as a click, so every change is spread over a few milliseconds.
    const float GainStep = 1f / (0.008f * Mixer.SampleRate);

    volatile float volume;
    volatile float pitch;
    volatile bool loops;
    volatile bool isPaused;
    volatile bool isReleased;
    double position;
    float gain;

    // The block of a long sound that it plays from, unpacked, and the frame after it. It is made here, on the main thread,
    // as the device's thread allocates nothing.
    readonly short[]? window = sound.IsLong ? new short[(PackedSamples.BlockFrames + 1) * Mixer.Channels] : null;
    int windowStart = -1;
    int windowEnd = -1;

    public Sound Sound => sound;

    public void Steer(float volume, float pitch, bool loops, bool isPaused) =>
        (this.volume, this.pitch, this.loops, this.isPaused) = (volume, MathF.Max(pitch, 0f), loops, isPaused);

    public void Release() => isReleased = true;

    /// <summary>Adds its next samples to the output, and answers whether there are more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        var (samples, packed) = (sound.Samples, window != null ? sound.Packed : null);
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
