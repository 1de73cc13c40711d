/*
 * Runs the end of the mosaic event, from the finished heart to the paid chest.
 * OnOpenShowRewardPopup fills the reward tiles, plays the heart and then brings the chest in.
 * OnTapToContinue opens the chest on one tap and claims it on the next, with _isOpenBox telling
 * the two apart. The claim grants the rewards at once, while its closing animation runs on and
 * ends in SetupFinalViewAfterClaim. ResetClaimAnimation has to run before a claimed chest can be
 * shown again.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Holidays.Challenge;

// The chest of the whole heart: it flies in, opens on a tap and pays once on the next.
public sealed partial class StateHolidayChallenge
{
    /// <summary>
    /// Durations are in seconds. The thunder and the fade of the dark add up to the moment the
    /// chest starts to rise: 2.12 + 0.5 = 2.62.
    /// </summary>
    public float thunderDuration = 2.12f;
    public float fadeBgDuration = 0.5f;
    public float rewardBoxFlyPathDuration = 1f;
    /// <summary>
    /// A share of rewardBoxFlyPathDuration, not seconds: the two are multiplied, 1 × 0.8 = 0.8 s.
    /// </summary>
    public float rewardBoxBounceUpOffsetTime = 0.8f;
    public float rewardBoxScaleUpValue = 1.2f;
    public float rewardBoxScaleUpDuration = 0.3f;
    public float tapToClaimScaleDuration = 0.2f;
    public float waitIdleRigDuration = 1f;
    /// <summary>
    /// Counted from the tap, so it includes the prompt's shrinking: of 0.3 s, 0.2 go to the prompt
    /// and 0.1 is left to wait.
    /// </summary>
    public float waitOpenRigDuration = 0.3f;
    public float timeFlyPerReward = 0.25f;
    public float timeWaitEachFly = 0.15f;
    public float rewardScaleOutDuration = 0.2f;
    public float rewardBoxFlyOutDuration = 0.35f;

    /// <summary>
    /// ElectricDelay counts from the panel's opening, DropDelay from the start of the chest's rise,
    /// and CloseDelay from the claiming tap.
    /// </summary>
    const float FullHeartSeconds = 2.5f, ElectricDelay = 0.8f, DropDelay = 0.58f, CloseDelay = 0.5f, FullHeartVolume = 0.65f;

    /// <summary>What the whole heart's chest holds.</summary>
    public static readonly List<RewardData> ChestRewards =
    [
        new("Coin", 2500), new("HeartMinutes", 180), new("Magnet", 3), new("Freeze", 3), new("Lightning", 3), new("OTime", 60),
    ];

    /// <summary>
    /// The tiles that will fly, in slot order; tile k lands on rewardFlyDesPosList[k], so there
    /// must be at least as many places as tiles.
    /// </summary>
    readonly List<RectNode> _rewardFlyList = [];
    Sprite? _oTimeSprite;
    /// <summary>
    /// Kept so that ResetClaimAnimation can stop a stage that is still running.
    /// </summary>
    Tween? _seqRewardBoxShow, _seqRewardUnBox, _seqRewardClaimBox;
    bool _isOpenBox;

    /// <summary>
    /// The tiles' amounts and the grant both read this one list, so what is shown and what is paid
    /// stay the same.
    /// </summary>
    List<RewardData> rewardDataList => ChestRewards;

    /// <summary>Whether the whole heart's chest shows itself open.</summary>
    public bool IsChestOpen => chest.IsOpen;

    /// <summary>The whole heart's animation, then the chest.</summary>
    public void OnOpenShowRewardPopup()
    {
        // Tiles are filled before any animation starts, because the opening takes its count and
        // its timing from _rewardFlyList.
        OnSetupRewardForSuccessPopup();
        // This save does not mark the chest claimed; TriggerTapToClaim does that.
        GameData.SaveHolidayChallengeStatus(_HolidayChallengeStatus);
        AudioSystem.PlaySFX(HolidaySounds.Achievement);
        StartAnimUnlockFullHeart(OnPlayOpenRewardPopupAnimation);
        ToolTipControl.instance?.HideMessage();
    }

    /// <summary>
    /// Takes the real path, save included, so claiming afterwards grants real rewards if the chest
    /// was not claimed yet.
    /// </summary>
    public void CheatOpenShowRewardAnim() => OnOpenShowRewardPopup();

    /// <summary>The first tap opens the chest, the next one claims it.</summary>
    public void OnTapToContinue()
    {
        if (!_isOpenBox)
            TriggerTapToContinue();
        else
            TriggerTapToClaim();
    }

    public void PlayMusicFullHeart()
    {
        AudioSystem.PlayMusicAtPopup(HolidaySounds.FullHeartMusic, FullHeartVolume);
        AudioSystem.playEffectLoop(HolidaySounds.ShineStar).Forget();
    }

    /// <summary>
    /// Matches each tile to its reward line by name, hides it and writes its amount. A tile whose
    /// line is missing or has no quantity is left out of _rewardFlyList and so never flies in.
    /// </summary>
    void OnSetupRewardForSuccessPopup()
    {
        // Cleared first, or a second showing would list the same tiles twice.
        _rewardFlyList.Clear();
        foreach (var slot in floatingRewardList)
        {
            var line = rewardDataList.Find(reward => reward.RewardName == slot.Name);
            slot.Tile.Box.SetActive(false);
            if (line is { Quantity: > 0 })
                _rewardFlyList.Add(slot.Tile.Box);
            // GetRewardForPack sets this sprite; while it is null the tile keeps the picture it
            // already has.
            if (slot.Name.Contains("OTime", StringComparison.Ordinal) && _oTimeSprite != null)
                slot.Tile.Icon.Sprite = _oTimeSprite;
            if (line != null)
                slot.Tile.Label.Text = RewardAmounts.SlotText(slot.Name, line.Quantity);
        }
        // The amounts stand at one size, the size at which the longest fits: each shrunk alone, "2,500" stood at its tile's
        // width beside a larger "x3".
        var size = floatingRewardList.Select(static slot => slot.Tile.Label.ShownFontSize).DefaultIfEmpty(0f).Min();
        // A second pass, because the smallest size is known only after all the texts are set and
        // measured. With no slots, DefaultIfEmpty gives 0 where Min would throw.
        foreach (var slot in floatingRewardList)
            slot.Tile.Label.FontSize = size;
        // Turns on as many places as there are tiles to fly, from the first on; the rest go off.
        for (var i = 0; i < rewardFlyDesPosList.Length; i++)
            rewardFlyDesPosList[i].SetActive(i < _rewardFlyList.Count);
    }

    /// <summary>
    /// Plays the whole heart and calls onDone after a fixed FullHeartSeconds, not when
    /// PlayFullMosaic reports back, so a longer mosaic animation needs that constant raised too.
    /// </summary>
    void StartAnimUnlockFullHeart(Action onDone)
    {
        Shield(true);
        ShowTodayPiece(false);
        // Stops short of the last checkpoint, which plays the full mosaic below. The list must not
        // be empty, as [^1] would throw.
        for (var i = 0; i < holidayChallengeCheckpointList.Length - 1; i++)
        {
            holidayChallengeCheckpointList[i].Node.SetActive(false);
            holidayChallengeCheckpointList[i].HideTooltipTouchArea(true);
        }
        var last = holidayChallengeCheckpointList[^1];
        last.HideTooltipTouchArea(true);
        fullHeart.Box.SetActive(true);
        fullHeart.Box.Scale = 0.4f;
        // OutBack carries the heart a little past full size before it settles at 1.
        fullHeart.Box.ScaleTo(1f, 0.6f).Eased(Ease.OutBack).For(fullHeart.Box);
        last.PlayFullMosaic(
            () =>
            {
                AudioSystem.PlaySFX(HolidaySounds.Glow);
                finalHeartBrightParticle.Node.SetActive(true);
                finalHeartBrightParticle.Play();
                pinkHeartParticle.Node.SetActive(true);
                pinkHeartParticle.Play();
            },
            () =>
            {
                AudioSystem.PlaySFX(HolidaySounds.HeartComplete1);
                PlayMusicFullHeart();
                finalHeartRainbowObj.SetActive(true);
            });
        Tween.After(FullHeartSeconds, onDone).For(this);
    }

    /// <summary>
    /// Sets the shut chest up below the screen, then runs thunder, dark and rise as one sequence.
    /// Shield, raised when the heart began, comes down only when this sequence completes.
    /// </summary>
    void OnPlayOpenRewardPopupAnimation()
    {
        infoBtn.SetActive(false);
        successPopupPanel.SetActive(true);
        // Stays empty until the last step of the claim's closing animation gives it closeButton
        // again.
        BackButton = null;
        chest.Play(HeartChest.CloseStill, loop: false);
        chestCard.SetActive(true);
        Words.Of("common_button_type_3_tap_continue").ShowOn(tapToContinueLabel);
        // Opening moves the prompt to the foot of the panel, so its shut place is set anew at each
        // showing.
        tapToContinue.At(0f, ShutPromptY);
        rewardBoxRect.AnchoredPosition = rewardBoxOriginPos;
        rewardBoxRect.Scale = 1f;
        Tween.After(ElectricDelay, () => AudioSystem.PlaySFX(HolidaySounds.HeartElectric)).For(this);
        Show(heartThunderParticle);
        Show(heartThunderHitParticle);
        // Despite its name, this is when the chest sets off, not when it arrives: it rises from
        // 2.62 s to 3.62 s, and the drop sound comes at 2.62 + 0.58 = 3.2 s.
        var landed = thunderDuration + fadeBgDuration;
        _seqRewardBoxShow = Tween.Sequence()
            .At(thunderDuration, bgClaimCanvasGroup.FadeTo(1f, fadeBgDuration))
            .CallAt(landed, () =>
            {
                AudioSystem.PlaySFX("GH_Chest_Pop_1");
                heartThunderParticle.Node.SetActive(false);
                heartThunderHitParticle.Node.SetActive(false);
                rewardBoxShadowObj.SetActive(false);
            })
            .CallAt(landed + DropDelay, () => AudioSystem.PlaySFX("GH_Chest_drop_1"))
            .At(landed, RiseAlongPath())
            .At(landed, rewardBoxRect.ScaleTo(rewardBoxScaleUpValue, rewardBoxScaleUpDuration))
            .At(landed, tapToContinue.ScaleTo(1f, tapToClaimScaleDuration))
            .CallAt(rewardBoxFlyPathDuration * rewardBoxBounceUpOffsetTime, StartChestIdle)
            .ThenWait(waitIdleRigDuration)
            .OnComplete(() => Shield(false))
            .For(this);
    }

    /// <summary>
    /// Opens the chest, changes the prompt from continue to claim, and throws the reward tiles to
    /// their places.
    /// </summary>
    void TriggerTapToContinue()
    {
        // Set before the animation, so the next tap to reach OnTapToContinue claims; Shield stays
        // up until the last tile has had time to land.
        _isOpenBox = true;
        Shield(true);
        Show(rewardBoxOpenParticle);
        chest.Play(HeartChest.Open, loop: false);
        var flying = _rewardFlyList.Count;
        var sequence = Tween.Sequence()
            .Then(tapToContinue.ScaleTo(0f, tapToClaimScaleDuration))
            .ThenWait(MathF.Max(waitOpenRigDuration - tapToClaimScaleDuration, 0f))
            .ThenCall(() =>
            {
                // The rewards take the place of the words that told what the chest was.
                chestCard.SetActive(false);
                // The words and the place change while the prompt is at scale 0, so neither is
                // seen to jump.
                Words.Of("common_button_type_3_tap_claim").ShowOn(tapToContinueLabel);
                tapToContinue.AtBottom(OpenPromptBottom);
            })
            .Then(tapToContinue.ScaleTo(1f, tapToClaimScaleDuration))
            .ThenCall(() =>
            {
                AudioSystem.PlaySFX(HolidaySounds.OpenChest);
                rewardBoxOpenParticle.Play();
                for (var k = 0; k < flying; k++)
                {
                    var reward = _rewardFlyList[k];
                    var destination = rewardFlyDesPosList[k];
                    reward.SetActive(true);
                    reward.Scale = 0f;
                    reward.AnchoredPosition = rewardFlyStartThrowRwdPos;
                    // Each tile has a sequence of its own, beside the main one, which therefore
                    // has to work out how long to wait. With six tiles the last starts at 5 × 0.15
                    // = 0.75 s and lands at 1 s, the same as 0.25 + 0.15 × 5.
                    Tween.Sequence().ThenWait(k * timeWaitEachFly)
                        .Then(reward.ScaleTo(1f, timeFlyPerReward))
                        .With(reward.SlideTo(destination.AnchoredPosition, timeFlyPerReward))
                        .For(reward);
                }
            })
            .ThenWait(timeFlyPerReward + timeWaitEachFly * Math.Max(flying - 1, 0))
            .OnComplete(() =>
            {
                heartLightLoopFx.SetActive(true);
                Shield(false);
            });
        _seqRewardUnBox = sequence.For(this);
    }

    void TriggerTapToClaim()
    {
        // Later taps during the closing animation end here.
        if (_HolidayChallengeStatus.isClaimedFinalReward)
            return;
        Manager.IsOpenFromAutoShow = false;
        // Only starts the tweens and returns, so the grant below does not depend on the animation
        // being played to its end.
        PlayAnimCloseRewardPanel();
        // Marked and saved ahead of the grant, so a repeated call returns at the top instead of
        // paying again.
        _HolidayChallengeStatus.isClaimedFinalReward = true;
        GameData.SaveHolidayChallengeStatus(_HolidayChallengeStatus);
        var reward = GetRewardForPack();
        // No heart flies to the lives counter from here, so the lives are credited at once rather than held for one.
        GameData.IncreaseResources(reward);
        GameEventLog.TrackResourceFreeClaimByCatalogID(reward, "Xmas Challenge");
        // The refresh requests follow IncreaseResources, and the cloud save is asked for last,
        // once both the status and the resources have changed.
        ResourcesAnimationController.RequestUpdateCoinQuantity();
        GameData.RaiseForceUpdateBooster();
        DataSignals.RaiseCloudSaveDue();
    }

    /// <summary>What the chest grants, each line reported as it is counted.</summary>
    public AnimateResource GetRewardForPack()
    {
        // More than a lookup: each call also reports its rewards to tracking and may set
        // _oTimeSprite, so it belongs to a real claim and not to a preview.
        var total = new AnimateResource();
        foreach (var line in rewardDataList)
        {
            // A line that HolidayRewards.Of cannot turn into a resource is neither granted nor
            // reported.
            if (HolidayRewards.Of(line) is not { } reward)
                continue;
            if (line.RewardName == "OTime")
                _oTimeSprite = WeeklyDoubleCollect.Look;
            total += reward;
            ResourceChangeTracking.TrackSourceDefaultByTypeSource(reward, ItemIDSource.HeartMosaicChallenge, ItemTypeSource.Event);
        }
        return total;
    }

    /// <summary>
    /// The tiles and the chest leave on separate sequences that share the same opening CloseDelay.
    /// Each tile swells for 0.14 s and shrinks for 0.08 s, gone by 0.72 s, while the chest drops
    /// from 0.7 s to 1.05 s.
    /// </summary>
    void PlayAnimCloseRewardPanel()
    {
        var sequence = Tween.Sequence().ThenWait(CloseDelay);
        for (var i = 0; i < _rewardFlyList.Count; i++)
        {
            var reward = _rewardFlyList[i];
            // All the tiles go together, so only one of them plays the sound.
            var isLast = i == _rewardFlyList.Count - 1;
            Tween.Sequence().ThenWait(CloseDelay)
                .Then(reward.ScaleTo(1.2f, rewardScaleOutDuration * 0.7f))
                .Then(reward.ScaleTo(0f, rewardScaleOutDuration * 0.4f))
                .ThenCall(() =>
                {
                    if (isLast)
                        AudioSystem.PlaySFX(HolidaySounds.BoostersGone);
                })
                .For(reward);
        }
        // SetupFinalViewAfterClaim runs between the chest's drop and the fade, so the mosaic
        // changes while the dark is still at full alpha.
        _seqRewardClaimBox = sequence
            .Then(tapToContinue.ScaleTo(0f, tapToClaimScaleDuration))
            .Then(rewardBoxRect.SlideYTo(rewardBoxOutDes, rewardBoxFlyOutDuration).Eased(Ease.InBack))
            .ThenCall(SetupFinalViewAfterClaim)
            .Then(bgClaimCanvasGroup.FadeTo(0f, fadeBgDuration))
            .ThenCall(() =>
            {
                successPopupPanel.SetActive(false);
                BackButton = closeButton;
                if (Manager.IsCanShowResetButton())
                    btnPlayContainerRect.ScaleTo(1f, 0.2f).For(btnPlayContainerRect);
            })
            .For(this);
    }

    /// <summary>The whole heart, claimed: it stays so at every later opening.</summary>
    public void SetupFinalViewAfterClaim()
    {
        // Sets end values directly and waits for no tween, so it serves both the middle of a claim
        // and an opening with no animation before it.
        finalHeartRainbowObj.SetActive(true);
        for (var i = 0; i < holidayChallengeCheckpointList.Length - 1; i++)
        {
            holidayChallengeCheckpointList[i].Node.SetActive(false);
            holidayChallengeCheckpointList[i].HideTooltipTouchArea(true);
        }
        holidayChallengeCheckpointList[^1].HideTooltipTouchArea(true);
        // The whole heart stands where the last day's piece was.
        holidayChallengeCheckpointList[^1].PlayPieceReaction(HolidayCheckpointAnimPlayType.DayFullNoAnim);
        fullHeart.Box.SetActive(true);
        fullHeart.Box.Scale = 1f;
        winningTextObj.SetActive(true);
        ShowTodayPiece(false);
        ShowResetButton();
        pinkHeartParticle.Node.SetActive(true);
        pinkHeartParticle.Play();
        // Hidden before it is moved back, so the chest is not seen jumping to its start.
        rewardBoxRect.SetActive(false);
        rewardBoxShadowObj.SetActive(false);
        rewardBoxRect.AnchoredPosition = rewardBoxOriginPos;
        rewardBoxRect.Scale = 1f;
    }

    /// <summary>The chest back in its box, closed and with its rewards hidden.</summary>
    public void ResetClaimAnimation()
    {
        heartLightLoopFx.SetActive(true);
        infoBtn.SetActive(true);
        // Makes the next tap open the chest again. The saved isClaimedFinalReward is not touched
        // here, so a chest already claimed still pays nothing until that flag is cleared.
        _isOpenBox = false;
        winningTextObj.SetActive(false);
        // Stopped before the values below are set, or a running sequence would go on to overwrite
        // them. Each is null until its stage has run once.
        _seqRewardBoxShow?.Kill();
        _seqRewardUnBox?.Kill();
        _seqRewardClaimBox?.Kill();
        finalHeartBrightParticle.Node.SetActive(false);
        finalHeartRainbowObj.SetActive(false);
        pinkHeartParticle.Node.SetActive(false);
        restartEventHeartParticle.Node.SetActive(false);
        fullHeart.Box.SetActive(false);
        btnPlayContainerRect.Scale = 1f;
        tapToContinue.Scale = 0f;
        bgClaimCanvasGroup.Alpha = 0f;
        heartThunderParticle.Node.SetActive(false);
        heartThunderHitParticle.Node.SetActive(false);
        rewardBoxOpenParticle.Node.SetActive(false);
        chest.ResetPose();
        chest.Play(HeartChest.Close, loop: false);
        // SetupFinalViewAfterClaim turned the box off and the chest's entry does not turn it on,
        // so without this line the next chest would rise unseen.
        rewardBoxRect.SetActive(true);
        rewardBoxShadowObj.SetActive(true);
        rewardBoxRect.AnchoredPosition = rewardBoxOriginPos;
        rewardBoxRect.Scale = 1f;
        foreach (var destination in rewardFlyDesPosList)
            destination.SetActive(false);
        foreach (var slot in floatingRewardList)
        {
            // The tiles' own sequences are not held in the three fields above, so they are stopped
            // tile by tile.
            slot.Tile.Box.KillTweens();
            slot.Tile.Box.AnchoredPosition = rewardFlyStartThrowRwdPos;
            slot.Tile.Box.Scale = 0f;
            slot.Tile.Box.SetActive(false);
        }
        successPopupPanel.SetActive(false);
    }

    void StartChestIdle() => chest.Play(HeartChest.Close, loop: true);

    /// <summary>
    /// Turns the node on before playing, because ResetClaimAnimation leaves these emitters
    /// inactive.
    /// </summary>
    static void Show(ParticleEmitter effect)
    {
        effect.Node.SetActive(true);
        effect.Play();
    }

    // The chest rises on a curve from below the screen, through its mid point, to the middle.
    Tween RiseAlongPath()
    {
        // With the layout's points, (0, -1400), (-180, -560) and (0, 230), the chest swings 180
        // units to the left and back to the middle as it climbs.
        var path = Spline.CatmullRom(rewardBoxOriginPos.WithZ(), rewardBoxMidPos.WithZ(), rewardBoxDestination.WithZ());
        // The easing acts on t, so it changes the speed along the curve, quick at first and
        // slowing into place, and not the curve itself.
        return Tween.Value(0f, 1f, rewardBoxFlyPathDuration, t => rewardBoxRect.AnchoredPosition = path.PointAt(t).XY()).For(rewardBoxRect).Eased(Ease.OutQuad);
    }
}
