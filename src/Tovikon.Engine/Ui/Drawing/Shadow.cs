namespace Tovikon.Engine.Ui.Drawing;

/// <summary>
/// A copy of a shape behind it, moved by an offset (y up) and softened over about so many units. With no offset it is a
/// glow.
/// </summary>
public readonly record struct Shadow(Color Color, Vector2 Offset, float Blur = 0f)
{
    internal float Sigma => Blur / 2;

    /// <summary>How far beyond the shape the blur still shows.</summary>
    internal float Reach => MathF.Ceiling(3 * Sigma);
}
