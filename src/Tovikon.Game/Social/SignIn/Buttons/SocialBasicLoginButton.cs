using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.SignIn.Buttons;

/// <summary>
/// A provider's button: "Sign in" starts the provider's flow; "Log out", while the provider is linked and not signed out
/// here, only marks it signed out on this device, and the account keeps the link.
/// </summary>
public abstract class SocialBasicLoginButton : SSLoginButton
{
    public Button LoginButton { get; set; } = null!;

    public Label? LoginButton_Text { get; set; }

    public string LoginButton_SignInString { get; set; } = "Sign in";

    public string LoginButton_SignOutString { get; set; } = "Log out";

    public abstract SignInType MySignInType { get; }

    /// <summary>The text the button shows while it signs in; a provider that sits beside another names its account.</summary>
    public virtual string SignInTextId => SSSetting.I.Localization.setting_sign_in;

    /// <summary>The text the button shows while it logs out.</summary>
    public virtual string LogOutTextId => SSSetting.I.Localization.setting_log_out;

    /// <summary>The provider's account id, from its answer.</summary>
    public abstract string GetProviderId(Dictionary<string, object?> ProviderToken);

    public abstract string GetEmail(Dictionary<string, object?> ProviderToken);

    /// <summary>A press ended in a sign-in, or in finding that the provider is this account's already.</summary>
    public abstract void OnLoginSuccess();

    public abstract void OnLinkSuccess();

    public bool DidLogoutProvider
    {
        get => SocialLoginButtonManager.GetDidLogoutProvider(MySignInType);
        set => SocialLoginButtonManager.SetDidLogoutProvider(MySignInType, value);
    }

    /// <summary>Raised whenever a provider's button has shown again whether it signs in or logs out.</summary>
    public static event Action? StatusShown;

    /// <summary>The provider is linked to the account and not signed out on this device: the button offers to log out.</summary>
    public bool IsSignedIn => UserManager.instance.OrNull()?.CurrentUser is { } user && IsLinkedHere(user);

    protected override void OnCreate() => LoginButton.Clicked += OnSignInButtonClicked;

    public override void UpdateUI()
    {
        UpdateLoginButtonText(SignInTextId);
        if (UserManager.instance.OrNull()?.CurrentUser is not { } user)
        {
            EnableButton(false);
            return;
        }
        EnableButton(true);
        if (IsLinkedHere(user))
            UpdateLoginButtonText(LogOutTextId);
        StatusShown?.Invoke();
    }

    public virtual void OnSignInButtonClicked()
    {
        if (UserManager.instance.OrNull()?.CurrentUser is not { } user)
            return;
        if (!IsLinkedHere(user))
        {
            SocialLoginButtonManager.Instance?.OnSignInClicked(this);
            return;
        }
        DidLogoutProvider = true;
        SocialLoginButtonManager.Instance?.UpdateAccountStatus();
    }

    public virtual void LogoutProvider() { }

    protected void UpdateLoginButtonText(string textId) => LoginButton_Text?.Saying(textId);

    protected void EnableButton(bool isEnable) => LoginButton.Interactable = isEnable;

    public static void UpdateProviderName(string providerName) => SocialLoginButtonManager.UpdatePlayerNameFromProviderToken(providerName);

    bool IsLinkedHere(Dictionary<string, object?> user) => user.ContainsKey(SignInConst.SignInUserKeys[MySignInType]) && !DidLogoutProvider;

    /// <summary>The provider's answer's "data" entry, as a map.</summary>
    protected static IReadOnlyDictionary<string, object?>? DataOf(Dictionary<string, object?> ProviderToken) =>
        ProviderToken.GetValueOrDefault("data") as IReadOnlyDictionary<string, object?>;

    protected static string TextAt(IReadOnlyDictionary<string, object?>? map, string key) => map?.GetValueOrDefault(key) as string ?? "";
}
