/*
 * Runs the pass's panel from opening to closing and turns pending wins into checkpoint progress.
 * OnEnter builds the rows when needed and starts CheckPointProgress, unless the VIP offer opens
 * first; CheckProgress then starts it later. CheckPointProgress takes in and saves the wins at
 * once, then shows them in steps: the bar's run, AfterBar for the rows' fills and the scroll, and
 * Finish for the rewards' states. While those steps play the data is thus ahead of the screen, and
 * a touch blocker covers the panel. The static SkipAnimationProgress is read by all three steps
 * and cleared by Finish.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using PassDay = Tovikon.Game.Events.Framework.SupportLib.TimeFromEventHelper;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>
/// The pass's main panel: the season's checkpoints in a list, each with its free and VIP reward, the bank after them, the bar
/// of the checkpoint in play, the button that buys the VIP track and the time left. Each opening takes in the wins since the
/// last, runs the bar through them, fills and opens the checkpoints reached and scrolls to the new one.
/// </summary>
public sealed partial class MissionPassPopup : Component
{
    /// <summary>
    /// The pace of an advance, in seconds for each checkpoint passed: the rows' fills, the scroll
    /// and the wait for Finish all use it, so they stay in step.
    /// </summary>
    public const float CheckpointAnimationDuration = 0.15f;
    public const float UpdateEverySeconds = 0.5f;
    public const string AutoShowPopupBuy = "AutoShowPopupBuyMissionPass";
    const float MusicVolume = 0.6f, AdvanceDelay = 0.5f, SameCentreSeconds = 0.2f, ReleaseSeconds = 0.2f, FirstCentreDelay = 0.001f;
    /// <summary>
    /// The offer needs the second opening or later and a checkpoint past the third, so index 4 at
    /// the earliest.
    /// </summary>
    const int OpensBeforeOffer = 2, CheckPointsBeforeOffer = 3;

    /// <summary>The next opening, the first by home's prompts, ends on the info panel.</summary>
    public static bool OpenTutorial;

    /// <summary>The advance runs without animation: set when an opening finds nothing to show, until its run ends.</summary>
    public static bool SkipAnimationProgress;

    /// <summary>
    /// The row a run without animation jumps to before it moves on to its target. An index outside
    /// the list leaves the jump out.
    /// </summary>
    public static int StartIndex;

    /// <summary>
    /// Gives a run without animation a glide of 0.5 s to its target in place of a jump.
    /// CheckPointProgress clears it at its end, so it holds for one run.
    /// </summary>
    public static bool IsOpenFromProgressBar;

    /// <summary>The list is built again at the next opening: after every closing, and when the pass loads new data.</summary>
    public static bool InitCheckPoint;

    /// <summary>
    /// The event is static, so a handler stays subscribed beyond one panel's life until
    /// UnSubscribeFromClosePopup takes it off.
    /// </summary>
    static event Action? OnClosePopup;

    /// <summary>
    /// The rows in use, in the checkpoints' order, so that a row's place here is its checkpoint's
    /// index. madeRows also keeps those made earlier and now switched off, for Init to reuse.
    /// </summary>
    readonly List<MissionPassCheckPointMono> missionPassCheckPointMonos = [];
    readonly List<MissionPassCheckPointMono> madeRows = [];
    bool _isShowing;
    /// <summary>
    /// True until the first advance that passes no checkpoint: that one scrolls to its row in 0.2
    /// s, later ones jump there.
    /// </summary>
    bool _caseFirstShowButShameCheckPoint = true;
    /// <summary>
    /// Set while the VIP offer holds the advance back; CheckProgress clears it and lets the advance
    /// run.
    /// </summary>
    bool _willOpenPopupBuy;
    float _timer;

    public bool WillOpenPopupBuy => _willOpenPopupBuy;

    public bool IsShowing => _isShowing;

    public IReadOnlyList<MissionPassCheckPointMono> Rows => missionPassCheckPointMonos;

    public MissionPassBonusBank BonusBank => missionPassBonusBank;

    public bool IsTouchBlocked => ParenPreventTouch.ActiveSelf;

    public static void SubscribeToClosePopup(Action handler) => OnClosePopup += handler;

    public static void UnSubscribeFromClosePopup(Action handler) => OnClosePopup -= handler;

    static MissionPassUserProgress? Progress => MissionPassGameEventDataManager.UserProgress;

    static MissionPassEventConfig? Config => MissionPassGameEventDataManager.EventConfig;

    /// <summary>
    /// The pass's name is part of the key, so passes of different names are counted apart. Without
    /// settings the key is the bare constant.
    /// </summary>
    static string GetKeyAutoShow() => (MissionPassGameEventManager.GetConfigData()?.MissionPassName ?? "") + MissionPassConstant.AutoShowMissionPass;

    public void OnEnter()
    {
        AnalyticServiceManager.TrackOpenMainUI();
        _willOpenPopupBuy = false;
        MissionPassPopupMainManager.SetEnableBannerAds(false);
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true;
        panel.KillTweens();
        panel.Scale = 1f;
        if (PassDay.MeetConditionToExecuteNextEvent(GetKeyAutoShow(), null))
            PassDay.OnEventExecute(GetKeyAutoShow());
        // The rows must stand before the advance below, which looks them up by index to move
        // bands, fills and the scroll.
        if (InitCheckPoint || missionPassCheckPointMonos.Count == 0)
        {
            Init();
            InitCheckPoint = false;
        }
        MissionPassPopupMainManager.InitDataProgressView();
        PlayAnimation();
        particle.SetActive(true);
        MissionPassAudioSystem.PlaySound("open_popup");
        AudioSystem.PlayMusicAtPopup("homescreen1", MusicVolume);
        MissionPassPopupMainManager.UpdateUIButtonActive();
        MissionPassGameEventManager.IncreaseOpenCount();
        var seasonOn = Config?.IsInEvent(RealTimeManager.GetRealCurrentTime()) == true;
        // Whether the offer may come is judged by the checkpoint saved before this opening's wins
        // are taken in.
        if (MissionPassGameEventManager.GetOpenCount() >= OpensBeforeOffer && Progress is { currentCheckPoint: > CheckPointsBeforeOffer }
            && PassDay.MeetConditionToExecuteNextEvent(AutoShowPopupBuy, null) && seasonOn)
        {
            PassDay.OnEventExecute(AutoShowPopupBuy);
            // OpenShop does nothing when the VIP track is already bought; _willOpenPopupBuy then
            // stays false and the advance runs below as usual.
            OpenShop();
        }
        if (Progress is { } progress)
        {
            progress.openCount++;
            progress.SaveData();
        }
        if (!_willOpenPopupBuy)
            CheckPointProgress();
        // The timer starts full, so the first update writes the time left at once and not half a
        // second later.
        _timer = UpdateEverySeconds;
        _isShowing = true;
        if (OpenTutorial)
        {
            OpenTutorial = false;
            MissionPassPopupMainManager.OpenInfo();
        }
    }

    public void OnExit()
    {
        MissionPassGameEventManager._callingFromAutoShow = false;
        // Makes the next OnEnter build the list again from the data as it stands then.
        InitCheckPoint = true;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        MissionPassPopupMainManager.SetEnableBannerAds(true);
        var now = RealTimeManager.GetRealCurrentTime();
        // Out of the season, or in its delay time, the home button goes away, but only when no
        // gift is left to claim.
        if (MissionPassGameEventManager.Initialized() && Config is { } config && !(config.IsInEvent(now) && !config.IsInDelayTime(now))
            && !MissionPassGameEventManager.AnyClaimableGift(3))
        {
            MissionPassGameEventManager.SetActiveButtonMissionPass(false);
        }
        StopAnimation();
        MissionPassAudioSystem.StopSound("open_popup");
        AudioSystem.playMusicAtHome(shortFade: true);
        MissionPassGameEventManager.UpdateUIButtonMissionPass();
        _isShowing = false;
        Progress?.SaveData();
        // Told last, so that a handler finds the panel marked as closed and the progress already
        // handed over for saving.
        OnClosePopup?.Invoke();
    }

    public void OnCloseClicked() => MissionPassPopupMainManager.Dismiss();

    public void OnInfoClicked() => MissionPassPopupMainManager.OpenInfo();

    /// <summary>Offers the VIP track by itself, and holds the advance until the offer closes.</summary>
    public void OpenShop()
    {
        // Missing progress ends here as well as a bought track, and the advance is then not held.
        if (Progress is not { isActivePass: false })
            return;
        _willOpenPopupBuy = true;
        MissionPassGameEventDelegates.Raise("OnOpenPopupBuyVipPassAuto");
        MissionPassPopupMainManager.OpenShop();
    }

    /// <summary>
    /// Runs the advance that the offer held back. The flag is cleared first, so a second call does
    /// nothing, and so does a call when no offer was opened.
    /// </summary>
    public void CheckProgress()
    {
        if (!_willOpenPopupBuy)
            return;
        _willOpenPopupBuy = false;
        CheckPointProgress();
    }

    /// <summary>Builds the list again from the checkpoints, reusing the rows made before.</summary>
    public void Init()
    {
        // The saved progress is put right before the rows are filled, as each row's InitData reads
        // its saved values.
        if (MissionPassGameEventDataManager.CheckPointManager is { } checkPoints)
            Progress?.DetectAndFixDataBug(index => checkPoints.GetCheckPointByIndex(index)?.GetMission().GetMissionList(), AnalyticServiceManager.TrackEventCompleteCheckPoint);
        // Being switched off is what marks a row as free for the search below, so all are switched
        // off first. With 12 rows made and 10 checkpoints, two simply stay off.
        foreach (var row in madeRows)
            row.Node.SetActive(false);
        missionPassCheckPointMonos.Clear();
        var points = MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() ?? [];
        for (var index = 0; index < points.Count; index++)
        {
            DebugLogger.Log("Mission Pass Popup Main Manager Create UI CheckPoint");
            var row = madeRows.Find(static made => !made.Node.ActiveSelf);
            if (row == null)
            {
                row = MissionPassCheckPointMono.Create();
                _transformScrollParent.Holding(row);
                madeRows.Add(row);
            }
            // This also marks the row as taken: left off, it would be found again for the next
            // checkpoint.
            row.Node.SetActive(true);
            row.Node.SiblingIndex = index;
            row.Box.Scale = 1f;
            row.InitData(points[index], index);
            missionPassCheckPointMonos.Add(row);
        }
        // The bank shares the column with the rows, so it is moved behind them again after they
        // have been placed.
        missionPassBonusBank.SetAsLastSibling();
        MissionPassPopupMainManager.InitDataProgressView();
        // InitData gives the rows their rewards but not the rewards' states, which come from here.
        UpdateCheckPoints(false);
    }

    public void InitCheckPointProgress() => MissionPassPopupMainManager.InitDataProgressView();

    public void UpdateCheckPoints(bool hasAnimation)
    {
        foreach (var row in missionPassCheckPointMonos)
            row.UpdateUI(hasAnimation);
    }

    public void UpdateUIButtonActive() => missionPassButtonActive.UpdateUI();

    /// <summary>The button that opens the VIP offer.</summary>
    public Button ActivateButton => missionPassButtonActive.Button;

    public void UpdateUIBonusBank(bool isCompleteAllCheckPoint) => missionPassBonusBank.UpdateUI(isCompleteAllCheckPoint);

    public bool SetAsLastSiblingBonusBank()
    {
        missionPassBonusBank.SetAsLastSibling();
        return true;
    }

    public RectNode GetTransformBonusBank() => missionPassBonusBank.GetTransform();

    public bool ClaimBonusBankReady() => missionPassBonusBank.ClaimBonusBankReady();

    public void PlayAnimationBonusBank() => missionPassBonusBank.PlayAnimation();

    public void StopAnimationBonusBank() => missionPassBonusBank.StopAnimation();

    public void InitDataProgressView()
    {
        if (MissionPassGameEventDataManager.CheckPointManager?.GetCurrentCheckPoint() is { } current)
            missionPassProgressView.InitData(current.GetMission());
    }

    public void PlayAnimationIncrease(int startIndex, int currentCheckPointIndex, bool skipAnimationProgress, Action? action) =>
        missionPassProgressView.PlayAnimationIncrease(startIndex, currentCheckPointIndex, skipAnimationProgress, action);

    public void CenterOnItem(RectNode transformCenter, float duration, float delay) => missionPassScrollView.CenterOnItem(transformCenter, duration, delay);

    public void PlayAnimation()
    {
        foreach (var row in missionPassCheckPointMonos)
            row.GetRewardVip().PlayAnimation();
        MissionPassPopupMainManager.PlayAnimationBonusBank();
    }

    public void StopAnimation()
    {
        foreach (var row in missionPassCheckPointMonos)
            row.GetRewardVip().StopAnimation();
        MissionPassPopupMainManager.StopAnimationBonusBank();
    }

    /// <summary>
    /// Answers -1, not 0, while the list has no rows.
    /// </summary>
    public int GetCheckPointCount() => missionPassCheckPointMonos.Count > 0 ? missionPassCheckPointMonos.Count : -1;

    /// <summary>Time to the end of the joined season by the device's clock; zero without an end.</summary>
    public static TimeSpan GetTimeLeft() =>
        Config is { } config && config.GetSeasonEndDate(config.GetSeason(RealTimeManager.GetRealCurrentTime())) is { } end ? end - RealTimeManager.GetDeviceCurrentTime() : TimeSpan.Zero;

    public void UpdateTimeLeft(Label timerText)
    {
        // An end already passed gives a negative span and reads as finished, as zero does.
        // Fractions of a second are dropped: with 59.9 s left the timer is given 59.
        var left = GetTimeLeft();
        (left.TotalSeconds <= 0 ? (Words)"common_label_finished" : Words.Literal(MissionPassUtilities.ConvertTimer((long)left.TotalSeconds))).ShowOn(timerText);
    }

    protected override void OnUpdate()
    {
        if (!_isShowing)
            return;
        // Unscaled time keeps the count-down going when the game's time is slowed or stopped.
        _timer += Clock.UnscaledDelta;
        if (_timer < UpdateEverySeconds)
            return;
        _timer = 0f;
        UpdateTimeLeft(textTimeLeft.Label);
    }

    // ---- Taking in the pending wins ----

    /// <summary>Moves pending wins into the missions from the checkpoint in play on, and answers the row to centre; -1 without data.</summary>
    int GetTargetIndex(ref int currentCheckPointIndex)
    {
        if (MissionPassGameEventDataManager.CheckPointManager is not { } manager || manager.GetCheckPoints() is not { Count: > 0 } points
            || Progress is not { } progress)
        {
            return -1;
        }
        // Saved once, when all is taken: saved at each step, as the season was, an opening after a few hundred wins wrote it
        // whole some sixty times in its first frame. Each save only hands the frame's save its text, so the disk gets the same.
        var changed = false;
        // The loop also ends once all checkpoints are done, and wins still pending then are left
        // where they are.
        while (progress.AnyTempMissionData() && !manager.IsCompleteAllCheckPoint())
        {
            if (manager.GetCheckPointByIndex(currentCheckPointIndex) is not { } point)
                break;
            var moved = false;
            foreach (var mission in point.GetMission().GetMissionList())
            {
                // A mission asks for no more than it lacks, so what is over stays pending for the
                // missions and checkpoints after it.
                var remaining = mission.GetTargetValue() - mission.GetCurrentValue();
                if (remaining <= 0)
                    continue;
                var left = mission is CollectMission collect
                    ? progress.SubtractMissionData(MissionType.Collect, remaining, collect.GetItemType())
                    : progress.SubtractMissionData(MissionType.Level, remaining, "");
                // The marker for nothing pending has to be caught before the sign is read, or it
                // would be taken for an amount.
                if (left == MissionPassUserProgress.NothingPending)
                    continue;
                moved = changed = true;
                // A negative answer is what the pending wins fell short by. A mission at 4 of 10
                // asks for 6; an answer of -2 puts it at 8, and zero or more puts it at its target
                // of 10.
                mission.SetCurrentValue(left < 0 ? mission.GetTargetValue() + left : mission.GetTargetValue());
            }
            // A checkpoint of several missions is passed when all are done, not at the first.
            if (!point.IsComplete())
            {
                // A round that moved nothing would repeat for ever, as when the pending items are
                // of a kind this checkpoint does not ask for.
                if (!moved)
                    break;
                continue;
            }
            // After the last checkpoint the index runs one past the end while the saved one stays
            // on the last: with 10 checkpoints, 10 here and 9 saved. The caller gets the unclamped
            // value and clamps it itself.
            currentCheckPointIndex++;
            progress.currentCheckPoint = Math.Min(currentCheckPointIndex, points.Count - 1);
            changed = true;
        }
        if (changed)
            progress.SaveData();
        return Math.Min(currentCheckPointIndex, points.Count - 1);
    }

    /// <summary>The advance of an opening: the bar runs through the wins taken in, then the reached rows fill and open.</summary>
    void CheckPointProgress()
    {
        if (MissionPassGameEventDataManager.CheckPointManager is not { } manager || Progress is not { } progress)
            return;
        // Stays up until the end of the run, where AfterBar or Finish lowers it again.
        ParenPreventTouch.SetActive(true);
        foreach (var row in missionPassCheckPointMonos)
            row.HideLineYellow(isLeft: false, hasAnimation: false);
        // Read before GetTargetIndex, which moves currentCheckPoint on; the distance between the
        // two is what the animations show.
        var startIndex = progress.currentCheckPoint;
        var currentCheckPointIndex = startIndex;
        var targetIndex = GetTargetIndex(ref currentCheckPointIndex);
        currentCheckPointIndex = Math.Min(currentCheckPointIndex, Math.Max(missionPassCheckPointMonos.Count - 1, 0));
        var allComplete = manager.IsCompleteAllCheckPoint();
        // The saved flag lets the finish of the pass be tracked once and not at each later
        // opening.
        if (allComplete && !progress.isCompleteAllCheckPoint)
        {
            AnalyticServiceManager.TrackEventFinishMissionPass();
            progress.isCompleteAllCheckPoint = true;
            progress.SaveData();
        }
        // This is also true when the last checkpoint has just been finished: with 10 checkpoints
        // and a start at 9, the index goes to 10 and is clamped back to 9. Together with
        // allComplete it then means that no checkpoint is left in play, so no row gets the band.
        var nothingMoved = startIndex == currentCheckPointIndex;
        if (nothingMoved && allComplete)
        {
            Row(startIndex - 1)?.HideLineYellow(isLeft: true, hasAnimation: false);
            Row(startIndex)?.HideLineYellow(isLeft: false, hasAnimation: false);
        }
        else
        {
            Row(startIndex - 1)?.ShowLineYellow(isLeft: true, hasAnimation: false, isUpperLine: true);
            Row(startIndex)?.ShowLineYellow(isLeft: false, hasAnimation: false, isUpperLine: false);
        }
        var bankPlaced = MissionPassPopupMainManager.SetAsLastSiblingBonusBank();
        var centreOnBank = allComplete && nothingMoved;
        if (SkipAnimationProgress)
        {
            if (Row(StartIndex) is { } first)
                MissionPassPopupMainManager.CenterOnItem(first.Box, 0f, 0f);
            var glide = IsOpenFromProgressBar ? AdvanceDelay : 0f;
            if ((centreOnBank ? MissionPassPopupMainManager.GetTransformBonusBank() : Row(targetIndex)?.Box) is { } centre)
                MissionPassPopupMainManager.CenterOnItem(centre, glide, glide);
        }
        else if (Row(startIndex) is { } start)
        {
            // The short delay puts the jump to the starting row after this method's own work, and
            // not in the midst of it.
            Tween.After(FirstCentreDelay, () => MissionPassPopupMainManager.CenterOnItem(start.Box, 0f, 0f)).For(this);
        }
        // The rest of the run hangs on this callback. The indices are handed over as they are now,
        // as the saved checkpoint has already moved on.
        MissionPassPopupMainManager.PlayAnimationIncrease(startIndex, currentCheckPointIndex, SkipAnimationProgress,
            () => AfterBar(startIndex, currentCheckPointIndex, targetIndex, bankPlaced, allComplete));
        manager.CheckAndSaveCheckPointsList();
        if (bankPlaced)
            MissionPassPopupMainManager.SetAsLastSiblingBonusBank();
        IsOpenFromProgressBar = false;
    }

    void AfterBar(int startIndex, int currentCheckPointIndex, int targetIndex, bool bankPlaced, bool allComplete)
    {
        // The bar's run takes time, and the panel may be gone when it ends.
        if (!this.Exists())
            return;
        if (!bankPlaced)
        {
            MissionPassPopupMainManager.SetAsLastSiblingBonusBank();
            ParenPreventTouch.SetActive(false);
        }
        MissionPassPopupMainManager.UpdateUIBonusBank(allComplete);
        var advanced = currentCheckPointIndex - startIndex;
        var nothingMoved = advanced == 0;
        if (nothingMoved)
        {
            // With no checkpoint passed, the rest of this run takes the way without animation,
            // here and in Finish, which clears the flag.
            SkipAnimationProgress = true;
            var seconds = _caseFirstShowButShameCheckPoint ? SameCentreSeconds : 0f;
            if (Row(targetIndex) is { } target)
                MissionPassPopupMainManager.CenterOnItem(target.Box, seconds, 0f);
            Tween.After(seconds, () => ParenPreventTouch.SetActive(false)).For(this);
            _caseFirstShowButShameCheckPoint = false;
        }
        else
        {
            // The band leaves the old row here, and the new row gets its own in Finish, so that it
            // is seen to move on.
            Row(startIndex - 1)?.HideLineYellow(isLeft: false, hasAnimation: !SkipAnimationProgress);
            Row(startIndex)?.HideLineYellow(isLeft: true, hasAnimation: !SkipAnimationProgress);
        }
        if (!SkipAnimationProgress)
        {
            if (allComplete && nothingMoved)
                MissionPassPopupMainManager.CenterOnItem(MissionPassPopupMainManager.GetTransformBonusBank()!, 0f, 0f);
            else if (Row(targetIndex) is { } target)
                MissionPassPopupMainManager.CenterOnItem(target.Box, advanced * CheckpointAnimationDuration, AdvanceDelay);
        }
        // From row 2 to row 5, rows 2, 3 and 4 start to fill at 0.5, 0.65 and 0.8 s, while the
        // list scrolls for 0.45 s from 0.5 s on. Row 5 is only now in play and is left out unless
        // it is done too.
        for (var index = startIndex; index <= currentCheckPointIndex; index++)
        {
            if (Reached(index))
                Row(index)?.PlayAnimationFill(SkipAnimationProgress, AdvanceDelay + (index - startIndex) * CheckpointAnimationDuration);
        }
        if (SkipAnimationProgress)
        {
            // Starts at row 0 and not at startIndex, so that the rows passed earlier show their
            // present state as well.
            for (var index = 0; index <= currentCheckPointIndex; index++)
            {
                if (Reached(index))
                    Row(index)?.UpdateUI(false);
            }
            if (!nothingMoved)
            {
                Row(currentCheckPointIndex - 1)?.ShowLineYellow(isLeft: true, hasAnimation: false, isUpperLine: true);
                Row(currentCheckPointIndex)?.ShowLineYellow(isLeft: false, hasAnimation: false, isUpperLine: false);
            }
            else if (allComplete)
            {
                Row(startIndex - 1)?.HideLineYellow(isLeft: true, hasAnimation: false);
                Row(startIndex)?.HideLineYellow(isLeft: false, hasAnimation: false);
            }
        }
        // Waits for the fills to have started: three checkpoints passed give 0.95 s, and none
        // gives 0.5 s.
        Tween.After(AdvanceDelay + advanced * CheckpointAnimationDuration, () => Finish(startIndex, currentCheckPointIndex, allComplete)).For(this);
    }

    void Finish(int startIndex, int currentCheckPointIndex, bool allComplete)
    {
        // Touch comes back a little after the rewards have changed, so that the first tap meets
        // their final state.
        Tween.After(ReleaseSeconds, () => ParenPreventTouch.SetActive(false)).For(this);
        if (!SkipAnimationProgress)
        {
            for (var index = startIndex; index <= currentCheckPointIndex; index++)
            {
                // Only now do the rewards open, with animation; until here the rows had just their
                // discs filled.
                if (Reached(index))
                    Row(index)?.UpdateUI(true);
            }
            if (currentCheckPointIndex != startIndex)
            {
                Row(currentCheckPointIndex - 1)?.ShowLineYellow(isLeft: true, hasAnimation: true, isUpperLine: true);
                Row(currentCheckPointIndex)?.ShowLineYellow(isLeft: false, hasAnimation: true, isUpperLine: false);
            }
            else if (allComplete)
            {
                Row(startIndex - 1)?.HideLineYellow(isLeft: true, hasAnimation: false);
                Row(startIndex)?.HideLineYellow(isLeft: false, hasAnimation: false);
            }
        }
        // Cleared last, as the steps above read it. It is static, so left set it would take the
        // animation from the next opening too.
        SkipAnimationProgress = false;
    }

    /// <summary>
    /// Uses the same rule as the row's own UpdateUI, so that a row is filled here exactly when it
    /// will show as done. An index outside the list counts as not reached.
    /// </summary>
    bool Reached(int index) =>
        Row(index)?.GetCheckPointData() is { } point && (point.IsComplete() || index < (Progress?.currentCheckPoint ?? 0));

    /// <summary>
    /// Answers null outside the list, so callers may ask for startIndex - 1 at the first
    /// checkpoint, or for a target of -1, without a check of their own.
    /// </summary>
    MissionPassCheckPointMono? Row(int index) => index >= 0 && index < missionPassCheckPointMonos.Count ? missionPassCheckPointMonos[index] : null;
}
