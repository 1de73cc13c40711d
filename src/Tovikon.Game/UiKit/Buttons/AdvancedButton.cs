using Tovikon.Services.Haptics;

namespace Tovikon.Game.UiKit.Buttons;

/// <summary>
/// A button feel that tints, and that follows a held finger: up when it slides off, down again when it comes back.
/// It is silent unless a subclass gives it sounds.
/// </summary>
public class AdvancedButton : PressFeedback, IHoverHandler
{
    public bool isScalable;
    public float initScale = 1f;
    public float scaleTo = 1f;
    public bool canTintGraphics = true;
    public Color tintColor = Color.White;

    Graphic[] tints = [];
    Color[] originColors = [];

    public AdvancedButton() => (isShadowLike, yOffset) = (true, DefaultSink);

    public void OnPointerEnter(Pointer pointer)
    {
        if (IsHolding)
            OnPointerDown(pointer);
    }

    public void OnPointerExit(Pointer pointer) => Rise();

    protected override void OnStart()
    {
        base.OnStart();
        if (canTintGraphics)
        {
            tints = [.. Node.GetAllInChildren<Graphic>(includeInactive: true)];
            originColors = [.. tints.Select(shown => shown.Color)];
        }
        if (isScalable)
            graphic?.Scale = initScale;
    }

    protected override void PlaySound(bool isActive) { }

    protected override void Vibrate() => Shell.Haptics.EventLibraries.VibrateManager.Haptic(HapticPreset.LightImpact);

    protected override void ShowLook(RectNode face, bool pressed)
    {
        foreach (var (shown, rest) in tints.Zip(originColors))
            Animate(shown.TintTo(pressed ? tintColor : rest, AnimationDuration));
        if (isScalable)
            Animate(face.ScaleTo(pressed ? scaleTo : initScale, AnimationDuration));
    }
}
