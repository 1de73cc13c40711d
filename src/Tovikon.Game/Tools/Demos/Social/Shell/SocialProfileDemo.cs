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

    // The player as the document has them, over the fields that change it: their picture on a blue disc, as it stands on the
    // profile and the boards, their name and their country's flag. Over the fields alone, the tab read as a form of no one's.
    const float DiscSize = 150f, FlagSize = 96f;
    Label shownName = null!;
    Image flag = null!;

    public InputField NameField => nameField;

    public SocialDropdown CountryDropdown => countryDropdown;

    /// <summary>The name over the fields, as last loaded or saved.</summary>
    public string ShownName => shownName.PlainText;

    protected override void BuildLayout() => Box.Holding(DevKit.Card("Profile card",
        DevKit.Heading("social_profile_title", FieldSize.X).Box,
        Kit.Box("Player").Sized(FieldSize.X, DiscSize).Holding(
            Kit.Disc(Tone.Blue, DiscSize).Holding(Kit.Icon("avatar", DiscSize * 0.8f)).AtLeft(DiscSize / 2f),
            shownName = Kit.Text(default, Theme.HeadingText).FlushLeft().Wide(FieldSize.X - DiscSize - FlagSize - 2f * Theme.Gap)
                .AtLeft(DiscSize + Theme.Gap + (FieldSize.X - DiscSize - FlagSize - 2f * Theme.Gap) / 2f).Named("Shown name"),
            flag = Kit.Icon(Sprites.Blank, FlagSize).AtRight(FlagSize / 2f).Named("Flag").Inactive()),
        DevKit.Field("Display name", "social_setup_name_hint", LongestName, FieldSize, out nameField),
        DevKit.Framed("Country frame", Kit.Box("Country").Sized(DevKit.InFrame(FieldSize.X), 120f)
            .Add(countryDropdown = new SocialDropdown { Hint = "social_setup_country" }).Box, FieldSize.X),
        // Save is the tab's one main call, under the fields it saves; deleting the account stands a little smaller under it and
        // apart, wide and tall enough that "Delete account" keeps a button's size and its air in every language: at Save's size
        // and in Save's place but for its colour, the two read as equal calls, and much lower it read as a thin strip.
        Kit.Button("social_setup_save", Tone.Go, Save, SaveSize).Named("Save").Box,
        Kit.Space(Theme.SmallGap),
        Kit.Button("settings_delete_account", Tone.Red, DeleteAccount, DeleteSize).Named("Delete account").Box));

    static readonly Vector2 SaveSize = new(600f, 120f), DeleteSize = new(540f, 112f);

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
        ShowPlayer();
    }

    public void Save()
    {
        var (name, country) = (nameField.Text, countryDropdown.Value >= 0 ? Countries[countryDropdown.Value] : "");
        UserManager.instance?.UpdateProfile(new()
        {
            ["displayName"] = name,
            ["country"] = country,
            ["avatar"] = "facebook",
        }, updated =>
        {
            Logger.Log(updated ? "Update info success" : "Update info failed");
            if (updated)
                ShowPlayer(name, country);
        });
    }

    void ShowPlayer() => ShowPlayer(DemoWorld.UserText("displayName"), DemoWorld.UserText("country"));

    // The name, or the start of the player's id while they have none, and the flag of a country that has one.
    void ShowPlayer(string name, string country)
    {
        shownName.Saying(Words.Literal(name.Length > 0 ? name : DemoWorld.ShortId(DemoWorld.UserText("firebaseUserId"))));
        country = country.ToLowerInvariant();
        var picture = country.Length > 0 ? Sprites.Find("flag_" + country) : null;
        flag.Node.SetActive(picture != null);
        flag.Sprite = picture;
    }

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
