using SkiaSharp;
using Kind = Tovikon.Engine.Ui.Drawing.DisplayList.Kind;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// A picture of what lies under ambient motion, kept where it stays as it was: where a part of the picture changes only
/// from some item of the interface up, as where rays turn over a button's discs and home's backdrop, the items under it
/// are copied from here in one layer instead of drawn anew at every step. On software GL each layer costs its pixels
/// whatever it holds, and under home's movers lie two or three.
/// </summary>
/// <remarks>
/// Each place kept holds the items of the interface up to one of them, as they were drawn there; where any of those changes
/// in it, as the changes of each picture tell, that much of it is drawn again before it is copied. The copy is the same to
/// the byte as those items drawn, and is drawn with the items over it, in the same flush.
/// </remarks>
sealed class KeptUnderlay(Gl gl) : IDisposable
{
    // Places kept at most; the one used longest ago gives way.
    const int MostPlaces = 16;

    // A copy costs about as much as a layer: what lies under a mover must cover its part more than once over to be kept.
    const float FewestLayers = 1.5f;

    // Drawing into the kept picture is one more flush of software GL, which wakes all its threads: it draws there at most
    // once in so many pictures, and meanwhile a part that would need it is drawn whole.
    const int PicturesBetweenDrawing = 8;

    // A mover's place grows to hold where it goes, as a pointer that bobs, up to so many times the part that it changes.
    const float MostGrowth = 3f;

    readonly List<Place> places = [];
    readonly List<Range?> portions = [];
    readonly List<bool> copies = [];
    readonly List<(SKRectI Pixels, Rect Area)> drawn = [];
    readonly List<Range?> drawnPortions = [];
    RenderTarget? target;
    SKImage? image;
    int picture, drawsOnPicture;

    /// <summary>How many parts of the last picture were copied from here, for tests.</summary>
    public int PartsCopied { get; private set; }

    /// <summary>Lets go of every place, as after a picture drawn whole or one that this cannot serve.</summary>
    public void Forget()
    {
        places.Clear();
        PartsCopied = 0;
        image?.Dispose();
        target?.Dispose();
        (image, target) = (null, null);
    }

    /// <summary>
    /// Notes where something under a place's items changed since the last picture: that much of it is drawn again before it
    /// is next copied. To be called once a picture, after its changes are found.
    /// </summary>
    public void NoteChanges(Stage stage)
    {
        picture++;
        PartsCopied = 0;
        for (var i = places.Count - 1; i >= 0; i--)
        {
            var place = places[i];
            var end = UiRenderer.OrderOf(place.Top.Item, place.Top.Kind) + 1;
            if (end <= 0)
            {
                places.RemoveAt(i);
                continue;
            }
            foreach (var (order, bounds) in UiRenderer.Changes)
            {
                if (order < end && bounds.Overlaps(place.Area) && SKRectI.Intersect(Compositor.PixelsOf(bounds, stage), place.Pixels) is { IsEmpty: false } stale)
                    place = place with { Stale = place.Stale is { } before ? SKRectI.Union(before, stale) : stale };
            }
            places[i] = place with { End = end };
        }
    }

    /// <summary>
    /// Draws the parts, which share no pixel, over the picture in the target: each copies what lies under its motion from
    /// a place kept here, where it can, and the rest is drawn.
    /// </summary>
    public void Draw(InterfacePainter ui, RenderTarget into, Stage stage, List<(SKRectI Pixels, Rect Area)> parts)
    {
        Plan(parts, into.Size, stage);
        if (drawn.Count > 0)
        {
            target!.Bind();
            ui.Paint(UiLayer.All, target.Handle, stage, drawn, isSamePicture: true, drawnPortions, null, null);
        }
        into.Bind();
        image ??= PartsCopied > 0 ? ui.ImageOf(target!.Texture!) : null;
        ui.Paint(UiLayer.All, into.Handle, stage, parts, isSamePicture: true, portions, image, copies);
    }

    public void Dispose() => Forget();

    // Finds what each part copies, and what must be drawn here first.
    void Plan(List<(SKRectI Pixels, Rect Area)> parts, SKSizeI size, Stage stage)
    {
        portions.Clear();
        copies.Clear();
        drawn.Clear();
        drawnPortions.Clear();
        if (target != null && target.Size != size)
            Forget();
        var mayDraw = picture >= drawsOnPicture;
        for (var i = 0; i < parts.Count; i++)
        {
            var (pixels, area) = parts[i];
            var from = UiRenderer.LowestChangeIn(area);
            var place = from > 0 ? PlaceFor(from, pixels, parts, size, stage, mayDraw) : -1;
            // Only the part's own pixels are copied: what went out of date elsewhere in the place waits.
            var stale = place >= 0 ? places[place].Stale is { } rect && rect.IntersectsWith(pixels) ? rect : (SKRectI?)null : null;
            if (place < 0 || stale != null && !mayDraw)
            {
                portions.Add(null);
                copies.Add(false);
                continue;
            }
            var kept = places[place];
            if (stale is { } redrawn)
            {
                drawn.Add((redrawn, Compositor.AreaOf(redrawn, stage)));
                drawnPortions.Add(..kept.End);
                kept = kept with { Stale = null };
            }
            places[place] = kept with { UsedOn = picture };
            portions.Add(kept.End..);
            copies.Add(true);
        }
        if (drawn.Count > 0)
            drawsOnPicture = picture + PicturesBetweenDrawing;
        PartsCopied = 0;
        foreach (var copied in copies)
            PartsCopied += copied ? 1 : 0;
    }

    // The place that holds what lies under the part's changes, or one kept anew there where that is worth it; -1 for none.
    int PlaceFor(int from, SKRectI pixels, List<(SKRectI Pixels, Rect Area)> parts, SKSizeI size, Stage stage, bool mayDraw)
    {
        var (best, near) = (-1, -1);
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].End > from || !places[i].Pixels.IntersectsWith(pixels))
                continue;
            if (places[i].Pixels.Contains(pixels) && (best < 0 || places[i].End > places[best].End))
                best = i;
            else if (places[i].End == from)
                near = i;
        }
        if (best >= 0)
            return best;
        if (!mayDraw || UiRenderer.LayersBefore(from, Compositor.AreaOf(pixels, stage)) < FewestLayers)
            return -1;
        // Where the same items were kept near by, the place grows to hold both, unless that takes in another part of this picture.
        var grown = pixels;
        if (near >= 0 && SKRectI.Union(places[near].Pixels, pixels) is var both
            && (float)both.Width * both.Height <= MostGrowth * pixels.Width * pixels.Height && !TakesInAnother(both, pixels, parts))
            grown = both;
        // What was kept there is drawn over, unless another part of this picture copies it.
        for (var i = places.Count - 1; i >= 0; i--)
        {
            if (!places[i].Pixels.IntersectsWith(grown))
                continue;
            if (places[i].UsedOn == picture)
                return -1;
            places.RemoveAt(i);
        }
        if (places.Count >= MostPlaces)
            places.RemoveAt(LeastUsed());
        target ??= new RenderTarget(gl, size, also: AlsoKept.Stencil);
        places.Add(new Place(UiRenderer.ItemAt(from - 1), grown, Compositor.AreaOf(grown, stage), from, picture, Stale: grown));
        return places.Count - 1;
    }

    int LeastUsed()
    {
        var least = 0;
        for (var i = 1; i < places.Count; i++)
        {
            if (places[i].UsedOn < places[least].UsedOn)
                least = i;
        }
        return least;
    }

    static bool TakesInAnother(SKRectI grown, SKRectI own, List<(SKRectI Pixels, Rect Area)> parts)
    {
        foreach (var (pixels, _) in parts)
        {
            if (pixels != own && pixels.IntersectsWith(grown))
                return true;
        }
        return false;
    }

    // What a place holds: the items up to the top one, whose order now ends them, drawn in the window's pixels (top row
    // first), also in the stage's units; what of it is out of date, where anything is.
    readonly record struct Place(
        (Component Item, Kind Kind) Top, SKRectI Pixels, Rect Area, int End, int UsedOn, SKRectI? Stale);
}
