namespace Tovikon.Game.UiKit.Buttons;

/// <summary>Drains the colour from a button's image and from the graphics on it, and gives it back.</summary>
public sealed class GrayScaleButton(Image _imageButton, params Graphic[] _maskableGraphics) : Component
{
    readonly Color[] restColors = [.. _maskableGraphics.Select(graphic => graphic.Color)];

    public void SetGrayScale() => Show(grey: true);

    public void SetNormal() => Show(grey: false);

    void Show(bool grey)
    {
        _imageButton.Grey = grey;
        foreach (var (graphic, rest) in _maskableGraphics.Zip(restColors))
            graphic.Color = grey ? rest.Drained() : rest;
    }
}
