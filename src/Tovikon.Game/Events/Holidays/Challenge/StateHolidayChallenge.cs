/*
 * Entry loads the saved status and redraws through OnSetUpUI, which first settles which day it is
 * and moves each day view from its last shown state to its new one, then sets the controls for
 * today from the result. The views report their animations back through OnBegin and OnFinish, and
 * a finish leads on to the chest or to the reset button. All of this works on one in-memory
 * status, saved after each pass over the days. Panels opened on top take over BackButton and hand
 * it back to closeButton when they close.
 */
using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Events.Holidays.Challenge.HolidayCheckpointMainState;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// The heart mosaic's popup: its seven days, today's instruction or today's piece, Play for a challenge level and the paid
/// reset. It turns the wins and the calendar into each day's state, shows each change once, and hands a whole heart to the
/// chest.
/// </summary>
public sealed partial class StateHolidayChallenge : GamePopup
{
    const float TransitionFxSeconds = 1.5f, ChestDelay = 1.2f, ChestShieldSeconds = 1.3f, FailShieldSeconds = 0.5f;
    const float FinishDelay = 0.2f, ClaimFxSeconds = 2.2f, TooltipDelay = 0.3f, TooltipSeconds = 2f, MusicVolume = 0.85f;
    const int FixedWinsForPiece = 5;

    public float playBtnScaleDuration = 0.2f;

    HolidayChallengeStatus _HolidayChallengeStatus = new();
    bool _isDoneFirstLoadStatus;
    /// <summary>
    /// The real day is asked for unclamped, so it can pass the last day and show that the days are
    /// over. The fixed day is clamped and serves for the list index, the picture and the text.
    /// SetupUIForClaimPiecePanel sets both, so it has to run before anything that reads them.
    /// </summary>
    int _currentRealDay, _currentFixedDay;
    /// <summary>
    /// Set by OnSetUpUI, so that destroying a popup that was never laid out does not start home's
    /// music.
    /// </summary>
    bool _isPlayingBgm;
    bool _isCountingTimer;
    Routine? todayTimer;

    static HolidayChallengeManager Manager => HolidayChallengeManager.I;

    bool AllFinished => _HolidayChallengeStatus.IsAllFinished;

    public HolidayChallengeStatus Status => _HolidayChallengeStatus;

    public override Task OnEnterAsync(bool isAnim)
    {
        _HolidayChallengeStatus = HolidayChallengeManager.LoadStatus() ?? new HolidayChallengeStatus();
        // A mosaic wiped or cut short since this popup last showed it is laid out anew, as on a first opening: saved with
        // fewer days than today's, it would count no win.
        if (!_isDoneFirstLoadStatus || _HolidayChallengeStatus.LacksDays(holidayChallengeCheckpointList.Length))
        {
            _HolidayChallengeStatus.Complete(holidayChallengeCheckpointList.Length);
            // The flag is saved only in FirstTooltip, which starts when the tutorial panel closes,
            // so a tutorial that was never closed comes up again at a later first load.
            if (!GameData.GetAutoShowToolTipHolidayChallenge())
                OpenPanel(tutorialPopupPanel, tutorialPopupPanel.CloseButton, () => StartRoutine(FirstTooltip()));
            // Days count from 1 and the lists from 0, so day 3 fills view 2. A day outside the
            // records is skipped.
            var today = Manager.GetCurrentDayActiveOfEvent(clamp: true);
            if (today >= 1 && today <= _HolidayChallengeStatus.checkpointDataList.Count)
                holidayChallengeCheckpointList[today - 1].InitFillAmount(_HolidayChallengeStatus.checkpointDataList[today - 1].currentProgress,
                    _HolidayChallengeStatus.totalStepPerDay);
            _isDoneFirstLoadStatus = true;
        }
        StartTimerToday();
        GameData.SetTodayAutoShowPopupHolidayChallenge(HolidayChallengeManager.Now.Day);
        OnSetUpUI(isReset: false);
        return base.OnEnterAsync(false);
    }

    public override async Task OnExitAsync(bool isAnim)
    {
        StopTimerToday();
        await base.OnExitAsync(isAnim);
    }

    /// <summary>Play: the challenge level's start popup, or the lives popup without lives.</summary>
    public void OnStartLevelClick() => StateHome.instance?.OnEventClicked();

    public void OnExitPopupClick()
    {
        cloudTransitionFx.Node.SetActive(false);
        ResetClaimAnimation();
        StopMusic();
        ToolTipControl.instance?.HideMessage();
        PopupManager.Instance.ClosePopupAsync(PopupID.HolidayChallenge).Forget();
        if (Manager.IsOpenFromAutoShow)
        {
            // The callback is taken out and both fields are cleared before it runs, so a callback
            // that sets a new one on the manager does not have it wiped, and a second close does
            // not run the old one again.
            var onClose = Manager.OnCloseClickCallBack;
            Manager.IsOpenFromAutoShow = false;
            Manager.OnCloseClickCallBack = null;
            onClose?.Invoke();
        }
    }

    public void OnHandleShowRewardTooltip() => ToolTipControl.instance?.ShowMessageObject(rewardTooltipRect,
        [.. rewardDataList.Select(static line => (line.RewardName, line.Quantity))], Content.Localization.LocalizationUtil.GetText("xmas_challenge_tooltip_rewards"),
        isOverlayUI: true);

    public void HideToolTip() => ToolTipControl.instance?.HideMessage();

    public void StartTimerToday()
    {
        if (_isCountingTimer)
            return;
        // Raised before the routine starts, because the routine lowers it at its end; raised
        // afterwards, it could stay up with no countdown running.
        _isCountingTimer = true;
        todayTimer = StartRoutine(C_StartCountTodayTime());
    }

    public void StopTimerToday()
    {
        // A stopped routine does not reach its own last line, so the flag is lowered here too;
        // otherwise the next StartTimerToday would return at once.
        _isCountingTimer = false;
        todayTimer?.Stop();
        todayTimer = null;
    }

    protected override void OnDestroy() => StopMusic();

    void OnSetUpUI(bool isReset)
    {
        var all = AllFinished;
        _isPlayingBgm = true;
        AudioSystem.PlayMusicAtPopup(HolidaySounds.ChallengeMusic, MusicVolume);
        AudioSystem.PlaySFX(HolidaySounds.Transition1);
        ResetClaimAnimation();
        if (!isReset)
        {
            Words.Of("heart_mosaic_reset").ShowOn(resetEventBtnLabel);
            resetEventCoinChargeLabel.Text = Manager.CoinToResetEvent.ToString("N0", CultureInfo.InvariantCulture);
            dove.Play(MosaicDove.Hover, loop: true);
            highCloud.Play(MosaicCloud.High, loop: true);
            lowCloud.Play(MosaicCloud.Low, loop: true);
            Flash(cloudTransitionFx);
            Flash(heartTransitionFx);
        }
        // The last day's prevMainState must be read before the days are refreshed, as the refresh
        // overwrites it. While it is still inProgress, the finish has yet to be shown and OnFinish
        // opens the chest after it; in any other state no finish will play, so an unclaimed chest
        // is opened from here.
        var last = _HolidayChallengeStatus.checkpointDataList.LastOrDefault();
        if (all && last?.prevMainState != inProgress && !_HolidayChallengeStatus.isClaimedFinalReward)
        {
            Shield(true);
            Tween.After(ChestDelay, () =>
            {
                Shield(false);
                OnOpenShowRewardPopup();
            }).For(this);
        }
        else if (all && _HolidayChallengeStatus.isClaimedFinalReward)
        {
            PlayMusicFullHeart();
            SetupFinalViewAfterClaim();
        }
        // Must come before SetUpToday, which reads the two day numbers set here and the last
        // view's state.
        SetupUIForClaimPiecePanel();
        SetUpToday(all);
    }

    void SetUpToday(bool all)
    {
        var progress = Manager.GetCurrentCheckpointProgress();
        var wins = HolidayChallengeManager.LoadStatus()?.totalStepPerDay ?? HolidayChallengeManager.DefaultTotalStepPerDay;
        // With a total of 0, a day without wins would pass progress >= wins and show as complete,
        // so the controls are left as they are.
        if (wins < 1)
            return;
        var (day, realDay) = (_currentFixedDay, _currentRealDay);
        // With a total of 5, progress 3 shows Play and the instruction, and progress 5 hides both
        // and shows the piece instead, unless all days are finished. The branches below may still
        // override this.
        playLevelBtnRect.SetActive(progress < wins);
        completeLevelInstructionLabel.Box.SetActive(progress < wins);
        todayValueImg.Sprite = Sprites.Get(HolidayChallengeLook.PieceOf(day));
        var dayText = day.ToString(CultureInfo.InvariantCulture);
        Words.Of($"heart_mosaic_d{dayText}_desc", dayText).ShowOn(todayValueDescriptionLabel);
        ShowTodayPiece(progress >= wins && !all);
        // The real day has to be before the last one for this text, so completing the last day
        // does not show it.
        completeAllLevelTodayTextObj.SetActive(progress >= wins && realDay < HolidayChallengeManager.DefaultTotalDaysOfEvent);
        inCompleteAllCheckpointTextObj.SetActive(false);
        var lastView = holidayChallengeCheckpointList[^1];
        if (all || realDay <= HolidayChallengeManager.DefaultTotalDaysOfEvent)
        {
            // If the piece panel was opened first, the views are not refreshed yet and the last
            // one still has its earlier state, so the method ends here and OnFinish brings in the
            // reset later.
            if (lastView.CurrentMainState != finished)
                return;
            playLevelBtnRect.SetActive(false);
            completeAllLevelTodayTextObj.SetActive(false);
            if (all)
            {
                inCompleteAllCheckpointTextObj.SetActive(false);
                return;
            }
            // The last day is finished but an earlier one is not: nothing is left to play, so the
            // reset is offered.
            inCompleteAllCheckpointTextObj.SetActive(true);
            ShowTodayPiece(false);
            heartLightLoopFx.SetActive(true);
            ShowResetButton();
            return;
        }
        // Past the last day with days unfinished, for instance real day 8 of seven, Play goes away
        // whatever today's progress says.
        completeLevelInstructionLabel.Box.SetActive(false);
        playLevelBtnRect.SetActive(false);
        ShowResetButton();
        completeAllLevelTodayTextObj.SetActive(false);
        inCompleteAllCheckpointTextObj.SetActive(true);
        heartLightLoopFx.SetActive(true);
        ShowTodayPiece(false);
    }

    void ShowTodayPiece(bool shown)
    {
        todayPieceStrip.SetActive(shown);
    }

    void ShowResetButton()
    {
        // Only ever turns the reset on; hiding it is left to OnResetEventClick and the reset
        // animation.
        if (!Manager.IsCanShowResetButton())
            return;
        resetEventBtnRect.SetActive(true);
        resetEventDescriptionObj.SetActive(true);
    }

    /// <summary>A day completed since the views last showed it opens the piece panel first; its close refreshes the days.</summary>
    void SetupUIForClaimPiecePanel()
    {
        _currentFixedDay = Manager.GetCurrentDayActiveOfEvent(clamp: true);
        _currentRealDay = Manager.GetCurrentDayActiveOfEvent(clamp: false);
        var list = _HolidayChallengeStatus.checkpointDataList;
        if (_currentFixedDay >= 1 && _currentFixedDay <= list.Count
            && list[_currentFixedDay - 1] is { prevMainState: inProgress } today && today.currentProgress >= _HolidayChallengeStatus.totalStepPerDay)
        {
            holidayChallengeCheckpointList[_currentFixedDay - 1].UpdateProgress(today.currentProgress, FixedWinsForPiece);
            // The refresh waits for the panel to close, and prevMainState stays inProgress until
            // then, so the day's change is still there to be animated. No back button is set while
            // the panel is open.
            OpenPanel(claimPiecePopupPanel, null, OnSetUpCheckpointHolidayChallengeStatus);
            Shield(false);
            return;
        }
        OnSetUpCheckpointHolidayChallengeStatus();
    }

    void OnSetUpCheckpointHolidayChallengeStatus()
    {
        var status = _HolidayChallengeStatus;
        for (var i = 0; i < holidayChallengeCheckpointList.Length && i < status.checkpointDataList.Count; i++)
        {
            var view = holidayChallengeCheckpointList[i];
            var day = status.checkpointDataList[i];
            view.SetIcon(day.dayNumber);
            day.mainState = ChallengeDays.Derive(day, _currentRealDay, _currentFixedDay, status.totalStepPerDay);
            // A for loop has a single i for all its lambdas, so callbacks that run after the loop
            // would see its final value; the copy keeps each view's own index.
            var index = i;
            view.ChangeCheckpointState(day.prevMainState, day.mainState, FinishDelay, type => OnBegin(index, type), ran => OnFinish(index, ran),
                ignoreWin: false, allCompleted: status.IsAllFinished);
            // Catches up as soon as the change is handed to the view, so the next refresh finds
            // both states equal and does not show it again. The save below keeps that across
            // openings.
            day.prevMainState = day.mainState;
            view.UpdateProgress(day.currentProgress, status.totalStepPerDay);
        }
        // Once claimed, the whole heart stands where the last day's piece was.
        if (status.IsAllFinished && status.isClaimedFinalReward)
            holidayChallengeCheckpointList[^1].PlayPieceReaction(HolidayCheckpointAnimPlayType.DayFullNoAnim);
        GameData.SaveHolidayChallengeStatus(status);
    }

    void OnBegin(int index, HolidayCheckpointAnimPlayType type)
    {
        for (var i = 0; i < holidayChallengeCheckpointList.Length; i++)
        {
            // The other views all react to the one that changed; that one joins in only if its day
            // is not finished.
            if (i != index || _HolidayChallengeStatus.checkpointDataList[i].mainState != finished)
                holidayChallengeCheckpointList[i].PlayPieceReaction(type);
        }
        if (type != HolidayCheckpointAnimPlayType.Hit)
            return;
        Flash(heartClaimNewPieceFx, ClaimFxSeconds);
        Flash(heartClaimNewPieceBorderFx, ClaimFxSeconds);
    }

    void OnFinish(int index, bool animated)
    {
        // Without an animation there is nothing to cover, so a plain refresh raises no shield.
        if (!animated)
            return;
        Shield(true);
        if (AllFinished)
        {
            btnPlayContainerRect.ScaleTo(0f, playBtnScaleDuration).For(btnPlayContainerRect);
            // The chest opens after 1.2 seconds and the shield drops after 1.3, so the shield
            // outlasts the wait by a tenth of a second.
            Tween.After(ChestDelay, OnOpenShowRewardPopup).For(this);
            Tween.After(ChestShieldSeconds, () => Shield(false)).For(this);
            return;
        }
        var lastView = holidayChallengeCheckpointList[^1];
        // Only the last view's finish can bring the reset, since an earlier day's finish may leave
        // days to play.
        if (index == holidayChallengeCheckpointList.Length - 1 && (_currentRealDay > HolidayChallengeManager.DefaultTotalDaysOfEvent || lastView.CurrentMainState == finished))
        {
            ShowTodayPiece(false);
            inCompleteAllCheckpointTextObj.SetActive(true);
            ShowResetButton();
        }
        Tween.After(FailShieldSeconds, () => Shield(false)).For(this);
    }

    public void OnResetEventClick()
    {
        // Checked again at the tap, because the time for a reset can run out while the button is
        // on screen.
        if (!Manager.IsCanShowResetButton())
        {
            FloatingMessage.Show("common_label_time_out");
            resetEventBtnRect.SetActive(false);
            resetEventDescriptionObj.SetActive(false);
            return;
        }
        resetPopupPanel.OnEnterPopup(AllFinished);
        BackButton = resetPopupPanel.CancelButton;
    }

    /// <summary>The screen of a paid reset: seven locked days again, and Play back in place of the reset.</summary>
    public void OnStartAnimReverseUIRestartEvent()
    {
        BackButton = closeButton;
        _isDoneFirstLoadStatus = false;
        // Loaded again because the field still holds the days from before the reset.
        _HolidayChallengeStatus = HolidayChallengeManager.LoadStatus() ?? new HolidayChallengeStatus();
        _HolidayChallengeStatus.Complete(holidayChallengeCheckpointList.Length);
        _isDoneFirstLoadStatus = true;
        OnSetUpUI(isReset: true);
        foreach (var view in holidayChallengeCheckpointList)
        {
            view.Node.SetActive(true);
            view.HideTooltipTouchArea(false);
        }
        // The reset button is swapped for Play while the container is at scale 0, so the change
        // itself is not seen.
        Tween.Sequence()
            .Then(btnPlayContainerRect.ScaleTo(0f, playBtnScaleDuration))
            .ThenCall(() =>
            {
                resetEventBtnRect.SetActive(false);
                resetEventDescriptionObj.SetActive(false);
                playLevelBtnRect.SetActive(true);
            })
            .Then(btnPlayContainerRect.ScaleTo(1f, playBtnScaleDuration))
            .For(btnPlayContainerRect);
        Flash(restartEventHeartParticle);
        finalHeartRainbowObj.SetActive(false);
    }

    /// <summary>The reset panel was left without a reset.</summary>
    public void OnResetPanelClosed() => BackButton = closeButton;

    IEnumerator<Step> FirstTooltip()
    {
        BackButton = closeButton;
        // Saved before the first wait, so a routine cut short does not bring the tutorial back.
        GameData.SetAutoShowToolTipHolidayChallenge(true);
        yield return Step.Seconds(TooltipDelay);
        OnHandleShowRewardTooltip();
        yield return Step.Seconds(TooltipSeconds);
        HideToolTip();
    }

    IEnumerator<Step> C_StartCountTodayTime()
    {
        // The call both reports the time left and tells whether to go on. The wait is unscaled, so
        // a changed game speed does not alter the one-second beat.
        while (Manager.RaiseTimeLeftToday())
            yield return Step.UnscaledSeconds(1f);
        _isCountingTimer = false;
    }

    void OpenPanel(HolidayChallengeBuildUp panel, Button? back, Action? onClose)
    {
        BackButton = back;
        panel.OnEnter(() =>
        {
            // Restored before onClose runs, so a callback that opens another panel can set its own
            // back button without losing it.
            BackButton = closeButton;
            onClose?.Invoke();
        });
    }

    void StopMusic()
    {
        if (!_isPlayingBgm)
            return;
        AudioSystem.playMusicAtHome(true);
        // PlayMusicFullHeart belongs to the finished heart, so AllFinished decides which of the
        // two tracks has to be stopped.
        AudioSystem.StopEffect(AllFinished ? HolidaySounds.FullHeartMusic : HolidaySounds.ChallengeMusic);
        AudioSystem.StopEffect(HolidaySounds.ShineStar);
    }

    void Shield(bool up)
    {
        if (up)
            ScreenShield.instance?.EnableShield(this);
        else
            ScreenShield.instance?.DisableShield(this);
    }

    void Flash(ParticleEmitter effect, float seconds = TransitionFxSeconds)
    {
        effect.Node.SetActive(true);
        effect.Play();
        // The node goes off after the given seconds whether or not the emitter is done, so a
        // longer effect needs a longer time passed in, as the claim effects do with 2.2.
        Tween.After(seconds, () => effect.Node.SetActive(false)).For(this);
    }
}
