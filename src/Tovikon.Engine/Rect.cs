/*
 * A rectangle value stored as corner and size, from which the edges, corners and tests are
 * computed on each call.
 */
namespace Tovikon.Engine;

/// <summary>An upright rectangle in a space whose y points up: X and Y are its lower left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// Takes opposite corners in any order: (5, 1) and (2, 3) give corner (2, 1), size (3, 2).
    /// </summary>
    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>
    /// Points on an edge count as inside.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge don't overlap.
    /// </summary>
    public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    /// <summary>
    /// A negative amount shrinks it about the same centre.
    /// </summary>
    public Rect Inflated(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public override string ToString() => $"({X}, {Y}) {Width}×{Height}";
}
