using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shop.Starter;

/// <summary>
/// The home screen's starter-pack button, with the time left of its one window of two days. The window opens the first time
/// anybody asks how much of it is left, and once it has run out it never opens again.
/// </summary>
public sealed partial class StarterPackHomeBtn(Action? onClick = null) : Component
{
    public const string TimerKey = "starterTimer";

    const float StepSeconds = 0.1f;

    static TimeSpan _limitTime;

    float timeUpdate;

    /// <summary>The button on the home screen, while there is one.</summary>
    public static StarterPackHomeBtn? Instance { get; private set; }

    public static TimeSpan LimitTime => _limitTime;

    public static TimeSpan Window { get; } = TimeSpan.FromDays(2);

    /// <summary>What is left of the window, which this opens if it never was.</summary>
    public static TimeSpan GetTimeTillNextEvent(TimeSpan limitTime)
    {
        if (!Settings.Has(TimerKey))
            TimeFromEventHelper.OnEventExecute(TimerKey);
        return TimeFromEventHelper.RevertTimeFromEvent(TimerKey, limitTime);
    }

    public static bool IsInTime() => GetTimeTillNextEvent(_limitTime) > TimeSpan.Zero;

    /// <summary>Closes the window for good.</summary>
    public static void EndWindow()
    {
        Settings.Set(TimerKey, "");
        _limitTime = TimeSpan.Zero;
    }

    public static bool IsWindowOver => Settings.Has(TimerKey) && Settings.GetString(TimerKey) == "";

    public void StartTimer() => _limitTime = Window;

    public void UpdateStarterPackHome()
    {
        if (SpecialOfferController.CanShowSpecialBeginner())
        {
            starterPackBoxAnimation.StartAnimation();
            buttonLevelText.Text = "";
            Node.SetActive(true);
            StartTimer();
        }
        else
        {
            Node.SetActive(false);
        }
        if (IsWindowOver)
            Node.SetActive(false);
    }

    public void StopAnimation() => starterPackBoxAnimation.StopAnimation();

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable() => StartTimer();

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        timeUpdate += Clock.Delta;
        if (timeUpdate < StepSeconds)
            return;
        timeUpdate = 0f;
        if (_limitTime == TimeSpan.Zero)
            return;
        var remaining = GetTimeTillNextEvent(_limitTime);
        if (remaining > TimeSpan.Zero)
        {
            timerUpdater.UpdateTime(remaining);
            return;
        }
        EndWindow();
        StateSetting.RaiseClose();
        UpdateStarterPackHome();
        buttonTimerText.Text = "";
        Enabled = false;
    }

    /// <summary>Opens the offer, as the player asked for it; on home, home's own handler does.</summary>
    public void OnClicked()
    {
        if (onClick != null)
        {
            onClick();
            return;
        }
        TrackingManager.IAPSource = "manual";
        GameEventLog.TrackIAPShow(Constant.BundleTracking.STARTER_BUNDLE, "Starter");
        PopupManager.Instance.LoadPopupAsync(PopupID.Starter).Forget();
    }
}
