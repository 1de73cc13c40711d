using SkiaSharp;

namespace Tovikon.Engine.Ui;

/// <summary>The way in which a partly filled image grows. The round ones start at the top.</summary>
public enum FillKind { None, LeftToRight, RightToLeft, BottomToTop, TopToBottom, Clockwise, Anticlockwise }

/// <summary>
/// A sprite in a rectangle: stretched, sliced if it has borders, tiled or kept in shape. With no sprite it is a plain
/// colour.
/// </summary>
public class Image : Graphic
{
    const float WholeTurn = 360f;
    const float StraightUp = 90f;

    // Of the larger side of the area, on each side of the art.
    const float InkRoom = 0.03f;

    (Rect Area, float Sweep, SKPath? Path) wedge;

    public Image(Sprite? sprite = null) => (Sprite, RaycastTarget) = (sprite, true);

    public Image(string spriteName) : this(Sprites.Get(spriteName)) { }

    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>Whether the sprite keeps its proportions, as large as fits and centred.</summary>
    public bool KeepAspect { get; set => Change(ref field, value); }

    /// <summary>Whether the sprite keeps its proportions and covers the rectangle, cropped to it.</summary>
    public bool Covers { get; set => Change(ref field, value); }

    public bool Tiled { get; set => Change(ref field, value); }

    public Vector2 TileOffset { get; set => Change(ref field, value); }

    /// <summary>The scale of a sliced sprite's borders, or of the tiles.</summary>
    public float DetailScale { get; set => Change(ref field, value); } = 1f;

    /// <summary>The rounding of a plain colour.</summary>
    public float CornerRadius { get; set => Change(ref field, value); }

    public FillKind Fill { get; set => Change(ref field, value); }

    public float FillAmount { get; set => Change(ref field, Maths.Clamp01(value)); } = 1f;

    /// <summary>
    /// Whether a fill along a side ends in a round, as a bar's track does, rather than in a straight cut. A fill shorter than
    /// the bar is thick narrows to a sliver within the sprite's own rounded end.
    /// </summary>
    public bool RoundsFillEnd { get; set => Change(ref field, value); }

    /// <summary>The sprite's shadow.</summary>
    public Shadow? Shadow { get; set => Change(ref field, value); }

    public override Vector2 PreferredSize => Sprite?.Size ?? default;

    protected internal override Rect? DrawnArea =>
        Shadow is { } shadow ? Box.LocalRect.Inflated(shadow.Reach + shadow.Offset.Length()) : InkedArea() ?? Box.LocalRect;

    // Art that covers only some of its own area draws only there, as each piece of a puppet that takes the whole board: a
    // wheel that turns changes its wheel, not the board. Room is left for the smoothing of a raster scaled or turned.
    Rect? InkedArea()
    {
        if (Sprite is not { IsSliced: false, IsFitted: false, Size: { X: > 0f, Y: > 0f } natural } sprite || Tiled || Covers
            || !sprite.IsInked(out var ink))
            return null;
        var area = SpriteArea();
        var scale = area.Size / natural;
        var room = InkRoom * MathF.Max(area.Width, area.Height);
        return new Rect(area.X + ink.Left * scale.X, area.Top - ink.Bottom * scale.Y, ink.Width * scale.X, ink.Height * scale.Y).Inflated(room);
    }

    protected internal override bool IsOpaque =>
        !IsPartlyFilled && (Sprite == null ? CornerRadius == 0f : Sprite.IsOpaque && !KeepAspect);

    protected internal override Rect? SolidArea
    {
        get
        {
            if (Sprite is not { IsFitted: true, SolidWithin: { } edges } || IsPartlyFilled || KeepAspect || Covers || Tiled || Color.A < 1f)
                return null;
            // The margins are the sprite's, whose y points down.
            var box = Box.LocalRect;
            var size = box.Size - new Vector2(edges.Left + edges.Right, edges.Top + edges.Bottom);
            return size is { X: > 0f, Y: > 0f } ? new Rect(box.X + edges.Left, box.Y + edges.Bottom, size.X, size.Y) : null;
        }
    }

    // Only the whole of the sprite in its own area: the room is that of the ink, for the smoothing of a turned raster.
    protected internal override Rect? RoundArea => Sprite is { IsSliced: false, IsFitted: false } sprite && !Tiled && Shadow == null && sprite.IsRound
        ? SpriteArea().Inflated(InkRoom * MathF.Max(SpriteArea().Width, SpriteArea().Height))
        : null;

    bool IsPartlyFilled => Fill != FillKind.None && FillAmount < 1f;

    public void SetNativeSize() => Box.Size = Sprite?.Size ?? Box.Size;

    public Tween<float> FillTo(float amount, float seconds) =>
        Tween.Of(() => FillAmount, value => FillAmount = value, amount, seconds).For(this);

    protected internal override void Draw(Painter painter)
    {
        if (IsPartlyFilled && FillAmount <= 0f)
            return;
        var area = SpriteArea();
        var saved = painter.Canvas.Save();
        if (Covers)
            painter.Canvas.ClipRect(Box.LocalRect.ToSkia());
        if (IsPartlyFilled)
            ClipToFill(painter.Canvas, area);
        DrawWhole(painter, area);
        painter.Canvas.RestoreToCount(saved);
    }

    void DrawWhole(Painter painter, Rect area)
    {
        if (Sprite == null)
            painter.FillRect(area, Color, CornerRadius);
        else if (Tiled)
            painter.DrawTiles(Sprite, area, Color, Sprite.Size * DetailScale, TileOffset);
        else
        {
            if (Shadow is { } shadow)
                painter.DrawShadow(Sprite, area, shadow, Alpha, DetailScale);
            painter.DrawSprite(Sprite, area, Color, DetailScale);
        }
    }

    Rect SpriteArea()
    {
        var box = Box.LocalRect;
        if (!(KeepAspect || Covers) || Sprite is not { Size: { X: > 0f, Y: > 0f } natural })
            return box;
        var ratios = box.Size / natural;
        var size = natural * (Covers ? MathF.Max(ratios.X, ratios.Y) : MathF.Min(ratios.X, ratios.Y));
        return new Rect(box.Center - size / 2, size);
    }

    void ClipToFill(SKCanvas canvas, Rect area)
    {
        if (Fill is FillKind.Clockwise or FillKind.Anticlockwise)
        {
            canvas.ClipPath(Wedge(area, WholeTurn * (Fill == FillKind.Clockwise ? -FillAmount : FillAmount)), antialias: true);
            return;
        }
        var filled = area.Size * FillAmount;
        var part = (Fill switch
        {
            FillKind.LeftToRight => area with { Width = filled.X },
            FillKind.RightToLeft => area with { X = area.Right - filled.X, Width = filled.X },
            FillKind.BottomToTop => area with { Height = filled.Y },
            _ => area with { Y = area.Top - filled.Y, Height = filled.Y },
        }).ToSkia();
        if (!RoundsFillEnd)
        {
            canvas.ClipRect(part);
            return;
        }
        // Both ends of the part are rounded as the bar's thickness rounds them; the near one lies on the sprite's own end.
        var radius = MathF.Min(area.Width, area.Height) / 2f;
        using var rounded = new SKRoundRect(part, radius, radius);
        canvas.ClipRoundRect(rounded, antialias: true);
    }

    SKPath Wedge(Rect area, float sweep)
    {
        if (wedge is { Path: { } kept } && wedge.Area == area && wedge.Sweep == sweep)
            return kept;
        wedge.Path?.Dispose();
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.Center.X, area.Center.Y);
        builder.ArcTo(new Rect(area.Center, default).Inflated(area.Size.Length()).ToSkia(), StraightUp, sweep, forceMoveTo: false);
        builder.Close();
        wedge = (area, sweep, builder.Detach());
        return wedge.Path;
    }
}
