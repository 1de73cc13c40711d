using Tovikon.Game.Core;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn.Buttons;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.SetUp;

using Kit = Tovikon.Game.UiKit.Kit;

public partial class SocialPopUpSetUpProfile
{
    protected RectNode SetUpPanel = null!, SignInPanel = null!;

    /// <summary>The paper of the set-up panel, which holds the picture, the name and the country.</summary>
    protected RectNode SetUpPaper = null!;
    protected RectNode countryDropdownParent = null!;
    protected InputField nameField = null!;
    protected RectNode nameFieldError = null!;
    protected SocialDropdown countryDropdown = null!;
    protected Button SaveFreePart = null!, SaveCostPart = null!;
    protected Label TxtCostChangeName = null!;
    protected NoticeGuild NoticeName = null!, NoticeGold = null!;

    // How far under the frame's foot a notice's middle stands: the notice is 150 units tall, and keeps a gap from the frame.
    const float NoticeDown = 75f + Theme.Gap;

    // The country list rises over its field and the name under the whole picture, and reaches down over the caption and
    // Save's place, which stands hidden while the list is open, to Save's foot: kept to the paper it showed three rows over
    // a bare band of the frame. Hung from the field's foot it ran past the frame's foot, and stood on the field's top it
    // covered the picture but for its ears and glow.
    const float ListBelow = 320f;

    protected override void BuildLayout() => Framed("social_setup_title").Holding(
        SetUpPanel = Kit.Column(
            SetUpPaper = Kit.Paper(
                Kit.Hero(Kit.Icon("avatar", 180f)),
                Kit.Caption("social_setup_name"),
                NameField(),
                countryDropdownParent = Kit.Column(
                    Kit.Caption("social_setup_country"),
                    Kit.Box("Country").Sized(SocialFields.FieldSize).Add(countryDropdown = new SocialDropdown { ShownRows = 5, OpensUpward = true, Below = ListBelow }).Box
                        .Also(box => box.Add(new Canvas { OverridesSorting = true, SortOrder = CanvasOrder.SocialChoices })))
                    .Spaced(Theme.SmallGap).Named("CountryPart"),
                Kit.Caption("social_setup_keeps").Wrapping().FillWidth().Hugging(width: false, height: true))
                // Grown over Save's place while the list is open, the paper keeps its picture and fields where they stood.
                .Aligned(Alignment.Top),
            SaveFreePart = Kit.Button("social_setup_save", Tone.Go, OnClickYes).Named("SaveFree"),
            SaveCostPart = Kit.PriceButton(10, OnClickYes, "social_setup_save").Named("SaveCost")
                .Also(button => TxtCostChangeName = button.Price!))
            .Spaced(Theme.Gap).FillWidth().Named("SetUpPanel"),
        SignInPanel = Kit.Column(
            Kit.Paper(
                Kit.Hero(Kit.Icon("cloud_save", 200f)),
                Kit.Body("social_setup_sign_in_first").Wrapping().FillWidth()),
            ProviderButton(new WrlSocialFacebookLoginButton(), "social_provider_network"),
            ProviderButton(new SocialGoogleLoginButton(), "social_provider_search"))
            .Spaced(Theme.Gap).FillWidth().Named("SignInPanel"),
        // A notice shows under the frame, near the button that was pressed, on a toast's dark patch: over the paper it hid the
        // picture, and on a glossy plate it read as one more button to press.
        Kit.Box("Notices").Sized(760f, 1f).Floating().Overhanging().AtBottom(-NoticeDown).Holding(
            Kit.Box("NoticeName").Add(NoticeName = new NoticeGuild("social_name_notice")).Box,
            Kit.Box("NoticeGold").Add(NoticeGold = new NoticeGuild("social_not_enough_coins")).Box));

    // A refused name rings its field in red outside its ink rim, until the player types again.
    const float ErrorRim = 10f;

    RectNode NameField()
    {
        var field = SocialFields.Field("Name", "social_setup_name_hint", SocialFields.NameLimit, out nameField);
        nameFieldError = Kit.Picture(Plates.Flat(Theme.CardRadius + ErrorRim), "Refused").Tinted(Tone.Red.Body)
            .Sized(SocialFields.FieldSize + new Vector2(2f * ErrorRim)).Overhanging().Inactive().Box;
        return Kit.Box("NameField").Sized(SocialFields.FieldSize).Holding(nameFieldError, field);
    }

    static Button ProviderButton(SocialBasicLoginButton login, string icon)
    {
        var button = Kit.Button(login.SignInTextId, Tone.Blue, null, null, icon).Named(login.MySignInType.ToString());
        login.LoginButton = button;
        login.LoginButton_Text = button.Label;
        button.Node.Add(login);
        return button;
    }
}
