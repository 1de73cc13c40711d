using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>The challenge's button: below its level, open, or closed for the night to a player who has not joined.</summary>
public enum HCButtonState
{
    locked = 0,
    inProgress = 1,
    outOfTime = 2,
}

/// <summary>
/// The heart mosaic's card above Play: the time left, the level it opens at or the hour to join by, and its unlock. When the
/// time is up it starts the challenge's end.
/// </summary>
public sealed partial class HolidayChallengeHomeBtnTimeCount : Component
{
    const float ShineDelay = 0.7f, ShineSweep = 1f, ShineInterval = 2f, SquashSeconds = 0.2f, SpringSeconds = 0.8f, UnlockPoint = 0.3f;

    public bool isActiveAtEndTime;

    HCButtonState _currentLockState = HCButtonState.locked;
    bool _isCounting;
    bool _isPlayEffect;

    static HolidayChallengeManager? Manager => HolidayChallengeManager.instance;

    public HCButtonState State => _currentLockState;

    public void SwitchTimerOrLevelText(HCButtonState state)
    {
        switch (state)
        {
            case HCButtonState.inProgress:
                Look(open: true);
                buttonTimeOut.SetActive(false);
                button.Interactable = true;
                timerBarObj.SetActive(true);
                descriptionPartObj.SetActive(false);
                PlayButtonShinyEffect();
                break;
            case HCButtonState.locked:
                Look(open: false);
                buttonTimeOut.SetActive(false);
                button.Interactable = false;
                timerBarObj.SetActive(false);
                descriptionPartObj.SetActive(true);
                descLevelUnlock.Box.SetActive(true);
                descOutOfTime.Box.SetActive(false);
                StopButtonShinyEffect();
                break;
            case HCButtonState.outOfTime:
                Look(open: false);
                buttonTimeOut.SetActive(true);
                button.Interactable = true;
                timerBarObj.SetActive(true);
                descriptionPartObj.SetActive(true);
                descLevelUnlock.Box.SetActive(false);
                descOutOfTime.Box.SetActive(true);
                StopButtonShinyEffect();
                break;
        }
        PlaceTimer(night: state == HCButtonState.outOfTime);
        _currentLockState = state;
    }

    /// <summary>The unlock: a squash and a spring, and the card opens at its middle.</summary>
    public void PlayAnimUnlock(Action? onComplete)
    {
        // An unlock already under way ends first, so that whoever waits for it hears back.
        buttonRect.KillTweens(complete: true);
        Tween.Sequence()
            .Then(buttonRect.ScaleTo(new Vector3(1.1f, 0.5f, 1f), SquashSeconds))
            .Then(buttonRect.ScaleTo(Vector3.One, SpringSeconds).Eased(Ease.OutElastic))
            .CallAt(UnlockPoint, () =>
            {
                AudioSystem.PlaySFX(HolidaySounds.UnlockButton);
                unlockParticle.Node.SetActive(true);
                unlockParticle.Play();
                SwitchTimerOrLevelText(HCButtonState.inProgress);
            })
            .OnComplete(onComplete)
            .For(buttonRect);
    }

    public void PlayButtonShinyEffect()
    {
        if (_isPlayEffect || !shinyEffect.Node.ActiveInTree)
            return;
        DebugLogger.Log("PlayButtonShinyEffect");
        _isPlayEffect = true;
        Tween.After(ShineDelay, () => shinyEffect.Play(ShineSweep, ShineInterval)).For(this);
    }

    public void StopButtonShinyEffect()
    {
        if (!_isPlayEffect)
            return;
        _isPlayEffect = false;
        shinyEffect.Stop();
    }

    /// <summary>A tap on the night's cover.</summary>
    public void ShowToastTimeActive()
    {
        GameEventLog.TrackEventClickHolidayChallenge(GameEventLog.HolidayLockReason.Time, locked: true);
        FloatingMessage.Show("xmas_challenge_not_active_time");
    }

    /// <summary>A tap on the locked card.</summary>
    public void OnClickNotEnoughLevelLockedButton() =>
        GameEventLog.TrackEventClickHolidayChallenge(GameEventLog.HolidayLockReason.Level, locked: true);

    protected override void OnEnable()
    {
        if (!_isCounting)
            StartRoutine(Count());
        Words.Of("xmas_challenge_btn_desc_locked", $"{Manager?.GetLevelUnlock() ?? 0}").ShowOn(descLevelUnlock);
        Words.Of("xmas_challenge_btn_desc_activate", Manager?.GetLimitTime() ?? "22:00").ShowOn(descOutOfTime);
    }

    protected override void OnDisable()
    {
        _isCounting = false;
        StopButtonShinyEffect();
    }

    IEnumerator<Step> Count()
    {
        _isCounting = true;
        while (_isCounting && Node.ActiveInTree && Manager is { } manager)
        {
            timeCountLabel.Text = manager.GetEventRemainingTimeString();
            if (manager.GetEventRemainingTimeSpan() < TimeSpan.Zero)
            {
                manager.CheckResetEventAtEndTime();
                Node.SetActive(isActiveAtEndTime);
            }
            if (_currentLockState != HCButtonState.locked)
                SwitchTimerOrLevelText(manager.IsEventOutOfTimePerDay() ? HCButtonState.outOfTime : HCButtonState.inProgress);
            yield return Step.UnscaledSeconds(1f);
        }
        _isCounting = false;
    }

    // A closed card takes the kit's grey, a darker grey border round its face, as the locked level badges and home's locked
    // buttons do: the pink and purple greyed as pictures read as a flat neutral grey in a near black rim.
    static readonly Tone ClosedBorder = new(Tone.Grey.Body, Tone.Grey.Lip, Color.Rgb(0x4A5285));

    void Look(bool open)
    {
        buttonBgImg.Sprite = Plates.Slab(open ? Tone.Pink : Tone.Grey);
        buttonBorderBgImg.Sprite = Plates.Slab(open ? Tone.Purple : ClosedBorder);
        icon.Grey = !open;
        titleLabel.Grey = !open;
    }
}
