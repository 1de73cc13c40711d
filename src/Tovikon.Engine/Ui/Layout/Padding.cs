namespace Tovikon.Engine.Ui.Layout;

/// <summary>The room that a group keeps free inside its edges. A single number stands for all four.</summary>
public readonly record struct Padding(float Left = 0f, float Top = 0f, float Right = 0f, float Bottom = 0f)
{
    public static implicit operator Padding(float all) => new(all, all, all, all);

    public static Padding Sides(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>The left or the top.</summary>
    public float Before(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    /// <summary>The right or the bottom.</summary>
    public float After(Axis axis) => axis == Axis.Horizontal ? Right : Bottom;

    public float Total(Axis axis) => Before(axis) + After(axis);
}
