using System.Buffers.Binary;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;
using Tovikon.Engine.Storage;

namespace Tovikon.Engine.Audio;

/// <summary>
/// A long sound's packed samples kept in a file of the data folder, once made, and read a block at a time as a playhead
/// comes to it: all the music that a sitting plays, packed, is megabytes that the process would hold for good, and the next
/// launch plays it without making it again. The file holds what the sound was made from (the game's version, the engine's
/// build and the sound's recipe and instruments), where each block begins, the blocks and a checksum of all of it: a file
/// of another version, cut short or damaged is not read, and the sound is made and kept anew.
/// </summary>
sealed class KeptSamples : ISampleBlocks
{
    /// <summary>The folder of the data folder that holds them.</summary>
    public const string Folder = "sounds";

    // Raised whenever what is written changes.
    const int Format = 1;
    const int ChecksumBytes = 32;

    static ReadOnlySpan<byte> Magic => "Tovikon sound\n"u8;

    readonly SafeFileHandle file;
    readonly int[] starts;
    readonly long bitsAt;
    readonly int bitsLength;

    KeptSamples(SafeFileHandle file, int[] starts, long bitsAt, int bitsLength, int frames) =>
        (this.file, this.starts, this.bitsAt, this.bitsLength, Frames) = (file, starts, bitsAt, bitsLength, frames);

    public int Frames { get; }

    /// <summary>Only where each block begins is held: the blocks stay in the file.</summary>
    public long Bytes => starts.LongLength * sizeof(int);

    /// <summary>The version of a sound: what a kept file must have been made from to be played.</summary>
    public static byte[] VersionOf(ReadOnlySpan<byte> recipe)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{Format} {App.Version} {typeof(KeptSamples).Module.ModuleVersionId}\n"));
        hash.AppendData(recipe);
        return hash.GetHashAndReset();
    }

    /// <summary>The file that keeps a sound of that name, or none where there is no data folder.</summary>
    public static string? PathOf(string name) =>
        App.DataFolder == "" ? null : App.DataPath(Folder, $"{Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name)))[..24]}.sound");

    /// <summary>The samples kept in a file, or none where it is missing, of another version, cut short or damaged.</summary>
    public static KeptSamples? Open(string path, byte[] version)
    {
        SafeFileHandle? file = null;
        try
        {
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (Read(file, version) is { } kept)
                return kept;
            file.Dispose();
            return null;
        }
        catch (Exception exception) when (SaveFile.IsDiskFault(exception))
        {
            file?.Dispose();
            return null;
        }
    }

    static KeptSamples? Read(SafeFileHandle file, byte[] version)
    {
        var length = RandomAccess.GetLength(file);
        var headLength = Magic.Length + version.Length + 3 * sizeof(int);
        if (length < headLength + ChecksumBytes || length > int.MaxValue)
            return Damaged();
        var head = new byte[headLength];
        if (RandomAccess.Read(file, head, 0) != headLength)
            return Damaged();
        if (!head.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !head.AsSpan(Magic.Length, version.Length).SequenceEqual(version))
            return null;
        var numbers = head.AsSpan(Magic.Length + version.Length);
        var (frames, blocks, bitsLength) = (BinaryPrimitives.ReadInt32LittleEndian(numbers), BinaryPrimitives.ReadInt32LittleEndian(numbers[4..]),
            BinaryPrimitives.ReadInt32LittleEndian(numbers[8..]));
        if (frames <= 0 || blocks != (frames + PackedSamples.BlockFrames - 1) / PackedSamples.BlockFrames || bitsLength < 0
            || length != headLength + (long)blocks * sizeof(int) + bitsLength + ChecksumBytes)
            return Damaged();
        if (!ChecksumHolds(file, length))
            return Damaged();
        var startBytes = new byte[blocks * sizeof(int)];
        RandomAccess.Read(file, startBytes, headLength);
        var starts = new int[blocks];
        for (var i = 0; i < blocks; i++)
        {
            starts[i] = BinaryPrimitives.ReadInt32LittleEndian(startBytes.AsSpan(i * sizeof(int)));
            if (starts[i] < 0 || starts[i] > bitsLength || i > 0 && starts[i] < starts[i - 1])
                return Damaged();
        }
        return new KeptSamples(file, starts, headLength + startBytes.Length, bitsLength, frames);
    }

    static KeptSamples? Damaged()
    {
        Log.Warning("A kept sound is damaged; it is made anew.");
        return null;
    }

    static bool ChecksumHolds(SafeFileHandle file, long length)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[64 * 1024];
        var body = length - ChecksumBytes;
        for (long at = 0; at < body;)
        {
            var read = RandomAccess.Read(file, buffer.AsSpan(0, (int)Math.Min(buffer.Length, body - at)), at);
            if (read <= 0)
                return false;
            hash.AppendData(buffer, 0, read);
            at += read;
        }
        Span<byte> kept = stackalloc byte[ChecksumBytes];
        return RandomAccess.Read(file, kept, body) == ChecksumBytes && hash.GetHashAndReset().AsSpan().SequenceEqual(kept);
    }

    /// <summary>Keeps packed samples in a file, and answers them as read from it; none if the disk refuses it.</summary>
    public static KeptSamples? Write(string path, byte[] version, PackedSamples packed)
    {
        try
        {
            SaveFile.Replace(path, temporary =>
            {
                using var stream = File.Create(temporary);
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                void Put(ReadOnlySpan<byte> bytes)
                {
                    stream.Write(bytes);
                    hash.AppendData(bytes);
                }
                var number = new byte[sizeof(int)];
                void PutNumber(int value)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(number, value);
                    Put(number);
                }
                Put(Magic);
                Put(version);
                PutNumber(packed.Frames);
                PutNumber(packed.Starts.Length);
                PutNumber(packed.Bits.Length);
                foreach (var start in packed.Starts)
                    PutNumber(start);
                Put(packed.Bits);
                stream.Write(hash.GetHashAndReset());
            });
        }
        catch (Exception exception) when (SaveFile.IsDiskFault(exception))
        {
            Log.Warning($"A sound cannot be kept, and is held in memory. {exception.Message}");
            return null;
        }
        return Open(path, version);
    }

    public int Unpack(int block, Span<short> into, ref byte[] scratch)
    {
        var (start, next) = (starts[block], starts[PackedSamples.NextOf(block, starts.Length)]);
        var length = (block + 1 < starts.Length ? next : bitsLength) - start;
        var nextLength = Math.Min(PackedSamples.FirstFrameBytes, bitsLength - next);
        if (scratch.Length < length + nextLength)
            scratch = new byte[Math.Max(length + nextLength, 2 * scratch.Length)];
        var bytes = scratch.AsSpan(0, length + nextLength);
        if (RandomAccess.Read(file, bytes[..length], bitsAt + start) != length
            || RandomAccess.Read(file, bytes[length..], bitsAt + next) != nextLength)
            throw new IOException("A kept sound was cut short while it was played.");
        return PackedSamples.Unpack(bytes[..length], bytes[length..], PackedSamples.FramesOf(block, Frames), into);
    }
}
