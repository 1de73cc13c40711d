/*
 * Runs the lock over a button: its visibility, its shake at a tap and its opening. An unlock first
 * plays the lock's own effects, then after a pause the button's show, which is either a clip or a
 * tween chosen by the setup option. Both routes end in one finishing delegate, which calls the
 * caller back and then clears the locked state, so the lock parts stay active until the show is
 * over.
 */
using Tovikon.Game.Core;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>A button's own show when its feature unlocks.</summary>
public interface IUnlockAnimation
{
    void PlayUnlockAnimation(Action? onComplete);
}

/// <summary>The lock over a feature's button. It shakes its padlock at a tap, and bursts open when the feature unlocks.</summary>
public sealed class UIButtonLockerCtrl : Component
{
    const float WiggleDegrees = 15f;
    const float WiggleSeconds = 0.3f;
    const float LockOpeningSeconds = 0.3f;
    const float ButtonAnimationSeconds = 0.85f;

    public UnlockSetupOpt setupOpt;

    /// <summary>Whether a tap on the lock tells the level that opens it.</summary>
    public bool showTextEventUnlock = true;
    public Button? blockRaycastBtn;

    /// <summary>All that is shown only while locked.</summary>
    public RectNode? lockPartParent;

    /// <summary>The padlock.</summary>
    public RectNode? lockRT;
    public ClipPlayer? unlockAnimation;
    public ParticleEmitter? unlockFx;
    public ClipPlayer? buttonUnlockAnimation;
    public IUnlockAnimation? buttonTweenUnlockAnim;

    Tween? _lockWarningEffect;

    public enum UnlockSetupOpt { Animation, ScriptedTween }

    public bool IsLocked
    {
        get;
        set
        {
            field = value;
            lockPartParent?.SetActive(value);
        }
    }

    public void OnLock()
    {
        _lockWarningEffect?.Kill();
        if (lockRT == null)
            return;
        // A punch killed midway can leave the padlock tilted; starting from zero keeps quick taps
        // from adding up.
        lockRT.LocalEuler = Vector3.Zero;
        _lockWarningEffect = lockRT.PunchRotation(Vector3.UnitZ * WiggleDegrees, WiggleSeconds);
    }

    public void UnlockedWithAnim(Action? unlockComplete = null)
    {
        // Already open: the caller still gets its callback, without a show.
        if (!IsLocked)
        {
            unlockComplete?.Invoke();
            return;
        }
        // The combined delegate runs in order, so the caller's callback still sees IsLocked as
        // true. A null callback leaves just the second part. On the clip route the whole takes 0.3
        // + 0.85 = 1.15 seconds.
        Tween.Sequence()
            .ThenCall(OpenLock)
            .ThenWait(LockOpeningSeconds)
            .ThenCall(() => AnimateButton(finish: unlockComplete + (() => IsLocked = false)))
            .Unscaled()
            .For(this);
    }

    protected override void OnStart()
    {
        blockRaycastBtn?.Clicked += OnLock;
        unlockFx?.Node.SetActive(false);
    }

    protected override void OnDisable() => Log.Info($"Lock Disable:{Node.Parent?.Name}");

    void OpenLock()
    {
        unlockFx?.Node.SetActive(true);
        unlockFx?.Play();
        unlockAnimation?.Play();
    }

    void AnimateButton(Action finish)
    {
        if (setupOpt == UnlockSetupOpt.Animation)
            PlayButtonClip(finish);
        else if (buttonTweenUnlockAnim != null)
            buttonTweenUnlockAnim.PlayUnlockAnimation(finish);
        else
        {
            DebugLogger.LogError($"{nameof(UIButtonLockerCtrl)} is set to {setupOpt}, but its references are not set.", this);
            // Finishing without a show still opens the lock and calls the caller back.
            finish();
        }
    }

    void PlayButtonClip(Action finish)
    {
        if (buttonUnlockAnimation == null)
        {
            finish();
            return;
        }
        buttonUnlockAnimation.Play();
        // The end comes from this fixed delay, not from the clip, so a longer clip needs a larger
        // ButtonAnimationSeconds.
        Tween.After(ButtonAnimationSeconds, (() => Log.Info($"Lock Play Anim Complete:{Node.Parent?.Name}")) + finish).For(this);
    }
}
