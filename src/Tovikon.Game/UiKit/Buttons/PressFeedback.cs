using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Haptics;

namespace Tovikon.Game.UiKit.Buttons;

/// <summary>
/// What all press feels share. It sits beside a <see cref="Button"/>: a press sinks the face, sounds and pulses,
/// and a press on a dead button is declined. A face that went down always comes up, even if the button died meanwhile.
/// </summary>
public abstract class PressFeedback : Component, IPressHandler
{
    public const string TapSound = "Sound 7";
    public const string DeclineSound = "ui_decline";
    public const float AnimationDuration = 0.1f;

    protected const float DefaultSink = 22f;

    /// <summary>The face that moves and scales.</summary>
    public RectNode? graphic;
    public bool canVibrate = true;
    public bool canPlaySoundActive = true;
    public bool canPlaySoundInActive = true;

    /// <summary>Whether the face sinks by <see cref="yOffset"/>, as into its shadow.</summary>
    public bool isShadowLike;
    public float yOffset;

    Vector2 _originPos;
    bool looksPressed;

    /// <summary>Whether a press is in progress.</summary>
    protected bool IsHolding { get; private set; }

    protected bool IsInteractable => Node.Get<Control>()?.Interactable ?? true;

    public void OnPointerDown(Pointer pointer)
    {
        if (IsInteractable)
            Press();
        else if (canPlaySoundInActive)
            PlaySound(isActive: false);
    }

    public void OnPointerUp(Pointer pointer)
    {
        IsHolding = false;
        Rise();
    }

    protected override void OnStart()
    {
        if (graphic != null)
            _originPos = graphic.AnchoredPosition;
        else if (isShadowLike)
            DebugLogger.LogError(Node.Parent?.Name);
    }

    protected override void OnDisable()
    {
        IsHolding = false;
        Rise();
        Tweens.Complete(this);
    }

    protected virtual void PlaySound(bool isActive) => AudioSystem.PlaySFX(SoundFor(isActive));

    protected virtual string SoundFor(bool isActive) => isActive ? TapSound : DeclineSound;

    protected virtual void Vibrate() => VibrateManager.I.Haptic_LightImpact();

    /// <summary>Starts the tweens towards the pressed look or the resting one, through <see cref="Animate"/>.</summary>
    protected abstract void ShowLook(RectNode face, bool pressed);

    /// <summary>Makes a tween this component's own, so that it gives way to the next look and leaves the face's other tweens alone.</summary>
    protected void Animate(Tween tween) => tween.For(this).Unscaled();

    /// <summary>Takes the face back to its resting look.</summary>
    protected void Rise()
    {
        if (looksPressed)
            Show(pressed: false);
    }

    void Press()
    {
        IsHolding = true;
        Show(pressed: true);
        if (canPlaySoundActive)
            PlaySound(isActive: true);
        if (canVibrate)
            Vibrate();
    }

    void Show(bool pressed)
    {
        looksPressed = pressed;
        if (!graphic.Exists())
            return;
        if (isShadowLike)
            graphic.AnchoredPosition = _originPos - new Vector2(0f, pressed ? yOffset : 0f);
        this.KillTweens(complete: pressed);
        ShowLook(graphic, pressed);
    }
}
