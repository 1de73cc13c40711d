/*
 * Plays a chapter's chest from its first rattle to the empty stage, in two taps. Setup must run
 * before Show: it clears what an earlier chest left and pairs the rewards with places.
 * OnTapToContinue then reads _isOpenBox to choose between OpenBox, which moves the rewards from
 * the chest to their places, and ClaimBox, which grants them and starts the closing. Each phase
 * builds its own unscaled sequence, kept in a field so that the next Setup can kill it. The owner
 * hears of the grant through the action given to Setup, and of the end through Closed.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Story.Rewards;

/// <summary>
/// A chapter's chest on a dark stage: the first tap opens it and its rewards leap into their places, the second grants them
/// all in that frame and lets them fly. Both the chest popup and the chest that flies from its card play it.
/// </summary>
public sealed partial class ChapterChestStage : Component
{
    public float tapToClaimScaleDuration = 0.15f, timeFlyPerReward = 0.25f, timeWaitEachFly = 0.15f, rewardScaleOutDuration = 0.2f;
    public float delayDuration = 2.2f, waitDuration = 2.5f;

    const float BackdropSeconds = 0.3f, ClosingDelay = 0.5f;

    /// <summary>
    /// The slots that will fly, in the order of SlotNames and not of the reward list. The index
    /// ties each to the destination of the same index, in OpenBox and PlayClosing alike.
    /// </summary>
    readonly List<RectNode> _rewardFlyList = [];
    List<RewardData> _rewardDataList = [];
    bool _isOpenBox, _didClaimReward;
    Sequence? _seqShow, _seqRewardUnBox, _seqRewardClaimBox;
    Routine? _jumpSound;
    Action? _onGranted;
    Sprite? _oTimeSprite;

    /// <summary>Raised once the closing has played, a frame after the stage is empty.</summary>
    public event Action? Closed;

    /// <summary>The part that the flying chest moves, with the chest and its rewards inside.</summary>
    public RectNode ChestContainer => chestParentComponentRect;

    public CanvasGroup Backdrop => backdrop;

    /// <summary>The presentation that the log names.</summary>
    public string Owner { get; init; } = nameof(StateStoryClaimReward);

    /// <summary>Whether the granted lives and minutes fly to their counters, or only the coin count is brought up to date.</summary>
    public bool FliesRewards { get; set; } = true;

    /// <summary>Empties the stage and fills the slots for these rewards; the grant runs the action in its frame.</summary>
    public void Setup(List<RewardData> rewardDataList, Action? onGranted)
    {
        (_rewardDataList, _onGranted) = (rewardDataList, onGranted);
        ResetStage();
        SetupSlots();
    }

    /// <summary>The chest waits, rattling, for the first tap.</summary>
    public Sequence Show(float delay = 0f)
    {
        // The rattle begins with the backdrop's fade, and the title and prompt follow it. The
        // flying overlay fades Backdrop itself, from 1.3 to 1.6 seconds into its flight by
        // default, and calls this at 2 seconds, so there the dark is already in.
        _seqShow = Tween.Sequence();
        _seqShow.ThenWait(delay)
            .ThenCall(() =>
            {
                StartJumpSound();
                chest.Play(Chest.Waiting, loop: true);
            })
            .Then(backdrop.FadeTo(1f, BackdropSeconds).Eased(Ease.Linear))
            .ThenCall(ShowTitle)
            .With(tapPromptPlate.ScaleTo(1f, tapToClaimScaleDuration));
        _seqShow.Unscaled().For(this);
        return _seqShow;
    }

    public void StartJumpSound()
    {
        // A second call replaces the running loop, so that two do not sound at once.
        _jumpSound?.Stop();
        _jumpSound = StartRoutine(JumpSound().GetEnumerator());
    }

    public void OnTapToContinue()
    {
        if (!_isOpenBox)
            OpenBox();
        else
            ClaimBox();
    }

    void ResetStage()
    {
        titleTyping.Hide();
        titleRibbon.SetActive(false);
        chestWords.Node.SetActive(false);
        (_didClaimReward, _isOpenBox) = (false, false);
        Tweens.Kill(backdrop);
        backdrop.Alpha = 0f;
        // Killed before the scales and pose below are set, or a running sequence would write over
        // the reset values.
        foreach (var sequence in new[] { _seqShow, _seqRewardUnBox, _seqRewardClaimBox })
            sequence?.Kill();
        tapPromptPlate.Scale = 0f;
        tapPrompt.Saying("common_button_type_3_tap_continue");
        chest.Stop();
        chest.ResetPose();
        foreach (var destination in destinations)
            destination.Rect.SetActive(false);
        foreach (var slot in slots)
        {
            // An earlier opening left the slot under its place; it goes back inside the chest at
            // zero scale, ready to leap out again.
            slot.Rect.SetParent(chestStart);
            Tweens.Kill(slot.Rect);
            slot.Rect.Scale = 0f;
            slot.Rect.LocalPosition = Vector3.Zero;
            slot.Rect.SetActive(false);
        }
    }

    void SetupSlots()
    {
        _rewardFlyList.Clear();
        foreach (var slot in slots)
        {
            var line = _rewardDataList.Find(reward => string.Equals(reward.RewardName, slot.Name, StringComparison.Ordinal));
            slot.Rect.SetActive(false);
            if (line is not { } shown)
                continue;
            // A line of zero takes no place, so the places fill without a gap. The last shipped
            // chapter gives Coin, Growth, Freeze and Compass, which take places 1 to 4; a chapter
            // with coins alone uses only the first.
            if (shown.Quantity > 0)
                _rewardFlyList.Add(slot.Rect);
            if (slot.Name.Contains(WeeklyDoubleCollect.RewardName, StringComparison.Ordinal) && _oTimeSprite != null)
                slot.Icon.Sprite = _oTimeSprite;
            slot.Amount.Saying(Words.Literal(RewardAmounts.SlotText(slot.Name, shown.Quantity)));
        }
        for (var index = 0; index < destinations.Length; index++)
            destinations[index].Rect.SetActive(index < _rewardFlyList.Count);
    }

    void ShowTitle()
    {
        titleRibbon.SetActive(true);
        chestWords.Node.SetActive(true);
        titleTyping.Show();
    }

    void OpenBox()
    {
        DebugLogger.Log($"{Owner}: TriggerTapToContinue called");
        _isOpenBox = true;
        StopJumpSound();
        // The shield stays up until the sequence lifts it below, or until OnDisable does if the
        // stage goes first.
        ScreenShield.I.EnableShield(this);
        var count = _rewardFlyList.Count;
        _seqRewardUnBox = Tween.Sequence();
        _seqRewardUnBox
            .ThenCall(() =>
            {
                AudioSystem.PlaySFX("Openchest_GH_1", 1f);
                chestOpenFx.Restart();
                chest.Play(Chest.Open);
            })
            .With(tapPromptPlate.ScaleTo(0f, tapToClaimScaleDuration))
            .ThenCall(() =>
            {
                // The rewards take the place of the words that told what the chest was.
                chestWords.Node.SetActive(false);
                tapPrompt.Saying("common_button_type_3_tap_claim");
            })
            .With(tapPromptPlate.ScaleTo(1f, tapToClaimScaleDuration));
        // Read once, before the loop, because the duration grows as leaps are added.
        var start = _seqRewardUnBox.Duration;
        for (var index = 0; index < count; index++)
        {
            var (reward, destination) = (_rewardFlyList[index], destinations[index].Rect);
            var at = start + timeWaitEachFly * index;
            _seqRewardUnBox
                .CallAt(at, () =>
                {
                    // Keeping the world place changes the parent without a visible jump; the move
                    // to local zero then carries the reward from the chest to its place.
                    reward.SetParent(destination, keepWorldPlace: true);
                    reward.SetActive(true);
                })
                .At(at, reward.ScaleTo(1f, timeFlyPerReward + 0.1f))
                .At(at, reward.MoveLocalTo(Vector3.Zero, timeFlyPerReward));
        }
        // This is when the last reward lands. With four rewards it is 0.25 + 0.15 × 3 = 0.7
        // seconds after start; with none, 0.1 seconds.
        _seqRewardUnBox.CallAt(start + timeFlyPerReward + timeWaitEachFly * (count - 1), () => ScreenShield.I.DisableShield(this));
        _seqRewardUnBox.Unscaled().For(this);
    }

    void ClaimBox()
    {
        DebugLogger.Log($"{Owner}: TriggerTapToClaim called");
        // The closing takes a while and taps can still arrive during it; this keeps them from
        // granting the chest again.
        if (_didClaimReward)
        {
            DebugLogger.Log($"{Owner}: TriggerTapToClaim: Did Claim Reward => Return");
            return;
        }
        // This only starts the closing sequence, so the grant below still runs in the frame of the
        // tap and does not wait for Closed.
        PlayClosing();
        StopJumpSound();
        // Besides adding the lines up, this call reports each one to the resource tracking, so a
        // claim must make it only once.
        var reward = ChapterChestRewards.GetRewardForPack(_rewardDataList);
        if (ChapterChestRewards.GrantsDoubleCollect(_rewardDataList))
            _oTimeSprite = WeeklyDoubleCollect.Look ?? _oTimeSprite;
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: true);
        _onGranted?.Invoke();
        _didClaimReward = true;
        if (FliesRewards && ResourcesAnimationController.Instance is { } flyIn)
        {
            flyIn.SetResource(reward);
            flyIn.StartAnimation();
        }
        else
        {
            ResourcesAnimationController.RequestUpdateCoinQuantity();
        }
        // Raised last, when the resources have been added and the owner's action has run.
        GameData.RaiseForceUpdateBooster();
        DataSignals.RaiseCloudSaveDue();
    }

    void PlayClosing()
    {
        _seqRewardClaimBox = Tween.Sequence();
        _seqRewardClaimBox.ThenWait(ClosingDelay);
        var start = _seqRewardClaimBox.Duration;
        // The rewards share one start, so they vanish together. By default each swells for 0.14
        // seconds, then shrinks for 0.08, and its sparkle plays at 0.22; the sound is tied to the
        // last one, so it plays once for the row.
        for (var index = 0; index < _rewardFlyList.Count; index++)
        {
            var (reward, fade, isLast) = (_rewardFlyList[index], destinations[index].Disappear, index == _rewardFlyList.Count - 1);
            _seqRewardClaimBox
                .At(start, reward.ScaleTo(1.2f, 0.7f * rewardScaleOutDuration))
                .At(start + 0.7f * rewardScaleOutDuration, reward.ScaleTo(0f, 0.4f * rewardScaleOutDuration))
                .CallAt(start + 1.1f * rewardScaleOutDuration, () =>
                {
                    fade.Node.SetActive(true);
                    fade.Restart();
                    if (isLast)
                        AudioSystem.PlaySFX("PFK_XmasTree_BoosterDisappears_1", 1f);
                });
        }
        _seqRewardClaimBox
            .Then(tapPromptPlate.ScaleTo(0f, tapToClaimScaleDuration))
            .Then(backdrop.FadeTo(0f, BackdropSeconds).Eased(Ease.Linear))
            .ThenCall(() => CloseNextFrame().Forget());
        _seqRewardClaimBox.Unscaled().For(this);
    }

    async Task CloseNextFrame()
    {
        // The wait lets the sequence leave its last callback before a listener closes the popup or
        // the overlay.
        await Wait.NextFrame(Lifetime);
        Closed?.Invoke();
    }

    void StopJumpSound()
    {
        _jumpSound?.Stop();
        _jumpSound = null;
    }

    IEnumerable<Step> JumpSound()
    {
        // By default the sound comes at 2.2, 4.7 and 7.2 seconds, and so on; the loop has no end
        // of its own and runs until the routine is stopped.
        yield return Step.UnscaledSeconds(delayDuration);
        while (true)
        {
            AudioSystem.PlaySFX("PFK_Story_ChestJump_1", 1f);
            yield return Step.UnscaledSeconds(waitDuration);
        }
    }

    protected override void OnDisable()
    {
        // Disabling can cut the opening short before its sequence lifts the shield, so both the
        // sound and the shield are released here.
        StopJumpSound();
        ScreenShield.I?.DisableShield(this);
    }
}
