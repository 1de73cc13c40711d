using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>
/// The game's part of the pass's home button: how far the checkpoint in play is, counting the wins that the pass's panel has
/// not shown yet; the levels won since the last visit hopping into it; the level that opens the pass; and a badge that bobs.
/// </summary>
public sealed class VendPassButton : Component
{
    /// <summary>The pending wins last shown on the button; the pass's panels set it to -1 when they take them.</summary>
    public static readonly StoredInt TempProgress = new("tempProgress");

    const float FillSeconds = 0.2f;
    const float BobRise = 10f, BobSeconds = 1f, SwellScale = 1.05f, SwellSeconds = 0.5f;
    const float WiggleDegrees = 15f, WiggleSeconds = 1.5f, SettleSeconds = 0.4f;
    const int BobLoops = 5, WiggleVibrato = 4;
    const float WiggleElasticity = 0.5f;

    bool _isNeedShowTextOpen;
    int _prevCheckPoint = -1;
    Vector3 orgBadgePos, orgBadgeScale, orgBadgeRotation;
    bool badgeCaptured;

    public Image? missionPassProgressButton;
    public RectNode? vendPassBagde;
    public HomeButtonPlusEffect? increaseRewardEffect;
    public RectNode? textTimeLeft;
    public RectNode? openLabelObj;
    public Label? textLevelCondition;
    public RectNode? levelConditionObj;

    static MissionPassUserProgress? Progress => MissionPassGameEventDataManager.UserProgress;

    /// <summary>A saved reward that can be taken now: unlocked, not yet claimed, and for the VIP track, bought.</summary>
    public static bool IsClaimable(RewardData? reward, bool isVip) =>
        reward is { isUnlocked: true, isClaimed: false } && (!isVip || Progress is { isActivePass: true });

    protected override void OnEnable()
    {
        UpdateMissionPassButtonProgress(0);
        if (vendPassBagde is { } badge)
        {
            if (!badgeCaptured)
            {
                (orgBadgePos, orgBadgeScale, orgBadgeRotation, badgeCaptured) = (badge.LocalPosition, badge.LocalScale, badge.LocalEuler, true);
            }
            else
            {
                badge.KillTweens();
                (badge.LocalPosition, badge.LocalScale, badge.LocalEuler) = (orgBadgePos, orgBadgeScale, orgBadgeRotation);
            }
        }
        ButtonAnimation();
    }

    /// <summary>Shows the checkpoint in play; with <paramref name="plus"/> of a level or more, fills towards the wins just added.</summary>
    public void UpdateMissionPassButtonProgress(int plus)
    {
        if (Progress is not { } progress || MissionPassGameEventDataManager.CheckPointManager == null)
            return;
        var current = progress.currentCheckPoint;
        var saved = progress.GetCheckPoint(current)?.progresses is [var first, ..] ? first : -1;
        var pending = progress.GetTempMissionData(MissionType.Level, "");
        var currentTarget = VendPassProgressHelper.Target(current);
        var latest = VendPassProgressHelper.GetLatestCheckPoint();
        if (_prevCheckPoint == -1 || _prevCheckPoint > latest)
            _prevCheckPoint = latest;
        if (current < 0 || saved < 0 || currentTarget < 0 || missionPassProgressButton is not { } fill)
            return;
        int shown, target;
        if (plus < 1)
        {
            var last = TempProgress.Value;
            if (pending > 0 && pending < last)
            {
                shown = VendPassProgressHelper.GetProgressInCheckpointFromTempProgress(pending);
                TempProgress.Value = pending;
            }
            else if (pending < 1)
            {
                TempProgress.Value = 0;
                shown = saved;
            }
            else
            {
                shown = VendPassProgressHelper.GetProgressInCheckpointFromTempProgress(last);
            }
            target = VendPassProgressHelper.Target(current == latest ? current : _prevCheckPoint);
            fill.FillAmount = Share(shown, target);
        }
        else
        {
            shown = VendPassProgressHelper.GetProgressInCheckpointFromTempProgress(pending);
            target = VendPassProgressHelper.Target(latest);
            fill.KillTweens();
            var sequence = Tween.Sequence().For(fill);
            if (shown != target && current != latest && latest != _prevCheckPoint)
            {
                _prevCheckPoint = latest;
                ((Sequence)sequence).Then(fill.FillTo(1f, FillSeconds).OnComplete(() => fill.FillAmount = 0f));
            }
            TempProgress.Value = pending;
            ((Sequence)sequence).Then(fill.FillTo(Share(shown, target), FillSeconds));
        }
        _isNeedShowTextOpen = shown == target;
        CheckLevelRequired(GameData.GetCurrentDisplayLevel() >= (MissionPassGameEventDataManager.EventConfig?.levelRequired ?? int.MaxValue));
    }

    static float Share(int shown, int target) => target > 0 ? Math.Clamp((float)shown / target, 0f, 1f) : 1f;

    // Below the pass's level the button tells that level, whatever its bar holds: the first checkpoint asks for no wins.
    public void CheckLevelRequired(bool isEnoughLevel)
    {
        openLabelObj?.SetActive(_isNeedShowTextOpen && isEnoughLevel);
        levelConditionObj?.SetActive(!isEnoughLevel);
        textTimeLeft?.SetActive(!_isNeedShowTextOpen && isEnoughLevel);
        if (!isEnoughLevel && textLevelCondition is { } label)
            label.Saying(Words.Of("common_label_Lvl_param", $"{MissionPassGameEventDataManager.EventConfig?.levelRequired ?? 0}"));
    }

    /// <summary>The wins since the last visit hop into the button, and only then are added to the pass.</summary>
    public void PlayAnimationIncrease2(int amountForAnimation, int multiplier, int tagDifficulty, Action? callBack)
    {
        if (GameData.GetCurrentLevel() < (MissionPassGameEventDataManager.EventConfig?.levelRequired ?? int.MaxValue))
            return;
        void Add()
        {
            MissionPassGameEventManager.IncreaseProgress(amountForAnimation);
            UpdateMissionPassButtonProgress(amountForAnimation);
            callBack?.Invoke();
        }
        if (increaseRewardEffect is { } effect)
            effect.PlayEffect(amountForAnimation, multiplier, tagDifficulty, Add);
        else
            Add();
    }

    /// <summary>Bobs up five times, swells, wiggles, settles and starts again, as ambient motion.</summary>
    public void ButtonAnimation()
    {
        if (vendPassBagde is not { } badge)
            return;
        var y = orgBadgePos.Y;
        Tween.Sequence()
            .Then(badge.MoveLocalYTo(y + BobRise, BobSeconds).Looped(BobLoops, LoopKind.Yoyo))
            .Then(badge.ScaleTo(SwellScale, SwellSeconds))
            .Then(badge.PunchRotation(new Vector3(0f, 0f, WiggleDegrees), WiggleSeconds, WiggleVibrato, WiggleElasticity).Eased(Ease.InCirc))
            .Then(badge.MoveLocalYTo(y, BobSeconds))
            .Then(badge.ScaleTo(1f, SettleSeconds))
            .For(badge)
            .Looped(Tween.Forever)
            .Ambient();
    }
}
