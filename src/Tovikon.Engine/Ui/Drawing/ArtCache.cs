using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// The art as read at an earlier launch, kept in the data folder: each piece's size, borders and picture. Reading all of it
/// from its SVGs took seconds of a core at every launch, and made the reader's code hot enough for the runtime to compile it
/// again while home was first shown. The file holds the version of the art that it was made from (the game's version, the
/// drawing library's, and each file's name, size and time), and a checksum of itself: art changed since, a game updated or a
/// file damaged is read from its SVGs again, and kept anew.
/// </summary>
static class ArtCache
{
    public const string FileName = "art.cache";

    // Raised whenever what is written changes.
    const int Format = 1;

    static ReadOnlySpan<byte> Magic => "Tovikon art\n"u8;

    /// <summary>The art's version: what the kept file must have been made from to be read.</summary>
    public static byte[] VersionOf(IEnumerable<FileInfo> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{Format} {App.Version} {SkiaSharpVersion.Native}\n"));
        foreach (var file in files.OrderBy(file => file.FullName, StringComparer.Ordinal))
            hash.AppendData(Encoding.UTF8.GetBytes($"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}\n"));
        return hash.GetHashAndReset();
    }

    /// <summary>
    /// The art kept in a file, by name, each read from its own file again if its picture cannot be made; none where the file
    /// is missing, damaged or of another version.
    /// </summary>
    public static Dictionary<string, SvgArt> Read(string path, byte[] version, Func<string, Stream> open)
    {
        Dictionary<string, SvgArt> found = new(StringComparer.OrdinalIgnoreCase);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        var checksum = bytes.Length - SHA256.HashSizeInBytes;
        if (checksum < 0 || !SHA256.HashData(bytes.AsSpan(0, checksum)).AsSpan().SequenceEqual(bytes.AsSpan(checksum)))
        {
            Log.Warning($"{FileName} is damaged; the art is read anew.");
            return found;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, checksum, writable: false));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || !reader.ReadBytes(version.Length).AsSpan().SequenceEqual(version))
                return found;
            for (var count = reader.ReadInt32(); count > 0; count--)
            {
                var name = reader.ReadString();
                var size = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                var borders = new Padding(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var length = reader.ReadInt32();
                var start = (int)reader.BaseStream.Position;
                if (length < 0 || length > checksum - start)
                    throw new EndOfStreamException();
                reader.BaseStream.Position += length;
                // Each piece's own bytes, so that those of a picture once made go with it, and the file's whole are not held.
                found[name] = SvgArt.Kept(name, size, borders, bytes[start..(start + length)], () => open(name));
            }
            return reader.BaseStream.Position == checksum ? found : [];
        }
        catch (EndOfStreamException)
        {
            // A file that checks out and still ends early was made by something else.
            Log.Warning($"{FileName} does not hold the game's art; the art is read anew.");
            return [];
        }
    }

    /// <summary>Keeps the art that could be read, each with its picture, for the next launch. Safe on any thread.</summary>
    public static bool Write(string path, byte[] version, IEnumerable<SvgArt> art)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(version);
            var kept = art.Where(piece => piece.Picture != null).ToList();
            writer.Write(kept.Count);
            using var picture = new MemoryStream();
            foreach (var piece in kept)
            {
                var (sprite, borders) = (piece.Sprite, piece.Sprite.Borders);
                writer.Write(sprite.Name);
                writer.Write(sprite.Size.X);
                writer.Write(sprite.Size.Y);
                writer.Write(borders.Left);
                writer.Write(borders.Top);
                writer.Write(borders.Right);
                writer.Write(borders.Bottom);
                picture.SetLength(0);
                piece.Picture!.Serialize(picture);
                writer.Write((int)picture.Length);
                writer.Write(picture.GetBuffer(), 0, (int)picture.Length);
            }
        }
        var body = stream.ToArray();
        return SaveFile.WriteBytes(path, [.. body, .. SHA256.HashData(body)]);
    }
}
