using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>All rasterised art and text. Over its budget, it frees what has gone longest without being drawn.</summary>
public static class RasterCache
{
    const float KeptWhenTrimming = 0.75f;
    const int MostPerSprite = 16;
    const uint SolidAlpha = 0xFF000000;

    static readonly HashSet<Raster> all = [];

    public static long BudgetBytes { get; set; } = 160L << 20;

    public static long Bytes { get; private set; }

    /// <summary>How many rasters were made since launch. It stands still while nothing new is shown.</summary>
    public static int Made { get; private set; }

    /// <summary>The number of the picture being drawn.</summary>
    internal static int Picture { get; private set; }

    /// <summary>Frees all that is not on the screen.</summary>
    public static void FreeIdle() => TrimTo(0);

    internal static Raster? Find(List<Raster> rasters, in RasterKey key)
    {
        foreach (var raster in rasters)
        {
            if (raster.Key != key)
                continue;
            raster.LastDrawn = Picture;
            return raster;
        }
        return null;
    }

    /// <summary>Makes a raster. The function draws in the key's units, y down.</summary>
    internal static Raster Make(List<Raster> rasters, RasterKey key, Action<SKCanvas> draw)
    {
        if (rasters.Count >= MostPerSprite && rasters.MinBy(kept => kept.LastDrawn) is { } oldest && IsIdle(oldest))
            Free(oldest);
        var raster = new Raster(key, Rasterise(key, draw), rasters) { LastDrawn = Picture };
        rasters.Add(raster);
        all.Add(raster);
        Bytes += raster.Bytes;
        Made++;
        return raster;
    }

    internal static void Free(Raster raster)
    {
        all.Remove(raster);
        Bytes -= raster.Bytes;
        raster.Free();
    }

    internal static void BeginPicture()
    {
        Picture++;
        if (Bytes > BudgetBytes)
            TrimTo(BudgetBytes * KeptWhenTrimming);
    }

    static bool IsIdle(Raster raster) => raster.LastDrawn < Picture - 1;

    static void TrimTo(float bytes)
    {
        foreach (var raster in all.Where(IsIdle).OrderBy(raster => raster.LastDrawn).ToList())
        {
            if (Bytes > bytes)
                Free(raster);
        }
    }

    static SKImage Rasterise(RasterKey key, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(key.Width, key.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(key.Width / key.Units.X, key.Height / key.Units.Y);
            draw(canvas);
        }
        // An image that is known to be opaque is drawn with no blending, and hides what lies behind it.
        if (IsOpaque(bitmap.GetPixelSpan()))
            return SKImage.FromPixelCopy(info.WithAlphaType(SKAlphaType.Opaque), bitmap.GetPixels(), bitmap.RowBytes);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    static bool IsOpaque(ReadOnlySpan<byte> pixels) => !MemoryMarshal.Cast<byte, uint>(pixels).ContainsAnyInRange(0u, SolidAlpha - 1);
}
