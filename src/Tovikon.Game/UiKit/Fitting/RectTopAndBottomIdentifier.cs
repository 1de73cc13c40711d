namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Measures a rectangle in screen pixels, once, when it starts. The rectangle's pivot is taken to be its middle.</summary>
public sealed class RectTopAndBottomIdentifier(RectNode rectTrans) : Component
{
    public float Width { get; private set; }

    public float Height { get; private set; }

    public float Top { get; private set; }

    public float Bottom { get; private set; }

    /// <summary>A height in screen pixels, in the rectangle's own units.</summary>
    public float ConvertScreenToRect(float height) => rectTrans.Height * height / Height;

    protected override void OnStart()
    {
        var size = rectTrans.SizeDelta + (rectTrans.AnchorMax - rectTrans.AnchorMin) * Screen.Size;
        var middle = rectTrans.ScreenPosition.Y;
        (Width, Height, Top, Bottom) = (size.X, size.Y, middle + size.Y / 2, middle - size.Y / 2);
    }
}
