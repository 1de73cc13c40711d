using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// Large images that small rasters drawn picture after picture are packed into. Each image is its own texture to GL, and a
/// draw of another texture is another draw, which on software GL costs the game's thread tens of microseconds: the art that
/// moves on home, and what lies under and over it, came to about fifty draws a picture. Drawn from one page, the drawing
/// library joins them into a few. A raster is drawn from its page by its own rectangle, with its edge pixels repeated round
/// it, so that smoothing reads there what it reads at the edge of the raster's own image.
/// </summary>
static class RasterPages
{
    /// <summary>
    /// In how many pictures a raster is drawn before it goes into a page, each within a few pictures of the last: art that moves
    /// at fewer steps a second than pictures are drawn, as a drifting cloud, is drawn only in some of them.
    /// </summary>
    internal const int PicturesBeforePaging = 8;
    const int MostPicturesBetween = 4;

    // A page's image is made anew each time rasters come into it, and GL takes it whole: rasters are paged at most once in so
    // many pictures, and only where no new art was made in the last few, as it is in bursts at a popup's entrance, while a
    // count-down's figures leave gaps between.
    const int PicturesBetweenPaging = 60;
    const int QuietPictures = 10;

    // A raster larger than this on either side keeps its own image: few are drawn at once, and a page holds few of them.
    internal const int LargestSide = 256;

    const int MostPages = 4;

    static readonly List<RasterPage> pages = [];
    static readonly List<Raster> waiting = [];
    static int madeBefore, madeOn, lookedOn = int.MinValue / 2;

    /// <summary>Whether rasters go into pages, as they do unless a check compares the two.</summary>
    internal static bool IsOn { get; set; } = true;

    /// <summary>
    /// Whether the picture shows a scene, which the compositor tells before the interface is drawn. Over a scene nothing is
    /// paged or counted for paging: the scene's picture takes the frame, not the interface's draws, and a page made anew in
    /// the middle of play is garbage that a level's frames must not make.
    /// </summary>
    internal static bool IsSceneSeen { get; set; }

    internal static int Count => pages.Count;

    /// <summary>Notes that a raster was drawn into the picture: one drawn often enough is paged at a picture's start.</summary>
    internal static void Drawn(Raster raster, int picture)
    {
        if (raster.Page != null || !IsOn || IsSceneSeen)
            return;
        if (raster.PaintedOn == picture)
            return;
        raster.PaintedStreak = picture - raster.PaintedOn <= MostPicturesBetween ? raster.PaintedStreak + 1 : 1;
        raster.PaintedOn = picture;
        if (raster.PaintedStreak == PicturesBeforePaging && IsPageable(raster))
            waiting.Add(raster);
    }

    static bool IsPageable(Raster raster) =>
        raster.Key.Width <= LargestSide && raster.Key.Height <= LargestSide && !raster.IsOpaque;

    /// <summary>Pages the rasters drawn for long enough, now and then, where no new art is being made.</summary>
    internal static void BeginPicture(int picture, int made)
    {
        if (made != madeBefore)
            (madeBefore, madeOn) = (made, picture);
        if (IsSceneSeen || waiting.Count == 0 || picture - lookedOn < PicturesBetweenPaging || picture - madeOn < QuietPictures)
            return;
        lookedOn = picture;
        // Tallest first, which packs rows best.
        waiting.Sort(static (a, b) => b.Key.Height.CompareTo(a.Key.Height));
        foreach (var raster in waiting)
        {
            if (raster.IsFreed || raster.Page != null || raster.PaintedOn < picture - PicturesBeforePaging * MostPicturesBetween)
                continue;
            if (Place(raster) is { } page)
                raster.Paged(page, page.Hold(raster.Image, raster.Key.Width, raster.Key.Height));
        }
        waiting.Clear();
    }

    static RasterPage? Place(Raster raster)
    {
        foreach (var page in pages)
        {
            if (page.HasRoomFor(raster.Key.Width, raster.Key.Height))
                return page;
        }
        if (pages.Count >= MostPages)
            return null;
        var made = new RasterPage();
        pages.Add(made);
        return made;
    }

    /// <summary>Gives a raster's place in its page back; a page that holds nothing more goes.</summary>
    internal static void Let(Raster raster, RasterPage page, SKRectI slot)
    {
        page.Let(slot);
        if (!page.IsEmpty)
            return;
        pages.Remove(page);
        page.Dispose();
    }

    /// <summary>Takes every raster out of its page, which then goes, as when pages are turned off.</summary>
    internal static void Clear(IEnumerable<Raster> rasters)
    {
        foreach (var raster in rasters)
            raster.Unpage();
        waiting.Clear();
    }
}

/// <summary>One large image of rasters packed in rows.</summary>
sealed class RasterPage : IDisposable
{
    internal const int Side = 1024;

    // The pixels repeated round each raster: a smoothed pixel reads the one beside it, and a turned edge's smoothing reaches
    // half a pixel further.
    internal const int Margin = 2;

    /// <summary>What the page's pixels take, and so its copy in GL.</summary>
    internal const long Bytes = (long)Side * Side * sizeof(uint);

    readonly SKBitmap pixels = new(new SKImageInfo(Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
    readonly List<Row> rows = [];
    SKImage? image;
    int nextTop, held, shownOn = int.MinValue;

    // The page and each image of it that the drawing library still holds, which may outlive the page until its draw is done.
    int pixelHolders = 1;

    sealed class Row(int top, int height)
    {
        public int Top => top;
        public int Height => height;
        public int NextLeft;
        public readonly List<SKRectI> Free = [];
    }

    public bool IsEmpty => held == 0;

    /// <summary>
    /// The page as an image, made anew once rasters came into it. It reads the page's own pixels, which are written only
    /// between pictures and once it has been let go: an image that copied them held each page twice beside its copy in GL.
    /// </summary>
    public SKImage Image => image ??= ImageOfPixels();

    SKImage ImageOfPixels()
    {
        using var view = pixels.PeekPixels();
        Interlocked.Increment(ref pixelHolders);
        return SKImage.FromPixels(view, static (_, page) => ((RasterPage)page!).LetGoOfPixels(), this);
    }

    void LetGoOfPixels()
    {
        if (Interlocked.Decrement(ref pixelHolders) == 0)
            pixels.Dispose();
    }

    /// <summary>Notes that a raster of the page is on the screen in a picture: answers the page's bytes the first time in each.</summary>
    public long ShownOn(int picture) => Interlocked.Exchange(ref shownOn, picture) == picture ? 0 : Bytes;

    public bool HasRoomFor(int width, int height) => Find(width + 2 * Margin, height + 2 * Margin, out _, out _);

    /// <summary>Copies a raster's pixels in, with its edges repeated round it; answers where they lie in the page.</summary>
    public SKRectI Hold(SKImage raster, int width, int height)
    {
        var (outerWidth, outerHeight) = (width + 2 * Margin, height + 2 * Margin);
        if (!Find(outerWidth, outerHeight, out var row, out var freeIndex))
            throw new InvalidOperationException("The page has no room.");
        SKRectI outer;
        if (freeIndex >= 0)
        {
            var free = row.Free[freeIndex];
            row.Free.RemoveAt(freeIndex);
            outer = SKRectI.Create(free.Left, free.Top, outerWidth, outerHeight);
            if (free.Width - outerWidth >= 2 * Margin + 1)
                row.Free.Add(new SKRectI(outer.Right, free.Top, free.Right, free.Bottom));
        }
        else
        {
            outer = SKRectI.Create(row.NextLeft, row.Top, outerWidth, outerHeight);
            row.NextLeft += outerWidth;
        }
        var slot = SKRectI.Create(outer.Left + Margin, outer.Top + Margin, width, height);
        image?.Dispose();
        image = null;
        Copy(raster, slot);
        held++;
        return slot;
    }

    public void Let(SKRectI slot)
    {
        var outer = SKRectI.Inflate(slot, Margin, Margin);
        foreach (var row in rows)
        {
            if (row.Top == outer.Top)
            {
                row.Free.Add(new SKRectI(outer.Left, row.Top, outer.Right, row.Top + row.Height));
                break;
            }
        }
        held--;
    }

    // A freed place in a row of about the height first, then the end of such a row, then a new row.
    bool Find(int width, int height, out Row row, out int freeIndex)
    {
        foreach (var each in rows)
        {
            if (each.Height < height || each.Height > height * 3 / 2 + 2 * Margin)
                continue;
            for (var i = 0; i < each.Free.Count; i++)
            {
                if (each.Free[i].Width >= width)
                    return Found(each, i, out row, out freeIndex);
            }
            if (Side - each.NextLeft >= width)
                return Found(each, -1, out row, out freeIndex);
        }
        if (Side - nextTop >= height && width <= Side)
        {
            var made = new Row(nextTop, height);
            nextTop += height;
            rows.Add(made);
            return Found(made, -1, out row, out freeIndex);
        }
        (row, freeIndex) = (null!, -1);
        return false;

        static bool Found(Row found, int index, out Row row, out int freeIndex)
        {
            (row, freeIndex) = (found, index);
            return true;
        }
    }

    void Copy(SKImage raster, SKRectI slot)
    {
        var into = pixels.GetPixelSpan();
        var rowBytes = pixels.RowBytes;
        var info = new SKImageInfo(slot.Width, slot.Height, pixels.ColorType, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* start = into)
            {
                var at = (nint)(start + slot.Top * rowBytes + slot.Left * 4);
                if (!raster.ReadPixels(info, at, rowBytes, 0, 0))
                    throw new InvalidOperationException("A raster could not be read.");
            }
        }
        // Each row's end pixels outward, then the top and bottom rows upward and downward.
        var words = MemoryMarshal.Cast<byte, uint>(into);
        var wordsPerRow = rowBytes / 4;
        for (var y = slot.Top; y < slot.Bottom; y++)
        {
            var line = words.Slice(y * wordsPerRow, wordsPerRow);
            line.Slice(slot.Left - Margin, Margin).Fill(line[slot.Left]);
            line.Slice(slot.Right, Margin).Fill(line[slot.Right - 1]);
        }
        var (left, width) = (slot.Left - Margin, slot.Width + 2 * Margin);
        for (var y = 1; y <= Margin; y++)
        {
            words.Slice(slot.Top * wordsPerRow + left, width).CopyTo(words.Slice((slot.Top - y) * wordsPerRow + left, width));
            words.Slice((slot.Bottom - 1) * wordsPerRow + left, width).CopyTo(words.Slice((slot.Bottom - 1 + y) * wordsPerRow + left, width));
        }
    }

    /// <summary>A raster's pixels as an image of their own.</summary>
    public SKImage Copy(SKRectI slot)
    {
        var info = new SKImageInfo(slot.Width, slot.Height, pixels.ColorType, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, pixels.GetPixels() + slot.Top * pixels.RowBytes + slot.Left * 4, pixels.RowBytes);
    }

    public void Dispose()
    {
        image?.Dispose();
        image = null;
        LetGoOfPixels();
    }
}
