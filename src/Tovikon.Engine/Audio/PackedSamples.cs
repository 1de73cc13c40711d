namespace Tovikon.Engine.Audio;

/// <summary>
/// A long sound's samples in blocks of <see cref="PackedSamples.BlockFrames"/> frames, unpacked one at a time as a playhead
/// comes to it: held packed in memory, or kept in a file (<see cref="KeptSamples"/>).
/// </summary>
interface ISampleBlocks
{
    /// <summary>How many frames, left and right, the sound holds.</summary>
    int Frames { get; }

    /// <summary>What it holds in the process, in bytes.</summary>
    long Bytes { get; }

    /// <summary>
    /// Unpacks one block into frames given left and right in turn, and after its last frame the frame that follows it,
    /// which after the last block is the first: what a playhead blends towards. Answers the frames of the block. The
    /// scratch is the caller's own, and grows to what a block needs.
    /// </summary>
    int Unpack(int block, Span<short> into, ref byte[] scratch);
}

/// <summary>
/// A long sound's 16-bit samples packed without loss, in blocks that a playhead unpacks one at a time as it plays: a piece
/// of music kept whole is megabytes, and a sitting keeps every piece that it played. Each sample is told by how far it lies
/// from where the two before it point, and those small differences are written in few bits.
/// </summary>
sealed class PackedSamples : ISampleBlocks
{
    /// <summary>The frames of one block, left and right.</summary>
    public const int BlockFrames = 4096;

    // A difference is written as its high part in unary and its low bits as they are, with as many low bits as suit its
    // block best. A difference too large for that is marked by this many ones and written in full.
    const int LongestUnary = 24;
    const int FullBits = 18;
    const int WidthBits = 5;

    readonly byte[] bits;
    readonly int[] starts;

    /// <summary>The most bytes that a block's first frame takes: each channel's width and a sample written in full.</summary>
    public const int FirstFrameBytes = (Mixer.Channels * (WidthBits + LongestUnary + FullBits) + 7) / 8;

    PackedSamples(byte[] bits, int[] starts, int frames) => (this.bits, this.starts, Frames) = (bits, starts, frames);

    /// <summary>The packed bytes, every block's from where <see cref="Starts"/> tells.</summary>
    public ReadOnlySpan<byte> Bits => bits;

    /// <summary>Where each block's bytes begin.</summary>
    public ReadOnlySpan<int> Starts => starts;

    /// <summary>How many frames, left and right, the sound holds.</summary>
    public int Frames { get; }

    /// <summary>What it takes, in bytes.</summary>
    public long Bytes => bits.LongLength + starts.LongLength * sizeof(int);

    /// <summary>Packs samples given left and right in turn.</summary>
    public static PackedSamples Pack(ReadOnlySpan<short> samples)
    {
        var packer = new Packer(samples.Length / Mixer.Channels);
        for (var first = 0; first < packer.Frames; first += BlockFrames)
            packer.Add(samples.Slice(first * Mixer.Channels, Math.Min(BlockFrames, packer.Frames - first) * Mixer.Channels));
        return packer.Packed();
    }

    /// <summary>
    /// Packs a sound of a known length a block at a time, so that its samples never need to be whole: each block of
    /// <see cref="BlockFrames"/> frames in turn, and the last with the frames that are left.
    /// </summary>
    public sealed class Packer(int frames)
    {
        readonly int[] starts = new int[(frames + BlockFrames - 1) / BlockFrames];
        readonly uint[] differences = new uint[BlockFrames * Mixer.Channels];
        BitWriter writer = new(frames);
        int blocks;

        public int Frames { get; } = frames;

        /// <summary>The next block's samples, left and right in turn.</summary>
        public void Add(ReadOnlySpan<short> samples)
        {
            var count = samples.Length / Mixer.Channels;
            if (blocks == starts.Length || count != Math.Min(BlockFrames, Frames - blocks * BlockFrames))
                throw new ArgumentException("A block has as many frames as are left, up to a whole block.", nameof(samples));
            writer.AlignToByte();
            starts[blocks++] = writer.BytesWritten;
            // Each channel's width comes first, then the frames with left and right in turn, so that a block's first frame is
            // read without the rest.
            Span<int> widths = stackalloc int[Mixer.Channels];
            for (var channel = 0; channel < Mixer.Channels; channel++)
            {
                for (var i = 0; i < count; i++)
                    differences[i * Mixer.Channels + channel] = Folded(samples, 0, i, channel);
                widths[channel] = BestWidth(differences.AsSpan(0, count * Mixer.Channels), channel);
                writer.Write((uint)widths[channel], WidthBits);
            }
            for (var i = 0; i < count * Mixer.Channels; i++)
                Write(ref writer, differences[i], widths[i % Mixer.Channels]);
        }

        /// <summary>The sound, once every block is in.</summary>
        public PackedSamples Packed()
        {
            if (blocks != starts.Length)
                throw new InvalidOperationException($"{starts.Length - blocks} of the sound's blocks are still to come.");
            return new PackedSamples(writer.ToArray(), starts, Frames);
        }
    }

    /// <summary>
    /// Unpacks one block into frames given left and right in turn, and after its last frame the frame that follows it,
    /// which after the last block is the first: what a playhead blends towards. Answers the frames of the block.
    /// </summary>
    public int Unpack(int block, Span<short> into)
    {
        var count = FramesOf(block, Frames);
        Decode(bits, starts[block], count, into);
        Decode(bits, starts[NextOf(block, starts.Length)], 1, into[(count * Mixer.Channels)..]);
        return count;
    }

    int ISampleBlocks.Unpack(int block, Span<short> into, ref byte[] scratch) => Unpack(block, into);

    /// <summary>
    /// Unpacks a block as <see cref="Unpack(int, Span{short})"/> does, from its own bytes and the first bytes of the block
    /// after it (at least <see cref="FirstFrameBytes"/> of them, or all it has).
    /// </summary>
    public static int Unpack(ReadOnlySpan<byte> block, ReadOnlySpan<byte> next, int count, Span<short> into)
    {
        Decode(block, 0, count, into);
        Decode(next, 0, 1, into[(count * Mixer.Channels)..]);
        return count;
    }

    /// <summary>The frames of a block of a sound of so many frames.</summary>
    public static int FramesOf(int block, int frames) => Math.Min(BlockFrames, frames - block * BlockFrames);

    /// <summary>The block that follows one, of so many: after the last, the first.</summary>
    public static int NextOf(int block, int blocks) => block + 1 < blocks ? block + 1 : 0;

    /// <summary>All the samples, left and right in turn.</summary>
    public short[] Unpack()
    {
        var samples = new short[Frames * Mixer.Channels];
        var block = new short[(BlockFrames + 1) * Mixer.Channels];
        for (var i = 0; i < starts.Length; i++)
        {
            var count = Unpack(i, block);
            block.AsSpan(0, count * Mixer.Channels).CopyTo(samples.AsSpan(i * BlockFrames * Mixer.Channels));
        }
        return samples;
    }

    static void Decode(ReadOnlySpan<byte> bytes, int start, int count, Span<short> into)
    {
        var reader = new BitReader(bytes, start);
        var (leftWidth, rightWidth) = ((int)reader.Read(WidthBits), (int)reader.Read(WidthBits));
        for (var i = 0; i < count; i++)
        {
            var at = i * Mixer.Channels;
            into[at] = Next(ref reader, leftWidth, i, i > 1 ? into[at - 2 * Mixer.Channels] : 0, i > 0 ? into[at - Mixer.Channels] : 0);
            into[at + 1] = Next(ref reader, rightWidth, i, i > 1 ? into[at + 1 - 2 * Mixer.Channels] : 0, i > 0 ? into[at + 1 - Mixer.Channels] : 0);
        }
    }

    static short Next(ref BitReader reader, int width, int index, int before, int last)
    {
        var folded = reader.CountOnes(LongestUnary) is var high and < LongestUnary ? high << width | reader.Read(width) : reader.Read(FullBits);
        return (short)(Guess(index, before, last) + (int)(folded >> 1 ^ (uint)-(int)(folded & 1)));
    }

    // Where the two samples before point: on along their line, or the one before alone at a block's second sample.
    static int Guess(int index, int before, int last) => index switch
    {
        0 => 0,
        1 => last,
        _ => 2 * last - before,
    };

    // The difference from the guess, with its sign folded into its lowest bit: 0, -1, 1, -2, 2 become 0, 1, 2, 3, 4.
    static uint Folded(ReadOnlySpan<short> samples, int first, int index, int channel)
    {
        var channelSamples = samples[(first * Mixer.Channels + channel)..];
        var guess = Guess(index, index > 1 ? channelSamples[(index - 2) * Mixer.Channels] : 0,
            index > 0 ? channelSamples[(index - 1) * Mixer.Channels] : 0);
        var difference = channelSamples[index * Mixer.Channels] - guess;
        return (uint)(difference << 1 ^ difference >> 31);
    }

    static void Write(ref BitWriter writer, uint folded, int width)
    {
        var high = folded >> width;
        if (high < LongestUnary)
        {
            writer.WriteOnes((int)high);
            writer.Write(0, 1);
            writer.Write(folded & ((1u << width) - 1), width);
            return;
        }
        writer.WriteOnes(LongestUnary);
        writer.Write(folded, FullBits);
    }

    // The width of low bits that writes the block in the fewest bits, looked for around the one its mean suggests.
    static int BestWidth(ReadOnlySpan<uint> differences, int channel)
    {
        var (sum, count) = (0L, differences.Length / Mixer.Channels);
        for (var i = channel; i < differences.Length; i += Mixer.Channels)
            sum += differences[i];
        var guess = Math.Clamp(63 - (int)ulong.LeadingZeroCount((ulong)(sum / Math.Max(count, 1)) + 1), 0, FullBits - 1);
        var (best, fewest) = (guess, long.MaxValue);
        for (var width = Math.Max(guess - 2, 0); width <= Math.Min(guess + 2, FullBits - 1); width++)
        {
            var cost = 0L;
            for (var i = channel; i < differences.Length; i += Mixer.Channels)
                cost += differences[i] >> width < LongestUnary ? (differences[i] >> width) + 1 + width : LongestUnary + FullBits;
            if (cost < fewest)
                (best, fewest) = (width, cost);
        }
        return best;
    }

    struct BitWriter(int capacity)
    {
        byte[] bytes = new byte[Math.Max(capacity, 16)];
        ulong pending;
        int pendingBits;

        public int BytesWritten { get; private set; }

        public void Write(uint value, int count)
        {
            pending |= (ulong)value << pendingBits;
            pendingBits += count;
            while (pendingBits >= 8)
            {
                Put((byte)pending);
                pending >>= 8;
                pendingBits -= 8;
            }
        }

        public void WriteOnes(int count)
        {
            for (; count > 16; count -= 16)
                Write(0xFFFF, 16);
            Write((1u << count) - 1, count);
        }

        public void AlignToByte()
        {
            if (pendingBits > 0)
                Write(0, 8 - pendingBits);
        }

        public byte[] ToArray()
        {
            AlignToByte();
            return bytes.AsSpan(0, BytesWritten).ToArray();
        }

        void Put(byte value)
        {
            if (BytesWritten == bytes.Length)
                Array.Resize(ref bytes, bytes.Length * 2);
            bytes[BytesWritten++] = value;
        }
    }

    ref struct BitReader(ReadOnlySpan<byte> bytes, int start)
    {
        readonly ReadOnlySpan<byte> bytes = bytes;
        int next = start;
        ulong pending;
        int pendingBits;

        public uint Read(int count)
        {
            Fill(count);
            var value = (uint)(pending & ((1ul << count) - 1));
            pending >>= count;
            pendingBits -= count;
            return value;
        }

        // Reads ones up to the first zero, which it takes too, or up to so many ones, which it leaves the zero after.
        public uint CountOnes(int most)
        {
            Fill(most + 1);
            var ones = Math.Min(BitOperations.TrailingZeroCount(~pending), most);
            pending >>= ones < most ? ones + 1 : ones;
            pendingBits -= ones < most ? ones + 1 : ones;
            return (uint)ones;
        }

        void Fill(int count)
        {
            while (pendingBits < count)
            {
                pending |= (ulong)(next < bytes.Length ? bytes[next] : 0) << pendingBits;
                next++;
                pendingBits += 8;
            }
        }
    }
}
