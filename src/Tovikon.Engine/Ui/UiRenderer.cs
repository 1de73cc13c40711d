using SkiaSharp;

namespace Tovikon.Engine.Ui;

/// <summary>The canvases on either side of the 3D scene.</summary>
[Flags]
public enum UiLayer { BehindScene = 1, OverScene = 2, All = BehindScene | OverScene }

/// <summary>Draws the interface, on a GPU or a CPU canvas. Drawing an unchanged interface allocates nothing.</summary>
public static partial class UiRenderer
{
    static readonly Matrix3x2 YDown = new(1, 0, 0, -1, 0, Screen.Height);
    static readonly DisplayList list = new();
    static readonly DisplayList heldBack = new();
    static readonly DisplayList underCover = new();
    static readonly ChangedArea changes = new();
    static readonly Painter painter = new();
    static readonly SKRoundRect roundedClip = new();
    static readonly SKPaint keepInside = new() { BlendMode = SKBlendMode.DstIn };
    static readonly SKNoDrawCanvas NoDrawing = new(Screen.Width, Screen.Height);
    static int lastDrawnFrame = -1;

    // Counts the pictures, also those that drew none of the interface, as all that moved moved too little to be seen: each
    // graphic notes where it was in each, to tell whether it is on its way.
    static int picture;
    static UiLayer? collected;
    static bool isPaintedAhead, areBoundsFound;
    static int settlesOnFrame = -1;
    static Matrix3x2? drawnToDevice;

    // Whether each mask begun and not yet ended laid layers for its shape.
    static readonly Stack<bool> maskLayers = new();

    // What an opaque cover over the whole stage hides is looked at every so many pictures, the first a few pictures after the
    // cover came, which are those of the popup's entrance; its missing art is then painted for at most so long a picture.
    const int PicturesBetweenLooksUnderCover = 30, PicturesBeforeLookingUnderCover = 10;
    static readonly TimeSpan PaintingUnderCoverEachPicture = TimeSpan.FromMilliseconds(4);
    static RasterCache.Batch? coveredArt;
    static int looksUnderCoverOnPicture, paintedUnderCoverOnPicture = -1;

    /// <summary>
    /// How many rasters have been painted for what a cover hides, of all that <see cref="RasterCache.Made"/> counts: art
    /// that no picture shows yet, painted a little in each picture while the cover stands.
    /// </summary>
    public static int RastersPaintedUnderCover { get; private set; }

    // A picture after the last motion makes what moved crisp. While ambient motion plays, it waits past the slowest motion's
    // next step: a drifting cloud is not drawn crisp between two of its steps, only once it rests.
    const int SettlingFrames = 3;

    /// <summary>Whether an opaque graphic covers the whole stage, so that the 3D scene need not be drawn.</summary>
    public static bool HidesScene
    {
        get
        {
            Collect(UiLayer.OverScene);
            return list.CoversStage;
        }
    }

    /// <summary>The graphics that would be drawn now, from back to front.</summary>
    public static List<Graphic> VisibleGraphics()
    {
        Collect(UiLayer.All);
        return [.. list.Items.ToArray().Select(item => item.Subject).OfType<Graphic>()];
    }

    /// <summary>Asks for the picture that makes what moved crisp, once it has rested a few frames. The frame loop calls it.</summary>
    internal static void Settle()
    {
        if (settlesOnFrame >= 0 && Clock.Frame >= settlesOnFrame)
        {
            settlesOnFrame = -1;
            Screen.InvalidateShown();
        }
    }

    /// <summary>
    /// The parts of the stage, in its units, where the interface differs from the last time this was asked; null when that
    /// may be anywhere. Asked once before each picture that is drawn over the last one; valid until it is asked again.
    /// </summary>
    public static IReadOnlyList<Rect>? ChangedSinceLastPicture()
    {
        Collect(UiLayer.All);
        IsSceneHidden = list.CoversScene;
        Dim = list.Veil >= 0 ? (Graphic)list.Items[list.Veil].Subject : null;
        var changed = changes.Find(list.Items, list.Veil, drawnToDevice is { } toDevice ? Painter.ScaleOf(toDevice) : 0f);
        HitTest.NoteChanged(changed);
        AddedUnderDim = changes.AddedUnderVeil is { } added ? (Graphic)list.Items[added].Subject : null;
        areBoundsFound = true;
        return changed;
    }

    /// <summary>
    /// Whether an opaque graphic over the scene covers the whole stage, as <see cref="ChangedSinceLastPicture"/> last found it:
    /// the same as <see cref="HidesScene"/> then, without walking the interface again.
    /// </summary>
    public static bool IsSceneHidden { get; private set; }

    /// <summary>
    /// The topmost dim that covers the stage, as <see cref="ChangedSinceLastPicture"/> last found it: all that is drawn
    /// before it lies under it. Null when there is none.
    /// </summary>
    public static Graphic? Dim { get; private set; }

    /// <summary>
    /// Of the parts that <see cref="ChangedSinceLastPicture"/> last found, those where what lies under the <see cref="Dim"/>
    /// changed; null when that may be all of it.
    /// </summary>
    public static IReadOnlyList<Rect>? ChangedUnderDim => changes.UnderVeil;

    /// <summary>
    /// Where graphics came in under the <see cref="Dim"/> since the last picture over all that lay under it, the first of
    /// them: from it on, all that is drawn before the dim is new. Null where that is not so, or nothing came.
    /// </summary>
    public static Graphic? AddedUnderDim { get; private set; }

    /// <summary>
    /// Of the parts that <see cref="ChangedSinceLastPicture"/> last found, those where what lies under the graphics that
    /// came (<see cref="AddedUnderDim"/>) changed. Null where none came.
    /// </summary>
    public static IReadOnlyList<Rect>? ChangedUnderAdded => changes.UnderAdded;

    /// <summary>Where the graphic comes among the items that a layer draws, outside any mask; -1 where it does not.</summary>
    public static int IndexOf(UiLayer layer, Graphic graphic)
    {
        if (collected != layer)
            Collect(layer);
        var items = list.Items;
        var depth = 0;
        for (var i = 0; i < items.Length; i++)
        {
            depth += items[i].Kind switch { DisplayList.Kind.BeginMask => 1, DisplayList.Kind.EndMask => -1, _ => 0 };
            if (depth == 0 && items[i].Subject == graphic)
                return i;
        }
        return -1;
    }

    /// <summary>Makes the next <see cref="ChangedSinceLastPicture"/> answer that all of it changed.</summary>
    public static void ForgetLastPicture() => changes.Forget();

    /// <summary>Draws on a canvas whose matrix maps the stage, from (0, 0) at its upper left to (1080, 1920), to pixels.</summary>
    /// <param name="within">Only the graphics that reach into this part of the stage, which the canvas is clipped to.</param>
    /// <param name="isSamePicture">
    /// Whether nothing changed since this layer was last collected, as between the parts of one picture: then it is not
    /// walked again.
    /// </param>
    /// <param name="portion">
    /// Just these of the layer's items, which must not cut through a mask; those before them are only noted where they are,
    /// as they are shown from a picture kept of them.
    /// </param>
    public static void Draw(SKCanvas canvas, UiLayer layer = UiLayer.All, Rect? within = null, bool isSamePicture = false, Range? portion = null)
    {
        if (lastDrawnFrame != Clock.Frame)
        {
            RasterCache.BeginPicture();
            ShinedPictures.BeginPicture();
            picture++;
        }
        lastDrawnFrame = Clock.Frame;
        if (!isSamePicture || collected != layer)
            Collect(layer);

        var stage = canvas.TotalMatrix;
        var toDevice = YDown * new Matrix3x2(stage.ScaleX, stage.SkewY, stage.SkewX, stage.ScaleY, stage.TransX, stage.TransY);
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(Screen.Width, Screen.Height));
        drawnToDevice = toDevice;
        if (!isPaintedAhead)
            PaintAhead(toDevice);
        isPaintedAhead = true;
        painter.Begin(canvas, Painter.ScaleOf(toDevice));
        maskLayers.Clear();
        var anyMoved = false;
        var (start, count) = (portion ?? Range.All).GetOffsetAndLength(list.Items.Length);
        var items = list.Items[..(start + count)];
        for (var i = 0; i < start; i++)
            anyMoved |= Track(items[i]);
        for (var i = start; i < items.Length; i++)
        {
            // A mask that holds nothing in the part being drawn would only fill its layers with nothing there and lay them
            // back, which on software GL costs more than the part's own drawing.
            if (within is { } part && items[i].Kind == DisplayList.Kind.BeginMask && EndOfMaskOutside(items, i, part) is > 0 and var end)
            {
                for (; i < end; i++)
                    anyMoved |= Track(items[i]);
                continue;
            }
            if (items[i] is { Kind: DisplayList.Kind.BeginMask, Subject: Mask { Fade.IsAny: true } } && EndOfMask(items, i) is > 0 and var last)
            {
                anyMoved |= DrawFaded(canvas, items, i, last, toDevice, within);
                i = last;
                continue;
            }
            anyMoved |= Draw(canvas, i, items[i], toDevice, within);
        }
        canvas.RestoreToCount(saved);
        SettleLater(anyMoved);
    }

    /// <summary>
    /// Notes where the interface is, for a picture that draws none of it, as nothing changed that could be seen: what moves
    /// on, however little, is still on its way, and is made crisp once it rests.
    /// </summary>
    public static void TrackUndrawn()
    {
        if (lastDrawnFrame == Clock.Frame)
            return;
        (lastDrawnFrame, picture) = (Clock.Frame, picture + 1);
        var anyMoved = false;
        foreach (ref readonly var item in list.Items)
            anyMoved |= Track(item);
        SettleLater(anyMoved);
    }

    // What moved was drawn softly; one more picture makes it crisp wherever it has come to rest.
    static void SettleLater(bool anyMoved)
    {
        if (anyMoved)
            settlesOnFrame = Clock.Frame + Math.Max(SettlingFrames, Ambience.FramesBetweenSlowestSteps + 1);
    }

    static void Collect(UiLayer layer)
    {
        list.Collect(layer);
        (collected, isPaintedAhead, areBoundsFound) = (layer, false, false);
    }

    // Where each item of the list is shown was found with the picture's changes, once for all its parts; a list collected
    // since is looked at anew.
    static bool Reaches(int index, Graphic graphic, in Matrix3x2 toScreen, Rect? within) =>
        within is not { } part
        || (areBoundsFound ? changes.ShownBounds[index].Overlaps(part)
            : graphic.DrawnArea is not { } area || ScreenSpace.Bounds(area, toScreen).Overlaps(part));

    /// <summary>
    /// Paints the art that a node and all under it lack, as they would be drawn were its canvas shown now with its own groups
    /// opaque: a little at the end of each frame, on the game's thread, while the frames go on. Ends once it is all painted,
    /// or after so many seconds, when the picture paints what is left. Ends at once before the first picture, which tells
    /// how many pixels the art takes; else it looks at the end of the frame, once what opens the node has filled it in.
    /// </summary>
    /// <param name="eachFrame">How long each frame may paint.</param>
    public static async Task PaintBeforeShowing(Node root, float mostSeconds, TimeSpan eachFrame)
    {
        if (drawnToDevice is not { } toDevice)
            return;
        // What opens it may go on to fill it in.
        await Wait.EndOfFrame();
        heldBack.CollectTree(root);
        RasterCache.BeginNoting();
        // What has just come into view is drawn as on its way until it rests, and then crisp: it needs both.
        Note(heldBack.Items, toDevice, Motion.Moving);
        Note(heldBack.Items, toDevice, Motion.None);
        if (RasterCache.TakeNoted() is not { } batch)
            return;
        // The frame that opens it builds it, which is work enough for one frame.
        var started = Clock.UnscaledTime;
        do
            await Wait.EndOfFrame();
        while (!batch.PaintFor(eachFrame) && Clock.UnscaledTime - started < mostSeconds);
        // The frame that painted the last of it has had its share: what shows it, whose first picture draws it all anew, waits
        // for the next.
        await Wait.EndOfFrame();
    }

    // Walks the picture with drawing turned off, so that the rasters that it lacks are painted all at once, side by side.
    // Every graphic is walked, also those outside the part being drawn: that tells the cache which rasters are on the screen.
    static void PaintAhead(in Matrix3x2 toDevice)
    {
        RasterCache.BeginNoting();
        Note(list.Items, toDevice, recalls: true);
        RasterCache.PaintNoted();
        PaintUnderCover(toDevice);
    }

    // A popup's backdrop or a curtain that hides the whole stage hides a screen that may never have been drawn, such as a
    // level's bar under the popup that opens at its start: when the cover goes, all its art came into view in one picture.
    // While the stage is covered, that art is painted a little in each picture, on the game's thread, where the cache has room.
    static void PaintUnderCover(in Matrix3x2 toDevice)
    {
        if (!list.CoversStage)
        {
            (coveredArt, looksUnderCoverOnPicture) = (null, picture + PicturesBeforeLookingUnderCover);
            return;
        }
        // Art painted ahead for what is about to show, as a popup's, must not be trimmed for art that may never show.
        if (paintedUnderCoverOnPicture == picture || !RasterCache.HasRoom)
            return;
        paintedUnderCoverOnPicture = picture;
        if (coveredArt != null)
        {
            var made = RasterCache.Made;
            if (coveredArt.PaintFor(PaintingUnderCoverEachPicture))
                coveredArt = null;
            RastersPaintedUnderCover += RasterCache.Made - made;
            return;
        }
        if (picture < looksUnderCoverOnPicture)
            return;
        looksUnderCoverOnPicture = picture + PicturesBetweenLooksUnderCover;
        underCover.Collect(UiLayer.All, throughCovers: true);
        RasterCache.BeginNoting();
        Note(underCover.Items[..Math.Max(underCover.Cover, 0)], toDevice);
        coveredArt = RasterCache.TakeNoted();
    }

    // Notes the rasters that the items lack, each as the picture will draw it, or as it would be drawn in the motion given.
    // Where it recalls, a graphic shown as when its art was last walked for a picture has the rasters found then marked as
    // on the screen, and is not walked again.
    static void Note(ReadOnlySpan<DisplayList.Item> items, in Matrix3x2 toDevice, Motion? assumed = null, bool recalls = false)
    {
        painter.Begin(NoDrawing, Painter.ScaleOf(toDevice));
        foreach (ref readonly var item in items)
        {
            var subject = item switch
            {
                { Subject: Graphic graphic } => graphic,
                { Subject: Mask mask, Kind: DisplayList.Kind.EndMask } => ShapeOf(mask),
                _ => null,
            };
            if (subject == null)
                continue;
            var isGraphic = item.Subject is Graphic;
            var matrix = (isGraphic ? subject.ShownAt(item.ToScreen) : item.ToScreen) * toDevice;
            var motion = assumed ?? subject.MotionAt(item.ToScreen, picture);
            // A mask's shape is its graphic too, shown where the mask is: only the graphic's own item is recalled.
            var isRecalled = recalls && isGraphic;
            var look = isRecalled ? new NotedArt.Look(matrix, item.Alpha, motion, subject.Version, subject.Box.LocalRect, subject.Shine is { IsVisible: true })
                : default;
            if (isRecalled && subject.NotedArt.Recall(look))
                continue;
            try
            {
                if (isRecalled)
                    subject.NotedArt.Begin();
                painter.Paint(subject, matrix, item.Alpha, motion);
                if (isRecalled)
                    subject.NotedArt.End(look);
            }
            catch (Exception)
            {
                // Told of when it is drawn.
                if (isRecalled)
                    subject.NotedArt.Forget();
            }
            NoDrawing.RestoreToCount(1);
        }
    }

    // The index of the end of the mask that begins here, where nothing that it holds reaches into the part; else -1.
    static int EndOfMaskOutside(ReadOnlySpan<DisplayList.Item> items, int begin, Rect part)
    {
        var depth = 0;
        for (var i = begin; i < items.Length; i++)
        {
            switch (items[i])
            {
                case { Subject: Graphic graphic } when Reaches(i, graphic, graphic.ShownAt(items[i].ToScreen), part):
                    return -1;
                case { Kind: DisplayList.Kind.BeginMask }:
                    depth++;
                    break;
                case { Kind: DisplayList.Kind.EndMask } when --depth == 0:
                    return i;
            }
        }
        return -1;
    }

    // Notes where a graphic is without drawing it, and answers whether it moved. A mask's shape that is not shown is no item
    // of its own, and is tracked where its mask ends: untracked, it was taken to be at rest in every picture, and a growing
    // ring was painted anew at its exact size in each.
    static bool Track(in DisplayList.Item item)
    {
        var graphic = item switch
        {
            { Subject: Graphic shown } => shown,
            { Subject: Mask mask, Kind: DisplayList.Kind.EndMask } => ShapeOf(mask),
            _ => null,
        };
        if (graphic == null)
            return false;
        graphic.Track(item.ToScreen, picture);
        return graphic.Motion != Motion.None;
    }

    static bool Draw(SKCanvas canvas, int index, in DisplayList.Item item, in Matrix3x2 toDevice, Rect? within)
    {
        switch (item)
        {
            case { Subject: Graphic graphic }:
                var moved = Track(item);
                var shown = graphic.ShownAt(item.ToScreen);
                if (Reaches(index, graphic, shown, within))
                    Paint(canvas, graphic, shown * toDevice, item.Alpha);
                return moved;
            case { Subject: Mask mask, Kind: DisplayList.Kind.BeginMask }:
                BeginMask(canvas, mask, item.ToScreen * toDevice);
                break;
            case { Subject: Mask mask }:
                var shapeMoved = Track(item);
                EndMask(canvas, mask, item.ToScreen * toDevice);
                return shapeMoved;
        }
        return false;
    }

    static void Paint(SKCanvas canvas, Graphic graphic, in Matrix3x2 matrix, float alpha)
    {
        var depth = canvas.SaveCount;
        try
        {
            painter.Paint(graphic, matrix, alpha);
        }
        catch (Exception exception)
        {
            canvas.RestoreToCount(depth);
            Log.Error($"Drawing {graphic} failed.", exception);
        }
    }

    static void BeginMask(SKCanvas canvas, Mask mask, in Matrix3x2 matrix)
    {
        var area = mask.Box.LocalRect.ToSkia();
        canvas.Save();
        canvas.SetMatrix(matrix.ToSkia());
        if (mask.CornerRadius > 0f)
        {
            roundedClip.SetRect(area, mask.CornerRadius, mask.CornerRadius);
            canvas.ClipRoundRect(roundedClip, antialias: true);
        }
        else
            canvas.ClipRect(area, antialias: !Painter.IsUpright(matrix));
        // Where all that is drawn of it lies in a solid part of the shape, the shape keeps every pixel as it is: a plain clip
        // does the same without the shape's two layers, which on software GL cost more than what they hold.
        var isLayered = ShapeOf(mask) is { } shape && !IsSolidAcross(mask, shape, matrix, canvas.DeviceClipBounds);
        if (isLayered)
            canvas.SaveLayer();
        maskLayers.Push(isLayered);
    }

    // Whether what is drawn of the mask lies in the solid part of its shape: a pixel's room is kept from every edge of that
    // part, for the smoothing of the shape's soft edges, but for an edge of the mask's own that lies between two pixels, where
    // the clip cuts as the shape does.
    static bool IsSolidAcross(Mask mask, Graphic shape, in Matrix3x2 matrix, SKRectI drawn)
    {
        if (shape.SolidArea is not { } area || !Painter.IsUpright(matrix))
            return false;
        var (solid, box) = (ScreenSpace.Bounds(area, matrix), ScreenSpace.Bounds(mask.Box.LocalRect, matrix));
        return (IsSame(solid.Left, box.Left) || drawn.Left >= solid.Left + 1f)
            && (IsSame(solid.Right, box.Right) || drawn.Right <= solid.Right - 1f)
            && (IsSame(solid.Bottom, box.Bottom) || drawn.Top >= solid.Bottom + 1f)
            && (IsSame(solid.Top, box.Top) || drawn.Bottom <= solid.Top - 1f);

        static bool IsSame(float edge, float boxEdge) => MathF.Abs(edge - boxEdge) < 0.01f && MathF.Abs(boxEdge - MathF.Round(boxEdge)) < 0.01f;
    }

    static void EndMask(SKCanvas canvas, Mask mask, in Matrix3x2 matrix)
    {
        if (maskLayers.Pop() && ShapeOf(mask) is { } shape)
        {
            canvas.SaveLayer(keepInside);
            Paint(canvas, shape, matrix, alpha: 1f);
            canvas.Restore();
            canvas.Restore();
        }
        canvas.Restore();
    }

    static Graphic? ShapeOf(Mask mask) => mask.FollowsGraphic ? mask.Node.Get<Graphic>() : null;
}
