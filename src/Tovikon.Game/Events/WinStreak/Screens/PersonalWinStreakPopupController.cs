/*
 * Links one win streak event to its popup. SetGameEvent comes first: it stores the event, attaches
 * this component's handlers to the data manager and the event's button, and checks whether the
 * season has already concluded. A button press or an outside call then reaches ShowPopup, which
 * builds the popup the first time and reuses the kept instance afterwards. The data manager's
 * events drive the rest: conclude switches an open popup's view, continue claims or ends, and
 * disable destroys popup and node.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Play;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// Opens the win streak's popup, ties the data manager's listeners and the home button's press to it, and takes the event down
/// when the season is switched off. The popup it opens once is shown again each time after.
/// </summary>
public sealed class PersonalWinStreakPopupController : Component
{
    const float NoInternetSeconds = 2f;

    PersonalWinStreakPopup? _popup;

    public GEPersonalWinStreakGameEvent? GameEvent { get; private set; }

    /// <summary>
    /// Set only at the end of a successful ShowPopup and cleared by the data manager's close event,
    /// so hiding the popup does not reset it here directly.
    /// </summary>
    public bool IsShowing { get; private set; }

    public PersonalWinStreakPopup? Popup => _popup.OrNull();

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    PersonalWinStreakConfigSO? _configFile;

    // The popup belongs to home: a level that starts puts it away.
    protected override void OnCreate() =>
        Listen<Action>(static h => GameRefManager.OnRebuildLevelComplete += h, static h => GameRefManager.OnRebuildLevelComplete -= h, CloseForLevel, whileInactive: true);

    void CloseForLevel()
    {
        if (Popup is { IsPresenting: true } popup)
            popup.Hide();
    }

    protected override void OnEnable()
    {
        _configFile = Data?.ConfigValueFromSO;
        // The base progress is handed over statically, so it can be set before any popup instance
        // exists.
        if (Data?.UserProgressData is { } progress)
            PersonalWinStreakPopup.SetBaseUserData(progress);
    }

    public void SetGameEvent(GEPersonalWinStreakGameEvent gameEvent)
    {
        GameEvent = gameEvent;
        InitPopup();
    }

    void InitPopup()
    {
        // Detaching first keeps a repeated SetGameEvent from subscribing the data manager's
        // handlers twice, which would run each of them twice per event.
        RemoveListeners();
        if (Data is { } data)
        {
            data.AddListenerToOnConcludeUI(OnConclude);
            data.AddListenerToOnDisable(OnDisableEvent);
            data.AddListenerToOnContinueClick(OnContinueButtonClick);
            data.AddListenerToOnCloseUI(OnCloseUI);
        }
        GameEvent?.CurrentButton?.AddMethodToButtonPress(ShowPopupWrapper);
        if (Data is not { } manager)
            return;
        // Before the trusted clock has a time no season can be told from another, so none is concluded for that.
        var seasonChanged = PersonalWinStreakDataManager.IsClockReady && manager.IsHasNextSeason() && manager.HasStoredProgress();
        // Raised only after the handlers are attached, so OnConclude hears it too.
        if (seasonChanged || manager.IsUserClaimAllChest())
            manager.InvokeOnConcludeUIEvent();
        // Calls the handler directly instead of raising the event, so other listeners are not
        // notified. With no popup built yet it does nothing, and ShowPopup passes the same flag to
        // SetState later.
        if (PersonalWinStreakTimeController.IsTickConclude)
            OnConclude();
    }

    void RemoveListeners()
    {
        if (Data is { } data)
        {
            data.RemoveListenerFromOnConclude(OnConclude);
            data.RemoveListenerFromOnDisable(OnDisableEvent);
            data.RemoveListenerFromOnClickContinue(OnContinueButtonClick);
            data.RemoveListenerFromOnCloseUI(OnCloseUI);
        }
        GameEvent?.CurrentButton?.RemoveMethodToButtonPress(ShowPopupWrapper);
    }

    /// <summary>
    /// Each early exit runs onClose, so a caller waiting for the popup to end is not left hanging;
    /// onShown runs only once the popup has been shown.
    /// </summary>
    public void ShowPopup(bool isAuto, Action? onClose, Action? onShown)
    {
        if (GameEvent is not { } owner)
        {
            onClose?.Invoke();
            return;
        }
        if (!ConnectivityManager.IsOnline)
        {
            owner.ShowLoadingPanel(LocalizationUtil.GetText("no_internet_screen"), NoInternetSeconds);
            onClose?.Invoke();
            return;
        }
        Data?.PlaySound(_configFile?.OpenSoundName ?? "");
        owner.TrackingShowEvent(isAuto);
        if (Popup is not { } popup)
        {
            // A failed show or a result of another type leaves the field null, so the next call
            // tries to build the popup again.
            popup = _popup = owner.Show(owner.GetVariantPrefabPath(owner.CurrentTheme + "/" + PersonalWinStreakThemes.PopupName)) as PersonalWinStreakPopup;
            if (popup == null)
            {
                onClose?.Invoke();
                return;
            }
            popup.SetState(PersonalWinStreakTimeController.IsTickConclude);
            popup.SetOnCloseCallback(onClose);
            popup.OnShow();
        }
        else
        {
            // Its last closing runs its course first, with what waited for it, before this showing's waits are set.
            popup.FinishClosing();
            popup.SetOnCloseCallback(onClose);
            popup.SetState(PersonalWinStreakTimeController.IsTickConclude);
            GameEventPopupManager.I?.Show(owner, owner.GetVariantPrefabPath(owner.CurrentTheme + "/" + PersonalWinStreakThemes.PopupName));
        }
        IsShowing = true;
        onShown?.Invoke();
    }

    /// <summary>
    /// Passes null for onShown and runs it itself, so it runs once even when nothing opened:
    /// offline, onClose runs first and then onShown.
    /// </summary>
    public void ShowPopupAndTutorial(bool isAuto, Action? onClose, Action? onShown)
    {
        ShowPopup(isAuto, onClose, null);
        onShown?.Invoke();
    }

    public void ShowPopupWrapper() => ShowPopup(isAuto: false, null, null);

    public void UpdateUIFromDataSocial()
    {
        if (Popup is { IsPresenting: true } popup)
            popup.UpdateBaseProgressFromDataSocial();
        else if (Data?.UserProgressData is { } progress)
            PersonalWinStreakPopup.SetBaseUserData(progress);
    }

    public void DestroyPopup()
    {
        if (Popup is { } popup)
            popup.Node.Destroy();
        _popup = null;
    }

    /// <summary>
    /// Only a popup on screen is switched; a hidden one gets its state from SetState when next
    /// shown.
    /// </summary>
    void OnConclude()
    {
        if (Popup is { IsPresenting: true } popup)
            popup.SwitchToConcludeUI();
    }

    void OnCloseUI() => IsShowing = false;

    void OnContinueButtonClick()
    {
        if (Data is not { } data)
            return;
        // Unclaimed rewards are offered before the event may end.
        if (data.IsUserHasUnClaimedReward())
            data.ShowClaimAllReward();
        else
            data.EndOfEvent();
    }

    void OnDisableEvent()
    {
        Data?.ResetDataToStartNew();
        Data?.RefreshLoadEvent();
        if (Popup is { } popup)
        {
            // The waiting callback runs before teardown, while the popup still exists.
            popup.InvokeOnCloseCallback();
            popup.SetState(false);
            popup.SetDestroyWhenHide(true);
            // A visible popup is destroyed by its own hiding, as flagged above; a hidden one has
            // no hide to come, so it is destroyed at once.
            if (popup.IsPresenting)
                popup.Hide();
            else
                popup.Node.Destroy();
        }
        Node.Destroy();
    }

    protected override void OnDestroy() => RemoveListeners();
}
