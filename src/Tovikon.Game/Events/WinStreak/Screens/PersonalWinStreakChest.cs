/*
 * Poses a checkpoint's chest and switches its light. SetState puts it at rest, shut or open, while
 * the Play methods run its clips. During an opening the lid's cue, not the end of the clip, plays
 * the sound and runs the caller's callback. The light comes on by delayed tweens tied to this
 * component, which StopAnimation kills.
 */
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>A checkpoint's chest: shut and still, rattling to be claimed, bursting open, and open with its light.</summary>
public sealed class PersonalWinStreakChest : Component
{
    const float LightDelaySeconds = 0.05f;
    const float OpenLightDelaySeconds = 0.2f;

    public Chest chestGraphic = null!;
    public RectNode claimParticleLight = null!;
    public string unlockAnimation = Chest.Waiting, claimableAnimation = Chest.Waiting, openAnimation = Chest.Open;

    /// <summary>An open chest rests on the last pose of its opening.</summary>
    public string openLoopAnimation = Chest.Open;

    public string openChestEventName = Chest.LidCue;

    Action? onCompleteCallBack;
    Action<string>? onOpenEvent;

    public void AssignSkin(string name) => chestGraphic.Skin = name;

    public void SetState(bool isOpen)
    {
        // Kills a light still pending from an earlier call, which would otherwise come on over a
        // shut chest.
        StopAnimation();
        claimParticleLight.SetActive(false);
        if (isOpen)
        {
            chestGraphic.Play(openLoopAnimation, loop: false);
            // Advancing by the clip's whole length lands on its last pose at once, with no visible
            // opening.
            chestGraphic.Advance(chestGraphic.DurationOf(openLoopAnimation));
            Tween.After(LightDelaySeconds, () => claimParticleLight.SetActive(true)).For(this).Unscaled();
        }
        else
        {
            chestGraphic.ResetPose();
        }
    }

    public void PlayUnlockAnimation()
    {
        chestGraphic.Play(unlockAnimation, loop: false);
        chestGraphic.Queue(claimableAnimation, loop: true);
    }

    public void PlayClaimableLoop() => chestGraphic.Play(claimableAnimation, loop: true);

    public void PlayOpenAnimation(Action? onComplete)
    {
        onCompleteCallBack = onComplete;
        onOpenEvent ??= OnOpenEvent;
        // Removing the same stored delegate before adding it keeps one subscription however often
        // the chest is opened.
        chestGraphic.Cued -= onOpenEvent;
        chestGraphic.Cued += onOpenEvent;
        chestGraphic.Play(openAnimation, loop: false);
        Tween.After(OpenLightDelaySeconds, () => claimParticleLight.SetActive(true)).For(this).Unscaled();
    }

    // The lid flies off: its sound, and whoever waited for the chest to open.
    void OnOpenEvent(string name)
    {
        if (name != openChestEventName)
            return;
        if (PersonalWinStreakDataManager.I is { } data)
            data.PlaySound(data.ConfigValueFromSO.OpenChestSound);
        var callback = onCompleteCallBack;
        // Cleared before the call, so a repeated cue cannot run it twice and a callback set during
        // the call survives.
        onCompleteCallBack = null;
        callback?.Invoke();
    }

    public void StopAnimation()
    {
        this.KillTweens();
        chestGraphic.Stop();
    }
}
