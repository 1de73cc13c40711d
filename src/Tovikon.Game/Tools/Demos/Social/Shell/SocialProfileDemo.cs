using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Shell;

/// <summary>The shell's profile tab: the display name and country, saved to the user document, and deleting the account.</summary>
public sealed class SocialProfileDemo : Component
{
    const int LongestName = 50;
    // As wide as the buttons under them, so that the tab's parts stand in one column on its card.
    static readonly Vector2 FieldSize = new(DevKit.InCard(DemoWorld.RowWidth), 110f);

    /// <summary>The country codes the drop-down offers.</summary>
    public static readonly string[] Countries = ["VN", "US", "GB", "JP", "KR", "DE", "FR", "BR"];

    InputField nameField = null!;
    SocialDropdown countryDropdown = null!;

    public InputField NameField => nameField;

    public SocialDropdown CountryDropdown => countryDropdown;

    protected override void BuildLayout() => Box.Holding(DevKit.Card("Profile card",
        DevKit.Heading("social_profile_title", FieldSize.X).Box,
        DevKit.Field("Display name", "social_setup_name_hint", LongestName, FieldSize, out nameField),
        DevKit.Framed("Country frame", Kit.Box("Country").Sized(DevKit.InFrame(FieldSize.X), 120f)
            .Add(countryDropdown = new SocialDropdown { Hint = "social_setup_country" }).Box, FieldSize.X),
        // The buttons take the page's width, so that "Delete account" keeps its size in every language.
        DevKit.Row(FieldSize.X,
            Kit.SmallButton("social_setup_save", Tone.Go, Save).Named("Save"),
            Kit.SmallButton("settings_delete_account", Tone.Red, DeleteAccount).Named("Delete account"))));

    protected override void OnCreate()
    {
        countryDropdown.SetOptions(Countries.Select(static code => new SocialDropdown.Option(Words.Literal(code))));
        // The drop-down lays itself out at the game's field width; here it takes the tab's, as the name field over it does.
        countryDropdown.Box.Wide(DevKit.InFrame(FieldSize.X));
    }

    /// <summary>Fills the fields from the user document; a country the drop-down lacks leaves it as it was.</summary>
    public void UpdateInfo()
    {
        nameField.Text = DemoWorld.UserText("displayName");
        var country = DemoWorld.UserText("country");
        if (Array.IndexOf(Countries, country) is >= 0 and var index)
            countryDropdown.SetValueWithoutNotify(index);
    }

    public void Save() => UserManager.instance?.UpdateProfile(new()
    {
        ["displayName"] = nameField.Text,
        ["country"] = countryDropdown.Value >= 0 ? Countries[countryDropdown.Value] : "",
        ["avatar"] = "facebook",
    }, static updated => Logger.Log(updated ? "Update info success" : "Update info failed"));

    /// <summary>Asks the server to delete the account; once it is gone the back end signs the player out.</summary>
    public void DeleteAccount() => UserManager.instance?.DeleteAccount();

    public void OnDeletedAccount(bool success)
    {
        if (success)
            LoginManager.instance?.SignOut();
        else
            Logger.Log("Delete account failed");
    }
}
