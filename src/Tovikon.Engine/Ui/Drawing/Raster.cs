using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>What tells one raster of a sprite from another: its pixels, the units that they show, and their blur.</summary>
readonly record struct RasterKey(int Width, int Height, Vector2 Units, float Blur = 0f);

/// <summary>
/// Pixels that were made once to be drawn many times. <paramref name="remake"/> paints them again as they were first painted,
/// for a raster whose pixels GL alone holds.
/// </summary>
sealed class Raster(RasterKey key, SKImage image, List<Raster> siblings, SKRectI? inked = null, Func<SKImage>? remake = null)
{
    SKShader? tiles;

    // A paged raster lets its own image go, and makes it again from its page for the few draws that a page cannot serve.
    SKImage? own = image;
    readonly SKAlphaType alphaType = image.AlphaType;

    // The raster as a texture of GL, while GL alone holds its pixels: a large raster on the screen is drawn from its texture,
    // and its pixels come back from GL once it has been off the screen for a while (see RasterCache.LetGoOfUnseenInGl).
    SKImage? inGl;
    bool isReadHere;

    // Its pixels packed, while it is off the screen for a while (see RasterCache.SqueezeUnseen); unpacked where next drawn.
    byte[]? squeezed;

    // The packed pixels that its own were last unpacked from, and while GL alone holds them, those that GL's copy was made
    // from: taken back from GL, it keeps these again, with nothing read back nor packed anew.
    byte[]? unpackedFrom, packedBesideGl;

    /// <summary>
    /// The pixels that hold any ink, empty where there is none: what lies outside is wholly transparent, and drawing it
    /// changes nothing.
    /// </summary>
    public SKRectI Inked { get; } = inked ?? SKRectI.Create(key.Width, key.Height);

    public RasterKey Key => key;

    /// <summary>
    /// The raster as an image of its own, whose pixels can be read here: nine slices, tiles, shrunk art and art painted from
    /// other art need them. One whose pixels GL alone holds is read back from GL while GL draws, and elsewhere painted again,
    /// and from then on keeps them here too.
    /// </summary>
    public SKImage Image => own ?? Unshared();

    // Art is painted from other art on several threads at once. Only sliced art is, whose rasters are drawn by their slices
    // and so never held by GL alone: the pixels that such a thread has taken are never let go under it.
    SKImage Unshared()
    {
        if (squeezed is { } packed && Unsqueeze(packed) is { } unpacked)
            return Own(unpacked);
        if (Page is { } page && page.Copy(Slot) is { } copy)
            return Own(copy);
        if (inGl is { } texture && RasterCache.Gl != null && ReadBack(texture))
            return own!;
        isReadHere = true;
        return Own(remake!());
    }

    SKImage Own(SKImage copy)
    {
        if (Interlocked.CompareExchange(ref own, copy, null) is { } made)
        {
            copy.Dispose();
            return made;
        }
        return copy;
    }

    /// <summary>Unpacks its pixels, where they are packed, as drawing it would.</summary>
    internal void Unsqueeze()
    {
        if (squeezed != null)
            _ = Image;
    }

    SKImage? Unsqueeze(byte[] packed)
    {
        var info = new SKImageInfo(key.Width, key.Height, SKImageInfo.PlatformColorType, alphaType);
        var bitmap = new SKBitmap(info);
        try
        {
            if (bitmap.RowBytes != key.Width * sizeof(uint))
                return null;
            RasterCache.Unpack(packed, bitmap.GetPixelSpan());
            bitmap.SetImmutable();
            var image = SKImage.FromBitmap(bitmap);
            (squeezed, unpackedFrom) = (null, packed);
            return image;
        }
        finally
        {
            bitmap.Dispose();
        }
    }

    /// <summary>
    /// Whether its pixels could be packed: it holds them here, in rows with no room between them, and nothing is drawn
    /// from them but the raster itself (no page, tiles or texture of GL's).
    /// </summary>
    internal bool CanSqueeze => own is { } image && Page == null && tiles == null && inGl == null && !IsFreed && !isHardToSqueeze &&
        beingPacked == null && image.PeekPixels() is { } pixels && IsUnpadded(pixels);

    bool IsUnpadded(SKPixmap pixels)
    {
        using (pixels)
            return pixels.RowBytes == key.Width * sizeof(uint) && pixels.ColorType == SKImageInfo.PlatformColorType;
    }

    bool isHardToSqueeze;

    // The image whose pixels a worker is packing, which stays until it is done even where the raster lets go of it.
    SKImage? beingPacked;
    bool isLetGoWhilePacked;
    int packedFrom;

    /// <summary>
    /// Its pixels here, for packing them on another thread, from a picture on; only while <see cref="CanSqueeze"/>, and
    /// until <see cref="Squeezed"/>, which the thread that lets go of its pixels calls.
    /// </summary>
    internal SKImage ToSqueeze(int picture)
    {
        (beingPacked, packedFrom, isLetGoWhilePacked) = (own!, picture, false);
        return beingPacked;
    }

    /// <summary>
    /// Lets go of its pixels for the packed ones, unless it was drawn, paged or freed since they were taken to be packed, or
    /// they packed too poorly to be worth it (null).
    /// </summary>
    internal void Squeezed(byte[]? packed)
    {
        var image = beingPacked;
        beingPacked = null;
        if (image == null)
            return;
        if (isLetGoWhilePacked)
        {
            image.Dispose();
            return;
        }
        if (packed == null)
        {
            isHardToSqueeze = true;
            return;
        }
        if (own != image || LastDrawn >= packedFrom || Page != null || tiles != null || inGl != null || IsFreed)
            return;
        (squeezed, unpackedFrom) = (packed, null);
        own = null;
        image.Dispose();
    }

    // What is being packed goes once the packing is done.
    void LetGo(SKImage image)
    {
        if (image == beingPacked)
            isLetGoWhilePacked = true;
        else
            image.Dispose();
    }

    /// <summary>Whether it keeps its pixels packed.</summary>
    public bool IsSqueezed => squeezed != null;

    /// <summary>The bytes that its packed pixels take.</summary>
    public long SqueezedBytes => squeezed?.LongLength ?? 0;

    /// <summary>Whether GL alone holds its pixels.</summary>
    public bool IsInGlAlone => own == null && inGl != null;

    public bool IsOpaque => alphaType == SKAlphaType.Opaque;

    /// <summary>Whether it holds an image of its own, which is drawn and copied into GL apart from any page.</summary>
    public bool HasOwnImage => own != null || inGl != null || squeezed != null;

    /// <summary>The page that holds the raster, if any, and where in it.</summary>
    public RasterPage? Page { get; private set; }

    public SKRectI Slot { get; private set; }

    public SKShader Tiles => tiles ??= Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Smooth);

    public long Bytes => (long)key.Width * key.Height * sizeof(uint);

    public int LastDrawn { get; set; }

    /// <summary>When it was last seen on the screen while GL alone held it, in unscaled seconds.</summary>
    public double SeenInGlAt { get; set; }

    /// <summary>The last picture that drew it, and in how many pictures up to that, each close after the one before.</summary>
    public int PaintedOn { get; set; } = int.MinValue / 2;

    public int PaintedStreak { get; set; }

    public bool IsFreed { get; private set; }

    /// <summary>
    /// Draws it over an area, from its page where it has one. Drawn by GL, a raster too large for a page, or opaque, is handed
    /// to GL as a texture of its own, and its pixels here are let go.
    /// </summary>
    public void Draw(SKCanvas canvas, SKRect area, SKSamplingOptions sampling, SKPaint paint)
    {
        if (Page?.ImageFor(canvas) is { } pageImage)
            canvas.DrawImage(pageImage, Slot, area, sampling, paint);
        else
            canvas.DrawImage(InGl(canvas) ?? Image, area, sampling, paint);
    }

    SKImage? InGl(SKCanvas canvas)
    {
        if (RasterCache.Gl is not { } gl || canvas.Context == null)
            return null;
        if (inGl != null)
            return inGl;
        if (isReadHere || tiles != null || remake == null || own == null || !RasterCache.HoldsInGlAlone || RasterPages.IsPageable(this))
            return null;
        if (own.ToTextureImage(gl, mipmapped: false) is not { } texture)
            return null;
        inGl = texture;
        var pixels = own;
        (own, packedBesideGl, unpackedFrom) = (null, unpackedFrom, null);
        LetGo(pixels);
        RasterCache.HeldInGl(this);
        return inGl;
    }

    /// <summary>
    /// Takes its pixels back from GL, on the thread that draws with GL, once it has left the screen; answers whether it let go
    /// of its texture, which goes to GL's cache, whose budget lets go of it. A texture that could not be read is kept, unless
    /// GL goes: the pixels are then painted again when next asked for.
    /// </summary>
    public bool TakeBackFromGl(bool isGlGoing)
    {
        if (inGl is not { } texture)
            return true;
        if (own == null && packedBesideGl is { } packed)
            squeezed = packed;
        else if (own == null && !ReadBack(texture) && !isGlGoing)
            return false;
        (inGl, packedBesideGl) = (null, null);
        texture.Dispose();
        return true;
    }

    bool ReadBack(SKImage texture)
    {
        var info = new SKImageInfo(key.Width, key.Height, SKImageInfo.PlatformColorType, alphaType);
        using var bitmap = new SKBitmap(info);
        if (!texture.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            return false;
        bitmap.SetImmutable();
        Own(SKImage.FromBitmap(bitmap));
        return true;
    }

    public void Paged(RasterPage page, SKRectI slot)
    {
        (Page, Slot) = (page, slot);
        if (tiles == null && own != null)
        {
            LetGo(own);
            (own, unpackedFrom) = (null, null);
        }
    }

    public void Unpage()
    {
        if (Page is not { } page)
            return;
        _ = Image;
        Page = null;
        RasterPages.Let(this, page, Slot);
    }

    public void Free()
    {
        IsFreed = true;
        (squeezed, unpackedFrom, packedBesideGl) = (null, null, null);
        siblings.Remove(this);
        tiles?.Dispose();
        if (own != null)
            LetGo(own);
        if (inGl != null)
            RasterCache.LetGoInGl(inGl);
        if (Page is { } page)
        {
            Page = null;
            RasterPages.Let(this, page, Slot);
        }
    }
}
