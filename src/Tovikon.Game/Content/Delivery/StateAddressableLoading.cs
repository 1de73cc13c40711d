/*
 * Runs the download popup as a small state machine. SetPopupData chooses the first state from the
 * download record it is given, SetState repaints the controls for a state, and OnButtonClick acts
 * on the current one. Between entering and leaving, the popup listens to the static events of the
 * downloader, which move it from Downloading to Completed or Failed. A failure starts a routine
 * that unlocks the retry button once the device is online.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;
using static Tovikon.Game.Content.Delivery.TMS_AddressableCoreDownload;

namespace Tovikon.Game.Content.Delivery;

/// <summary>
/// SetState accepts the range from Ready to Failed, so these two have to stay the lowest and the
/// highest value.
/// </summary>
public enum DownloadState { Ready = 0, Downloading = 1, Completed = 2, Failed = 3 }

/// <summary>
/// The download popup of an event's content: it offers the download, checks the free room for it, follows its progress and
/// leads on to the event once it is in. A failed download can be tried again once the device is online.
/// </summary>
public sealed partial class StateAddressableLoading : GamePopup
{
    /// <summary>
    /// The downloader divides by the same factor for SizeAmount, so the free room and the bundle's
    /// size are compared in one unit.
    /// </summary>
    const float BytesPerMegabyte = 1_048_576f;
    const float FinishSeconds = 0.2f;
    const float RecheckSeconds = 2f;
    const float NoticeRise = 60f;
    const float NoticeSeconds = 1f;
    const float NoticeFadeSeconds = 0.3f;
    /// <summary>
    /// The fade starts at 0.7 s and lasts 0.3 s, so it ends together with the one-second rise.
    /// </summary>
    const float NoticeFadeDelay = 0.7f;

    DownloadState _currentState;
    TMS_AddressableBundle _inputBundle;
    /// <summary>
    /// Kept for its size. Live progress comes by event instead, because a bundle's first download
    /// writes to a new record and not to the sized one handed over here.
    /// </summary>
    CurrentBundleDownloadInfo? _inputBundleInfo;
    Action? _onCloseClickCallBack;
    Action? _onDownloadCompleteCallBack;
    /// <summary>
    /// Runs in the Failed state alone. Each accepted state change and the exit stop it, so that a
    /// late check can't unlock the button of another state.
    /// </summary>
    Routine? recheck;

    /// <summary>Raised whenever the popup leaves the screen.</summary>
    public static event Action? OnClosePopup;

    public DownloadState DownloadState => _currentState;

    public static void SubscribeToClosePopup(Action listener) => OnClosePopup += listener;

    public static void UnSubscribeFromClosePopup(Action listener) => OnClosePopup -= listener;

    public void SetPopupData(TMS_AddressableBundle bundle, CurrentBundleDownloadInfo? info, Action? closeCallback, Action? successCallback = null)
    {
        (_onCloseClickCallBack, _inputBundleInfo, _inputBundle) = (closeCallback, info, bundle);
        // A callback of an earlier opening must not lead to this bundle's event.
        _onDownloadCompleteCallBack = successCallback;
        eventTitleName.Saying(TMS_AddressableDownloadManager.GetPopupTitleId(bundle));
        if (info == null)
        {
            ShowProgress(0f, 0f);
            SetState(DownloadState.Ready);
            return;
        }
        // Drawn before the state is set: Completed starts its closing tween from the bar's value,
        // and Failed leaves the bar as it was drawn.
        ShowProgress(info.Progress, info.SizeAmount);
        // The zero-progress case has to stand before the general one. Unfinished at 0.4 gives
        // Downloading, unfinished at 0 gives Ready. Success without completion gives -1, which
        // SetState refuses, so the earlier state stays.
        var state = info switch
        {
            { IsCompleted: false, IsSuccess: false, Progress: 0f } => DownloadState.Ready,
            { IsCompleted: false, IsSuccess: false } => DownloadState.Downloading,
            { IsCompleted: true, IsSuccess: true } => DownloadState.Completed,
            { IsCompleted: true, IsSuccess: false } => DownloadState.Failed,
            _ => (DownloadState)(-1),
        };
        SetState(state);
        // Entering the state empties the bar for a download that starts; one that is under way shows how far it has come.
        if (state == DownloadState.Downloading)
            loadingProgressSlider.Value = info.Progress;
    }

    public void SetActionComplete(Action? callback) => _onDownloadCompleteCallBack = callback;

    public override Task OnEnterAsync(bool isAnim)
    {
        // The events are static and would keep a closed popup alive and reacting, so each
        // subscription has its counterpart in OnExitAsync.
        OnProgressEventAction += UpdateProgress;
        OnCompletionEventAction += OnCompleteDownload;
        OnNoInternetEventAction += OnNoInternet;
        return base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        OnProgressEventAction -= UpdateProgress;
        OnCompletionEventAction -= OnCompleteDownload;
        OnNoInternetEventAction -= OnNoInternet;
        recheck?.Stop();
        var exit = base.OnExitAsync(isAnim);
        // Raised once the base exit has been started but not awaited, so listeners can run before
        // the returned task has finished.
        OnClosePopup?.Invoke();
        return exit;
    }

    public void OnButtonClick()
    {
        switch (_currentState)
        {
            // The guarded case must come first, or the next one would take every Ready press. A
            // retry after a failure doesn't check the room again.
            case DownloadState.Ready when !HasStorageForDownload():
                ShowFloatingText();
                break;
            case DownloadState.Ready or DownloadState.Failed:
                // Set before the call, because the download could raise its first events before
                // the call returns, and the handlers drop events in other states.
                SetState(DownloadState.Downloading);
                TMS_AddressableDownloadManager.I.DownloadSingleBundle(_inputBundle, isShowPopup: true);
                break;
            case DownloadState.Completed:
                _onDownloadCompleteCallBack?.Invoke();
                Close();
                break;
        }
    }

    public void OnExitPopupClick()
    {
        _onCloseClickCallBack?.Invoke();
        Close();
    }

    /// <summary>
    /// A missing record, a failed query and a negative figure all count as no room, so the button
    /// shows the notice and starts nothing.
    /// </summary>
    public bool HasStorageForDownload()
    {
        if (_inputBundleInfo == null)
        {
            Log.Warning("Input bundle info is null.");
            return false;
        }
        long free;
        try
        {
            free = TMS_DeviceFreeStorage.GetFreeDiskSpace();
        }
        catch (Exception exception)
        {
            Log.Warning($"Error while getting free disk space: {exception.Message}");
            return false;
        }
        if (free < 0)
        {
            Log.Warning("Free disk space returned a negative value.");
            return false;
        }
        // The bundle must be strictly smaller than the room: 104,857,600 free bytes are 100 MB,
        // which admits 99.5 MB but not 100 MB.
        return _inputBundleInfo.SizeAmount < free / BytesPerMegabyte;
    }

    /// <summary>
    /// Sets the common look first and lets each case change what differs. A value out of range is
    /// logged and leaves state and controls untouched.
    /// </summary>
    void SetState(DownloadState state)
    {
        if (state is < DownloadState.Ready or > DownloadState.Failed)
        {
            DebugLogger.LogError("Wrong State");
            return;
        }
        _currentState = state;
        buttonCta.Interactable = true;
        preDescriptionLabel.Node.SetActive(false);
        loadingDescriptionLabel.Node.SetActive(true);
        recheck?.Stop();
        switch (state)
        {
            case DownloadState.Ready:
                progressParent.SetActive(false);
                Show("cloud_assets_EventReady", "cloud_assets_btn_downloadNow");
                preDescriptionLabel.Saying("cloud_assets_desp_newContent");
                preDescriptionLabel.Node.SetActive(true);
                loadingDescriptionLabel.Node.SetActive(false);
                break;
            case DownloadState.Downloading:
                progressParent.SetActive(true);
                loadingProgressSlider.Value = 0f;
                Show("cloud_assets_downloading", "cloud_assets_btn_letGo", "cloud_assets_desp_dowloading");
                buttonCta.Interactable = false;
                break;
            case DownloadState.Completed:
                progressParent.SetActive(true);
                Show("cloud_assets_ReadyToRoll", "cloud_assets_btn_letGo", "cloud_assets_desp_ReadyToRoll");
                FinishBar();
                break;
            case DownloadState.Failed:
                progressParent.SetActive(true);
                Show("cloud_assets_oops", "cloud_assets_btn_retry", "cloud_assets_desp_downloadFail");
                // Locked until ReCheckInternet finds a connection.
                buttonCta.Interactable = false;
                recheck = StartRoutine(ReCheckInternet());
                break;
        }
        loadingProgressSlider.Filling.Grey = state == DownloadState.Failed;
    }

    /// <summary>
    /// Without a description the old text stays in its label, which Ready hides anyway.
    /// </summary>
    void Show(string status, string button, string? description = null)
    {
        loadingStatusLabel.Saying(status);
        buttonTextLabel.Saying(button);
        if (description != null)
            loadingDescriptionLabel.Saying(description);
    }

    void UpdateProgress(TMS_AddressableBundle bundle, float progress)
    {
        if (_currentState == DownloadState.Downloading)
            ShowProgress(progress, _inputBundleInfo?.SizeAmount ?? 0f);
    }

    void OnCompleteDownload(TMS_AddressableBundle bundle, bool success)
    {
        // A download of everything reports itself as None, so it doesn't finish the popup of a
        // named bundle.
        if (bundle == _inputBundle && _currentState == DownloadState.Downloading)
            SetState(success ? DownloadState.Completed : DownloadState.Failed);
    }

    void OnNoInternet()
    {
        if (_currentState == DownloadState.Downloading)
            SetState(DownloadState.Failed);
    }

    /// <summary>
    /// Progress is a fraction and size is in megabytes: 0.25 of 40 gives "25%" and "10.00/40.00
    /// MB".
    /// </summary>
    void ShowProgress(float progress, float size)
    {
        loadingProgressSlider.Value = progress;
        loadingProgressPercentLabel.Text = $"{Percent(progress)}%";
        loadingProgressSizeLabel.Text = Size(size * progress, size);
    }

    /// <summary>
    /// The size label jumps to the full amount at once, while bar and percentage run from where
    /// they stood to 100 in 0.2 s.
    /// </summary>
    void FinishBar()
    {
        var from = loadingProgressSlider.Value;
        var size = _inputBundleInfo?.SizeAmount ?? 0f;
        loadingProgressSizeLabel.Text = Size(size, size);
        Tween.Value(from, 1f, FinishSeconds, value =>
        {
            loadingProgressSlider.Value = value;
            loadingProgressPercentLabel.Text = $"{Percent(value)}%";
        }).For(this);
    }

    void ShowFloatingText()
    {
        floatingTextLabel.Saying("cloud_assets_outStorage");
        // Tweens of an earlier press are ended before position and opacity are reset, or they
        // would go on changing both under the new notice.
        floatingTextRect.KillTweens();
        floatingTextLabel.KillTweens();
        floatingTextRect.LocalPosition = buttonCta.Box.LocalPosition;
        floatingTextRect.SetActive(true);
        floatingTextLabel.Alpha = 1f;
        floatingTextRect.MoveLocalYTo(floatingTextRect.LocalPosition.Y + NoticeRise, NoticeSeconds);
        floatingTextLabel.FadeTo(0f, NoticeFadeSeconds).Delayed(NoticeFadeDelay);
    }

    /// <summary>
    /// Waits before each check, so a retry opens two seconds after the failure at the earliest,
    /// even when the device is online. It ends after unlocking the button once.
    /// </summary>
    IEnumerator<Step> ReCheckInternet()
    {
        while (true)
        {
            yield return Step.Seconds(RecheckSeconds);
            if (!Services.Outside.Web.IsReachable)
                continue;
            buttonCta.Interactable = true;
            yield break;
        }
    }

    // Halves go to the even neighbour, so that 12.5 % reads 12.
    static int Percent(float progress) => (int)Math.Round(progress * 100f, MidpointRounding.ToEven);

    static string Size(float done, float total) =>
        string.Format(CultureInfo.InvariantCulture, "{0:F2}/{1:F2} MB", done, total);
}
