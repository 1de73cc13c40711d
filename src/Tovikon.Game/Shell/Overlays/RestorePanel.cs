using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core.Singletons;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Overlays;

/// <summary>
/// The overlay that blocks everything while the game waits. It closes with a last word from whoever opened it,
/// or by itself when the device is offline or the wait is too long.
/// </summary>
public sealed partial class RestorePanel : ManualSingletonMono<RestorePanel>
{
    public const float TimeOutConstant = 35f;

    /// <summary>The spinner and the time-out count frames, not seconds.</summary>
    const float StepPerFrame = 0.02f;

    public float speed = 10f;

    /// <summary>How long the last word stays, in real seconds.</summary>
    public float waitingTime = 2f;

    Image? imgLoading;
    Label txtRestoreStatus = null!;
    bool isShowed;
    Routine? closing;

    public float TimeOut { get; private set; }

    /// <summary>Whether a wait is running.</summary>
    public bool IsStarted { get; private set; }

    public string Status => txtRestoreStatus.Text;

    public bool IsActive() => Node.ActiveInTree;

    public void Show(string msg)
    {
        closing?.Stop();
        (isShowed, IsStarted, TimeOut) = (true, true, 0f);
        Node.SetActive(true);
        UpdateStatus(msg);
    }

    /// <summary>Ends a running wait: shows the last word, and closes a little later.</summary>
    public void Hide(string status)
    {
        if (!IsStarted)
            return;
        IsStarted = false;
        UpdateStatus(status);
        closing = StartRoutine(C_Hide());
    }

    public void InstantHide()
    {
        IsStarted = false;
        Node.SetActive(false);
    }

    public void UpdateStatus(string status) => LocalizationUtil.SetText(txtRestoreStatus, status);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!isShowed)
            Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        imgLoading?.Node.Angle += speed * StepPerFrame;
        if (!IsStarted)
            return;
        if (!Outside.Web.IsReachable)
            Hide(LocalizationUtil.GetText("no_internet_screen"));
        else if ((TimeOut += StepPerFrame) > TimeOutConstant)
            Hide(LocalizationUtil.GetText("common_label_time_out"));
    }

    IEnumerator<Step> C_Hide()
    {
        yield return Step.UnscaledSeconds(waitingTime);
        Node.SetActive(false);
    }
}
