using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Events.MissionPass.Screens.Activated;

/// <summary>
/// The VIP track's three gifts, one per tap: the pass's frame, a full set of lives and a gift for the player's team. The last
/// tap flies each to its place at home. The lives were the player's from the purchase on; the heart only shows them arrive.
/// </summary>
public sealed partial class StateMissionPassActivated : GamePopup
{
    const float GrowSeconds = 0.5f, LabelSeconds = 0.33f, FadeSeconds = 0.33f, HideSeconds = 0.25f, FlySeconds = 1f;
    const float FlyDelay = 0.33f, GuildDelay = 0.44f, PulseSeconds = 0.22f, CloseDelay = 0.5f, RefreshDelay = 0.33f, CoinSoundDelay = 0.25f;

    static readonly string[] Descriptions = ["zeve_zuzo_congratulation_desc_2", "zeve_zuzo_congratulation_desc_3", "zeve_zuzo_congratulation_desc_4"];

    int step;
    bool blockClick;

    public int Step => step;

    public bool IsBlocked => blockClick;

    public override void Init()
    {
        base.Init();
        MissionPassPopupLayer.Lift(this);
    }

    public override async Task OnEnterAsync(bool isAnim)
    {
        step = 0;
        SeatGifts();
        // A gift's place in the row opens as it is shown, so that the gifts shown so far stand in the middle.
        foreach (var icon in rewardIcons)
        {
            (icon.Scale, icon.LocalPosition) = (0f, Vector3.Zero);
            icon.Parent!.SetActive(false);
        }
        foreach (var element in elementsNeedToHide)
            element.Scale = 1f;
        imgBackground.Alpha = 1f;
        base.OnEnterAsync(isAnim).Forget();
        AudioSystem.PlaySFX("Achievement 2");
        blockClick = true;
        txtDescription.Alpha = 0f;
        txtTapToClaim.Saying("common_button_type_3_tap_claim");
        PlayShow();
        await Task.CompletedTask;
    }

    /// <summary>The end of the entrance: the first gift.</summary>
    public void OnDoneAnimationShow() => ShowRewardIcons(0);

    public void ShowRewardIcons(int index)
    {
        blockClick = true;
        if (index >= rewardIcons.Length)
            return;
        if (index > 0)
        {
            Tween.Sequence()
                .Then(claim.ScaleTo(0f, LabelSeconds).Eased(Ease.OutQuart))
                .ThenCall(() => txtTapToClaim.Saying("common_button_type_3_tap_claim"))
                .Then(claim.ScaleTo(1f, LabelSeconds).Eased(Ease.OutQuart)).For(this).Unscaled();
        }
        AudioSystem.PlaySFX("Success Ding");
        var icon = rewardIcons[index];
        icon.Scale = 0f;
        icon.Parent!.SetActive(true);
        if (index > 0)
            FitRow(index + 1);
        Tween.Sequence()
            .Then(icon.ScaleTo(1.1f, GrowSeconds).Eased(Ease.OutSine))
            .With(txtDescription.FadeTo(0f, GrowSeconds))
            .ThenCall(() => txtDescription.Saying(Descriptions[index]))
            .Then(txtDescription.FadeTo(1f, GrowSeconds))
            .Then(icon.ScaleTo(1f, GrowSeconds).Eased(Ease.InSine))
            .For(this).Unscaled()
            .OnComplete(() =>
            {
                step = index + 1;
                blockClick = false;
            });
    }

    public void OnCloseClicked()
    {
        if (blockClick)
            return;
        blockClick = true;
        switch (step)
        {
            case 1:
                step = 2;
                ShowRewardIcons(1);
                break;
            case 2:
                step = 3;
                ShowRewardIcons(2);
                break;
            case 3:
                AnimationEffectThenHide();
                break;
        }
    }

    public void AnimationEffectThenHide()
    {
        imgBackground.FadeTo(0f, FadeSeconds).Unscaled();
        LiftGifts();
        foreach (var element in elementsNeedToHide)
            element.ScaleTo(0f, HideSeconds).Unscaled();
        // The frame flies to the player's avatar and the team's gift to the team tab, each while it shows; a hidden one's gift
        // bursts where it stands.
        var frameTarget = trFrameIcon;
        Fly(rewardIcons[0], frameTarget, frameTarget != null ? GetFramePosition() : rewardIcons[0].Position.XY(), FlyDelay, keep: false, onLanded: null);
        Fly(rewardIcons[1], trHeartIcon, GetHeartPosition(), FlyDelay, keep: false, onLanded: () => Heart.I?.UpdateHeartUI());
        var guildTarget = trGuildIcon;
        Fly(rewardIcons[2], guildTarget, (guildTarget ?? rewardIcons[2]).Position.XY(), GuildDelay, keep: false, onLanded: () =>
            Tween.After(CloseDelay, () =>
            {
                Close();
                Tween.After(RefreshDelay, () =>
                {
                    MissionPassPopupMainManager.UpdateUICheckPoints(true);
                    Tween.After(CoinSoundDelay, () => AudioSystem.PlaySFX("WRLX_CollectCoin_3"));
                });
            }));
    }

    /// <summary>Home's places of the gifts: the player's avatar and the team tab, while they show, and the lives counter.</summary>
    static RectNode? trFrameIcon => ViewManager.I?.AvatarPart is { ActiveInTree: true } avatar ? avatar : null;

    static RectNode trHeartIcon => RewardStage.LivesIcon;

    static RectNode? trGuildIcon => ViewManager.I?.GetButton(ViewID.Guild)?.Box is { ActiveInTree: true } tab ? tab : null;

    /// <summary>Where the frame flies, in the world: the avatar's place, or the frame's own when the avatar is hidden.</summary>
    public Vector2 GetFramePosition() => (trFrameIcon ?? rewardIcons[0]).Position.XY();

    public Vector2 GetHeartPosition() => trHeartIcon.Position.XY();

    void Fly(RectNode icon, RectNode? target, Vector2 at, float delay, bool keep, Action? onLanded)
    {
        var to = new Vector3(at, 0f);
        var targetScale = target?.LocalScale ?? Vector3.One;
        Tween.Sequence().ThenWait(delay)
            .Then(icon.MoveTo(to, FlySeconds).Eased(Ease.InQuart))
            .With(Tween.Sequence().Then(icon.ScaleTo(1.2f, FlySeconds / 2f).Eased(Ease.Linear)).Then(icon.ScaleTo(0.5f, FlySeconds / 2f).Eased(Ease.InQuart)))
            .For(this).Unscaled()
            .OnComplete(() =>
            {
                if (!keep)
                    icon.Scale = 0f;
                RewardStage.Burst(Effects.SparkleBurst(), (target ?? icon).Position);
                if (target != null)
                {
                    Tween.Sequence().Then(target.ScaleTo(targetScale * 1.1f, PulseSeconds).Eased(Ease.OutQuart))
                        .Then(target.ScaleTo(targetScale, PulseSeconds).Eased(Ease.InQuart)).For(target).Unscaled();
                }
                AudioSystem.PlaySFX("Pick Coin 3");
                VibrateManager.I.Haptic(HapticPreset.MediumImpact);
                onLanded?.Invoke();
            });
    }
}
