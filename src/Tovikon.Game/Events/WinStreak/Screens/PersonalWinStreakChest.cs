using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>A checkpoint's chest: shut and still, rattling to be claimed, bursting open, and open with its light.</summary>
public sealed class PersonalWinStreakChest : Component
{
    const float LightDelaySeconds = 0.05f;
    const float OpenLightDelaySeconds = 0.2f;
    const float LidSeconds = 0.16f;

    public Chest skeleton = null!;
    public RectNode claimParticleLight = null!;
    Action? onCompleteCallBack;

    /// <summary>Told when the lid flies open, for its sound.</summary>
    public event Action? LidOpened;

    public void AssignSkin(string name) => skeleton.Skin = name;

    public void SetState(bool isOpen)
    {
        StopAnimation();
        claimParticleLight.SetActive(false);
        if (isOpen)
        {
            skeleton.Play(Chest.Open, loop: false);
            skeleton.Advance(skeleton.DurationOf(Chest.Open));
            Tween.After(LightDelaySeconds, () => claimParticleLight.SetActive(true)).For(this).Unscaled();
        }
        else
        {
            skeleton.ResetPose();
        }
    }

    public void PlayUnlockAnimation()
    {
        skeleton.Play(Chest.Waiting, loop: false);
        skeleton.Queue(Chest.Waiting, loop: true);
    }

    public void PlayClaimableLoop() => skeleton.Play(Chest.Waiting, loop: true);

    public void PlayOpenAnimation(Action? onComplete)
    {
        onCompleteCallBack = onComplete;
        skeleton.Play(Chest.Open, loop: false);
        Tween.After(LidSeconds, OnLid).For(this).Unscaled();
        Tween.After(OpenLightDelaySeconds, () => claimParticleLight.SetActive(true)).For(this).Unscaled();
    }

    void OnLid()
    {
        LidOpened?.Invoke();
        var callback = onCompleteCallBack;
        onCompleteCallBack = null;
        callback?.Invoke();
    }

    public void StopAnimation()
    {
        this.KillTweens();
        skeleton.Stop();
    }
}
