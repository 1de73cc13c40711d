/*
 * Selects a vector's X or Y by axis, so layout runs the same steps for widths, then heights.
 */
namespace Tovikon.Engine.Ui.Layout;

/// <summary>
/// The values index a two-slot array in LayoutGroup, so they must stay 0 and 1.
/// </summary>
public enum Axis { Horizontal, Vertical }

/// <summary>Lets one piece of code serve both directions.</summary>
public static class Axes
{
    public static float On(this Vector2 v, Axis axis) => axis == Axis.Horizontal ? v.X : v.Y;

    /// <summary>
    /// Changes only a copy, which the caller must store.
    /// </summary>
    public static Vector2 With(this Vector2 v, Axis axis, float value) =>
        axis == Axis.Horizontal ? v with { X = value } : v with { Y = value };

    public static Axis Across(this Axis axis) => axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
}
