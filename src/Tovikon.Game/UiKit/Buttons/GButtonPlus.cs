namespace Tovikon.Game.UiKit.Buttons;

/// <summary>A button feel that sinks and darkens, and may shrink a little.</summary>
public class GButtonPlus : PressFeedback
{
    const float PressedScale = 0.95f;

    static readonly Color Shade = new(0.6f, 0.6f, 0.6f);

    public bool isColorTint = true;
    public bool isScale;

    /// <summary>The graphics to darken: all on and under the button, unless some are given.</summary>
    public Graphic[] maskableGraphics = [];

    Color[] maskableGraphicsOriginColor = [];

    public GButtonPlus() => (isShadowLike, yOffset) = (true, DefaultSink);

    protected override void OnStart()
    {
        base.OnStart();
        if (graphic == null || !isColorTint)
            return;
        if (maskableGraphics.Length == 0)
            maskableGraphics = [.. Node.GetAllInChildren<Graphic>(includeInactive: true)];
        maskableGraphicsOriginColor = [.. maskableGraphics.Select(shown => shown.Color)];
    }

    protected override void ShowLook(RectNode face, bool pressed)
    {
        foreach (var (shown, rest) in maskableGraphics.Zip(maskableGraphicsOriginColor))
            Animate(shown.TintTo(pressed ? rest * Shade : rest, AnimationDuration));
        if (isScale)
            Animate(face.ScaleTo(pressed ? PressedScale : 1f, AnimationDuration));
    }
}
