/*
 * Hands a button's lock to the unlock registry as two delegates, one that sets the look and one
 * that plays the unlock. Enabling the component starts a routine that waits for the registry to
 * exist, builds the pair and registers it; disabling stops the routine. The unlock delegate marks
 * the feature's animation as shown before it calls back.
 */
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Home.Unlocks;

/// <summary>Registers a button's lock with the registry of unlocks, under the feature key that it is given.</summary>
public sealed class ManualLockerAssigner : Component
{
    public UIButtonLockerCtrl? lockerCtrl;
    public string featureKey = "";
    public UIButtonVisualStatus? visualStatus;

    Routine? _registerRoutine;
    bool _isRegistered;

    /// <summary>The look of a locked or an open button, and the unlock that records itself when it ends.</summary>
    public static (Action<bool> SetLook, Action<Action?> Unlock) ActionsFor(string featureKey, UIButtonLockerCtrl? locker, UIButtonVisualStatus? visualStatus)
    {
        return (SetLook, Unlock);

        void SetLook(bool isLocked)
        {
            locker?.IsLocked = isLocked;
            if (isLocked)
                visualStatus?.SetToLockStatus();
            else
                visualStatus?.SetToUnlockStatus();
        }

        void Unlock(Action? onComplete)
        {
            visualStatus?.SetToUnlockStatus();
            if (locker == null)
            {
                // With no lock there is nothing to wait for, so the record and the callback follow
                // at once.
                GameData.SetFeatureUnlockAnimShown(featureKey, true);
                onComplete?.Invoke();
                return;
            }
            locker.UnlockedWithAnim(() =>
            {
                // Recorded only when the lock reports its end, so an animation cut short is not
                // marked as shown.
                GameData.SetFeatureUnlockAnimShown(featureKey, true);
                onComplete?.Invoke();
            });
        }
    }

    protected override void OnEnable()
    {
        _isRegistered = false;
        _registerRoutine = Routine.Start(Register());
    }

    protected override void OnDisable() => _registerRoutine?.Stop();

    IEnumerator<Step> Register()
    {
        while (FeatureUnlockManager.Instance == null)
            yield return Step.NextFrame;
        // Checked after the wait, since frames may have passed since the routine began.
        if (_isRegistered || !IsActiveAndEnabled || lockerCtrl == null)
            yield break;
        var (setLook, unlock) = ActionsFor(featureKey, lockerCtrl, visualStatus);
        FeatureUnlockManager.Instance.RegisterLateFeature(featureKey, setLook, unlock);
        _isRegistered = true;
    }
}
