using Tovikon.Game.Analytics;
using Tovikon.Services;
using Tovikon.Services.Consent;

namespace Tovikon.Game.Shell.Privacy;

/// <summary>
/// The panel that comes before the system's question about tracking, and the record of that question. This platform asks
/// no such question, so the panel only comes in, notes that it was offered and goes.
/// </summary>
public sealed partial class ATTController : Component
{
    public const string ShowATTKey = "ShowATT";
    public const string ClickedATTSettingKey = "ClickedATTSettingKey";
    public const string ShowAskingATTDailyKey = "ShowAskingATTDailyKey";

    const float Punch = 0.03f;

    public float bounceInDuration = 0.3f;

    bool onNextConfirm;

    public static void SaveShowNativeATT() => Settings.Set(ShowATTKey, 1);

    public static bool UsedToShowATTNative() => Settings.GetInt(ShowATTKey) == 1;

    /// <summary>
    /// Reports whether the player allowed tracking after a visit to the system settings from the panel. Only an earlier
    /// version of the game sent the player there, so only its mark is ever found.
    /// </summary>
    public static void CheckAndTrackEventReaskATT()
    {
        if (Settings.GetInt(ClickedATTSettingKey) != 1)
            return;
        Settings.Set(ClickedATTSettingKey, 0);
        var allowed = Outside.TrackingPermission.Status == TrackingStatus.Authorized;
        TrackingManager.I?.TrackEvent("ShowReaskATT", "allow", allowed ? "true" : "false");
    }

    public void DisablePanel() => moveablePanel.SetActive(false);

    public void OnAllowClicked()
    {
        DisablePanel();
        if (onNextConfirm)
            return;
        nextButton.Interactable = false;
        onNextConfirm = true;
        SaveShowNativeATT();
    }

    /// <summary>The system's question is not asked on this platform.</summary>
    public void ShowATT() { }

    /// <summary>There are no system settings for tracking to go to on this platform.</summary>
    public void OnGoToSettingClicked() { }

    protected override void OnCreate() => AskingShowNativePart.Node.SetActive(false);

    protected override void OnEnable()
    {
        moveablePanel.KillTweens();
        moveablePanel.Scale = 1f;
        moveablePanel.PunchScale(Punch, bounceInDuration, vibrato: 10, elasticity: 1f);
    }
}
