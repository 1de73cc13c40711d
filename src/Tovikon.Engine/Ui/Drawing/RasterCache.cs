using System.Diagnostics;
using System.IO.Compression;
using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// All rasterised art and text. Over its budget, it frees what has gone longest without being drawn. The budget follows what
/// the screen shows: a few times the rasters of the last picture, so that a long sitting keeps no more than its screens need.
/// </summary>
public static class RasterCache
{
    const float KeptWhenTrimming = 0.75f;
    const int MostPerSprite = 16;

    // Fewer than this are painted where they are drawn: sharing them out costs more than it saves.
    const int LeastWorthSharing = 2;

    static readonly HashSet<Raster> all = [];
    static readonly Lock keeping = new();
    static readonly List<Wanted> noted = [];
    static readonly List<Raster> unsqueezing = [];
    static readonly List<RasterPage> unpackingPages = [];
    static readonly SKImage StandIn = SKImage.Create(new SKImageInfo(1, 1));
    static bool isNoting;
    static long shownBytes, shownBeforeBytes, shownInGlBytes, shownInGlBeforeBytes;

    /// <summary>The most that is kept, however much the screen shows.</summary>
    public static long BudgetBytes { get; set; } = 160L << 20;

    /// <summary>
    /// The least that is kept, however little the screen shows: room for a popup and the screen under it to come and go
    /// without being painted again, and for a level's win and home to come back painted. At 48 MB a sitting's level and its
    /// home kept some 19 MB of art that they did not show, the launch's first screens among it for minutes.
    /// </summary>
    public static long LeastBudgetBytes { get; set; } = 24L << 20;

    /// <summary>How many times the rasters of the last picture are kept, for the screens and popups that come back.</summary>
    const int ShownTimesKept = 3;

    /// <summary>What is kept before trimming: a few times what the last picture drew, within the least and the most.</summary>
    public static long LimitBytes => Math.Clamp(shownBeforeBytes * ShownTimesKept, Math.Min(LeastBudgetBytes, BudgetBytes), BudgetBytes);

    public static long Bytes { get; private set; }

    /// <summary>
    /// What the drawing library's GL copies of the rasters on the screen take, in this picture or the last, whichever is
    /// more: the copies of rasters drawn from their own images, and each page that holds one, whole.
    /// </summary>
    public static long ShownInGlBytes => Math.Max(Interlocked.Read(ref shownInGlBytes), shownInGlBeforeBytes);

    /// <summary>
    /// How long art may go undrawn, in seconds of play, before it is let go however much room is left. Within the budget
    /// alone, the art of every screen that a sitting had opened stayed until the budget was full: half an hour of play kept
    /// growing over screens long closed.
    /// </summary>
    public static double IdleSecondsKept { get; set; } = 180;

    /// <summary>
    /// How long a page of small rasters may go without being drawn from before its rasters are taken out and it goes: longer
    /// than a level, so that home's page waits for home.
    /// </summary>
    public static double PageIdleSecondsKept { get; set; } = 90;

    // Each look at what has gone idle notes the picture being drawn then, so that the art last drawn before the note of so
    // many seconds ago is known by its picture number, with no time kept for every raster.
    const double SecondsBetweenIdleLooks = 5;
    static readonly Queue<(int Picture, double At)> looks = new(64);
    static readonly List<Raster> longIdle = [];
    static double nextLookAt;

    /// <summary>Whether more can be kept without trimming what is kept, as art painted ahead of its picture.</summary>
    internal static bool HasRoom => Bytes < LimitBytes * KeptWhenTrimming;

    /// <summary>How many rasters were made since launch. It stands still while nothing new is shown.</summary>
    public static int Made { get; private set; }

    /// <summary>The number of the picture being drawn.</summary>
    internal static int Picture { get; private set; }

    /// <summary>Takes every raster out of the shared pages, each drawn from an image of its own again.</summary>
    internal static void Unpage()
    {
        lock (keeping)
            RasterPages.Clear(all);
    }

    /// <summary>Frees all that is not on the screen.</summary>
    public static void FreeIdle() => TrimTo(0);

    internal static Raster? Find(List<Raster> rasters, in RasterKey key)
    {
        foreach (var raster in rasters)
        {
            if (raster.Key != key)
                continue;
            if (isNoting && raster.IsSqueezed)
                unsqueezing.Add(raster);
            else if (isNoting && raster.Page is { IsPacked: true } page && !unpackingPages.Contains(page))
                unpackingPages.Add(page);
            Drawn(raster);
            NotedArt.Found(raster);
            return raster;
        }
        return null;
    }

    /// <summary>Marks a raster as on the screen in this picture, as finding it for the art that takes it would.</summary>
    internal static void Recalled(Raster raster) => Drawn(raster);

    /// <summary>
    /// Makes a raster and keeps it. The function draws in the key's units, y down; <paramref name="made"/> hears of the raster.
    /// While the interface is walked ahead of its picture, the raster is only noted, and a stand-in is answered.
    /// </summary>
    internal static Raster Make(List<Raster> rasters, RasterKey key, Action<SKCanvas> draw, Action<Raster>? made = null)
    {
        if (isNoting)
            return Note(new Wanted(rasters, key, draw, made));
        return Keep(rasters, key, draw, Rasterise(key, draw), made);
    }

    /// <summary>From here to <see cref="PaintNoted"/>, what is missing is noted rather than painted.</summary>
    internal static void BeginNoting() => isNoting = true;

    /// <summary>
    /// Paints what was noted, side by side on all cores, one sprite's rasters in turn, as one may be painted from another.
    /// A popup's first picture needs tens of new rasters, and one after another they took most of its frame.
    /// </summary>
    internal static void PaintNoted()
    {
        isNoting = false;
        UnsqueezeNoted(packsWhatLeft: true);
        if (noted.Count >= LeastWorthSharing)
        {
            var bySprite = noted.GroupBy(static wanted => wanted.Rasters).Select(Enumerable.ToArray).ToArray();
            var painted = new Painted?[bySprite.Length][];
            // Each worker trims its own heap's top as its share ends: what its painting took there and let go stays else.
            Parallel.For(0, bySprite.Length, static () => 0, (index, _, _) =>
            {
                painted[index] = Array.ConvertAll(bySprite[index], TryRasterise);
                return 0;
            }, static _ => NativeHeap.TrimOwnTopOnWorker());
            for (var index = 0; index < bySprite.Length; index++)
            {
                foreach (var (wanted, image) in bySprite[index].Zip(painted[index]))
                {
                    if (image is { } made)
                        Keep(wanted.Rasters, wanted.Key, wanted.Draw, made, wanted.Made);
                }
            }
        }
        // What is left is painted where it is drawn.
        noted.Clear();
    }

    /// <summary>
    /// Ends the noting, and hands what was noted over to be painted a little in each frame, on the game's thread, while
    /// the frames go on; null if nothing was missing.
    /// </summary>
    internal static Batch? TakeNoted()
    {
        isNoting = false;
        UnsqueezeNoted(packsWhatLeft: false);
        var batch = noted.Count > 0 ? new Batch([.. noted]) : null;
        noted.Clear();
        return batch;
    }

    // Packed art that the picture shows is unpacked side by side on all cores before it is drawn: home's, back from a level,
    // is several megabytes, and its pages of small art a megabyte each. A screen that comes back so first packs what the
    // screen before it showed, gone from this picture and the last, the same way: else the two were held as pixels at once,
    // in home's first second (the level's bar and its win beside home) or a level's (home beside the level's), whichever
    // way the art is kept.
    static void UnsqueezeNoted(bool packsWhatLeft)
    {
        // Every picture comes by here: it makes no garbage unless there is packed art to show.
        if (unsqueezing.Count == 0 && unpackingPages.Count == 0)
            return;
        var unpacked = 0L;
        foreach (var raster in unsqueezing)
            unpacked += raster.Bytes;
        if (packsWhatLeft && unpacked >= LeastUnpackedForPackingWhatLeft && Unseen(Picture - 1) is { Length: > 0 } left)
            SqueezeHere(left);
        var count = unsqueezing.Count + unpackingPages.Count;
        if (count >= LeastWorthSharing)
            Parallel.For(0, count, static () => 0, static (index, _, _) =>
            {
                Unpack(index);
                return 0;
            }, static _ => NativeHeap.TrimOwnTopOnWorker());
        else
            for (var index = 0; index < count; index++)
                Unpack(index);
        unsqueezing.Clear();
        unpackingPages.Clear();

        static void Unpack(int index)
        {
            if (index < unsqueezing.Count)
                unsqueezing[index].Unsqueeze();
            else
                unpackingPages[index - unsqueezing.Count].Unpack();
        }
    }

    static Raster Note(in Wanted wanted)
    {
        NotedArt.Lacked();
        var isNew = true;
        foreach (var earlier in noted)
            isNew &= earlier.Rasters != wanted.Rasters || earlier.Key != wanted.Key;
        if (isNew)
            noted.Add(wanted);
        return new Raster(wanted.Key, StandIn, []);
    }

    // What fails is left to be painted where it is drawn, which tells of it.
    static Painted? TryRasterise(Wanted wanted)
    {
        try
        {
            return Rasterise(wanted.Key, wanted.Draw);
        }
        catch (Exception)
        {
            return null;
        }
    }

    // One sprite's raster may be painted from another of its rasters on another thread, so what is kept is kept under a lock.
    static Raster Keep(List<Raster> rasters, RasterKey key, Action<SKCanvas> draw, Painted image, Action<Raster>? made)
    {
        Raster raster;
        lock (keeping)
        {
            if (Find(rasters, key) is { } painted)
            {
                image.Image.Dispose();
                return painted;
            }
            if (rasters.Count >= MostPerSprite && rasters.MinBy(kept => kept.LastDrawn) is { } oldest && IsIdle(oldest))
                FreeKept(oldest);
            raster = new Raster(key, image.Image, rasters, image.Inked, () => Rasterise(key, draw).Image) { LastDrawn = Picture - 1 };
            Drawn(raster);
            rasters.Add(raster);
            all.Add(raster);
            Bytes += raster.Bytes;
            Made++;
        }
        made?.Invoke(raster);
        return raster;
    }

    internal static void Free(Raster raster)
    {
        lock (keeping)
            FreeKept(raster);
    }

    static void FreeKept(Raster raster)
    {
        all.Remove(raster);
        Bytes -= raster.Bytes;
        raster.Free();
    }

    /// <summary>
    /// The drawing library's GL, on the thread that draws with it and while it draws the interface; one GL at a time holds
    /// rasters. A large raster that it draws is held there alone, as a texture of its own: kept here too, it was held twice
    /// while on the screen, as the rasters of a late home and the copies that GL drew them from took some 25 and 20 MB. Its
    /// pixels here are let go once GL has them, and taken back from GL once it has been off the screen for
    /// <see cref="SecondsUnseenInGl"/>, so that the screens that come back are not painted again; what is read here (tiles,
    /// nine slices, shrunk art, art painted from other art) keeps its pixels here.
    /// </summary>
    // Kept with the thread that draws with it rather than in a per-thread static: the runtime let a static of that kind, in
    // code loaded to be unloaded again, take the record of another type with it when its thread ended.
    internal static GRContext? Gl
    {
        // The thread is written before the GL and read after it, so a thread reads another's GL only with its thread.
        get => drawingGl is { } gl && drawingThread == Environment.CurrentManagedThreadId ? gl : null;
        set
        {
            var thread = Environment.CurrentManagedThreadId;
            if (value != null)
                (drawingThread, drawingGl) = (thread, value);
            else if (drawingThread == thread)
                drawingGl = null;
        }
    }

    static volatile int drawingThread;
    static volatile GRContext? drawingGl;

    /// <summary>Whether rasters are held in GL alone while on the screen, as they are unless a check compares the two.</summary>
    internal static bool HoldsInGlAlone { get; set; } = true;

    /// <summary>How long a raster held in GL alone may be off the screen before its pixels are taken back from GL.</summary>
    internal const double SecondsUnseenInGl = 0.5;

    static readonly List<Raster> inGl = [];
    static readonly List<SKImage> letGoInGl = [];

    /// <summary>How many pages hold small rasters, and how many of them GL alone holds.</summary>
    public static (int Pages, int InGlAlone) Pages => (RasterPages.Count, RasterPages.InGlAlone);

    /// <summary>What of <see cref="Bytes"/> GL alone holds, as textures of the rasters' own.</summary>
    public static long InGlAloneBytes
    {
        get
        {
            lock (keeping)
                return inGl.Where(static raster => !raster.IsFreed && raster.IsInGlAlone).Sum(static raster => raster.Bytes);
        }
    }

    internal static void HeldInGl(Raster raster)
    {
        lock (keeping)
        {
            raster.SeenInGlAt = Clock.UnscaledSeconds;
            inGl.Add(raster);
        }
    }

    // A texture is let go on the thread that draws with GL, and rasters are freed on the threads that paint others too.
    internal static void LetGoInGl(SKImage texture)
    {
        lock (letGoInGl)
            letGoInGl.Add(texture);
    }

    /// <summary>
    /// On the thread that draws with GL, before it draws: takes back the pixels of the rasters held in GL that have been off
    /// the screen for a while (all of them when <paramref name="isEveryOne"/>, as GL goes), and lets go of the textures of
    /// those that were freed.
    /// </summary>
    internal static void LetGoOfUnseenInGl(bool isEveryOne = false)
    {
        lock (letGoInGl)
        {
            foreach (var texture in letGoInGl)
                texture.Dispose();
            letGoInGl.Clear();
        }
        var now = Clock.UnscaledSeconds;
        var room = isEveryOne ? long.MaxValue : MostTakenBackAtOnce;
        lock (keeping)
        {
            // Pages that GL cannot give back as it goes are emptied: their rasters are painted again when next asked for.
            if (!RasterPages.LetGoOfUnseenInGl(Picture, now, SecondsUnseenInGl, isEveryOne, ref room) && isEveryOne)
                RasterPages.Clear(all);
            for (var i = inGl.Count - 1; i >= 0; i--)
            {
                var raster = inGl[i];
                if (raster.IsFreed)
                    inGl.RemoveAt(i);
                else if (!isEveryOne && raster.LastDrawn >= Picture - 1)
                    raster.SeenInGlAt = now;
                else if (room > 0 && (isEveryOne || now - raster.SeenInGlAt >= SecondsUnseenInGl) && raster.TakeBackFromGl(isEveryOne))
                {
                    inGl.RemoveAt(i);
                    room -= raster.Bytes;
                }
            }
        }
    }

    // What is read back from GL in one picture at most, beyond the first: a screen that has gone is taken back over a few.
    const long MostTakenBackAtOnce = 4 * 1024 * 1024;

    internal static void BeginPicture()
    {
        shownBeforeBytes = Interlocked.Exchange(ref shownBytes, 0);
        shownInGlBeforeBytes = Interlocked.Exchange(ref shownInGlBytes, 0);
        Picture++;
        if (RasterPages.Leaving > 0)
        {
            lock (keeping)
                RasterPages.TakeOutLeaving();
        }
        RasterPages.BeginPicture(Picture, Made);
        if (Bytes > LimitBytes)
            TrimTo(LimitBytes * KeptWhenTrimming);
        LetGoOfLongIdle();
        SqueezeUnseen();
    }

    /// <summary>
    /// How long art may go undrawn before its pixels are packed: the large art that the budget keeps for the screens that
    /// come back (home's in a level, the win's and the level's bar at home) is some 6 to 9 MB of a late sitting as plain
    /// pixels, and packed about a tenth of that. Shown again, it is unpacked in its picture, on all cores, where painting it
    /// again took tens of milliseconds.
    /// </summary>
    internal static double SecondsUnseenBeforeSqueezing { get; set; } = 2;

    // Smaller art is mostly paged, and packing the rest would save little.
    const long LeastSqueezed = 64 * 1024;

    // Packed to more than this share of its pixels, art is kept as it is.
    const double MostSqueezedShare = 0.5;

    const long LeastUnpackedForPackingWhatLeft = 1 << 20;
    static (int Picture, double At) unseenSince, lastMark = (int.MinValue, double.MinValue);
    static Task<byte[]?[]>? packing;
    static Raster[] beingPacked = [];

    /// <summary>The rasters whose pixels are kept packed: the bytes of their pixels, and what they take packed.</summary>
    public static (long Bytes, long Packed) Squeezed
    {
        get
        {
            lock (keeping)
                return (all.Where(static raster => raster.IsSqueezed).Sum(static raster => raster.Bytes), all.Sum(static raster => raster.SqueezedBytes));
        }
    }

    // On the game's thread, which alone lets go of a raster's pixels: what a worker packed takes the pixels' place, and
    // what has gone undrawn since the mark before the last is handed to a worker to pack.
    static void SqueezeUnseen()
    {
        if (packing is { IsCompleted: true })
            TakeWhatWasPacked();
        var now = Clock.UnscaledSeconds;
        if (now - lastMark.At < SecondsUnseenBeforeSqueezing)
            return;
        (unseenSince, lastMark) = (lastMark, (Picture, now));
        if (packing == null && unseenSince.Picture != int.MinValue && Unseen(unseenSince.Picture) is { Length: > 0 } unseen)
            PackOnWorker(unseen);
    }

    static void TakeWhatWasPacked()
    {
        var done = packing!;
        var packed = done.IsCompletedSuccessfully ? done.Result : new byte[]?[beingPacked.Length];
        (packing, var rasters) = (null, beingPacked);
        beingPacked = [];
        TakePacked(rasters, packed);
    }

    /// <summary>
    /// On the game's thread: waits for the art that a worker is packing, if any, and takes it as the next picture would.
    /// </summary>
    internal static void FinishPacking()
    {
        if (packing == null)
            return;
        ((IAsyncResult)packing).AsyncWaitHandle.WaitOne();
        TakeWhatWasPacked();
    }

    // The large art that could be packed and has gone undrawn since a picture. The mark that looks for it comes every two
    // seconds, and makes no garbage where there is none.
    static Raster[] Unseen(int since)
    {
        lock (keeping)
        {
            var count = 0;
            foreach (var raster in all)
                count += IsToSqueeze(raster, since) ? 1 : 0;
            if (count == 0)
                return [];
            var unseen = new Raster[count];
            count = 0;
            foreach (var raster in all)
            {
                if (IsToSqueeze(raster, since))
                    unseen[count++] = raster;
            }
            return unseen;
        }
    }

    static bool IsToSqueeze(Raster raster, int since) => raster.Bytes >= LeastSqueezed && raster.LastDrawn < since && raster.CanSqueeze;

    // Apart from the mark's own check: the closure that its lambdas share is made on entry.
    static void PackOnWorker(Raster[] unseen)
    {
        var images = Array.ConvertAll(unseen, static raster => raster.ToSqueeze(Picture));
        beingPacked = unseen;
        // The worker trims its own heap's top once it is done, as the painting workers do: what packing took there stays else.
        packing = Task.Run(() =>
        {
            var packed = Array.ConvertAll(images, static image => Pack(image, packingRoom));
            NativeHeap.TrimOwnTopOnWorker();
            return packed;
        });
    }

    static void SqueezeHere(Raster[] left)
    {
        var images = Array.ConvertAll(left, static raster => raster.ToSqueeze(Picture));
        var packed = new byte[]?[left.Length];
        Parallel.For(0, left.Length, static () => 0, (index, _, _) =>
        {
            packed[index] = Pack(images[index], new MemoryStream());
            return 0;
        }, static _ => NativeHeap.TrimOwnTopOnWorker());
        TakePacked(left, packed);
    }

    static void TakePacked(Raster[] rasters, byte[]?[] packed)
    {
        var letGo = 0L;
        lock (keeping)
        {
            for (var index = 0; index < rasters.Length; index++)
            {
                rasters[index].Squeezed(packed[index]);
                letGo += rasters[index].IsSqueezed && packed[index] != null ? rasters[index].Bytes : 0;
            }
        }
        // What was packed goes back to the system with the heap's next trim, once it comes to enough.
        packedSinceTrim += letGo;
        if (packedSinceTrim < NativeHeap.BytesWorthATrim)
            return;
        packedSinceTrim = 0;
        NativeHeap.TrimSoon();
    }

    static long packedSinceTrim;

    // The room that the worker packs into, one raster after another, kept from one to the next up to a megabyte.
    static readonly MemoryStream packingRoom = new();
    const int MostPackingRoomKept = 1 << 20;

    static byte[]? Pack(SKImage image, MemoryStream into)
    {
        using var pixels = image.PeekPixels();
        return Pack(pixels.GetPixelSpan(), into);
    }

    /// <summary>Pixels packed as art kept packed is, or null where they pack to more than half.</summary>
    internal static byte[]? Pack(ReadOnlySpan<byte> pixels) => Pack(pixels, new MemoryStream(pixels.Length / 8));

    static byte[]? Pack(ReadOnlySpan<byte> pixels, MemoryStream into)
    {
        try
        {
            using (var packer = new ZLibStream(into, CompressionLevel.Fastest, leaveOpen: true))
                packer.Write(pixels);
            return into.Length <= pixels.Length * MostSqueezedShare ? into.ToArray() : null;
        }
        finally
        {
            into.SetLength(0);
            if (into.Capacity > MostPackingRoomKept)
                into.Capacity = 0;
        }
    }

    /// <summary>Unpacks what <see cref="Pack(ReadOnlySpan{byte})"/> packed into room of the pixels' size.</summary>
    internal static void Unpack(byte[] packed, Span<byte> into)
    {
        using var inflating = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        inflating.ReadExactly(into);
    }

    static void LetGoOfLongIdle()
    {
        var now = Clock.UnscaledSeconds;
        if (now < nextLookAt)
            return;
        nextLookAt = now + SecondsBetweenIdleLooks;
        looks.Enqueue((Picture, now));
        var pageShownSince = int.MinValue;
        foreach (var look in looks)
        {
            if (look.At > now - PageIdleSecondsKept)
                break;
            pageShownSince = look.Picture;
        }
        var drawnSince = int.MinValue;
        while (looks.TryPeek(out var look) && look.At <= now - IdleSecondsKept)
            drawnSince = looks.Dequeue().Picture;
        if (drawnSince == int.MinValue && pageShownSince == int.MinValue)
            return;
        lock (keeping)
        {
            // Not in the middle of play, where taking the rasters out would copy them between a level's pictures.
            if (pageShownSince != int.MinValue && !RasterPages.IsSceneSeen)
                RasterPages.LetGoOfUnshown(all, pageShownSince);
            if (drawnSince == int.MinValue)
                return;
            foreach (var raster in all)
            {
                if (raster.LastDrawn < drawnSince)
                    longIdle.Add(raster);
            }
            var before = Bytes;
            foreach (var raster in longIdle)
                FreeKept(raster);
            TrimHeapIfMuchWent(before);
        }
        longIdle.Clear();
    }

    // Rasters are found from the threads that paint others too.
    static void Drawn(Raster raster)
    {
        if (raster.LastDrawn == Picture)
            return;
        raster.LastDrawn = Picture;
        Interlocked.Add(ref shownBytes, raster.Bytes);
        var inGl = raster.HasOwnImage ? raster.Bytes : 0;
        if (raster.Page is { } page)
            inGl += page.ShownOn(Picture);
        Interlocked.Add(ref shownInGlBytes, inGl);
    }

    static bool IsIdle(Raster raster) => raster.LastDrawn < Picture - 1;

    static void TrimTo(float bytes)
    {
        var before = Bytes;
        foreach (var raster in all.Where(IsIdle).OrderBy(raster => raster.LastDrawn).ToList())
        {
            if (Bytes > bytes)
                Free(raster);
        }
        TrimHeapIfMuchWent(before);
    }

    static void TrimHeapIfMuchWent(long before)
    {
        if (before - Bytes >= NativeHeap.BytesWorthATrim)
            NativeHeap.TrimSoon();
    }

    static Painted Rasterise(RasterKey key, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(key.Width, key.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(key.Width / key.Units.X, key.Height / key.Units.Y);
            draw(canvas);
        }
        var (isOpaque, inked) = Ink(bitmap.GetPixelSpan(), bitmap.RowBytes, key.Width, key.Height);
        // An image that is known to be opaque is drawn with no blending, and hides what lies behind it.
        if (isOpaque)
            return new(SKImage.FromPixelCopy(info.WithAlphaType(SKAlphaType.Opaque), bitmap.GetPixels(), bitmap.RowBytes), inked);
        bitmap.SetImmutable();
        return new(SKImage.FromBitmap(bitmap), inked);
    }

    // Plain loops over the alpha bytes, compiled ahead with the rest of the engine: the runtime's search over a span of words
    // is not, and at its first call, on the launch's wallpaper of a whole screen, it ran unoptimised for a good part of the
    // first frame. They find whether every pixel is opaque, and the bounds of those that are not wholly transparent; a row
    // is read inward from each end to its ink, and whole only while every pixel so far was opaque.
    static (bool IsOpaque, SKRectI Inked) Ink(ReadOnlySpan<byte> pixels, int rowBytes, int width, int height)
    {
        var isOpaque = true;
        var (left, top, right, bottom) = (width, height, 0, 0);
        var alpha = BitConverter.IsLittleEndian ? 3 : 0;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * rowBytes, width * 4);
            if (isOpaque)
                isOpaque = IsOpaque(row, alpha);
            var first = 0;
            while (first < width && row[first * 4 + alpha] == 0)
                first++;
            if (first == width)
                continue;
            var last = width - 1;
            while (row[last * 4 + alpha] == 0)
                last--;
            (left, right) = (Math.Min(left, first), Math.Max(right, last + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }
        return (isOpaque, left < right ? new SKRectI(left, top, right, bottom) : SKRectI.Empty);
    }

    static bool IsOpaque(ReadOnlySpan<byte> row, int alpha)
    {
        for (; alpha < row.Length; alpha += 4)
        {
            if (row[alpha] != byte.MaxValue)
                return false;
        }
        return true;
    }

    readonly record struct Painted(SKImage Image, SKRectI Inked);

    internal readonly record struct Wanted(List<Raster> Rasters, RasterKey Key, Action<SKCanvas> Draw, Action<Raster>? Made);

    /// <summary>
    /// Rasters that were noted, painted a few at a time and kept, at the end of a frame while the game's thread waits: side by
    /// side on all cores, one sprite's in turn, as <see cref="PaintNoted"/> paints them.
    /// </summary>
    internal sealed class Batch(Wanted[] wanted)
    {
        readonly List<Wanted[]> left = [.. wanted.GroupBy(static wanted => wanted.Rasters).Select(Enumerable.ToArray)];

        /// <summary>
        /// Paints and keeps what is left, at least one sprite's and then until it is all done or so long has passed; answers
        /// whether it is all done. One after another on the game's thread, a popup's art took 6 ms of each of several frames
        /// before the popup could show.
        /// </summary>
        public bool PaintFor(TimeSpan longest)
        {
            // Some may have been painted where they were drawn meanwhile.
            for (var i = left.Count - 1; i >= 0; i--)
            {
                var lacking = Array.FindAll(left[i], static wanted => Find(wanted.Rasters, wanted.Key) == null);
                if (lacking.Length == 0)
                    left.RemoveAt(i);
                else
                    left[i] = lacking;
            }
            if (left.Count == 0)
                return true;
            var started = Stopwatch.GetTimestamp();
            var painted = new Painted?[left.Count][];
            var taken = 0;
            Parallel.For(0, left.Count, static () => 0, (index, loop, _) =>
            {
                if (Interlocked.Increment(ref taken) > 1 && Stopwatch.GetElapsedTime(started) >= longest)
                {
                    loop.Stop();
                    return 0;
                }
                painted[index] = Array.ConvertAll(left[index], TryRasterise);
                return 0;
            }, static _ => NativeHeap.TrimOwnTopOnWorker());
            for (var index = left.Count - 1; index >= 0; index--)
            {
                if (painted[index] is not { } images)
                    continue;
                foreach (var (wanted, image) in left[index].Zip(images))
                {
                    if (image is { } made)
                        Keep(wanted.Rasters, wanted.Key, wanted.Draw, made, wanted.Made);
                }
                left.RemoveAt(index);
            }
            return left.Count == 0;
        }
    }
}
