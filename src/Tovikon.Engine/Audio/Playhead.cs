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

    // A long sound is played from two blocks unpacked, each with the frame after it: the one being played, and the next,
    // which the reader brings while this one plays (the sound's file is read on its thread, never on the device's). They are
    // made here, on the main thread, as the device's thread allocates nothing, and kept for the next long sound that it plays.
    // Each window is asked for by a tag (the playing's number and the block's), and is ready once its tag is the one asked.
    const long Unasked = -1;
    readonly long[] asked = [Unasked, Unasked];
    readonly long[] ready = [Unasked, Unasked];
    short[][]? windows;
    bool isLong;
    volatile bool isBroken;
    int playing;
    int playings;
    int played = -1;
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
        (this.sound, isLong, position, gain, windowStart, windowEnd, played) = (sound, sound.IsLong, 0, 0f, -1, -1, -1);
        (isHanded, isReleased, isLetGo, isBroken) = (false, false, false, false);
        playing = ++playings;
        for (var window = 0; window < asked.Length; window++)
        {
            Volatile.Write(ref asked[window], Unasked);
            Volatile.Write(ref ready[window], Unasked);
        }
        if (!isLong || !Mixer.HasDevice)
            return;
        windows ??= [new short[(PackedSamples.BlockFrames + 1) * Mixer.Channels], new short[(PackedSamples.BlockFrames + 1) * Mixer.Channels]];
    }

    /// <summary>Whether the reader follows it; for the reader alone, under its lock.</summary>
    public bool IsFollowed { get; set; }

    /// <summary>Whether the device has let go of it.</summary>
    public bool IsLetGo => isLetGo;

    /// <summary>Whether a block that it asked for is still to be brought.</summary>
    public bool IsAsking => !isBroken && (Pending(0) || Pending(1));

    bool Pending(int window) => Volatile.Read(ref asked[window]) is var tag && tag != Unasked && tag != Volatile.Read(ref ready[window]);

    /// <summary>For the reader: unpacks each block asked for into its window.</summary>
    public void ReadAhead(ref byte[] scratch)
    {
        for (var window = 0; window < asked.Length; window++)
        {
            var tag = Volatile.Read(ref asked[window]);
            if (tag == Unasked || tag == Volatile.Read(ref ready[window]) || sound.Blocks is not { } blocks || windows is not { } unpacked)
                continue;
            blocks.Unpack((int)tag, unpacked[window], ref scratch);
            if (Volatile.Read(ref asked[window]) == tag)
                Volatile.Write(ref ready[window], tag);
        }
    }

    /// <summary>For the reader, whose sound cannot be read: the device ends it.</summary>
    public void GiveUp() => isBroken = true;

    long Tag(int block) => (long)playing << 32 | (uint)block;

    static int BlockCount(ISampleBlocks blocks) => (blocks.Frames + PackedSamples.BlockFrames - 1) / PackedSamples.BlockFrames;

    /// <summary>For the main thread, as it hands the playhead to the device.</summary>
    public void Hand()
    {
        isHanded = true;
        if (!isLong || windows == null)
            return;
        // A sound already made is read from its start at once, before the device comes to it.
        if (sound.Blocks is { } blocks)
        {
            Volatile.Write(ref asked[0], Tag(0));
            Volatile.Write(ref asked[1], Tag(PackedSamples.NextOf(0, BlockCount(blocks))));
        }
        SoundReader.Follow(this);
    }

    /// <summary>For the audio thread, as it lets go of the playhead for good: the last it does with it.</summary>
    public void LetGo() => isLetGo = true;

    public void Steer(float volume, float pitch, bool loops, bool isPaused) =>
        (this.volume, this.pitch, this.loops, this.isPaused) = (volume, MathF.Max(pitch, 0f), loops, isPaused);

    public void Release() => isReleased = true;

    /// <summary>Adds its next samples to the output, and answers whether there are more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        var (samples, blocks) = (sound.Samples, isLong ? sound.Blocks : null);
        if (samples == null && blocks == null)
            return !isReleased;
        if (isBroken)
            return false;
        var isEnding = isReleased;
        var isHushed = isEnding || isPaused;
        var (target, step) = (isHushed ? 0f : volume, pitch);
        var length = blocks?.Frames ?? samples!.Length / Mixer.Channels;
        short[] source = blocks == null ? samples! : played >= 0 ? windows![played] : [];
        if (position == 0 && !loops)
            gain = target;

        for (var i = 0; i < output.Length; i += Mixer.Channels)
        {
            if (isHushed && gain == 0f)
                return !isEnding;
            gain = Maths.MoveTowards(gain, target, GainStep);
            var here = (int)position;
            var (at, next) = (here, here + 1 < length ? here + 1 : 0);
            if (blocks != null)
            {
                // A block not yet brought is waited for in silence, where it is, as a sound not yet made is.
                if ((here < windowStart || here >= windowEnd) && !Turn(blocks, here))
                    return !isEnding;
                (source, at, next) = (windows![played], here - windowStart, here - windowStart + 1);
            }
            for (var channel = 0; channel < Mixer.Channels; channel++)
            {
                var (from, to) = (source[at * Mixer.Channels + channel], source[next * Mixer.Channels + channel]);
                output[i + channel] += gain * Sound.Step * float.Lerp(from, to, (float)(position - here));
            }
            // The audio thread does this for every frame: the remainder is only worked out where the sound comes round.
            position += step;
            if (position < length)
                continue;
            if (!loops)
                return false;
            position %= length;
        }
        return true;
    }

    // Plays on from the window that holds the frame's block, once it is brought, and asks for the block after it in the other.
    bool Turn(ISampleBlocks blocks, int frame)
    {
        var block = frame / PackedSamples.BlockFrames;
        var tag = Tag(block);
        for (var window = 0; window < asked.Length; window++)
        {
            if (Volatile.Read(ref ready[window]) != tag || Volatile.Read(ref asked[window]) != tag)
                continue;
            played = window;
            windowStart = block * PackedSamples.BlockFrames;
            windowEnd = windowStart + PackedSamples.FramesOf(block, blocks.Frames);
            Ask(1 - window, Tag(PackedSamples.NextOf(block, BlockCount(blocks))));
            return true;
        }
        if (Volatile.Read(ref asked[0]) != tag && Volatile.Read(ref asked[1]) != tag)
            Ask(played == 0 ? 1 : 0, tag);
        SoundReader.Ask();
        return false;
    }

    void Ask(int window, long tag)
    {
        if (Volatile.Read(ref asked[window]) == tag)
            return;
        Volatile.Write(ref ready[window], Unasked);
        Volatile.Write(ref asked[window], tag);
        SoundReader.Ask();
    }
}
