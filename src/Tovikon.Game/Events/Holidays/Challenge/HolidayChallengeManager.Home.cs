using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.Holidays.Challenge;

// The challenge's button in home's play group, its popup, and its end.
public sealed partial class HolidayChallengeManager
{
    const float EndCheckSeconds = 1f;

    HolidayChallengeHomeBtnTimeCount? _holidayChallengeHomeBtnTimeCount;
    bool _hasShowAfterDownload;
    Routine? endCheck;

    /// <summary>The place in home's play group that holds the button; home gives it.</summary>
    public RectNode? buttonParentRect;

    public Node? HolidayChallengeButton => _holidayChallengeHomeBtnTimeCount?.Node;

    /// <summary>The popup was opened by the prompt flow, which waits for <see cref="OnCloseClickCallBack"/>.</summary>
    public bool IsOpenFromAutoShow { get; set; }

    public Action? OnCloseClickCallBack { get; set; }

    /// <summary>Each home set-up: the configuration, the reminders' dates and the button.</summary>
    public void InitHolidayChallenge()
    {
        LoadConfig();
        if (_holidayChallengeConfig == null)
            return;
        CheckConditionToShow(shown =>
        {
            if (!shown)
                return;
            OnSpawnButton();
            buttonParentRect?.SetActive(true);
            HolidayChallengeButton?.SetActive(true);
            if (!IsAlreadyScaleButtonEvent)
                LayOutPlayGroup();
        });
    }

    /// <summary>After the feature's unlock has played: open, or closed for the night.</summary>
    public void OnChangeToButtonActiveState()
    {
        if (FeatureUnlockManager.Instance?.ShouldPlayUnlockAnimation(FeatureUnlockManager.HOILIDAY_CHALLENGE) == true)
            return;
        _holidayChallengeHomeBtnTimeCount?.SwitchTimerOrLevelText(IsEventOutOfTimePerDay() ? HCButtonState.outOfTime : HCButtonState.inProgress);
    }

    public void OnSpawnButton()
    {
        if (_holidayChallengeHomeBtnTimeCount != null || buttonParentRect == null)
            return;
        var button = HolidayChallengeHomeBtnTimeCount.Create(CheckDownloadBeforeOpen);
        buttonParentRect.Holding(button.Node);
        button.Node.SetActive(false);
        _holidayChallengeHomeBtnTimeCount = button;
        if (!HasHolidayChallenge)
            return;
        if (IsReachLevelUnlock)
        {
            ShowOpenState();
        }
        else
        {
            _endDateTime = DateTime.MinValue;
            button.SwitchTimerOrLevelText(HCButtonState.locked);
        }
    }

    public void ForceDisableHolidayChallenge()
    {
        buttonParentRect?.SetActive(false);
        LayOutPlayGroup();
    }

    /// <summary>The button's tap: the popup, when the challenge still runs.</summary>
    public void CheckDownloadBeforeOpen()
    {
        if (!CheckConditionToShow())
            return;
        OnOpenHolidayChallenge();
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackEventClickHolidayChallenge(GameEventLog.HolidayLockReason.None, locked: false, Year, Day);
    }

    public bool OnCheckBundleHasDownloaded() => true;

    /// <summary>Joins on the first opening, and opens the popup.</summary>
    public void OnOpenHolidayChallenge()
    {
        SetEventEndTime();
        PopupManager.Instance.LoadPopupAsync(PopupID.HolidayChallenge).Forget();
    }

    public void ForceOpenHolidayChallenge(Action? onOpen, Action? onClose)
    {
        IsOpenFromAutoShow = true;
        OnCloseClickCallBack = onClose;
        OnOpenHolidayChallenge();
    }

    public void SetHasShowAfterDownload(bool shown) => _hasShowAfterDownload = shown;

    public bool GetHasShowAfterDownload()
    {
        var shown = _hasShowAfterDownload;
        _hasShowAfterDownload = false;
        return shown;
    }

    /// <summary>A second after the count-down passed zero, the challenge is over: its reminders stop and it is wiped.</summary>
    public void CheckResetEventAtEndTime()
    {
        if (endCheck is { IsRunning: true })
            return;
        endCheck = StartRoutine(EndCheck());
    }

    IEnumerator<Step> EndCheck()
    {
        var left = GetEventRemainingTimeSpan();
        yield return Step.UnscaledSeconds(EndCheckSeconds);
        if (left.TotalSeconds >= 1)
            yield break;
        NotificationController.I?.StopXmasChallengeNotifications();
        ResetAllDataHolidayChallenges();
        if (_holidayChallengeHomeBtnTimeCount is not { } button)
            yield break;
        HasHolidayChallenge = false;
        button.Node.Destroy();
        buttonParentRect?.SetActive(false);
        LayOutPlayGroup();
        _holidayChallengeHomeBtnTimeCount = null;
    }

    void ShowButtonState()
    {
        if (_holidayChallengeHomeBtnTimeCount is not { } button || !HasHolidayChallenge)
            return;
        if (!IsReachLevelUnlock)
            button.SwitchTimerOrLevelText(HCButtonState.locked);
        else if (FeatureUnlockManager.Instance?.ShouldPlayUnlockAnimation(FeatureUnlockManager.HOILIDAY_CHALLENGE) != true)
            ShowOpenState();
    }

    void ShowOpenState() =>
        _holidayChallengeHomeBtnTimeCount?.SwitchTimerOrLevelText(IsEventOutOfTimePerDay() ? HCButtonState.outOfTime : HCButtonState.inProgress);

    void HideButton()
    {
        buttonParentRect?.SetActive(false);
        LayOutPlayGroup();
        HolidayChallengeButton?.SetActive(false);
    }

    void ClosePopup()
    {
        // Through the manager, so that the popup leaves its stack and whatever it covered comes back. Whichever way it was
        // opened, by the button or by a level's way back to the mosaic, it goes: it would outlive the wipe holding what it showed.
        if (PopupManager.IsInstanceValid && PopupManager.Instance.GetPopup<StateHolidayChallenge>(PopupID.HolidayChallenge) is { } built)
            PopupManager.Instance.DestroyPopup(built);
        OnCloseClickCallBack = null;
        IsOpenFromAutoShow = false;
    }

    // Home's play group takes the challenge's layout while the challenge runs, and its own again after.
    void LayOutPlayGroup()
    {
        if (StateHome.instance is not { } home)
            return;
        home.HandleButtonPlaySizeByScreenSize();
        if (!HasHolidayChallenge)
        {
            IsAlreadyScaleButtonEvent = false;
            return;
        }
        home.HandleButtonPlaySizeByScreenSizeWhenXmasChallenge();
        IsAlreadyScaleButtonEvent = true;
    }

    int Year => int.TryParse(CurrentYear, out var year) ? year : Now.Year;

    int Day => IsReachLevelUnlock ? GetCurrentDayActiveOfEvent(clamp: true) : 1;
}
