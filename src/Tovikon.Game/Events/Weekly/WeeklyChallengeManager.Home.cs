/*
 * Runs the challenge while the player is at home: a routine redraws the button and the offer, and
 * a chain of animation events pays out checkpoint rewards. When a challenge or interval ends, a
 * pending flag is raised, and CheckAndHandleEndEvent acts on it at once at home, or else on a
 * later entry or after the running sequence. StartAnimation sets _animating and keeps a callback;
 * OnProgressDone, OnAnimatorDone and OnClaimReward then pass control between progress bar and
 * reward animator. Ordinary redraws are held back while _animating is set, so a way out of the
 * sequence must clear it and release the callback.
 */
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.UiKit;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Screens;

namespace Tovikon.Game.Events.Weekly;

// Home: entries, the season's ends waiting for home, the button's face, and the collect-and-claim sequence.
public sealed partial class WeeklyChallengeManager
{
    const float HomeRefreshSeconds = 5f;
    const float ResumeSeconds = 1f;
    const float UnlockSeconds = 1.5f;
    /// <summary>
    /// Compared with CurrentLevel + 1 and also written on the offer button, so the text and the
    /// rule stay in step.
    /// </summary>
    const int OfferLevel = 25;

    Routine? _updateConnectivityStatus, _waitToSetAppResume;
    Action? _onCompleteCallBack;
    bool _inHomeScreen, _animating, _endChallengeEventPending, _endIntervalPending, _appPause, _isLocked, _levelUnlockedUpdated;

    public bool IsAnimating => _animating;

    public bool IsLocked => _isLocked;

    public void EnterHomeScreen(bool inHome)
    {
        _inHomeScreen = inHome;
        // Leaving home counts too: from 0, the first entry makes 1, leaving makes 2 and coming
        // back makes 3. A count of 1 therefore means the first visit to home.
        _enterHomeCount++;
        if (!inHome)
            ClosePopups();
        if (inHome)
        {
            // With an animation pending, a season's end waits: the sequence checks for it when it
            // finishes, after the rewards are claimed.
            if (!CheckIfAnimationPending())
                CheckAndHandleEndEvent();
            if (_isValid)
            {
                StartHomeRefresh();
                return;
            }
        }
        StopHomeRefresh();
    }

    public bool CheckAndHandleEndEvent()
    {
        // StartHomeRefresh does nothing while a routine is held, so stopping here lets the call
        // below begin a new one with a full interval.
        StopHomeRefresh();
        if (_endChallengeEventPending || _endIntervalPending)
        {
            WeeklyChallengeActionImplement.PreventTouch(true);
            HandleNewChallenge();
            WeeklyChallengeActionImplement.PreventTouch(false);
            return true;
        }
        if (_inHomeScreen)
        {
            UpdateHomeUI(false);
            StartHomeRefresh();
        }
        return false;
    }

    public void OnEndChallenge()
    {
        // The flag stays up when home is not showing or a sequence runs, and the next call of
        // CheckAndHandleEndEvent finds it.
        _endChallengeEventPending = true;
        if (!_animating && _inHomeScreen)
            CheckAndHandleEndEvent();
    }

    public void OnEndInterval()
    {
        _endIntervalPending = true;
        if (!_animating && _inHomeScreen)
            CheckAndHandleEndEvent();
    }

    /// <summary>
    /// Pass true from inside the sequence to redraw although _animating is set; with false the call
    /// gives way to the running animation.
    /// </summary>
    public void UpdateHomeUI(bool duringAnimation)
    {
        if (_weeklyButton == null)
        {
            _offerButtonHolder?.SetShown(false);
            return;
        }
        if (_animating && !duringAnimation)
            return;
        ShowButtonFace();
        TryActivateOfferButton();
    }

    /// <summary>
    /// Two cases start the sequence: objects collected since an earlier visit (count above 1), or a
    /// checkpoint left ready to claim when home is first entered (count exactly 1).
    /// </summary>
    public bool CheckIfAnimationPending()
    {
        if (!_isValid)
            return false;
        if (homeRewardAnimator?.ObjectCollectIncreased == true && _enterHomeCount > 1)
            return true;
        return checkPointManager.GetFirstNotClaimedCheckPoint() is { ReadyToBeClaimed: true } && _enterHomeCount == 1;
    }

    public void StartAnimation(Action? onComplete)
    {
        PrepareAnimationData();
        if (!CheckIfAnimationPending())
        {
            onComplete?.Invoke();
            return;
        }
        _animating = true;
        WeeklyChallengeActionImplement.PreventTouch(true);
        _onCompleteCallBack = onComplete;
        // New objects fly in first, and OnAnimatorDone then starts the bar. For a reward left from
        // before there is nothing to fly in, so the bar's done step is called directly.
        if (homeRewardAnimator?.ObjectCollectIncreased == true && _enterHomeCount > 1)
            homeRewardAnimator.PlayAnimation(HomeRewardAnimator.StepShowObjectCollected);
        else
            _weeklyButton?.HomeWeeklyProgress.OnDoneAnimation(WeeklyProgress.StepAnimProgressBar);
    }

    public void Lock()
    {
        // Set even without a button, as ShowButtonFace reads it when a button is drawn later.
        _isLocked = true;
        if (_weeklyButton != null)
            UpdateHomeUI(false);
    }

    public void Unlock()
    {
        _isLocked = false;
        if (_weeklyButton != null)
            UpdateHomeUI(false);
    }

    /// <summary>Never calls back, as its caller's own flow goes on by itself.</summary>
    public void LockWithAnim(Action? callback)
    {
        _isLocked = true;
        if (_weeklyButton is { Node.ActiveInTree: true })
            UpdateHomeUI(false);
    }

    /// <summary>Calls back only when there is a home button, once its card has turned.</summary>
    public void UnlockWithAnim(Action? callback)
    {
        if (_weeklyButton == null)
            return;
        // With the button outside the active tree no card turns: the callback runs at once and
        // _isLocked keeps its value.
        if (!_weeklyButton.Node.ActiveInTree)
        {
            callback?.Invoke();
            return;
        }
        // Keeps the refresh routine from redrawing the button while its card turns. After 1.5
        // seconds the flag is cleared before the redraw, which would otherwise return early.
        _animating = true;
        _isLocked = false;
        UpdateHomeUI(false);
        _weeklyButton.ShowUnlockedWithAnim();
        Tween.After(UnlockSeconds, () =>
        {
            _animating = false;
            UpdateHomeUI(false);
            callback?.Invoke();
        }).Unscaled().For(this);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            _appPause = true;
            // A pause within a second of the last resume must cancel that resume, or it would
            // clear _appPause during the new pause.
            _waitToSetAppResume?.Stop();
            if (!_inHomeScreen || !DuringChallenge() || !PassedLevelGate)
                return;
            if (!_endChallengeEventPending && !_endIntervalPending)
                StopHomeRefresh();
            if (!IsComplete() && !IsConnected())
                _weeklyButton?.ShowOfflineUI();
            return;
        }
        _waitToSetAppResume = StartRoutine(Resume());
    }

    /// <summary>
    /// _appPause stays set for one more second after the return, so the time texts hold still until
    /// then. With an end pending the button is not redrawn here.
    /// </summary>
    IEnumerator<Step> Resume()
    {
        yield return Step.Seconds(ResumeSeconds);
        _appPause = false;
        if (_inHomeScreen && !_endChallengeEventPending && !_endIntervalPending && PassedLevelGate && DuringChallenge() && !IsComplete())
        {
            UpdateHomeUI(false);
            StartHomeRefresh();
        }
    }

    void StartHomeRefresh() => _updateConnectivityStatus ??= StartRoutine(RefreshHome());

    void StopHomeRefresh()
    {
        _updateConnectivityStatus?.Stop();
        _updateConnectivityStatus = null;
    }

    /// <summary>
    /// Draws at once, then every five seconds, so a lost or regained connection shows on the button
    /// without an event. The loop has no end of its own and runs until StopHomeRefresh.
    /// </summary>
    IEnumerator<Step> RefreshHome()
    {
        while (true)
        {
            if (_inHomeScreen && _isValid && DuringChallenge())
                UpdateHomeUI(false);
            yield return Step.Seconds(HomeRefreshSeconds);
        }
    }

    void ShowButtonFace()
    {
        var button = _weeklyButton!;
        // The lock comes before the season check, so a locked button shows even when no season
        // runs.
        if (_isLocked)
        {
            button.ShowLocked();
            return;
        }
        var inSeason = _isValid && _currentDataProcessor != null && DuringChallenge();
        if (!_isValid || !inSeason)
        {
            button.Hide();
            return;
        }
        button.Show();
        // Reaching the end is not enough: a finished ladder with a reward still unclaimed keeps
        // its normal face.
        var allClaimed = IsComplete() && checkPointManager.GetFirstNotClaimedCheckPoint() == null;
        if (!PassedLevelGate)
            button.ShowUnavailableUI(IsConnected() ? WeeklyButton.BtnText.StartLevel : WeeklyButton.BtnText.NoInternet);
        else if (allClaimed)
            button.ShowUnavailableUI(WeeklyButton.BtnText.CompletedJourney);
        else if (IsConnected())
            button.ShowAvailableUI();
        else
            button.ShowOfflineUI();
    }

    void TryActivateOfferButton()
    {
        if (_offerButton == null || _offerButtonHolder == null)
            return;
        var locker = _offerButtonHolder.Locker;
        if (!_isValid || !DuringChallenge() || _endChallengeEventPending || _endIntervalPending)
        {
            _offerButtonHolder.SetShown(false);
            return;
        }
        _offerButtonHolder.SetShown(true);
        if (!_levelUnlockedUpdated)
        {
            _offerButton.SetLevelText(Words.Of("common_label_Lvl_param", $"{OfferLevel}"));
            _levelUnlockedUpdated = true;
        }
        // A CurrentLevel of 23 gives 24, below 25, and passes true; 24 gives 25 and leaves the
        // choice to the locker.
        _offerButton.SwitchTextMode(locker.IsLocked || WeeklyChallengeActionImplement.CurrentLevel + 1 < OfferLevel);
    }

    void PrepareAnimationData()
    {
        var first = checkPointManager.GetFirstNotClaimedCheckPoint();
        foreach (var bar in weeklyProgresses)
            bar.SetupAnimationData(first?.Progress);
        var next = first == null ? null : checkPointManager.GetCheckPointByIndex(first.Index + 1);
        homeRewardAnimator?.SetupAnimationData(GetObjectIcon(), first?.Reward, next?.Reward);
    }

    /// <summary>
    /// A true value means the bar reached its checkpoint, so the claim is shown; false ends the
    /// sequence, and the bars are refilled unless a waiting end was handled.
    /// </summary>
    void OnProgressDone(bool completed)
    {
        if (completed)
        {
            if (checkPointManager.GetFirstNotClaimedCheckPoint() == checkPointManager.GetLastCheckPoint())
                homeRewardAnimator!.congratulate = true;
            homeRewardAnimator!.PlayAnimation(HomeRewardAnimator.StepShowClaim);
            return;
        }
        EndSequence();
        if (!CheckAndHandleEndEvent())
        {
            FillProgressBars();
            checkPointManager.GenerateUI();
        }
    }

    void OnAnimatorDone(int step)
    {
        switch (step)
        {
            case HomeRewardAnimator.StepShowObjectCollected:
                _weeklyButton?.HomeWeeklyProgress.PlayAnimation(WeeklyProgress.StepAnimProgressBar);
                break;
            case HomeRewardAnimator.StepShowClaim:
                // Touch has been blocked since StartAnimation and is given back here so that the
                // player can claim.
                WeeklyChallengeActionImplement.PreventTouch(false);
                break;
            case HomeRewardAnimator.StepShowNewReward:
                // The bar is emptied and given the next checkpoint's data before it plays again.
                FillProgressBars(empty: true);
                PrepareAnimationData();
                _weeklyButton?.HomeWeeklyProgress.PlayAnimation(WeeklyProgress.StepAnimProgressBar);
                break;
        }
    }

    void OnClaimReward(WeeklyReward reward)
    {
        // Marking the claim first makes the later look-ups return the next checkpoint, and the
        // progress is saved before any further animation starts.
        checkPointManager.GetFirstNotClaimedCheckPoint()?.OnClaimedReward();
        BoosterDataHandler.I?.ClaimReward(reward);
        WeeklyChallengeActionImplement.NotifyGetReward?.Invoke();
        WeeklyProgressManager.UpdateData(checkPointManager, WeeklyProgressManager.Instance?.CurrentSeason ?? 0);
        WeeklyProgressManager.SaveData();
        if (checkPointManager.GetFirstNotClaimedCheckPoint() != null)
        {
            WeeklyChallengeActionImplement.PreventTouch(true);
            homeRewardAnimator?.PlayAnimation(HomeRewardAnimator.StepShowNewReward);
        }
        else
        {
            homeRewardAnimator?.OnClaimAtEventEnd();
            _animating = false;
            // The field is cleared before the call, so a callback that starts a new sequence does
            // not have its own callback wiped.
            var callback = _onCompleteCallBack;
            _onCompleteCallBack = null;
            callback?.Invoke();
            if (!CheckAndHandleEndEvent())
                UpdateHomeUI(false);
        }
        UpdateHomeUI(true);
    }

    void EndSequence()
    {
        WeeklyChallengeActionImplement.PreventTouch(false);
        _animating = false;
        var callback = _onCompleteCallBack;
        _onCompleteCallBack = null;
        callback?.Invoke();
    }
}
