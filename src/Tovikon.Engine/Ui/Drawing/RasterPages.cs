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
            if (Place(raster, picture) is { } page)
                raster.Paged(page, page.Hold(raster.Image, raster.Key.Width, raster.Key.Height));
        }
        waiting.Clear();
    }

    // Into the page shown last that has room: the art of the screens in use gathers in the pages that they show, and a page
    // of screens that have gone is left to go.
    static RasterPage? Place(Raster raster, int picture)
    {
        RasterPage? found = null;
        foreach (var page in pages)
        {
            if ((found == null || page.LastShown > found.LastShown) && page.HasRoomFor(raster.Key.Width, raster.Key.Height))
                found = page;
        }
        if (found != null || pages.Count >= MostPages)
            return found;
        var made = new RasterPage(picture);
        pages.Add(made);
        return made;
    }

    /// <summary>
    /// Takes the rasters out of each page that no picture since the given one has drawn from, each drawn from an image of its
    /// own again, and so lets the page go. Kept while any of its art lived, the pages of screens closed long ago filled up
    /// to their most over a long sitting; art drawn again is paged again.
    /// </summary>
    internal static void LetGoOfUnshown(IEnumerable<Raster> rasters, int shownSince)
    {
        if (!pages.Exists(page => page.LastShown < shownSince))
            return;
        foreach (var raster in rasters)
        {
            if (raster.Page is { } page && page.LastShown < shownSince)
                raster.Unpage();
        }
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
sealed class RasterPage(int madeOn) : IDisposable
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

    // A row holds rasters of about its height side by side; one that holds none may be taken for rasters of any height up to
    // its own, its rest left as a row of its own.
    sealed class Row(int top, int height)
    {
        public int Top { get; } = top;
        public int Height { get; set; } = height;
        public int Bottom => Top + Height;
        public int NextLeft;
        public int Held;
        public readonly List<SKRectI> Free = [];
        public bool IsEmpty => Held == 0;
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

    /// <summary>The last picture that drew from the page, or the one it was made for.</summary>
    public int LastShown => Math.Max(Volatile.Read(ref shownOn), madeOn);

    public bool HasRoomFor(int width, int height) => Find(width + 2 * Margin, height + 2 * Margin, out _, out _);

    /// <summary>Copies a raster's pixels in, with its edges repeated round it; answers where they lie in the page.</summary>
    public SKRectI Hold(SKImage raster, int width, int height)
    {
        var (outerWidth, outerHeight) = (width + 2 * Margin, height + 2 * Margin);
        if (!Find(outerWidth, outerHeight, out var row, out var freeIndex))
            throw new InvalidOperationException("The page has no room.");
        SKRectI outer;
        if (row.IsEmpty && row.Height > outerHeight)
            Split(row, outerHeight);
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
        row.Held++;
        held++;
        return slot;
    }

    /// <summary>
    /// Gives a raster's place back. Places freed side by side join, and a row that holds nothing more joins the empty rows
    /// beside it, or the page's unused foot: freed places of one height alone fitted only rasters of about that height, and a
    /// page whose screens had gone took none of the next screens' art while a raster of it lived.
    /// </summary>
    public void Let(SKRectI slot)
    {
        var outer = SKRectI.Inflate(slot, Margin, Margin);
        var index = rows.FindIndex(row => row.Top == outer.Top);
        held--;
        if (index < 0)
            return;
        var row = rows[index];
        if (--row.Held == 0)
        {
            row.Free.Clear();
            row.NextLeft = 0;
            JoinEmpty(index);
            return;
        }
        var (left, right) = (outer.Left, outer.Right);
        for (var i = row.Free.Count - 1; i >= 0; i--)
        {
            var free = row.Free[i];
            if (free.Right != left && free.Left != right)
                continue;
            (left, right) = (Math.Min(left, free.Left), Math.Max(right, free.Right));
            row.Free.RemoveAt(i);
        }
        if (right == row.NextLeft)
            row.NextLeft = left;
        else
            row.Free.Add(new SKRectI(left, row.Top, right, row.Bottom));
    }

    // The rows lie in order from the page's top; an empty row joins the empty rows on either side, and empty rows at the foot
    // give their room back to it.
    void JoinEmpty(int index)
    {
        if (index + 1 < rows.Count && rows[index + 1].IsEmpty)
        {
            rows[index].Height += rows[index + 1].Height;
            rows.RemoveAt(index + 1);
        }
        if (index > 0 && rows[index - 1].IsEmpty)
        {
            rows[index - 1].Height += rows[index].Height;
            rows.RemoveAt(index--);
        }
        if (index == rows.Count - 1)
        {
            nextTop = rows[index].Top;
            rows.RemoveAt(index);
        }
    }

    // Takes an empty row's top for rasters of a height, and leaves the rest as an empty row below it.
    void Split(Row row, int height)
    {
        var index = rows.IndexOf(row);
        rows.Insert(index + 1, new Row(row.Top + height, row.Height - height));
        row.Height = height;
    }

    // A freed place in a row of about the height first, then the end of such a row, then an empty row tall enough, then a new
    // row.
    bool Find(int width, int height, out Row row, out int freeIndex)
    {
        if (width > Side)
        {
            (row, freeIndex) = (null!, -1);
            return false;
        }
        Row? empty = null;
        foreach (var each in rows)
        {
            if (each.IsEmpty)
            {
                if (each.Height >= height && (empty == null || each.Height < empty.Height))
                    empty = each;
                continue;
            }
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
        if (empty != null)
            return Found(empty, -1, out row, out freeIndex);
        if (Side - nextTop >= height)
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
