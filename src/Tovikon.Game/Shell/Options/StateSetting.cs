using System.Globalization;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Support;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.SignIn.Buttons;
using Tovikon.Game.UiKit;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Options;

/// <summary>The settings popup: three switches and a list of further entries, some of which open a panel of their own.</summary>
public sealed partial class StateSetting : GamePopup
{
    public const string NoPlayerId = "Player ID: Not set!";

    /// <summary>The user id that the help desk is given for a player with no account.</summary>
    public const string SignedOutUserId = "N/A";

    // As wide as every popup, the pause popup's that holds the same switches among them.
    const float PanelWidth = Theme.PopupWidth;
    const float PanelPunch = 0.03f;
    const int TapsForQaButton = 7;

    public float heightPopupTotalSetting = 932f;
    public float heightPopupSaveProgress = 1240f;

    const float IdLineDelaySeconds = 0.1f;

    readonly SoundSwitches switches = new();
    Frame popupSettingTotal = null!, popupSaveProgress = null!, popupLanguage = null!;
    Label textTapToCopy = null!, textIdUser = null!;
    Button qaButton = null!;
    readonly List<Button> loginButtons = [];
    int _qaButtonClickCount;

    // The account whose id the player-id line shows: filled again whenever the signed-in account is another one.
    string? shownUserId;

    /// <summary>Raised when the player closes this popup, or any other after which the booster buttons must look again.</summary>
    public static event Action? OnClose;

    /// <summary>The id under which the analytics service knows this installation; empty until it has been fetched.</summary>
    public static string PseudoId { get; private set; } = "";

    public static void RaiseClose() => OnClose?.Invoke();

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, SetIdToFireBaseIfEmpty);
        Listen<Action<bool>>(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, _ => ShowAccountWait());
        Listen<Action>(h => SocialListener.OnLoggedOut += h, h => SocialListener.OnLoggedOut -= h, ShowAccountWait);
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, OnUpdatedProfile);
        Listen(h => SocialListener.OnDeletedAccount += h, h => SocialListener.OnDeletedAccount -= h, OnDeletedAccount);
        Listen(static h => SocialBasicLoginButton.StatusShown += h, static h => SocialBasicLoginButton.StatusShown -= h, ShowKeeps);
        // A deletion's wipe or an account switch's pull changes the level under the open progress panel; the signal comes
        // before the level is stored, so the line is written a frame later.
        Listen<Action<int>>(static h => DataSignals.LevelSet += h, static h => DataSignals.LevelSet -= h, _ => After(0f, ShowLevel));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ConnectivityManager.Instance?.AddConnectivityListener(UpdateLoginButtonsInternetConnection);
        UpdateLoginButtonsInternetConnection(ConnectivityManager.IsOnline, null);
    }

    protected override void OnDisable()
    {
        ConnectivityManager.Instance?.RemoveConnectivityListener(UpdateLoginButtonsInternetConnection);
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        qaButton.Inactive();
        FirebaseInstance.CheckAndTryInit(() => FetchPseudoId().Forget());
        popupSettingTotal.Sized(PanelWidth, heightPopupTotalSetting);
        // The progress panel holds more than its height in some languages and states (three lines of words, the player's
        // id or the wait for the server): it grows past it rather than run its column under the ribbon and off its foot.
        popupSaveProgress.Wide(PanelWidth).Node.GetOrAdd<LayoutElement>().MinHeight = heightPopupSaveProgress;
        SocialServiceConstantAccess.instance?.AddNotificationDot(progressDot);
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        switches.ShowChoices();
        // The fade of a close just before would run on and leave the popup unseen.
        canvasGroup!.KillTweens();
        canvasGroup!.Alpha = 1f;
        SetTapToCopyText("settings_tap_to_copy");
        _qaButtonClickCount = 0;
        return base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        canvasGroup!.FadeTo(0f, exitDuration);
        return base.OnExitAsync(isAnim);
    }

    public void BackToTotalSetting() => ShowPanel(popupSettingTotal);

    static async Task FetchPseudoId()
    {
        try
        {
            PseudoId = await Outside.Analytics.GetAppInstanceId();
            Log.Info("GetAnalyticsInstanceIdAsync Success");
            Log.Info($"GetAnalyticsInstanceIdAsync Result: {PseudoId}");
        }
        catch (ServiceException)
        {
            Log.Info("GetAnalyticsInstanceIdAsync failed");
        }
    }

    void OnCloseClicked()
    {
        RaiseClose();
        Close();
    }

    void CopyToClipBoard()
    {
        Clipboard.Text = LoginManager.IsLoggedIn ? $"Auth ID: [{SocialAccountData.UserID}]" : NoPlayerId;
        SetTapToCopyText("settings_copied");
    }

    /// <summary>Shows the signed-in account's id, once for each account that signs in while the popup lives.</summary>
    void SetIdToFireBaseIfEmpty(bool success)
    {
        if (!success || !LoginManager.IsLoggedIn || SocialAccountData.UserID is not { Length: > 0 } id || id == shownUserId)
            return;
        shownUserId = id;
        StartRoutine(ShowIdSoon(id));
    }

    IEnumerator<Step> ShowIdSoon(string id)
    {
        yield return Step.UnscaledSeconds(IdLineDelaySeconds);
        textIdUser.Saying(Words.Of("save_progress_player_id", id));
        playerIdRow.Node.SetActive(true);
    }

    void OnUpdatedProfile(bool success)
    {
        if (success)
            SocialLoginButtonManager.Instance?.UpdateAccountStatus();
    }

    void OnDeletedAccount(bool success)
    {
        MagicCauldronGameEvent.OnAccountDeleted(success);
        if (!success)
            return;
        shownUserId = null;
        playerIdRow.Node.SetActive(false);
        TeamOfferManager.Instance?.OnDeleteAccount();
        LocalizationManager.Instance?.OnDeleteAccount();
    }

    void UpdateLoginButtonsInternetConnection(bool isConnected, string? reason)
    {
        foreach (var button in loginButtons)
            button.Interactable = isConnected && UserManager.instance.OrNull()?.CurrentUser != null;
        ShowAccountWait();
    }

    /// <summary>
    /// Without an account the progress panel has nothing to act on: it says why in place of its buttons. Offline, the player
    /// can connect; online, the game keeps reaching its server by itself, and the buttons show once it has answered.
    /// </summary>
    void ShowAccountWait()
    {
        var waiting = UserManager.instance.OrNull()?.CurrentUser == null;
        accountWait.Node.SetActive(waiting);
        accountButtons.SetActive(!waiting);
        if (!waiting)
            return;
        var online = ConnectivityManager.IsOnline;
        accountWaitIcon.Sprite = Sprites.Get(online ? "hourglass" : "no_connection");
        accountWaitText.Saying(online ? "settings_progress_connecting" : "settings_progress_offline");
    }

    void SetTapToCopyText(Words text) => textTapToCopy.Saying(text);

    /// <summary>Whether a provider is signed in here, as its button shows it.</summary>
    public bool ShowsSignedIn => loginButtons.Any(static button => button.Node.Get<SocialBasicLoginButton>()?.IsSignedIn == true);

    /// <summary>The line under the level as shown.</summary>
    public string KeepsText => keepsLine.Text;

    void ShowKeeps() => keepsLine.Saying(ShowsSignedIn ? "social_progress_kept" : "social_progress_keeps");

    void ShowLevel() => levelLine.Saying(Words.Of("common_level_param", GameData.GetCurrentDisplayLevel().ToString(CultureInfo.InvariantCulture)));

    void OnShowSaveProgressPopup()
    {
        ShowLevel();
        ShowPanel(popupSaveProgress);
        if (LoginManager.IsLoggedIn)
            SetIdToFireBaseIfEmpty(true);
        SocialLoginButtonManager.Instance?.RefreshLoginButtons();
        UpdateLoginButtonsInternetConnection(ConnectivityManager.IsOnline, null);
    }

    void OnClick_LanguagueBtn() => ShowPanel(popupLanguage);

    void OnHiddenButtonAreaClicked()
    {
        if (FirebaseRemoteConfigMgr.enableLevelConfigCheat && ++_qaButtonClickCount >= TapsForQaButton)
            qaButton.Node.SetActive(true);
    }

    /// <summary>
    /// Opens the help desk's questions. The desk learns the player's account as the id, with the analytics id beside it;
    /// a player who is signed in to no account is told as "N/A".
    /// </summary>
    void OnHelpShiftClicked()
    {
        if (TrackingManager.I is { } tracking)
            tracking.TrackEvent("support_tap");
        else
            Log.Warning("[StateSetting] TrackingManager.I is null. Cannot track support_tap event.");
        var userId = LoginManager.IsLoggedIn ? $"{SocialAccountData.UserID}|{PseudoId}" : SignedOutUserId;
        HelpShiftManager.I.ShowFAQs(userId, userName: "", email: "");
    }

    void ShowPanel(Frame shown)
    {
        foreach (var panel in (ReadOnlySpan<Frame>)[popupSettingTotal, popupSaveProgress, popupLanguage])
        {
            panel.Node.KillTweens();
            panel.Node.SetActive(panel == shown);
        }
        BackButton = shown.CloseButton;
        shown.Node.Scale = 1f;
        shown.Node.PunchScale(PanelPunch, DurationIn);
    }
}
