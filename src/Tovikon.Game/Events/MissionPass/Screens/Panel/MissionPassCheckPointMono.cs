/*
 * Shows one checkpoint of the list and switches it between open, done and in play. InitData comes
 * first, as it binds the checkpoint and its index; UpdateUI then works out the look from the saved
 * progress. During an advance the panel drives the row through PlayAnimationFill, HideLineYellow
 * and ShowLineYellow instead, and settles it with UpdateUI at the end. _inPlay, set in
 * CheckpointAnimations, and _complete, set in SetImageTag, together decide whether the disc's
 * corner holds the padlock or the tag.
 */
using System.Globalization;
using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>
/// One checkpoint in the pass's list: its number (a star for the start), its free and VIP rewards, whether it is done, and the
/// gold band with its light and lock that marks the checkpoint in play.
/// </summary>
public sealed partial class MissionPassCheckPointMono : Component
{
    /// <summary>
    /// The tag turns 0.09 s into a fill of 0.18 s, so the tick comes when the disc is half full.
    /// </summary>
    const float FillSeconds = 0.18f, TagDelay = 0.09f, LineSlideSeconds = 0.5f, LightFadeSeconds = 0.25f;
    const float LockSwell = 1.15f, LockSwellSeconds = 0.15f, LockSettleSeconds = 0.35f;

    MissionPassCheckPoint? missionPassCheckPoint;
    int _checkPointIndex;
    bool _inPlay, _complete;

    public float _progressAnimationTimeDiff = 1f;

    public int CheckPointIndex => _checkPointIndex;

    public void InitData(MissionPassCheckPoint checkPoint, int checkPointIndex)
    {
        (missionPassCheckPoint, _checkPointIndex) = (checkPoint, checkPointIndex);
        // The saved values are taken over only when they cover the whole mission list: with 3
        // missions and 2 saved values, the missions keep the progress they came with.
        if (MissionPassGameEventDataManager.UserProgress?.GetCheckPoint(checkPointIndex) is { } saved
            && saved.progresses.Count >= checkPoint.GetMission().GetMissionList().Count)
        {
            checkPoint.GetMission().SetMissionProgress(saved.progresses);
        }
        InitUI();
        // The panel reuses its rows, so this one may still carry the band, light and padlock of
        // the checkpoint it showed before.
        HideLineYellow(isLeft: false, hasAnimation: false);
    }

    public void InitUI()
    {
        _gameObjectStar.SetActive(_checkPointIndex < 1);
        _textCheckPoint.Node.SetActive(_checkPointIndex >= 1);
        _textCheckPoint.Text = _checkPointIndex.ToString(CultureInfo.InvariantCulture);
        // A reward the checkpoint lacks is emptied and not just skipped, or a reused row would
        // keep showing its former one.
        if (missionPassCheckPoint?.GetRewardFree() is { } free)
            _rewardFree.InitData(free, _checkPointIndex);
        else
            _rewardFree.SetEmpty();
        if (missionPassCheckPoint?.GetRewardVip() is { } vip)
            _rewardVIP.InitData(vip, _checkPointIndex);
        else
            _rewardVIP.SetEmpty();
    }

    /// <summary>Gives each reward its state from the saved progress, and the row its look of done or open.</summary>
    public void UpdateUI(bool hasAnimation)
    {
        if (MissionPassGameEventDataManager.UserProgress is not { } progress || missionPassCheckPoint is not { } point)
            return;
        // A row behind the checkpoint in play counts as done whatever its missions say: with
        // currentCheckPoint at 3, rows 0 to 2 are done, and row 3 is once its own missions are.
        var complete = point.IsComplete() || _checkPointIndex < progress.currentCheckPoint;
        var saved = progress.GetCheckPoint(_checkPointIndex);
        if (point.GetRewardVip() != null)
        {
            // The first test wins: without the VIP track the reward is locked even on a done row,
            // and the claimed flag counts only once the track is bought and the row is done.
            var state = !progress.isActivePass ? RewardState.Locked
                : !complete ? RewardState.Unlocked
                : saved?.rewardDataVip is { isClaimed: true } ? RewardState.AlreadyClaim : RewardState.ReadyToClaim;
            _rewardVIP.SetState(state, hasAnimation);
        }
        if (point.GetRewardFree() != null)
        {
            var state = !complete ? RewardState.Unlocked
                : saved?.rewardDataFree is { isClaimed: true } ? RewardState.AlreadyClaim : RewardState.ReadyToClaim;
            _rewardFree.SetState(state, hasAnimation);
        }
        // This stops a running fill and jumps to its end, so a call while PlayAnimationFill is
        // still at work cuts the animation short.
        SetComplete(complete);
    }

    /// <summary>
    /// Marks the row done, at once or after the delay. The animated way moves only the look; the
    /// rewards keep their state until UpdateUI runs.
    /// </summary>
    public void PlayAnimationFill(bool skipAnimation, float delay)
    {
        if (skipAnimation)
        {
            SetComplete(true);
            return;
        }
        _imageCheckPoint.KillTweens();
        _imageCheckPoint.FillTo(1f, FillSeconds).Eased(Ease.Linear).Delayed(delay).Unscaled();
        Tween.After(delay + TagDelay, () => SetImageTag(true)).For(this);
    }

    public void ShowLineYellow(bool isLeft, bool hasAnimation, bool isUpperLine)
    {
        // On a row that has its light, a call for the upper line ends here, before it touches the
        // band, the light or the padlock.
        if (isUpperLine && _imageBgLight != null)
            return;
        var line = _rectTransformLineYellow;
        line.KillTweens();
        if (!hasAnimation)
        {
            line.SetActive(true);
            line.AnchoredPosition = line.AnchoredPosition with { X = 0f };
            CheckpointAnimations(isShowing: true);
            return;
        }
        MissionPassGameEventDelegates.Raise("ShowLineYellow");
        // At the default of 1 the band slides in for 0.5 s, and the light and padlock follow as it
        // arrives. It starts one full width to the side, at -860 or 860.
        var half = _progressAnimationTimeDiff / 2f;
        line.AnchoredPosition = line.AnchoredPosition with { X = isLeft ? -line.Size.X : line.Size.X };
        line.SlideXTo(0f, half).Unscaled();
        Tween.After(half, () => CheckpointAnimations(isShowing: true)).For(this);
        line.SetActive(true);
    }

    public void HideLineYellow(bool isLeft, bool hasAnimation)
    {
        var line = _rectTransformLineYellow;
        line.KillTweens();
        // A slide stopped half way leaves the band off centre, so it is put back before it is
        // hidden or slides out.
        line.AnchoredPosition = line.AnchoredPosition with { X = 0f };
        if (hasAnimation)
        {
            MissionPassGameEventDelegates.Raise("HideLineYellow");
            line.SlideXTo(isLeft ? -line.Size.X : line.Size.X, LineSlideSeconds).Unscaled().OnComplete(() => line.SetActive(false));
        }
        else
        {
            line.SetActive(false);
        }
        // The light and padlock go at once and do not wait for the band to slide out.
        CheckpointAnimations(isShowing: false);
    }

    public void CheckpointAnimations(bool isShowing)
    {
        if (_imageBgLight is { } light)
        {
            light.KillTweens();
            light.FadeTo(isShowing ? 1f : 0f, LightFadeSeconds).Unscaled();
        }
        _inPlay = isShowing;
        // A done row in play gets the light but no padlock, so its tick stays in view.
        ShowPadlock(isShowing && !_complete);
    }

    // The padlock of the checkpoint in play stands in its disc's corner in the place of the star, which comes back, or turns
    // to the tick, when the padlock folds away: over the disc's top it stood on the number beside the star, two marks on one
    // disc, and stayed on a checkpoint reached beside its tick.
    void ShowPadlock(bool isShowing)
    {
        _imageTag.Node.SetActive(!isShowing);
        if (_imageLockCheckPoint is not { } padlock)
            return;
        // A swell still running would go on changing the scale against the new tween.
        padlock.Node.KillTweens();
        if (isShowing)
        {
            Tween.Sequence().Then(padlock.Node.ScaleTo(LockSwell, LockSwellSeconds))
                .Then(padlock.Node.ScaleTo(1f, LockSettleSeconds).Eased(Ease.OutElastic)).For(padlock.Node).Unscaled();
        }
        else
        {
            padlock.Node.ScaleTo(0f, LockSwellSeconds).Unscaled();
        }
    }

    public MissionPassCheckPoint? GetCheckPointData() => missionPassCheckPoint;

    public MissionPassRewardView GetRewardFree() => _rewardFree;

    public MissionPassRewardView GetRewardVip() => _rewardVIP;

    public bool IsReadyToClaim() => _rewardFree.GetRewardState() == RewardState.ReadyToClaim || _rewardVIP.GetRewardState() == RewardState.ReadyToClaim;

    public bool IsClaimOrReadyClaim() =>
        _rewardFree.GetRewardState() is RewardState.ReadyToClaim or RewardState.AlreadyClaim
        || _rewardVIP.GetRewardState() is RewardState.ReadyToClaim or RewardState.AlreadyClaim;

    public void SetComplete(bool complete)
    {
        SetCheckPointFillAmount(complete ? 1f : 0f);
        SetImageTag(complete);
    }

    public void SetCheckPointFillAmount(float amount)
    {
        // A fill still running would overwrite the amount set here.
        _imageCheckPoint.KillTweens();
        _imageCheckPoint.FillAmount = amount;
    }

    public void SetImageTag(bool complete)
    {
        _imageTag.Sprite = Sprites.Get(complete ? _spritesTag[0] : _spritesTag[1]);
        // The test needs the old _complete, so the field is written last. A row in play that turns
        // from open to done folds its padlock away and shows the tick; an unchanged value starts
        // no padlock tween again.
        if (complete != _complete && _inPlay)
            ShowPadlock(!complete);
        _complete = complete;
    }
}
