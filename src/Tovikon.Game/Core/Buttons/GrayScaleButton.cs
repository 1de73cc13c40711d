namespace Tovikon.Game.Core.Buttons;

/// <summary>Drains the colour from a button's image and from the graphics on it, and gives it back.</summary>
public sealed class GrayScaleButton(Image _imageButton, params Graphic[] _maskableGraphics) : Component
{
    static readonly Vector4 Luminance = new(0.299f, 0.587f, 0.114f, 0f);

    readonly Color[] restColors = [.. _maskableGraphics.Select(graphic => graphic.Color)];

    public void SetGrayScale() => Show(grey: true);

    public void SetNormal() => Show(grey: false);

    static Color Drained(Color color) => Vector4.Dot(color.ToVector(), Luminance) is var level ? new Color(level, level, level, color.A) : color;

    void Show(bool grey)
    {
        _imageButton.Grey = grey;
        foreach (var (graphic, rest) in _maskableGraphics.Zip(restColors))
            graphic.Color = grey ? Drained(rest) : rest;
    }
}
