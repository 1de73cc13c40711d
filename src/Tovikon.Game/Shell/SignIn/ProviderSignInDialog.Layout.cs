using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.SignIn;

public sealed partial class ProviderSignInDialog
{
    static readonly Vector2 FieldSize = new(740f, 120f);

    // A wrong address is told in red, under its field ringed in red: told in ink, with the field as it was, it read as one more
    // line of the prompt.
    const float RingWidth = 8f;

    Label title = null!, warning = null!;
    InputField emailField = null!, nameField = null!;
    RectNode emailRing = null!;
    Button confirmButton = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "signin_facebook_title", OnCloseClicked).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("mail", 200f)),
                Kit.Body("signin_prompt").Wrapping(),
                // Each field is named above it, as the team's form names its fields: a hint alone left a filled field unnamed.
                Kit.Column(
                    FieldName("signin_email_label"),
                    Kit.Box("Email place").Sized(FieldSize + new Vector2(2f * RingWidth)).Holding(
                        emailRing = Kit.Patch(Tone.Red.Body, Theme.CardRadius + RingWidth).Fill().Named("Wrong").Box.Inactive(),
                        Field("Email", "signin_email_hint", LongestEmail, out emailField))).Spaced(Theme.SmallGap - RingWidth).Named("Email part"),
                warning = Kit.Caption("signin_bad_email").Tinted(Tone.Red.Lip).Named("Warning"),
                Kit.Column(FieldName("signin_name_label"), Field("Name", "signin_name_hint", LongestName, out nameField))
                    .Spaced(Theme.SmallGap).Named("Name part")),
            confirmButton = Kit.Button("signin_confirm", Tone.Go, OnConfirmClicked).Named("Confirm"));
        title = frame.Title!;
        // A provider's flow puts the social screens' loading overlay up before it asks here: the dialog stands above it.
        Node.GetOrAdd<Canvas>().Also(canvas => (canvas.OverridesSorting, canvas.SortOrder) = (true, CanvasOrder.SocialInput));
    }

    static Label FieldName(string words) => Kit.Caption(words).FlushLeft().Sized(FieldSize.X - 2f * Theme.Gap, 50f).Named("Field name");

    Image Field(string name, string hint, int limit, out InputField field)
    {
        var box = Kit.Field(name, hint, limit, FieldSize, out field);
        field.Changed += OnTyped;
        return box;
    }
}
