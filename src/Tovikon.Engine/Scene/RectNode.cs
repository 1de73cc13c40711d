namespace Tovikon.Engine.Scene;

/// <summary>
/// A node of the interface: a rectangle hung on two anchors in its parent's, with y up. It starts centred and with no size.
/// </summary>
public sealed class RectNode(string name = "") : Node(name)
{
    static readonly Vector2 Middle = new(0.5f);

    float depth;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle. It may lie outside 0..1.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    /// <summary>The upper right anchor.</summary>
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>The point of this rectangle that is placed, scaled about and turned about, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>Where the pivot lies, measured from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => AnchorSpan + SizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width { get => Size.X; set => Size = Size with { X = value }; }

    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in this node's own space, whose origin is the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The smallest upright rectangle in world space that holds this one.</summary>
    public Rect WorldRect
    {
        get
        {
            var local = LocalRect;
            var centre = ToWorldPoint(local.Center.WithZ()).XY();
            var matrix = WorldMatrix;
            var reach = (Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * local.Width
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * local.Height) / 2;
            return Rect.Between(centre - reach, centre + reach);
        }
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, depth);
        set
        {
            AnchoredPosition = value.XY() - AnchorPoint;
            Change(ref depth, value.Z);
        }
    }

    Rect ParentRect => (Parent as RectNode)?.LocalRect ?? default;

    Vector2 AnchorSpan => AnchorMin == AnchorMax ? default : (AnchorMax - AnchorMin) * ParentRect.Size;

    Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * parent.Size;
        }
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    private protected override void MoveKeepingPlace(Node? parent)
    {
        var (size, position) = (Size, Position);
        base.MoveKeepingPlace(parent);
        (Size, Position) = (size, position);
    }
}
