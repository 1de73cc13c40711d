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

    const int MostPages = 16;

    // What is copied out of the pages that are going in one picture: half a megabyte, a few milliseconds at most.
    const long MostBytesTakenOut = 512 * 1024;

    static readonly List<RasterPage> pages = [];
    static readonly List<RasterPage> inGl = [];
    static readonly List<Raster> waiting = [];
    static readonly Queue<Raster> leaving = new();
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
        if (raster.PaintedStreak == PicturesBeforePaging && IsPageable(raster) && !waiting.Contains(raster))
            waiting.Add(raster);
    }

    internal static bool IsPageable(Raster raster) =>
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
        var isOneTakenBack = false;
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var raster = waiting[i];
            if (raster.IsFreed || raster.Page != null || raster.PaintedOn < picture - PicturesBeforePaging * MostPicturesBetween)
                continue;
            if (Place(raster, picture, ref isOneTakenBack, out var waits) is { } page)
                raster.Paged(page, page.Hold(raster.Image, raster.Key.Width, raster.Key.Height));
            else if (waits)
                waiting[kept++] = raster;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    // Into the page shown last that has room: the art of the screens in use gathers in the pages that they show, and a page
    // of screens that have gone is left to go. A page that GL alone holds is read back whole to take rasters in, and handed
    // to GL again in the same picture: one such page at most in a picture, as each is a page's pixels more for that picture
    // alone. On the first home after a level, two or three pages came back at once, and that picture held 6 to 10 MB more
    // than the pictures round it, the most that a late sitting held. A raster that would take another one back waits for the
    // next time rasters are paged.
    static RasterPage? Place(Raster raster, int picture, ref bool isOneTakenBack, out bool waits)
    {
        RasterPage? found = null;
        foreach (var page in pages)
        {
            if (!page.IsGoing && (found == null || page.LastShown > found.LastShown) && page.HasRoomFor(raster.Key.Width, raster.Key.Height)
                && (RasterCache.Gl != null || !page.IsInGlAlone))
                found = page;
        }
        // Rasters come into a page only with its pixels here, unpacked or read back.
        waits = found is { HasPixels: false } && isOneTakenBack;
        if (waits)
            return null;
        if (found != null)
        {
            isOneTakenBack |= !found.HasPixels;
            return found.TakeBackFromGl() ? found : null;
        }
        if (pages.Count >= MostPages)
            return null;
        var made = new RasterPage(picture);
        pages.Add(made);
        return made;
    }

    /// <summary>
    /// Lets go of each page that no picture since the given one has drawn from: its rasters are taken out, each drawn from an
    /// image of its own again, a share in each picture from the next on, and the page goes with the last. Kept while any of
    /// its art lived, the pages of screens closed long ago filled up to their most over a long sitting; art drawn again is
    /// paged again, into a page that stays.
    /// </summary>
    internal static void LetGoOfUnshown(IEnumerable<Raster> rasters, int shownSince)
    {
        if (leaving.Count > 0 || !pages.Exists(page => page.LastShown < shownSince))
            return;
        foreach (var page in pages)
            page.IsGoing |= page.LastShown < shownSince;
        foreach (var raster in rasters)
        {
            if (raster.Page is { IsGoing: true })
                leaving.Enqueue(raster);
        }
    }

    /// <summary>How many rasters are still to be taken out of the pages that are going.</summary>
    internal static int Leaving => leaving.Count;

    /// <summary>
    /// Takes this picture's share of rasters out of the pages that are going. Each is copied out of its page into an image of
    /// its own: two pages' worth at once took 19 to 48 ms of a frame on a loaded machine, which a popup opening then
    /// would have shown.
    /// </summary>
    internal static void TakeOutLeaving()
    {
        if (IsSceneSeen)
            return;
        for (var bytes = 0L; bytes < MostBytesTakenOut && leaving.TryDequeue(out var raster);)
        {
            // Freed meanwhile, or its page emptied by the others' going.
            if (raster.Page is not { IsGoing: true })
                continue;
            bytes += raster.Bytes;
            raster.Unpage();
        }
    }

    /// <summary>What of the pages GL alone holds.</summary>
    internal static int InGlAlone
    {
        get
        {
            lock (inGl)
                return inGl.Count(static page => page.IsInGlAlone);
        }
    }

    // A page that rasters came into is handed to GL again in the same picture that took it back, still on the list.
    internal static void HeldInGl(RasterPage page)
    {
        lock (inGl)
        {
            if (!inGl.Contains(page))
                inGl.Add(page);
        }
    }

    /// <summary>
    /// On the thread that draws with GL: takes back the pixels of the pages held in GL that have been off the screen for so
    /// long (all of them when <paramref name="isEveryOne"/>, as GL goes), while <paramref name="room"/> lasts; answers whether
    /// every page that was to come back came.
    /// </summary>
    internal static bool LetGoOfUnseenInGl(int picture, double now, double unseenSeconds, bool isEveryOne, ref long room)
    {
        var isEveryOneBack = true;
        lock (inGl)
        {
            for (var i = inGl.Count - 1; i >= 0; i--)
            {
                var page = inGl[i];
                if (page.IsGone || !page.IsInGlAlone)
                    inGl.RemoveAt(i);
                else if (!isEveryOne && page.IsShownSince(picture - 1))
                    page.SeenInGlAt = now;
                else if (room > 0 && (isEveryOne || now - page.SeenInGlAt >= unseenSeconds))
                {
                    if (page.TakeBackFromGl(packs: true))
                    {
                        inGl.RemoveAt(i);
                        room -= RasterPage.Bytes;
                    }
                    else
                        isEveryOneBack = false;
                }
            }
        }
        return isEveryOneBack;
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
        leaving.Clear();
    }
}

/// <summary>One large image of rasters packed in rows.</summary>
sealed class RasterPage(int madeOn) : IDisposable
{
    internal const int Side = 512;

    // The pixels repeated round each raster: a smoothed pixel reads the one beside it, and a turned edge's smoothing reaches
    // half a pixel further.
    internal const int Margin = 2;

    /// <summary>What the page's pixels take, and so its copy in GL.</summary>
    internal const long Bytes = (long)Side * Side * sizeof(uint);

    static readonly SKImageInfo Info = new(Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    // Null while GL alone holds the page, as a texture: drawn from GL, it was held twice, here and there, while on the screen.
    // Null too while it is kept packed, as it is once GL gives it back off the screen.
    Pixels? pixels = new(new SKBitmap(Info));

    // Its pixels packed, once read back from GL off the screen, until a picture draws from it or rasters come into it: home's
    // pages, read back under a level's cover, were held as plain pixels through the whole level, four megabytes of a late
    // one, and pack to about a tenth.
    volatile byte[]? packed;
    readonly Lock unpacking = new();
    readonly List<Row> rows = [];
    SKImage? image, inGl;
    int nextTop, held, shownOn = int.MinValue;

    /// <summary>
    /// The page's pixels, held by the page and by each image of them that the drawing library still holds, which may outlive
    /// the page, or its hold on them, until its draw is done.
    /// </summary>
    sealed class Pixels(SKBitmap bitmap)
    {
        int holders = 1;

        public SKBitmap Bitmap => bitmap;

        // Art is copied from a page on the threads that paint it.
        public bool TryHold()
        {
            for (var count = Volatile.Read(ref holders); count > 0; count = Volatile.Read(ref holders))
            {
                if (Interlocked.CompareExchange(ref holders, count + 1, count) == count)
                    return true;
            }
            return false;
        }

        public void LetGo()
        {
            if (Interlocked.Decrement(ref holders) == 0)
                bitmap.Dispose();
        }
    }

    public bool IsGone { get; private set; }

    /// <summary>Whether GL alone holds its pixels.</summary>
    public bool IsInGlAlone => inGl != null;

    /// <summary>Whether its pixels are here, as they must be for rasters to come in.</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Whether it keeps its pixels packed.</summary>
    public bool IsPacked => packed != null;

    /// <summary>When it was last seen on the screen while GL alone held it, in unscaled seconds.</summary>
    public double SeenInGlAt { get; set; }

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
    SKImage Image => image ??= ImageOfPixels();

    SKImage ImageOfPixels()
    {
        var held = pixels!;
        using var view = held.Bitmap.PeekPixels();
        held.TryHold();
        return SKImage.FromPixels(view, static (_, pixels) => ((Pixels)pixels!).LetGo(), held);
    }

    /// <summary>
    /// The page as an image to draw from on a canvas. Drawn by GL, the page is handed to GL as a texture, and its pixels here
    /// are let go until rasters come into it, it has been off the screen for a while, or GL goes. Null where GL alone holds it
    /// and the canvas is not GL's: its rasters are then drawn from images of their own.
    /// </summary>
    public SKImage? ImageFor(SKCanvas canvas)
    {
        var isGl = RasterCache.Gl is { } gl && canvas.Context != null;
        if (inGl != null)
            return isGl ? inGl : null;
        Unpack();
        if (!isGl || !RasterCache.HoldsInGlAlone || Image.ToTextureImage(RasterCache.Gl!, mipmapped: false) is not { } texture)
            return Image;
        inGl = texture;
        image!.Dispose();
        image = null;
        pixels!.LetGo();
        pixels = null;
        SeenInGlAt = Clock.UnscaledSeconds;
        RasterPages.HeldInGl(this);
        return inGl;
    }

    /// <summary>
    /// Takes its pixels back from GL, on the thread that draws with GL, and unpacks them where they are packed; answers
    /// whether they are here. Where it <paramref name="packs"/>, as when the page has gone off the screen, what is read back
    /// is packed at once and its pixels let go: held plain, a page read back under a level's cover stayed so until the level
    /// ended. A texture that could not be read is kept.
    /// </summary>
    public bool TakeBackFromGl(bool packs = false)
    {
        if (inGl is not { } texture)
        {
            if (!packs)
                Unpack();
            return true;
        }
        var bitmap = new SKBitmap(Info);
        if (!texture.ReadPixels(Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
        {
            bitmap.Dispose();
            return false;
        }
        if (packs && RasterCache.Pack(bitmap.GetPixelSpan()) is { } small)
        {
            packed = small;
            bitmap.Dispose();
        }
        else
            pixels = new Pixels(bitmap);
        inGl = null;
        texture.Dispose();
        return true;
    }

    /// <summary>
    /// Unpacks its pixels where they are packed: where a picture draws from it (ahead, with the other art that the picture
    /// unpacks), a raster is copied out of it, or rasters come into it. Art is copied from a page on the threads that paint
    /// it too.
    /// </summary>
    public void Unpack()
    {
        if (packed == null)
            return;
        lock (unpacking)
        {
            if (packed is not { } small)
                return;
            var bitmap = new SKBitmap(Info);
            RasterCache.Unpack(small, bitmap.GetPixelSpan());
            pixels = new Pixels(bitmap);
            packed = null;
        }
    }

    public bool IsShownSince(int picture) => Volatile.Read(ref shownOn) >= picture;

    /// <summary>Notes that a raster of the page is on the screen in a picture: answers the page's bytes the first time in each.</summary>
    public long ShownOn(int picture) => Interlocked.Exchange(ref shownOn, picture) == picture ? 0 : Bytes;

    /// <summary>The last picture that drew from the page, or the one it was made for.</summary>
    public int LastShown => Math.Max(Volatile.Read(ref shownOn), madeOn);

    /// <summary>Whether its rasters are being taken out, so that it takes no more and goes once they are.</summary>
    public bool IsGoing { get; set; }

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
        Copy(raster, slot, pixels!.Bitmap);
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

    static void Copy(SKImage raster, SKRectI slot, SKBitmap pixels)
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

    /// <summary>
    /// A raster's pixels as an image of their own; read back from GL where GL alone holds them, on the thread that draws with
    /// GL, and null elsewhere.
    /// </summary>
    public SKImage? Copy(SKRectI slot)
    {
        var info = new SKImageInfo(slot.Width, slot.Height, Info.ColorType, SKAlphaType.Premul);
        Unpack();
        if (pixels is { } held && held.TryHold())
        {
            try
            {
                var bitmap = held.Bitmap;
                return SKImage.FromPixelCopy(info, bitmap.GetPixels() + slot.Top * bitmap.RowBytes + slot.Left * 4, bitmap.RowBytes);
            }
            finally
            {
                held.LetGo();
            }
        }
        if (inGl is not { } texture || RasterCache.Gl == null)
            return null;
        using var copy = new SKBitmap(info);
        if (!texture.ReadPixels(info, copy.GetPixels(), copy.RowBytes, slot.Left, slot.Top))
            return null;
        copy.SetImmutable();
        return SKImage.FromBitmap(copy);
    }

    public void Dispose()
    {
        IsGone = true;
        image?.Dispose();
        image = null;
        if (inGl != null)
            RasterCache.LetGoInGl(inGl);
        inGl = null;
        pixels?.LetGo();
        pixels = null;
        packed = null;
    }
}
