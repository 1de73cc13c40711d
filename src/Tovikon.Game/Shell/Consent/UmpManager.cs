/*
 * Asks the consent service for its state at start, shows the form if one is required, and tells
 * loading through WaitForConsent whether to hold on. The flags carry the progress: information in,
 * form attempted, done. The first question from loading starts a timer that, if consent is still
 * open when it ends, sets every one of them, so loading goes on and no new form is begun.
 */
using Tovikon.Game.Core.Singletons;
using Tovikon.Services;
using Tovikon.Services.Consent;

namespace Tovikon.Game.Shell.Consent;

/// <summary>
/// Runs the consent flow of the ad network at start-up: learns whether the player must be asked and then shows the form.
/// Loading waits for it at most a few seconds; a form still open after that stays on screen over the game.
/// </summary>
public sealed class UmpManager : Component
{
    public float timeOutDuration = 4f;

    bool _consentInfoUpdated;
    bool _consentFormLoadAttempted;
    bool _consentDone;
    bool _isTimeOutTrackerRunning;
    bool _isTimeOut;

    public static UmpManager? I { get => field.OrNull(); private set; }

    public bool IsDone => _consentDone;

    public bool IsTimedOut => _isTimeOut;

    /// <summary>Whether loading must go on waiting.</summary>
    public static bool WaitForConsentIfNeeded()
    {
        // With no manager nothing could ever end the wait, so loading goes on.
        if (I != null)
            return I.WaitForConsent();
        Log.Warning("UMP - WaitForConsentIfNeeded called but UmpManager.I is null. Returning false to prevent hang.");
        return false;
    }

    public static void ResetConsent() => Outside.Consent.Reset();

    public void CheckAndLoadConsentFormByCoroutine() => StartRoutine(LoadFormWhenInformed());

    /// <summary>The time-out starts with the first question, not with the game.</summary>
    public bool WaitForConsent()
    {
        if (!_isTimeOutTrackerRunning && !_isTimeOut)
            StartRoutine(TrackTimeOut());
        if (_isTimeOut)
            return false;
        // With the information in and the form still open, the first two flags are true and the
        // third false, so loading waits.
        return _consentInfoUpdated && _consentFormLoadAttempted ? !_consentDone : true;
    }

    /// <summary>
    /// Reads the service and not the flags, so a time-out alone does not make the status final.
    /// </summary>
    public bool IsConsentStatusFinal() => !Outside.Consent.IsConsentFormAvailable
        || Outside.Consent.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    protected override void OnCreate()
    {
        if (!this.KeepFirst(I))
            return;
        I = this;
    }

    protected override void OnStart() => UpdateConsentInfo().Forget();

    async Task UpdateConsentInfo()
    {
        try
        {
            await Outside.Consent.UpdateConsentInfo(underAgeOfConsent: false);
            OnConsentInfoUpdated(error: null);
        }
        catch (ServiceException exception)
        {
            OnConsentInfoUpdated(exception);
        }
    }

    void OnConsentInfoUpdated(Exception? error)
    {
        _consentInfoUpdated = true;
        if (error == null)
        {
            CheckAndLoadConsentForm();
            return;
        }
        Log.Warning($"UMP - ConsentInformation.Update failed: {error.Message}");
        // A failed update counts as finished, without a form, so loading does not sit out the
        // time-out.
        _consentFormLoadAttempted = _consentDone = true;
    }

    IEnumerator<Step> LoadFormWhenInformed()
    {
        // A time-out also sets _consentInfoUpdated, so which of the two ended the wait is told by
        // _isTimeOut.
        while (!_consentInfoUpdated && !_isTimeOut)
            yield return Step.NextFrame;
        if (_isTimeOut)
            _consentFormLoadAttempted = _consentDone = true;
        else
            CheckAndLoadConsentForm();
    }

    void CheckAndLoadConsentForm()
    {
        // Both the update and the routine come here, and only the first opens a form. Information
        // that arrives after the time-out stops here too.
        if (_consentFormLoadAttempted)
            return;
        _consentFormLoadAttempted = true;
        _consentDone = false;
        LoadAndShowForm().Forget();
    }

    async Task LoadAndShowForm()
    {
        try
        {
            await Outside.Consent.LoadAndShowConsentFormIfRequired();
        }
        catch (ServiceException exception)
        {
            Log.Warning($"UMP - LoadAndShowConsentFormIfRequired failed: {exception.Message}");
        }
        // Reached after a ServiceException as well, so a form that fails to load releases loading.
        _consentDone = true;
    }

    IEnumerator<Step> TrackTimeOut()
    {
        _isTimeOutTrackerRunning = true;
        yield return Step.Seconds(timeOutDuration);
        // Asked at second 1, the default gives up at second 5. A form already open is not closed
        // here; its answer only sets _consentDone again.
        if (!_consentDone)
            _consentDone = _consentInfoUpdated = _consentFormLoadAttempted = _isTimeOut = true;
        _isTimeOutTrackerRunning = false;
    }
}
