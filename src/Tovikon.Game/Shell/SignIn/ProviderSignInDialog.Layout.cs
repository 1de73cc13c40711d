using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.SignIn;

public sealed partial class ProviderSignInDialog
{
    static readonly Vector2 FieldSize = new(740f, 120f);

    Label title = null!, warning = null!;
    InputField emailField = null!, nameField = null!;
    Button confirmButton = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "signin_facebook_title", OnCloseClicked).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("mail", 200f)),
                Kit.Body("signin_prompt").Wrapping(),
                Field("Email", "signin_email_hint", LongestEmail, out emailField),
                Field("Name", "signin_name_hint", LongestName, out nameField),
                warning = Kit.Caption("signin_bad_email").Named("Warning")),
            confirmButton = Kit.Button("signin_confirm", Tone.Go, OnConfirmClicked).Named("Confirm"));
        title = frame.Title!;
        // A provider's flow puts the social screens' loading overlay up before it asks here: the dialog stands above it.
        Node.GetOrAdd<Canvas>().Also(canvas => (canvas.OverridesSorting, canvas.SortOrder) = (true, CanvasOrder.SocialInput));
    }

    Image Field(string name, string hint, int limit, out InputField field)
    {
        var box = Kit.Field(name, hint, limit, FieldSize, out field);
        field.Changed += OnTyped;
        return box;
    }
}
