/*
 * Checks that art written to the cache file and read back draws as the SVG files do, and that a
 * file which is damaged or of another version gives nothing. The tests write real art to a
 * temporary folder, sometimes spoil the file, and read it with a callback that throws, so that
 * falling back on an SVG cannot pass unnoticed. Pixels compares art by its drawn result.
 */
using SkiaSharp;

namespace Tovikon.Tests.Engine;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// The bytes 0 to 31 all differ, so reversing them gives another version of the same length.
    /// </summary>
    static readonly byte[] Version = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];

    readonly string folder = Directory.CreateTempSubdirectory("tovikon-art-").FullName;

    string KeptFile => Path.Combine(folder, ArtCache.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Keyed by bare file name whatever its case: two files of one name, even in different folders,
    /// would make ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> ArtFiles() => Directory.GetFiles(App.ContentPath("art"), "*.svg", SearchOption.AllDirectories)
        .ToDictionary(path => Path.GetFileNameWithoutExtension(path), StringComparer.OrdinalIgnoreCase);

    static SvgArt Read(string path) => SvgArt.Read(Path.GetFileNameWithoutExtension(path), () => File.OpenRead(path))!;

    /// <summary>
    /// Drawing also makes the picture of kept art that has none yet, which the test of Prepare
    /// counts on.
    /// </summary>
    static byte[] Pixels(Sprite sprite)
    {
        using var image = sprite.ToImage(48, 48);
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    [Fact]
    public void All_art_kept_between_launches_is_as_read_from_its_files()
    {
        var files = ArtFiles();
        var read = files.Values.Select(Read).ToList();
        Assert.True(ArtCache.Write(KeptFile, Version, read));
        var kept = ArtCache.Read(KeptFile, Version, name => throw new InvalidOperationException($"{name} was read from its file."));
        Assert.Equal(files.Keys.Order(), kept.Keys.Order());
        Assert.All(read, art =>
        {
            var again = kept[art.Sprite.Name].Sprite;
            Assert.Equal((art.Sprite.Size, art.Sprite.Borders), (again.Size, again.Borders));
            Assert.True(Pixels(art.Sprite).AsSpan().SequenceEqual(Pixels(again)), $"{art.Sprite.Name} draws otherwise when kept.");
        });
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("a byte changed")]
    [InlineData("another version")]
    [InlineData("checks out but is no art")]
    public void Only_a_whole_file_of_the_same_version_is_read(string how)
    {
        // Sorted by path, so that each case works on the same three files.
        var art = ArtFiles().Values.Order().Take(3).Select(Read).ToList();
        ArtCache.Write(KeptFile, Version, art);
        var bytes = File.ReadAllBytes(KeptFile);
        var version = Version;
        switch (how)
        {
            case "missing":
                File.Delete(KeptFile);
                break;
            case "cut short":
                File.WriteAllBytes(KeptFile, bytes[..^40]);
                break;
            case "a byte changed":
                // Flips one bit in the middle and leaves the length as it was, so only a check of
                // the content can notice.
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(KeptFile, bytes);
                break;
            case "another version":
                version = [.. Version.Reverse()];
                break;
            case "checks out but is no art":
                // Drops the last 32 bytes, the length of a SHA-256 hash, and 20 more before them,
                // then adds a fresh hash of the rest: the checksum holds, but the art is
                // incomplete.
                byte[] body = [.. bytes[..^(32 + 20)]];
                File.WriteAllBytes(KeptFile, [.. body, .. System.Security.Cryptography.SHA256.HashData(body)]);
                break;
        }
        Assert.Empty(ArtCache.Read(KeptFile, version, _ => throw new InvalidOperationException()));
    }

    [Fact]
    public void Preparing_parses_art_read_from_its_file_and_leaves_kept_art_to_be_made_where_it_is_first_drawn()
    {
        var read = ArtFiles().Values.Order().Take(3).Select(Read).ToList();
        read.ForEach(art => art.Prepare());
        Assert.All(read, art => Assert.True(art.IsPictureMade, $"{art.Sprite.Name} was not parsed."));
        ArtCache.Write(KeptFile, Version, read);
        var kept = ArtCache.Read(KeptFile, Version, _ => throw new InvalidOperationException()).Values.ToList();
        kept.ForEach(art => art.Prepare());
        Assert.DoesNotContain(kept, art => art.IsPictureMade);
        // Drawing the second art must come before the next check, which finds its picture made and
        // the others' still not. Comparing by index needs the cache to give art back in the order
        // written.
        Assert.True(Pixels(read[1].Sprite).AsSpan().SequenceEqual(Pixels(kept[1].Sprite)));
        Assert.Equal([kept[1]], kept.Where(art => art.IsPictureMade));
    }

    [Fact]
    public void Art_whose_kept_picture_cannot_be_made_is_read_from_its_file()
    {
        var path = ArtFiles()["coin"];
        // Three bytes that hold no picture force the fallback to the file; the size is the real
        // one, so both draw alike.
        var art = SvgArt.Kept("coin", Read(path).Sprite.Size, default, new byte[] { 1, 2, 3 }, () => File.OpenRead(path));
        Assert.True(Pixels(Read(path).Sprite).AsSpan().SequenceEqual(Pixels(art.Sprite)));
    }
}
