using SkiaSharp;

namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// Pictures of a graphic with its shine's band at one place, kept where the band comes back to the same places sweep after
/// sweep, as a <see cref="ShineSweep"/>'s does. A shine is drawn in a layer of its own, and on software GL each layer is one
/// more round of all its threads: kept, each step of the band is one image drawn, as the layer itself would be drawn back.
/// </summary>
/// <remarks>
/// A place of the band is drawn by a layer the first time it is seen; the second time, into a picture of the graphic's whole
/// area that is kept, drawn as the layer draws, at the same whole pixels. Whatever changes how the graphic is drawn (its
/// place on the device, fade, motion, look or size) lets go of its pictures. Pictures left unused for a while go.
/// </remarks>
static class ShinedPictures
{
    // The band of a sweep that comes back takes some twenty places; a band moved freely is never seen at a place twice.
    const int MostPlaces = 32;

    // Room for the pictures of a few shining graphics at once; one that finds no room is drawn by a layer.
    const long MostBytes = 4L << 20;

    const double SecondsKeptUnused = 10;

    /// <summary>Whether such pictures are kept and drawn, as they are unless a check compares them with the layers.</summary>
    internal static bool IsOn { get; set; } = true;

    /// <summary>How many pictures were made since launch, for tests.</summary>
    internal static int Made { get; private set; }

    internal static long Bytes { get; private set; }

    /// <summary>How many times a kept picture was drawn in place of a layer, for tests.</summary>
    internal static int Drawn { get; private set; }

    static readonly Dictionary<Graphic, Kept> kept = [];
    static readonly List<Graphic> unused = [];
    static double lookedAt;

    /// <summary>How a graphic is drawn, but for its band: pictures of another look are of no use.</summary>
    internal readonly record struct Look(Matrix3x2 ToDevice, float Alpha, int Version, Rect Area, Motion Motion, float StagePixels, nint Context);

    sealed class Kept(Look look)
    {
        public Look Look = look;
        public readonly List<(Shine Shine, SKImage? Image, SKRectI Bounds)> Places = [];
        public double UsedAt;
    }

    /// <summary>
    /// The picture kept of the graphic with its band at this place, or null where it is to be drawn by a layer; asked for the
    /// second time, one is to be made (<paramref name="isToBeMade"/>).
    /// </summary>
    internal static SKImage? Find(Graphic graphic, in Look look, Shine shine, SKRectI bounds, out bool isToBeMade)
    {
        isToBeMade = false;
        if (!IsOn)
            return null;
        if (!kept.TryGetValue(graphic, out var held))
            kept[graphic] = held = new Kept(look);
        else if (held.Look != look)
        {
            Release(held);
            held.Look = look;
        }
        held.UsedAt = Clock.UnscaledSeconds;
        for (var i = 0; i < held.Places.Count; i++)
        {
            var place = held.Places[i];
            if (place.Shine != shine || place.Bounds != bounds)
                continue;
            if (place.Image != null)
            {
                Drawn++;
                return place.Image;
            }
            isToBeMade = Bytes + BytesOf(bounds) <= MostBytes;
            return null;
        }
        if (held.Places.Count < MostPlaces)
            held.Places.Add((shine, null, bounds));
        return null;
    }

    /// <summary>Keeps the picture made of the graphic with its band at this place.</summary>
    internal static void Keep(Graphic graphic, Shine shine, SKRectI bounds, SKImage image)
    {
        var held = kept[graphic];
        var at = held.Places.FindIndex(place => place.Shine == shine && place.Bounds == bounds);
        held.Places[at] = (shine, image, bounds);
        Bytes += BytesOf(bounds);
        Made++;
    }

    /// <summary>Lets go of what has gone unused for a while, as graphics that went or stopped shining. Once a picture.</summary>
    internal static void BeginPicture()
    {
        var now = Clock.UnscaledSeconds;
        if (kept.Count == 0 || now - lookedAt < 1)
            return;
        lookedAt = now;
        foreach (var (graphic, held) in kept)
        {
            if (now - held.UsedAt > SecondsKeptUnused || now < held.UsedAt)
                unused.Add(graphic);
        }
        foreach (var graphic in unused)
        {
            Release(kept[graphic]);
            kept.Remove(graphic);
        }
        unused.Clear();
    }

    /// <summary>Lets go of every picture, as when GL's context goes.</summary>
    internal static void Forget()
    {
        foreach (var held in kept.Values)
            Release(held);
        kept.Clear();
    }

    static void Release(Kept held)
    {
        foreach (var place in held.Places)
        {
            if (place.Image is { } image)
            {
                Bytes -= BytesOf(place.Bounds);
                image.Dispose();
            }
        }
        held.Places.Clear();
    }

    static long BytesOf(SKRectI bounds) => (long)bounds.Width * bounds.Height * sizeof(uint);
}
