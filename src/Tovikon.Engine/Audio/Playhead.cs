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

    public Sound Sound => sound;

    public void Steer(float volume, float pitch, bool loops, bool isPaused) =>
        (this.volume, this.pitch, this.loops, this.isPaused) = (volume, MathF.Max(pitch, 0f), loops, isPaused);

    public void Release() => isReleased = true;

    /// <summary>Adds its next samples to the output, and answers whether there are more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        if (sound.Samples is not { } samples)
            return !isReleased;
        var isEnding = isReleased;
        var isHushed = isEnding || isPaused;
        var target = isHushed ? 0f : volume;
        var length = samples.Length / Mixer.Channels;
        if (position == 0 && !loops)
            gain = target;

        for (var i = 0; i < output.Length; i += Mixer.Channels)
        {
            if (isHushed && gain == 0f)
                return !isEnding;
            gain = Maths.MoveTowards(gain, target, GainStep);
            var here = (int)position;
            var next = (here + 1) % length;
            for (var channel = 0; channel < Mixer.Channels; channel++)
            {
                var (from, to) = (samples[here * Mixer.Channels + channel], samples[next * Mixer.Channels + channel]);
                output[i + channel] += gain * Sound.Step * float.Lerp(from, to, (float)(position - here));
            }
            position += pitch;
            if (position >= length && !loops)
                return false;
            position %= length;
        }
        return true;
    }
}
