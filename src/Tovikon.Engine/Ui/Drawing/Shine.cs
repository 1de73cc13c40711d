namespace Tovikon.Engine.Ui.Drawing;

/// <summary>A band of light across a graphic, cut to its shape.</summary>
/// <param name="Location">From 0, before the graphic, to 1, past it.</param>
/// <param name="Width">As a fraction of the way across.</param>
/// <param name="Softness">From 0, hard edges, to 1, bright only in the middle.</param>
/// <param name="Brightness">The alpha of the band's middle.</param>
/// <param name="Angle">The direction of travel in degrees, anticlockwise from rightward.</param>
public readonly record struct Shine(float Location, float Width = 0.3f, float Softness = 0.8f, float Brightness = 0.7f, float Angle = -30f)
{
    public bool IsVisible => Location is > 0f and < 1f && Width > 0f;
}
