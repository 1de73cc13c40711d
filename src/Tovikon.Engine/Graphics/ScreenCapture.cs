using SkiaSharp;

namespace Tovikon.Engine.Graphics;

/// <summary>Pictures of the screen as it is now: the cameras and the interface.</summary>
public static class ScreenCapture
{
    const int Quality = 92;

    /// <summary>Draws a picture. Set by whoever owns the graphics context.</summary>
    public static Func<SKBitmap>? Source { get; set; }

    public static SKBitmap Take() => Source?.Invoke() ?? throw new InvalidOperationException("Nothing draws the screen.");

    /// <summary>Writes a JPEG if the name asks for one, and else a PNG.</summary>
    public static void Save(string path)
    {
        using var picture = Take();
        Save(picture, path);
    }

    /// <inheritdoc cref="Save(string)"/>
    public static void Save(SKBitmap picture, string path)
    {
        var isJpeg = Path.GetExtension(path).ToLowerInvariant() is ".jpg" or ".jpeg";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var encoded = picture.Encode(isJpeg ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, Quality);
        File.WriteAllBytes(path, encoded.AsSpan());
    }
}
