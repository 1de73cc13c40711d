namespace Tovikon.Game.UiKit.Buttons;

/// <summary>The game's main button feel: the face bounces inwards, or outwards, while it is held.</summary>
public sealed class GButton : PressFeedback
{
    const float InnerBounce = 0.9f;
    const float OuterBounce = 1.05f;

    public bool canInnerBounce = true;
    public bool canOutterBounce;
    public bool isOverrideInnerBounceValue;
    public float innerBoundOverrideValue = InnerBounce;

    /// <summary>Whether a mirrored face loses its mirroring while pressed.</summary>
    public bool isIgnoreUnknownFlip;

    /// <summary>Whether the face rests at <see cref="expectedOriginScale"/>, and not at the scale that it starts with.</summary>
    public bool useExpectedOriginScale;
    public Vector3 expectedOriginScale = Vector3.One;

    /// <summary>Whether the resting scale is read again at every press.</summary>
    public bool isUpdateOriginScaleBeforeAnim;
    public string? overrideBtnActiveSound;
    public string? overrideBtnInactiveSound;

    Vector3 _originScale = Vector3.One;

    protected override void OnStart()
    {
        base.OnStart();
        if (graphic != null)
            _originScale = useExpectedOriginScale ? expectedOriginScale : graphic.LocalScale;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetScale();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused && IsHolding)
            ResetScale();
    }

    protected override string SoundFor(bool isActive) =>
        (isActive ? overrideBtnActiveSound : overrideBtnInactiveSound) ?? base.SoundFor(isActive);

    protected override void ShowLook(RectNode face, bool pressed)
    {
        if (pressed && isUpdateOriginScaleBeforeAnim)
            _originScale = face.LocalScale;
        if (canInnerBounce || canOutterBounce)
            Animate(face.ScaleTo(pressed ? PressedScale() : _originScale, AnimationDuration));
    }

    Vector3 PressedScale()
    {
        var factor = canOutterBounce ? OuterBounce : isOverrideInnerBounceValue ? innerBoundOverrideValue : InnerBounce;
        return new Vector3(Mirrored(_originScale.X), Mirrored(_originScale.Y), 1f);

        float Mirrored(float rest) => rest > 0f || isIgnoreUnknownFlip ? factor : -factor;
    }

    void ResetScale()
    {
        this.KillTweens();
        graphic.OrNull()?.LocalScale = useExpectedOriginScale ? expectedOriginScale : _originScale;
    }
}
