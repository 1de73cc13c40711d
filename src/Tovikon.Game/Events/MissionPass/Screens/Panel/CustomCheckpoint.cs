using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>
/// The game's touch on a checkpoint row: its lock swells into place as the row comes, and a tap on a VIP reward that is still
/// locked gives that lock a shake.
/// </summary>
public sealed class CustomCheckpoint : Component
{
    const float Swell = 1.15f, SwellSeconds = 0.2f, SettleSeconds = 0.4f;
    const float ShakeDegrees = 15f, ShakeSeconds = 0.3f;
    const int ShakeVibrato = 10;

    public RectNode? lockCheckpoint;
    public RectNode? lockReward;
    public Button? buttonRewardVip;

    protected override void OnCreate()
    {
        if (lockReward != null && buttonRewardVip != null)
            buttonRewardVip.Clicked += OnVipRewardTapped;
    }

    // The row's lock belongs to the checkpoint in play; on every other row it is folded away and stays so.
    protected override void OnEnable()
    {
        if (lockCheckpoint is not { } rowLock || rowLock.Scale <= 0f)
            return;
        Tween.Sequence()
            .Then(rowLock.ScaleTo(Swell, SwellSeconds))
            .Then(rowLock.ScaleTo(1f, SettleSeconds).Eased(Ease.OutElastic))
            .For(rowLock);
    }

    void OnVipRewardTapped()
    {
        if (lockReward is not { ActiveInTree: true } rewardLock)
            return;
        Tweens.Complete(rewardLock);
        rewardLock.PunchRotation(new Vector3(0f, 0f, ShakeDegrees), ShakeSeconds, ShakeVibrato, 1f).For(rewardLock);
    }
}
