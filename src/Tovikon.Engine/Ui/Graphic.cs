namespace Tovikon.Engine.Ui;

/// <summary>Something that is drawn in its node's rectangle, under the node's children.</summary>
public abstract class Graphic : Component
{
    (Matrix3x2 ToScreen, Vector2 Size, int Picture)? lastDrawn;
    int movedOnFrame;

    /// <summary>The tint: white leaves art as it is.</summary>
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the colour is drained from this graphic.</summary>
    public bool Grey { get; set => Change(ref field, value); }

    /// <summary>
    /// A band of light across the graphic. Where only the band moves, a picture draws the part that it lit and the part that it
    /// lights, not the whole graphic: comparing pictures finds it by the band, not by the look's count of changes.
    /// </summary>
    public Shine? Shine
    {
        get;
        set
        {
            var version = Version;
            if (Change(ref field, value))
                Version = version;
        }
    }

    /// <summary>
    /// How finely the pixels are made, against the stage's, up to 1: a piece that is shown shrunk, or a soft glow, is
    /// drawn from fewer pixels, made for that scale.
    /// </summary>
    public float Detail { get; set => Change(ref field, MathF.Min(value, 1f)); } = 1f;

    /// <summary>
    /// Whether this is a dim laid over all that lies under it, as a popup's is. While one covers the stage, the picture under
    /// it is kept and drawn again only where something under it changes, and each picture draws the dim and what lies over it.
    /// </summary>
    public bool IsDim { get; set => Change(ref field, value); }

    /// <summary>Whether the rectangle stops the pointer, even where it is transparent. Only an image does unless told.</summary>
    public bool RaycastTarget
    {
        get;
        set
        {
            if (field != value)
                HitTest.NoteTreeChanged();
            field = value;
        }
    }

    /// <summary>The size that the content asks for.</summary>
    public virtual Vector2 PreferredSize => default;

    /// <summary>
    /// The part of the node's space that may be drawn in; null if there is no telling. Nothing is drawn while it is out of
    /// sight.
    /// </summary>
    protected internal virtual Rect? DrawnArea => Box.LocalRect;

    /// <summary>Where on the stage the graphic may draw: its box, or the part of it that its art covers where that is known.</summary>
    public Rect ScreenDrawnArea => ScreenSpace.Bounds(DrawnArea ?? Box.LocalRect, Node.ScreenMatrix);

    /// <summary>A part of the node's space that the graphic fills wholly opaque, whatever lies behind; null if none is known.</summary>
    protected internal virtual Rect? SolidArea => null;

    /// <summary>
    /// In its node's space, a rectangle whose inscribed ellipse holds all that it draws, as a round light's does; null where
    /// that is not known. Turned, it then changes no more of the picture than that ellipse.
    /// </summary>
    protected internal virtual Rect? RoundArea => null;

    /// <summary>Whether the rectangle is filled so that nothing shows through, which spares drawing what lies behind.</summary>
    protected internal virtual bool IsOpaque => false;

    internal Motion Motion { get; private set; }

    // Where the pictures show the graphic while it has moved too little since to be seen, and where it was when that was
    // last found: see ChangedArea.
    Matrix3x2 heldAt, heldShown;
    bool isHeld;

    /// <summary>Draws the graphic, while it stays where it is now, where an earlier picture showed it.</summary>
    internal void Hold(in Matrix3x2 now, in Matrix3x2 shown) => (heldAt, heldShown, isHeld) = (now, shown, true);

    internal void Release() => isHeld = false;

    /// <summary>Where to draw the graphic that is at this place now.</summary>
    internal Matrix3x2 ShownAt(in Matrix3x2 toScreen) => isHeld && heldAt == toScreen ? heldShown : toScreen;

    /// <summary>Counts the changes to how it looks, so that a picture can tell whether it must be drawn again.</summary>
    internal int Version { get; set; }

    /// <summary>The rasters that its art took when the interface was last walked ahead of a picture.</summary>
    internal NotedArt NotedArt => field ??= new();

    /// <summary>The height that the content asks for at a given width.</summary>
    public virtual float PreferredHeightAt(float width) => PreferredSize.Y;

    public Tween<float> FadeTo(float alpha, float seconds) => Tween.Of(() => Alpha, value => Alpha = value, alpha, seconds).For(this);

    public Tween<Color> TintTo(Color color, float seconds) => Tween.Of(() => Color, value => Color = value, color, seconds).For(this);

    /// <summary>Draws in the node's own space, y up. It must not change the tree, and should not allocate.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>Sets a property that shows, and answers whether it changed.</summary>
    protected bool Change<T>(ref T stored, T value) => Screen.Change(ref stored, value, this);

    /// <summary>Notes where the graphic is in a picture. A scaled one that has just appeared is taken to be on its way.</summary>
    internal void Track(in Matrix3x2 toScreen, int picture)
    {
        // A picture drawn in parts shows some graphics more than once, and a frame has one picture.
        if (lastDrawn?.Picture == picture)
            return;
        var moved = MovedSince(toScreen, picture);
        if (moved != Motion.None)
            movedOnFrame = Clock.Frame;
        Motion = StillMoving(moved);
        lastDrawn = (toScreen, Size, picture);
    }

    /// <summary>The motion that <see cref="Track"/> will find, for painting its art before it is drawn.</summary>
    internal Motion MotionAt(in Matrix3x2 toScreen, int picture) =>
        lastDrawn?.Picture == picture ? Motion : StillMoving(MovedSince(toScreen, picture));

    Vector2 Size => (Node as RectNode)?.Size ?? default;

    Motion MovedSince(in Matrix3x2 toScreen, int picture) =>
        lastDrawn is not { } last || last.Picture < picture - 1
            ? MathF.Abs(Painter.ScaleOf(toScreen) - 1f) < 1e-3f ? Motion.None : Motion.Moving
            : last.Size != Size ? Motion.Resizing
            : last.ToScreen != toScreen ? Motion.Moving
            : Motion.None;

    Motion StillMoving(Motion moved) => moved == Motion.None && Motion != Motion.None && !IsDueToSettle ? Motion : moved;

    /// <summary>
    /// Whether a graphic that was drawn softly as it moved is to be drawn crisp now: once it has held still for longer than
    /// ambient motion takes between two steps. Until then it stays soft, as a drifting cloud does between its steps.
    /// </summary>
    internal bool IsDueToSettle => Clock.Frame - movedOnFrame > Ambience.FramesBetweenSlowestSteps;
}
