/*
 * Runs the free coin row through three stages: free claims, videos, then a countdown to midnight.
 * Setup finishes only when the real clock is available; until then it keeps its arguments in
 * pendingSetup, and WaitForClock tries again every few seconds. Once set up, UpdateData checks the
 * clock, clears counts from an earlier day, picks the free or video face and then the button or
 * the countdown. The day of the last reset is stored under its own key, and the base class's time
 * key does not decide the reset here.
 */
using System.Globalization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.FreeCoins;

/// <summary>
/// The shop's row of free coins: a few free claims a day, then a few videos, then a countdown to tomorrow. Days are counted
/// by the trusted clock, so the row stays greyed out until that clock has been heard from.
/// </summary>
public sealed partial class DailyResetFreeCoin(ShopContentController shopContentController) : DailyResetButtonControl
{
    const string LastResetSuffix = "_LastReset";
    const string DayFormat = "yyyy-MM-dd";
    const float ClockWaitSeconds = 5f;

    public string onAvailableInstruction = "shop_free_coins_ready";
    public string onUnavailableInstruction = "shop_free_coins_tomorrow";

    /// <summary>Set on the scene object, as the day's reset follows the calendar and not this hour.</summary>
    public int hourToReset;

    /// <summary>
    /// Runs only while the row is enabled and not yet set up; OnDisable stops it.
    /// </summary>
    Routine? waitingForClock;
    (string Time, string Count, bool Server)? pendingSetup;

    string LastResetKey => _useCountKey + LastResetSuffix;

    DateTime Today => Now.Date;

    public int GetRemainingVideoCount()
    {
        // Asking for the number also rewrites the badge on the video button. With 3 videos
        // configured and 1 watched it shows and returns 2; the result does not go below 0 if the
        // configured amount drops under the watched count.
        var left = FirebaseRemoteConfigMgr.CoinShopVideoConfigAmount - Settings.GetInt(ShopContentController.VideoCoinCount);
        adsNotiAmountLabel.Text = left.ToString(CultureInfo.InvariantCulture);
        return Math.Max(left, 0);
    }

    public bool HasClaimedFreeCoinToday() => GetUseCount() >= maxCount;

    public void ResetUseCount()
    {
        Settings.Delete(_useCountKey);
        Settings.Set(LastResetKey, Today.ToString(DayFormat, CultureInfo.InvariantCulture));
    }

    public override void Setup(string timeKey, string useCountKey, bool timeServer)
    {
        (_timeKey, _useCountKey) = (timeKey, useCountKey);
        // Stored before the clock is checked, so that WaitForClock has something to retry with if
        // the check fails. The base Setup is what sets _init, so until it runs UpdateData returns
        // at once.
        pendingSetup = (timeKey, useCountKey, timeServer);
        if (CheckAndSetButtonAvailability())
        {
            pendingSetup = null;
            base.Setup(timeKey, useCountKey, timeServer);
        }
    }

    public override void UpdateData()
    {
        if (!_canUpdate)
            return;
        if (!CheckAndSetButtonAvailability())
        {
            // The picture for a missing connection sits on the free button, so that face has to be
            // up for it to be seen.
            freeDailyCoinParent.SetActive(true);
            freeAdsCoinParent.SetActive(false);
            return;
        }
        // Must come before the face is chosen, as both the face and the countdown depend on the
        // counts it may clear.
        CheckAndReset();
        ToggleFreeCoinUI();
        if (!MustShowTimer())
        {
            if (!_stateNoTimer)
                SwitchToButton();
        }
        else
        {
            if (_stateNoTimer)
                SwitchToTimer();
            timerUpdater.UpdateTime(GetTimeTillNextEvent());
        }
    }

    /// <summary>
    /// Measured to the next midnight of the clock in use: at 22:30 it gives one and a half hours.
    /// </summary>
    public override TimeSpan GetTimeTillNextEvent() => Today.AddDays(1) - Now;

    /// <summary>The first look on a new day forgets yesterday's claims and videos.</summary>
    public override void CheckAndReset()
    {
        var last = Settings.GetString(LastResetKey);
        if (last != "")
        {
            // A day that this row did not write is taken as long past.
            var known = DateTime.TryParseExact(last, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var lastDay);
            // A noted day equal to or later than today keeps the counts, so a clock that goes back
            // does not hand out new claims. With the 9th noted, the 8th and 9th keep them and the
            // 10th clears them.
            if (known && Today <= lastDay)
                return;
            Settings.Delete(_useCountKey);
            Settings.Delete(ShopContentController.VideoCoinCount);
        }
        // Reached on a new day, on an unreadable one, and when none was noted. In the last case
        // the counts are left alone and only the day is written.
        Settings.Set(LastResetKey, Today.ToString(DayFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Videos count only if at least one is configured. With 1 free claim and 3 videos, the
    /// countdown waits for all four; with 0 videos, it follows the free claim directly.
    /// </summary>
    public override bool MustShowTimer() => FirebaseRemoteConfigMgr.CoinShopVideoConfigAmount < 1
        ? HasClaimedFreeCoinToday()
        : HasClaimedFreeCoinToday() && GetRemainingVideoCount() == 0;

    public override void ValidateState()
    {
        ToggleFreeCoinUI();
        base.ValidateState();
    }

    public override void OnEventExecuteClaimClick(Action? callback)
    {
        if (GetUseCount() >= maxCount)
            return;
        // Switched off before the callback so that a second tap does not start another claim
        // meanwhile. CheckAndSetButtonAvailability switches it on again.
        button.Interactable = false;
        callback?.Invoke();
    }

    public override void OnExecuteSuccess()
    {
        SetUseCount(GetUseCount() + 1);
        TimeFromEventHelper.OnEventExecute(_timeKey, _timeServer);
        // Ties the new count to today, so that CheckAndReset keeps it until the day changes.
        Settings.Set(LastResetKey, Today.ToString(DayFormat, CultureInfo.InvariantCulture));
        ValidateState();
    }

    /// <summary>The video face's button.</summary>
    public void OnWatchVideoClick()
    {
        if (GetRemainingVideoCount() > 0)
            shopContentController.OnVideoClicked();
    }

    protected override void OnStart() => shopContentController.SetupFreeCoin();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_init)
            return;
        // Stops a routine left from before, so that two do not wait side by side.
        waitingForClock?.Stop();
        waitingForClock = StartRoutine(WaitForClock());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        waitingForClock?.Stop();
        waitingForClock = null;
    }

    protected override void OnStateNoTimer()
    {
        timerParent.SetActive(false);
        buttonParent.SetActive(true);
        instruction.Saying(onAvailableInstruction);
        // _stateNoTimer is already true whenever this method is called, which lets the check give
        // the coins their colour back if the clock is there.
        CheckAndSetButtonAvailability();
        notification.Node.SetActive(true);
    }

    protected override void OnStateTimer()
    {
        timerParent.SetActive(true);
        buttonParent.SetActive(false);
        instruction.Saying(onUnavailableInstruction);
        SetGrey(true);
        notification.Node.SetActive(false);
        // Schedules the reminder with the time left until midnight, and is skipped when there is
        // no notification controller.
        NotificationController.I?.PushNoti_Daily_Free_Coin(GetTimeTillNextEvent());
    }

    /// <summary>
    /// Sets the look for the clock's presence or absence and returns whether it is present. Setup
    /// and UpdateData go no further on false.
    /// </summary>
    bool CheckAndSetButtonAvailability()
    {
        if (RealTimeManager.IsRealTimeAvailable)
        {
            button.Interactable = videoButton.Interactable = true;
            // During the countdown the coins stay grey although the clock is available.
            if (_stateNoTimer)
                SetGrey(false);
            noWifiImg.SetActive(false);
            textFree.Node.SetActive(true);
            return true;
        }
        textFree.Node.SetActive(false);
        noWifiImg.SetActive(true);
        button.Interactable = videoButton.Interactable = false;
        SetGrey(true);
        notification.Node.SetActive(false);
        return false;
    }

    void ToggleFreeCoinUI()
    {
        notification.Sprite = Sprites.Get(notificationFreeSprite);
        // Videos come only after the free claims are used up, and give way again once none is
        // left.
        var video = FirebaseRemoteConfigMgr.CoinShopVideoConfigAmount >= 1 && HasClaimedFreeCoinToday() && GetRemainingVideoCount() > 0;
        if (video)
            notification.Sprite = Sprites.Get(notificationAdsSprite);
        freeAdsCoinParent.SetActive(video);
        freeDailyCoinParent.SetActive(!video);
    }

    // The buttons grey themselves while they cannot be pressed.
    void SetGrey(bool isGrey) => coinIcon.Color = isGrey ? Tone.Grey.Light : Color.White;

    IEnumerator<Step> WaitForClock()
    {
        while (true)
        {
            yield return Step.Seconds(ClockWaitSeconds);
            // pendingSetup is null until Setup has been called, so the routine goes on waiting
            // even if the clock arrives first.
            if (RealTimeManager.IsRealTimeAvailable && pendingSetup is { } setup)
            {
                Setup(setup.Time, setup.Count, setup.Server);
                waitingForClock = null;
                yield break;
            }
        }
    }
}
