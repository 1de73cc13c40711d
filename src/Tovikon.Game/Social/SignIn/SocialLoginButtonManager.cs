using System.Security.Cryptography;
using System.Text;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.SignIn.Buttons;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Services;
using Tovikon.Services.Web;

namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// Keeps the game signed in: at the start the last provider again, else a guest; every 10 s while signed out and online, once
/// more. After each sign-in it fills in a missing country and merges the cloud save, and it ends an account's deletion.
/// </summary>
public sealed partial class SocialLoginButtonManager : Component
{
    const string DidLogoutPrefix = "SocialDidLogout";
    const int RetrySteps = 500;
    const float GeolocationTimeoutSeconds = 60f;

    static readonly StoredText LastMeasuredEmail = new("SS_LastConversionMeasurementEmail");

    public static SocialLoginButtonManager? Instance { get => field.OrNull(); private set; }

    public List<SSLoginButton> LoginButtons { get; } = [];

    /// <summary>Where the automatic sign-in stands: 0 the last provider next, 1 a provider sign-in started, 2 a guest one started.</summary>
    public int AutoLoginStep { get; private set; }

    /// <summary>The country that the last detection chose.</summary>
    public string _countryCode { get; private set; } = "";

    public static string finalName { get; private set; } = "";

    int retryStepCount;
    bool _needToCheckInternetConnection;
    bool _onSwitchAccount;

    /// <summary>The game is online: the embedded server answers the probe too.</summary>
    public static bool HasInternet => ConnectivityManager.IsOnline;

    public static bool GetDidLogoutProvider(SignInType type) => Settings.GetInt(DidLogoutPrefix + type) != 0;

    /// <summary>Marks a provider signed out on this device, or not; a mark forgets the social-network pictures held.</summary>
    public static void SetDidLogoutProvider(SignInType type, bool didLogout)
    {
        Settings.Set(DidLogoutPrefix + type, didLogout ? 1 : 0);
        if (didLogout)
            SSAvatar.CleanFacebookIconCache();
    }

    public static void ResetAllLogoutProviderStatus()
    {
        foreach (var type in Enum.GetValues<SignInType>())
            SetDidLogoutProvider(type, false);
    }

    protected override void OnCreate()
    {
        if (Instance == null)
            Instance = this;
        Listen(h => SocialListener.OnLoggedIn += h, h => SocialListener.OnLoggedIn -= h, OnLoggedIn);
        Listen(h => SocialListener.OnLinked += h, h => SocialListener.OnLinked -= h, OnLinked);
        Listen(h => SocialListener.OnLoggedOut += h, h => SocialListener.OnLoggedOut -= h, OnLogout);
        Listen(h => SocialListener.OnDeletedAccount += h, h => SocialListener.OnDeletedAccount -= h, OnDeleteAccount);
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, OnUpdateProfile);
        Listen<Action<string>>(h => FacebookListener.OnLoggedInError += h, h => FacebookListener.OnLoggedInError -= h, error => TrackLoginError(SignInType.Facebook, error));
        Listen<Action<string>>(h => GoogleListener.OnLoggedInError += h, h => GoogleListener.OnLoggedInError -= h, error => TrackLoginError(SignInType.Google, error));
        Listen<Action<string>>(h => AppleListener.OnLoggedInError += h, h => AppleListener.OnLoggedInError -= h, error => TrackLoginError(SignInType.Apple, error));
    }

    void OnLogout() => UpdateAccountStatus();

    static void TrackLoginError(SignInType type, string error) =>
        Track(Constant.TrackingKey.SOCIAL_LOGIN_ERROR, new() { ["type"] = type.ToString(), ["reason"] = error });

    protected override void OnStart() => StartRoutine(StartUp());

    IEnumerator<Step> StartUp()
    {
        RefreshLoginButtons();
        yield return Step.Until(() => FirebaseManager.IsInitialized);
        AutoLogin();
    }

    protected override void OnFixedUpdate()
    {
        if (++retryStepCount < RetrySteps)
            return;
        retryStepCount = 0;
        if (_needToCheckInternetConnection && !LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && HasInternet)
        {
            AutoLoginStep = 0;
            AutoLogin();
        }
    }

    /// <summary>Finds every sign-in button, switched-off ones too, and has them show the account.</summary>
    public void RefreshLoginButtons()
    {
        LoginButtons.Clear();
        LoginButtons.AddRange(World.FindAll<SSLoginButton>(includeInactive: true));
        UpdateAccountStatus();
    }

    public void UpdateAccountStatus()
    {
        foreach (var button in LoginButtons)
        {
            if (button.Exists())
                button.UpdateUI();
        }
    }

    /// <summary>The last provider's sign-in again, or a guest's; once a guest's has started, nothing more.</summary>
    public void AutoLogin()
    {
        _needToCheckInternetConnection = true;
        if (AutoLoginStep >= 2)
            return;
        if (AutoLoginStep == 1)
        {
            LoginWithGuest();
            return;
        }
        var last = LoginManager.LastLoginInfo;
        switch (last?.GetValueOrDefault("signInType") as SignInType?)
        {
            case SignInType.Facebook when TextOf(last!, "FacebookAccessToken") is { Length: > 0 } token:
                SignInWithProvider(SignInType.Facebook, token);
                break;
            case SignInType.Apple when TextOf(last!, "AppleIdToken") is { Length: > 0 } idToken && TextOf(last!, "AppleRawNonce") is { Length: > 0 } nonce:
                SignInWithProvider(SignInType.Apple, new Dictionary<string, object?> { ["AppleIdToken"] = idToken, ["AppleRawNonce"] = nonce });
                break;
            case SignInType.GameCenter:
                SignInWithProvider(SignInType.GameCenter, null);
                break;
            // The desktop's stand-in vouches with an ID token alone, and no access token: that token is enough to sign in again.
            case SignInType.Google when TextOf(last!, "GoogleIdToken") is { Length: > 0 } idToken:
                SignInWithProvider(SignInType.Google, new Dictionary<string, object?> { ["GoogleIdToken"] = idToken, ["GoogleAccessToken"] = TextOf(last!, "GoogleAccessToken") });
                break;
            default:
                LoginWithGuest();
                break;
        }
    }

    public void AutoLoginResetStepCount() => AutoLoginStep = 0;

    public void OnLoginFailed()
    {
        _onSwitchAccount = false;
        AutoLogin();
    }

    /// <summary>A guest sign-in: of the last account when there is one, else of the account this install makes.</summary>
    public void LoginWithGuest()
    {
        AutoLoginStep = 2;
        var lastId = LoginManager.LastLoginInfo is { } last ? TextOf(last, "firebaseUserId") : "";
        LoginManager.instance!.SignIn(SignInType.Guest, lastId.Length > 0 ? new() { ["guestId"] = lastId } : null);
    }

    void SignInWithProvider(SignInType type, object? data)
    {
        AutoLoginStep = 1;
        LoginManager.instance!.SignIn(type, new() { ["success"] = true, ["data"] = data });
    }

    void OnLoggedIn(bool success)
    {
        if (success && DeletionPending.Value)
        {
            FinishPendingDeletion();
            UpdateAccountStatus();
            return;
        }
        if (success)
        {
            if (!SocialAccountData.NeedToSetProfile())
            {
                CheckToSetConversionMeasurement();
                TrackLogin();
            }
            OnLoginSuccess();
        }
        else
            OnLoginFailed();
        UpdateAccountStatus();
    }

    void OnLoginSuccess()
    {
        DetectCountry();
        if (RecentLoginButton is { } button)
        {
            RecentLoginButton = null;
            button.OnLoginSuccess();
        }
        if (!_onSwitchAccount)
        {
            SocialAccountData.SyncDataWithServerData();
            return;
        }
        _onSwitchAccount = false;
        ResetAllLogoutProviderStatus();
        SocialAccountData.DeleteDeviceData();
        SocialAccountData.PullPlayerDataFromServer();
        Track(Constant.TrackingKey.SOCIAL_SWITCH_ACCOUNT, null);
    }

    void OnLinked(bool success, SignInType type, AggregateException? error)
    {
        _onSwitchAccount = false;
        if (success)
        {
            CheckToSetConversionMeasurement();
            if (RecentLoginButton is { } button)
            {
                RecentLoginButton = null;
                button.OnLinkSuccess();
            }
            Track(Constant.TrackingKey.SOCIAL_LINK_PROVIDER, new() { ["type"] = type.ToString(), ["success"] = "True" });
            SocialAccountData.SyncDataWithServerData();
        }
        else
        {
            var reason = error?.InnerException?.Message ?? error?.Message;
            Track(Constant.TrackingKey.SOCIAL_LINK_PROVIDER, new() { ["type"] = type.ToString(), ["success"] = "False", ["reason"] = string.IsNullOrEmpty(reason) ? "unknown_error" : reason });
        }
        UpdateAccountStatus();
    }

    void OnUpdateProfile(bool success)
    {
        if (success)
            UpdateAccountStatus();
    }

    void TrackLogin()
    {
        var parameters = new Dictionary<string, object?>();
        if (LoginManager.LastLoginInfo?.GetValueOrDefault("signInType") is SignInType type)
        {
            parameters["type"] = type.ToString();
            foreach (var (provider, _) in LoginManager.ProviderEmails)
            {
                if (EmailFlags.GetValueOrDefault(provider) is { } flag)
                    parameters[flag] = true;
            }
        }
        if (SocialAccountData.HasGuild)
            parameters["hasGuild"] = true;
        Track(Constant.TrackingKey.SOCIAL_LOGIN, parameters);
    }

    static readonly Dictionary<string, string> EmailFlags = new()
    {
        [SignInConst.SignInProviderKeys[SignInType.Facebook]] = "emailfacebook",
        [SignInConst.SignInProviderKeys[SignInType.Apple]] = "emailapple",
        [SignInConst.SignInProviderKeys[SignInType.GameCenter]] = "emailgcapple",
        [SignInConst.SignInProviderKeys[SignInType.Google]] = "emailgoogle",
    };

    /// <summary>
    /// Hands the first provider address to the conversion measurement once. Only a hash of the address is kept and handed on:
    /// comparing needs no more, and the address has no business in the settings or the journal.
    /// </summary>
    public void CheckToSetConversionMeasurement()
    {
        var emails = LoginManager.ProviderEmails;
        foreach (var type in new[] { SignInType.Google, SignInType.Facebook, SignInType.Apple })
        {
            if (emails.GetValueOrDefault(SignInConst.SignInProviderKeys[type]) is not { Length: > 0 } email)
                continue;
            var hash = HashOfEmail(email);
            if (LastMeasuredEmail.Value != hash)
            {
                Outside.Analytics.MeasureConversion(hash);
                LastMeasuredEmail.Value = hash;
            }
            return;
        }
    }

    public static string HashOfEmail(string email) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(email.Trim().ToLowerInvariant())));

    /// <summary>Gives an account without a country the one that its address is in, else the device's region's, else "OTH".</summary>
    public void DetectCountry()
    {
        if (UserManager.instance.OrNull()?.CurrentUser is not { } user || (user.GetValueOrDefault("country") is { } stored && WireValue.Text(stored).Length > 0))
            return;
        StartRoutine(GetCountryByAPI(fromService =>
        {
            var code = SSCountry.IsContainsCode(fromService) && fromService.Length > 0 ? fromService
                : GetCountryByPlugin() is { Length: > 0 } region && SSCountry.IsContainsCode(region) ? region
                : SSCountry.OtherCode;
            _countryCode = code;
            if (LoginManager.IsLoggedIn)
                UserManager.instance!.UpdateProfile(new() { ["country"] = code }, null);
        }));
    }

    /// <summary>Asks the lookup service for the caller's country; empty when it cannot tell. Its address holds a key, so it is never logged.</summary>
    public static IEnumerator<Step> GetCountryByAPI(Action<string> callback)
    {
        var request = Outside.Web.Get(new WebQuery(WebAddresses.Current.GeolocationUrl, GeolocationTimeoutSeconds));
        yield return request;
        var answer = request.Result;
        if (answer.Result is WebResult.ConnectionError or WebResult.TimedOut)
        {
            Logger.LogError("Couldn't finish opening request!");
            callback("");
            yield break;
        }
        callback(answer.Text.Length == 0 ? "" : JsonTree.ParseObject(answer.Text).At("countryCode").Text.Trim('"'));
    }

    /// <summary>The device's region, as two letters; empty when the locale names none.</summary>
    public static string GetCountryByPlugin() =>
        App.Locale.Split('-', '_') is [_, .., var region] && region.Length == 2 ? region.ToUpperInvariant() : "";

    void OnDeleteAccount(bool success)
    {
        DeletionPending.Delete();
        if (success)
        {
            ResetAllLogoutProviderStatus();
            SocialAccountData.DeleteDeviceDataForAccountDeletion();
            AutoLoginStep = 0;
            LoginWithGuest();
            StartRoutine(CloseDeletionPopup());
            SocialPopUpManager.Instance?.HideLoading(Constant.Message.SUCCESS, ResultSeconds);
            Track(Constant.TrackingKey.SOCIAL_DELETE_ACCOUNT, null);
        }
        else
            SocialPopUpManager.Instance?.HideLoading(FailedMessage, ResultSeconds);
        RecentLoginButton = null;
    }

    static void Track(string name, Dictionary<string, object?>? parameters) => ISocialServicesData.Delegate?.TrackEvent(name, parameters);

    static string TextOf(Dictionary<string, object?> map, string key) => map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}
