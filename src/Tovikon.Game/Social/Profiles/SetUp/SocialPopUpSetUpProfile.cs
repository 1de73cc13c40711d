/*
 * Runs the popup that sets or changes a player's name and country. Init wires the controls, and
 * OnEnter then chooses between the sign-in and set-up panels and fills the fields from the current
 * user. Save goes through OnClickYes, which checks for a change, then the name, then the coins,
 * before ChangeName writes through UserManager. The fee and the change counter are touched only in
 * that write's success callback. A provider sign-in arrives through OnUpdateProviderName instead,
 * which can write the name by itself.
 */
using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.SignIn.Buttons;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.SetUp;

/// <summary>
/// The player's name and, while the account has no real country, its country. The first changes on a device are free and
/// later ones cost coins; an account without a name is never charged. With a provider required, the provider comes first.
/// </summary>
public partial class SocialPopUpSetUpProfile : SocialPopUp
{
    /// <summary>
    /// The count of changes is stored under this key, so another value would start the count afresh
    /// and give the free changes again.
    /// </summary>
    public const string KEY_CHANGE_NAME = "SSVA_ChangeName";
    const float SaveTimeOut = 15f;
    const float ResultSeconds = 1f;
    /// <summary>
    /// Both bounds have nine digits, so a made-up name such as User123456789 is 13 characters long.
    /// </summary>
    const int MadeUpLeast = 100_000_000, MadeUpMost = 999_999_999;

    static readonly StoredInt ChangeNameCounter = new(KEY_CHANGE_NAME);

    /// <summary>
    /// Collected the first time the sign-in panel is needed, then reused at later openings.
    /// </summary>
    List<SSLoginButton>? _loginButtons;
    string countryCode = "", countryString = "", _userName = "";

    public override SocialPopUpType PopUpType => SocialPopUpType.SetUpProfile;

    static SSLoginSetting Login => SSSetting.I.LoginSetting;

    static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    public static int MinDisplayName => Login.DisplayNameMin;

    public static int MaxDisplayName => Login.DisplayNameLimit;

    public static int Fee => Login.ChangeNameFee;

    public static int ChangeNameCount => ChangeNameCounter.Value;

    /// <summary>
    /// With a fee of 10 and one free change, a count of 0 is free and a count of 1 is paid, unless
    /// the stored name is still empty.
    /// </summary>
    public static bool IsFreeChangeName => Fee <= 0 || ChangeNameCount < Login.FreeChangeName || SocialAccountData.UserName.Length == 0;

    /// <summary>Whether the save of this opening is a paid one; the game lifts its coin counter over the popup for it.</summary>
    public static event Action<bool>? OnSetUpPanelShown;

    public string CountryCode => countryCode;

    internal protected override void Init()
    {
        base.Init();
        // The options keep the order of Login.Countries, because OnCountryChosen and
        // FillCurrentValues use a position in one as a position in the other.
        countryDropdown.SetOptions(Login.Countries.Select(country => new SocialDropdown.Option(SSCountry.NameId(country.Code), FlagOf(country))));
        countryDropdown.Changed += OnCountryChosen;
        nameField.EditEnded += typed => nameField.SetSilently(_userName = typed.Trim());
        nameField.Changed += _ => nameFieldError.SetActive(false);
        nameField.CharacterLimit = MaxDisplayName;
        NoticeName.Hide();
        NoticeGold.Hide();
        TxtCostChangeName.Saying(Words.Literal(Fee.ToString(CultureInfo.InvariantCulture)));
    }

    internal protected override void OnEnter()
    {
        // The sign-in and set-up panels are never both shown: this one answer decides which is
        // active.
        var signInFirst = SocialAccountData.NeedToSignInProvider();
        SignInPanel.SetActive(signInFirst);
        SetUpPanel.SetActive(!signInFirst);
        if (signInFirst)
        {
            _loginButtons ??= [.. Node.GetAllInChildren<SSLoginButton>(includeInactive: true)];
            foreach (var button in _loginButtons)
                button.UpdateUI();
            // Removing the handler first keeps a second opening from subscribing it twice, which
            // would run the provider's answer twice.
            SocialAdvanceListener.LogIn.OnUpdateProviderName -= OnUpdateProviderName;
            SocialAdvanceListener.LogIn.OnUpdateProviderName += OnUpdateProviderName;
        }
        var free = IsFreeChangeName;
        SaveFreePart.Node.SetActive(free);
        SaveCostPart.Node.SetActive(!free);
        NoticeName.Label.Text = LocalizationUtil.GetText("social_name_notice")
            .Replace("{max}", MaxDisplayName.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{min}", MinDisplayName.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The fields are filled before the listeners and Track run, since the popup is handed to
        // the first and the second reports the name in the field.
        FillCurrentValues();
        nameFieldError.SetActive(false);
        SocialAdvanceListener.Profile.OnUpdateUISetUpProfile?.Invoke(this);
        Track("show");
        base.OnEnter();
        // True is sent only for a paid save with the set-up panel open; OnExit sends false
        // whichever way the popup was opened.
        if (!signInFirst)
            OnSetUpPanelShown?.Invoke(!free);
    }

    internal protected override void OnExit()
    {
        base.OnExit();
        countryDropdown.Close();
        OnSetUpPanelShown?.Invoke(false);
    }

    /// <summary>
    /// Loads the stored name and country. A known country hides the dropdown; an empty, unknown or
    /// "other" code becomes the "other" code and shows it, so the player can choose.
    /// </summary>
    void FillCurrentValues()
    {
        var user = UserManager.instance.OrNull()?.CurrentUser;
        nameField.SetSilently(_userName = TextOf(user, Constant.FirestoreKey.DISPLAY_NAME));
        countryCode = TextOf(user, "country");
        if (countryCode.Length > 0 && countryCode != SSCountry.OtherCode && SSCountry.IsContainsCode(countryCode))
        {
            countryString = SSCountry.GetNameByCode(countryCode);
            countryDropdownParent.SetActive(false);
            return;
        }
        countryCode = SSCountry.OtherCode;
        countryString = SSCountry.GetNameByCode(countryCode);
        countryDropdownParent.SetActive(true);
        // FindIndex gives -1 when no listed country bears that name.
        countryDropdown.SetValueWithoutNotify(Login.Countries.FindIndex(country => country.Name == countryString));
    }

    /// <summary>
    /// Goes from position to name to code, so two listed countries must not share a name.
    /// </summary>
    void OnCountryChosen(int index)
    {
        countryString = Login.Countries[index].Name;
        countryCode = SSCountry.GetCodeByName(countryString);
    }

    /// <summary>Whether the typed name may be saved; a refusal says the limits.</summary>
    protected virtual bool CheckName()
    {
        _userName = nameField.Text.Trim();
        // An empty name passes only when the minimum is below 1, and a generated one then takes
        // its place in the field.
        if (_userName.Length == 0 && MinDisplayName < 1)
        {
            nameField.SetSilently(_userName = string.Format(CultureInfo.InvariantCulture, "User{0}", Chance.Range(MadeUpLeast, MadeUpMost)));
            return true;
        }
        // Both limits are inclusive: with limits of 3 and 12, names of 3 and of 12 characters
        // pass.
        if (_userName.Length >= MinDisplayName && _userName.Length <= MaxDisplayName)
            return true;
        NoticeName.Show();
        nameFieldError.SetActive(true);
        return false;
    }

    public override void OnClickYes()
    {
        base.OnClickYes();
        // Nothing to save only when the country is the stored one too: a country chosen over "OTH" is a change to save.
        if (nameField.Text.Length > 0 && nameField.Text == SocialAccountData.UserName && SocialAccountData.UserCountry.Length > 0
            && countryCode == SocialAccountData.UserCountry)
        {
            // An unchanged profile closes here with no write, no fee and no step of the change
            // counter.
            Track("done");
            SocialPopUpManager.Instance?.HidePopUp(PopUpType);
            return;
        }
        if (!CheckName())
            return;
        // Without a game delegate the balance counts as 0, so a paid change ends at the coin
        // notice.
        if (IsFreeChangeName || (Game?.UserGold ?? 0) >= Fee)
            ChangeName();
        else
            NoticeGold.Show();
    }

    /// <summary>
    /// Writes the name and country together. A failed write returns early from the callback,
    /// leaving the popup open with the coins and the counter untouched.
    /// </summary>
    void ChangeName()
    {
        SocialPopUpManager.Instance?.ShowLoading(SocialLoginButtonManager.LoadingMessage, SaveTimeOut);
        if (countryCode.Length == 0 || !SSCountry.IsContainsCode(countryCode))
            countryCode = SSCountry.OtherCode;
        // Both answers are taken before the write, because a saved name can change them: an
        // account with no name is free now, but may count as paid once it has one.
        var (firstSetUp, free) = (SocialAccountData.NeedToSetProfile(), IsFreeChangeName);
        UserManager.instance!.UpdateProfile(new() { [Constant.FirestoreKey.DISPLAY_NAME] = nameField.Text, ["country"] = countryCode }, success =>
        {
            SocialPopUpManager.Instance?.HideLoading(success ? Constant.Message.SUCCESS : Constant.Message.FAIL, ResultSeconds);
            if (!success)
                return;
            // The balance is read again because it may have moved while the write was under way.
            if (!free && Game is { } game && game.UserGold >= Fee)
                TakeFee(game, Fee);
            // Free and paid saves both count, and so does one that changes only the country, so
            // each uses up the free allowance.
            ChangeNameCounter.Value++;
            Track("done");
            OnSaved();
            SocialPopUpManager.Instance?.HidePopUp(PopUpType);
            // Raised last, after the popup is hidden, and only for a first set-up;
            // SocialProfileManager answers it by giving the new profile a random avatar and frame
            // where the settings allow.
            if (firstSetUp)
                SocialAdvanceListener.Profile.OnSetupProfile?.Invoke();
        });
    }

    /// <summary>Takes the fee of a paid change; the game's side also records it as a spend.</summary>
    protected virtual void TakeFee(ISocialServicesConstant game, int fee) => game.UserGold -= fee;

    /// <summary>The save was written.</summary>
    protected virtual void OnSaved() { }

    /// <summary>
    /// Takes the provider's name after sign-in, or puts the stored name back when that failed.
    /// Either way the set-up panel replaces the sign-in one.
    /// </summary>
    void OnUpdateProviderName(bool success, string name)
    {
        if (success)
        {
            nameField.SetSilently(name);
            // CheckName comes first for its effects too: it can fill in a made-up name, or show
            // the notice and red rim on the panel about to appear. An account already set up is
            // not written here.
            if (CheckName() && SocialAccountData.NeedToSetProfile())
            {
                if (countryCode.Length == 0 || !SSCountry.IsContainsCode(countryCode))
                    countryCode = SSCountry.OtherCode;
                // This write takes no fee and does not step the change counter.
                UserManager.instance!.UpdateProfile(new() { [Constant.FirestoreKey.DISPLAY_NAME] = nameField.Text, ["country"] = countryCode }, written =>
                {
                    if (written)
                        SocialAdvanceListener.Profile.OnSetupProfile?.Invoke();
                });
            }
        }
        else
            nameField.SetSilently(SocialAccountData.UserName);
        SetUpPanel.SetActive(true);
        SignInPanel.SetActive(false);
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        Track("deny");
    }

    /// <summary>
    /// Sends one tracking event for a step of the popup. An empty name is left out of the
    /// parameters, and without a game delegate nothing is sent.
    /// </summary>
    void Track(string location)
    {
        var parameters = new Dictionary<string, object?> { ["location"] = location };
        if (nameField.Text.Length > 0)
            parameters["name"] = nameField.Text;
        Game?.TrackEvent(Constant.TrackingKey.SOCIAL_PROFILE_SETUP, parameters);
    }

    static string? FlagOf(SSCountry country) => country.Flag.Length > 0 ? country.Flag : null;

    /// <summary>
    /// A missing map, a missing key and a null value all give an empty string, so callers need only
    /// test the length.
    /// </summary>
    static string TextOf(Dictionary<string, object?>? map, string key) => map?.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}
