/*
 * Shows one day of the heart mosaic and animates its passage between locked, open, won and missed.
 * A holder calls SetIcon first, which sets the day number that later calls rely on, then
 * ChangeCheckpointState with the old and new state. That method either poses the piece at once
 * through StillPose or starts a timed routine, which ends in StillPose for the new state. Poses
 * and clips run through Play, which drives the piece and its lock together. While the day is open
 * the view listens to the manager's countdown, and it lets go on the next state change or when
 * destroyed.
 */
using System.Globalization;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Events.Holidays.Challenge.HolidayCheckpointMainState;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>How a piece of the mosaic moves: a reaction to another day, its opening, its being won, and the whole heart.</summary>
public enum HolidayCheckpointAnimPlayType
{
    NoAnim = 0,
    Click = 1,
    Hit = 2,
    HitTodayUnlock = 3,
    UnLock = 4,
    /// <summary>
    /// Moves the lock alone: PlayClip leaves the piece as it stands for this one.
    /// </summary>
    BreakingLock = 5,
    DayFullNoAnim = 6,
    UnlockFull7Pieces = 7,
}

/// <summary>The looks of a piece and of its lock, each a skin of their cut-outs.</summary>
public enum HolidayCheckpointAnimSkinState
{
    /// <summary>
    /// Worn by an open day as well as a shut one, since Skin falls back to it; the lock image is
    /// what tells the two apart.
    /// </summary>
    Lock = 0,
    LockUnlock = 1,
    Missed = 2,
    Unlock = 3,
}

/// <summary>
/// One day of the mosaic: its piece, locked, open, won or missed, with the day's wins and today's time left. It keeps nothing;
/// the popup tells it each change of state, and it shows the change once. A holder whose own heading names the day asks it
/// not to tell its day again, and one whose own picture shows the day's piece asks it to show only the day's wins and time left.
/// A mosaic that sets its pieces side by side asks for each day's name on its piece.
/// </summary>
public sealed partial class HolidayChallengeCheckpoint(
    float shownAt = 1f, bool tellsDay = true, bool showsPiece = true, float wordsAt = Theme.SmallText, bool namesOnPiece = false) : Component
{
    /// <summary>
    /// Seconds, all of them. FirstWait and BreakWait are each used twice, so changing one moves two
    /// steps of a routine.
    /// </summary>
    const float FirstWait = 0.62f, BreakWait = 0.5f, GlowWait = 0.62f, ProgressDelay = 0.2f, FillSeconds = 0.5f;
    /// <summary>
    /// ClaimFraction is a share of the claim clip's length, not seconds: a clip of 1 second hands
    /// over to ClaimEnding after 0.2.
    /// </summary>
    const float TimerGrow = 1.25f, TimerGrowSeconds = 0.2f, TimerPause = 0.1f, ClaimFraction = 0.2f;

    int _dayNum;
    /// <summary>
    /// True while UpdateTimerText is attached to the manager's event, so that it is never attached
    /// twice.
    /// </summary>
    bool _isSubscribeTimerAlready;

    public HolidayCheckpointMainState CurrentMainState { get; private set; }

    /// <summary>
    /// The last count shown, which UpdateProgress compares with the new one to decide on its sound.
    /// </summary>
    public int CurrentProgress { get; private set; }

    public int DayNumber => _dayNum;

    /// <summary>
    /// Looked up afresh at each use and may be null, so each caller has to allow for there being no
    /// manager.
    /// </summary>
    static HolidayChallengeManager? Manager => HolidayChallengeManager.instance;

    /// <summary>Today's countdown as it reads.</summary>
    public string TimerText => timerLabel.Text;

    /// <summary>Whether the day's piece shows; the whole heart takes the last one's place.</summary>
    public bool IsPieceShown => piece.IsPieceShown;

    /// <summary>Whether the day's lock shows over its piece.</summary>
    public bool IsLockShown => lockImage.Box.ActiveSelf;

    /// <summary>Resets the view for its day: everything but the piece hidden, the countdown shrunk away.</summary>
    public void SetIcon(int day)
    {
        inprogressFxObj.SetActive(false);
        missedFxParticle.Node.SetActive(false);
        unlockFxParticle.Node.SetActive(false);
        claimNewPieceFxParticle.Node.SetActive(false);
        lockImage.Box.SetActive(false);
        _dayNum = day;
        timerObjRect.SetActive(false);
        // Starts from nothing so that Unlock can grow the countdown into view; a day shown as
        // already open sets the scale to 1 itself.
        timerObjRect.Scale = 0f;
        Words.Of("xmas_challenge_day_number", day.ToString(CultureInfo.InvariantCulture)).ShowOn(dayLabel);
        dayLabel.Box.SetActive(tellsDay);
        piece.SetDay(day);
        piece.ResetPose();
    }

    /// <summary>
    /// onFinish gets true only when a win has been played through from inProgress; otherwise it
    /// gets false at once, even while Unlock or Missed is still running. onBegin tells the holder
    /// when the other pieces may react, and is called only by Unlock and Claim.
    /// </summary>
    public void ChangeCheckpointState(HolidayCheckpointMainState previous, HolidayCheckpointMainState next, float finishDelay,
        Action<HolidayCheckpointAnimPlayType>? onBegin, Action<bool>? onFinish, bool ignoreWin, bool allCompleted)
    {
        CurrentMainState = next;
        progressBarObj.SetActive(false);
        // Every change drops the countdown first, and inProgress alone takes it up again, so a day
        // that has closed stops following it.
        UnsubscribeTimer();
        switch (next)
        {
            case locked:
                lockImage.Box.SetActive(true);
                StillPose(locked);
                progressBar.Value = 0f;
                break;
            case inProgress:
                SubscribeTimer();
                timerObjRect.SetActive(true);
                // The opening is played only for a day that was locked a moment ago. Day one goes
                // straight to its open look, as does a day shown again while open.
                if (previous != locked || _dayNum == 1)
                {
                    StillPose(inProgress);
                    inprogressFxObj.SetActive(true);
                    progressBarObj.SetActive(true);
                    timerObjRect.Scale = 1f;
                }
                else
                {
                    StartRoutine(Unlock(onBegin));
                }
                break;
            case finished:
                progressBarObj.SetActive(false);
                // The name stays hidden from here until SetIcon runs again.
                dayLabel.Box.SetActive(false);
                if (previous == inProgress)
                {
                    inprogressFxObj.SetActive(true);
                    // With no manager the comparison is against null, which is false, so nothing
                    // is logged.
                    if (Manager?.GetCurrentDayActiveOfEvent(clamp: true) >= HolidayChallengeManager.DefaultTotalDaysOfEvent && allCompleted)
                        GameEventLog.TrackEventBigPrizeUnlockedXmasChallenge(Year);
                    // The piece keeps its grey open look through finishDelay, and Claim then gives
                    // it its colours.
                    StillPose(inProgress);
                    Tween.After(finishDelay, () => Claim(onBegin, () => StartRoutine(ClaimEnding(onFinish)))).For(this);
                }
                else
                {
                    StillPose(finished);
                    inprogressFxObj.SetActive(false);
                    onFinish?.Invoke(false);
                }
                // The bar was hidden at the top of the method, so a caller that ignores the win
                // gets it back here, whichever branch ran.
                if (ignoreWin)
                    progressBarObj.SetActive(true);
                // Leaves before the shared call below, since this case reports through onFinish
                // itself; a break would report twice.
                return;
            case notFinished:
                if (previous == notFinished)
                    StillPose(notFinished);
                else
                    StartRoutine(Missed());
                break;
            default:
                DebugLogger.LogError($"statusToChange {next} not valid for XmasCheckpointState");
                break;
        }
        onFinish?.Invoke(false);
    }

    /// <summary>After a moment, the day's wins: a sound when they grew.</summary>
    public void UpdateProgress(int progress, int winsPerDay) => Tween.After(ProgressDelay, () =>
    {
        // Runs after the delay, so it tests the state as it is by then, and must come before
        // CurrentProgress is overwritten or the sound would never play.
        if (CurrentMainState == inProgress && progress != CurrentProgress && progress > 0)
            AudioSystem.PlaySFX(HolidaySounds.ProgressUp);
        CurrentProgress = progress;
        progressBar.FillTo(Fraction(progress, winsPerDay), FillSeconds).For(this);
        progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, winsPerDay);
    }).For(this);

    /// <summary>
    /// Sets the wins at once, with no delay, fill or sound. As it also records the count, a later
    /// UpdateProgress with the same number stays silent.
    /// </summary>
    public void InitFillAmount(int progress, int winsPerDay)
    {
        CurrentProgress = progress;
        progressBar.Value = Fraction(progress, winsPerDay);
        progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, winsPerDay);
    }

    /// <summary>
    /// Records the state and nothing more: no pose, countdown or callback follows, but taps and the
    /// progress sound go by the new value.
    /// </summary>
    public void ForceSetStateForCheckpoint(HolidayCheckpointMainState state) => CurrentMainState = state;

    public void HideTooltipTouchArea(bool hide) => tooltipTouchAreaObj.SetActive(!hide);

    /// <summary>Another day was won or opened: this piece answers.</summary>
    public void PlayPieceReaction(HolidayCheckpointAnimPlayType type)
    {
        // Goes to the piece directly and not through Play, so the lock and the glow's follower are
        // left as they are.
        piece.PlayOnce(type);
    }

    /// <summary>The whole heart lights up, played on the last day's view.</summary>
    public void PlayFullMosaic(Action? onStart, Action? onEnd)
    {
        const float Length = MosaicPiece.FullSeconds;
        // Puts the lock and piece at rest before the full clip starts on the same piece.
        Play(HolidayCheckpointAnimPlayType.DayFullNoAnim);
        Play(HolidayCheckpointAnimPlayType.UnlockFull7Pieces);
        Tween.Sequence().CallAt(Length * 0.07f, onStart).CallAt(Length * 0.9f, onEnd).For(this);
    }

    /// <summary>A tap on the piece: why it is locked or missed, or what it was.</summary>
    public void OnClickLockedItem()
    {
        var day = _dayNum.ToString(CultureInfo.InvariantCulture);
        // An open day has no case, so a tap on it does nothing.
        switch (CurrentMainState)
        {
            case locked:
                Play(HolidayCheckpointAnimPlayType.Click);
                FloatingMessage.Show("xmas_challenge_item_click_locked", day);
                break;
            case notFinished:
                Play(HolidayCheckpointAnimPlayType.Hit);
                FloatingMessage.Show("xmas_challenge_item_missed", day);
                break;
            case finished:
                var (colour, title, description) = GetLocalizeQuoteTitleAndDescription();
                if (ToolTipControl.instance is { } tooltip)
                {
                    tooltip.ChangeDoubleTextTitleColor(colour);
                    tooltip.ShowDoubleTextMessage(tooltipPosRec, title, description, isOverlayUI: true);
                }
                break;
        }
    }

    public void UpdateTimerText(string text) => timerLabel.Text = text;

    public (Color Colour, string Title, string Description) GetLocalizeQuoteTitleAndDescription()
    {
        var day = _dayNum.ToString(CultureInfo.InvariantCulture);
        // The day is part of the key and is also passed as its argument: day 3 reads
        // "heart_mosaic_d3_title" with "3".
        return (HolidayChallengeLook.TooltipColour(_dayNum),
            LocalizationUtil.GetText($"heart_mosaic_d{day}_title", day), LocalizationUtil.GetText($"heart_mosaic_d{day}_desc", day));
    }

    /// <summary>
    /// Without this the manager's event would keep hold of a destroyed view and go on writing to
    /// its label.
    /// </summary>
    protected override void OnDestroy() => UnsubscribeTimer();

    /// <summary>
    /// Counted from the start, the lock breaks at 0.62 seconds, the stars burst at 1.12, the glow
    /// shows at 1.62 and the open pose settles at 2.24. The countdown then swells from 0 to 1.25
    /// and falls back to 1.
    /// </summary>
    IEnumerator<Step> Unlock(Action<HolidayCheckpointAnimPlayType>? onBegin)
    {
        progressBarObj.SetActive(true);
        yield return Step.Seconds(FirstWait);
        TransitionPose(locked);
        AudioSystem.PlaySFX("Star Pickup Pop");
        yield return Step.Seconds(BreakWait);
        AudioSystem.PlaySFX(HolidaySounds.Transition2);
        unlockFxParticle.Node.SetActive(true);
        unlockFxParticle.Play();
        yield return Step.Seconds(BreakWait);
        inprogressFxObj.SetActive(true);
        yield return Step.Seconds(GlowWait);
        StillPose(inProgress);
        unlockFxParticle.Node.SetActive(false);
        onBegin?.Invoke(HolidayCheckpointAnimPlayType.HitTodayUnlock);
        Tween.Sequence()
            .Then(timerObjRect.ScaleTo(TimerGrow, TimerGrowSeconds))
            .ThenWait(TimerPause)
            .Then(timerObjRect.ScaleTo(1f, TimerGrowSeconds))
            .For(timerObjRect);
    }

    IEnumerator<Step> Missed()
    {
        yield return Step.Seconds(FirstWait);
        AudioSystem.PlaySFX(HolidaySounds.Transition2);
        missedFxParticle.Node.SetActive(true);
        missedFxParticle.Play();
        StillPose(notFinished);
        yield return Step.Seconds(FirstWait);
        missedFxParticle.Node.SetActive(false);
    }

    void Claim(Action<HolidayCheckpointAnimPlayType>? onBegin, Action onDone)
    {
        onBegin?.Invoke(HolidayCheckpointAnimPlayType.Hit);
        var seconds = TransitionPose(inProgress);
        inprogressFxObj.SetActive(false);
        claimNewPieceFxParticle.Node.SetActive(true);
        claimNewPieceFxParticle.Play();
        // Has to follow TransitionPose, which puts the grey skin on; the other way round the won
        // piece would play its clip grey.
        Skin(finished);
        AudioSystem.PlaySFX(HolidaySounds.Transition2);
        Tween.After(seconds * ClaimFraction, onDone, unscaled: false).For(this);
    }

    /// <summary>
    /// Takes about 0.62 seconds in all, the sound coming at 0.3, and only then reports the win.
    /// </summary>
    IEnumerator<Step> ClaimEnding(Action<bool>? onFinish)
    {
        yield return Step.Seconds(0.3f);
        AudioSystem.PlaySFX(HolidaySounds.HeartComplete2);
        yield return Step.Seconds(0.3f);
        yield return Step.Seconds(0.01f);
        yield return Step.Seconds(0.01f);
        StillPose(finished);
        onFinish?.Invoke(true);
    }

    void StillPose(HolidayCheckpointMainState state)
    {
        // Hidden first for every state, so locked is the only pose that ends with the lock
        // showing.
        lockImage.Box.SetActive(false);
        switch (state)
        {
            case locked:
                Skin(locked);
                lockImage.Box.SetActive(true);
                break;
            case inProgress or finished or notFinished:
                Skin(state);
                break;
            default:
                DebugLogger.LogError($"Cannot match state: {state}");
                break;
        }
        Play(HolidayCheckpointAnimPlayType.NoAnim);
    }

    /// <summary>
    /// Takes the state being left, not the one being entered: locked breaks the lock, inProgress
    /// plays the win. Answers the clip's length in seconds, which Claim uses for its timing.
    /// </summary>
    float TransitionPose(HolidayCheckpointMainState state)
    {
        switch (state)
        {
            case inProgress:
                Skin(locked);
                return Play(HolidayCheckpointAnimPlayType.UnLock);
            case locked:
                Skin(locked);
                lockImage.Box.SetActive(true);
                return Play(HolidayCheckpointAnimPlayType.BreakingLock);
            default:
                DebugLogger.LogError($"Cannot match state: {state}");
                return 0f;
        }
    }

    // A piece wears the day's colours once won, grey while it waits, and a crack once missed.
    void Skin(HolidayCheckpointMainState state) => piece.Skin = MosaicPiece.SkinName(state switch
    {
        finished => HolidayCheckpointAnimSkinState.Unlock,
        notFinished => HolidayCheckpointAnimSkinState.Missed,
        _ => HolidayCheckpointAnimSkinState.Lock,
    });

    /// <summary>Plays a clip on the piece, or on its lock for the lock's own; answers how long it lasts.</summary>
    float Play(HolidayCheckpointAnimPlayType type)
    {
        var seconds = PlayClip(type);
        // Comes after the clip has been started, and for every clip that goes through Play, those
        // on the lock included.
        boneFollower.Initialize();
        return seconds;
    }

    float PlayClip(HolidayCheckpointAnimPlayType type)
    {
        switch (type)
        {
            case HolidayCheckpointAnimPlayType.NoAnim or HolidayCheckpointAnimPlayType.DayFullNoAnim:
                // Closes the lock again, so one that has played its opening is whole the next time
                // it shows.
                lockImage.Play(HolidayLock.Closed, loop: false);
                return piece.PlayOnce(type);
            case HolidayCheckpointAnimPlayType.Click:
                lockImage.Play(HolidayLock.Tap, loop: false);
                return piece.PlayOnce(type);
            case HolidayCheckpointAnimPlayType.Hit or HolidayCheckpointAnimPlayType.HitTodayUnlock or HolidayCheckpointAnimPlayType.UnLock
                or HolidayCheckpointAnimPlayType.UnlockFull7Pieces:
                return piece.PlayOnce(type);
            case HolidayCheckpointAnimPlayType.BreakingLock:
                if (_dayNum == 1)
                    return 0f;
                // The lock hides itself when its clip ends, and the length answered is the lock's,
                // not the piece's.
                lockImage.Play(HolidayLock.Unlock, loop: false, onComplete: () => lockImage.Box.SetActive(false));
                return lockImage.DurationOf(HolidayLock.Unlock);
            default:
                DebugLogger.LogError($"Cannot match state: {type}");
                return 0f;
        }
    }

    void SubscribeTimer()
    {
        // With no manager the flag stays false, so a later call can still subscribe.
        if (_isSubscribeTimerAlready || Manager is not { } manager)
            return;
        manager.OnTodayTimerUpdate += UpdateTimerText;
        _isSubscribeTimerAlready = true;
    }

    void UnsubscribeTimer()
    {
        if (!_isSubscribeTimerAlready || Manager is not { } manager)
            return;
        manager.OnTodayTimerUpdate -= UpdateTimerText;
        _isSubscribeTimerAlready = false;
    }

    /// <summary>
    /// The cast comes before the division, so 3 of 5 gives 0.6 and not 0. 7 of 5 is held at 1, and
    /// a target of zero or less gives an empty bar.
    /// </summary>
    static float Fraction(int progress, int winsPerDay) => winsPerDay <= 0 ? 0f : Math.Clamp((float)progress / winsPerDay, 0f, 1f);

    /// <summary>
    /// Falls back to the clock's year when there is no manager or its year is not a number.
    /// </summary>
    static int Year => int.TryParse(Manager?.CurrentYear, CultureInfo.InvariantCulture, out var year) ? year : Clock.Now.Year;
}
