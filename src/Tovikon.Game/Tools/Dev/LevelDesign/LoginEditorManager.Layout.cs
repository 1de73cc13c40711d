using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

public sealed partial class LoginEditorManager
{
    public static readonly Vector2 FieldSize = new(880f, 110f);
    const int LongestEmail = 254;
    const int LongestPassword = 128;

    InputField emailField = null!, passwordField = null!;
    RectNode listRoot = null!, pager = null!;
    Label pageLabel = null!, jsonView = null!;

    protected override void BuildLayout()
    {
        Box.Holding(
        DevKit.Heading(Words.Literal("Your levels on staging"), FieldSize.X).Named("Heading"),
        SocialFields.Field("Email", Words.Literal("E-mail"), LongestEmail, out emailField, FieldSize),
        SocialFields.Field("Password", Words.Literal("Password"), LongestPassword, out passwordField, FieldSize),
        Kit.Row(
            Kit.SmallButton(Words.Literal("Sign in"), Tone.Go, OnLoginClicked).Named("Sign in"),
            Kit.SmallButton(Words.Literal("Register"), Tone.Blue, OnRegisterClicked).Named("Register")),
        listRoot = Kit.Column().Named("Levels").Inactive(),
        pager = Kit.Row(
            Kit.SmallButton(Words.Literal("Back"), Tone.Blue, OnClickPrevious).Named("Back"),
            pageLabel = Kit.Body(Words.Literal("Page 1")).OnColour().Named("Page"),
            Kit.SmallButton(Words.Literal("Next"), Tone.Blue, OnClickNext).Named("Next")).Named("Pager").Inactive(),
        jsonView = Kit.Caption(default).OnColour().Wrapping().FlushLeft().Wide(FieldSize.X).Named("Json").Inactive());
        passwordField.IsHidden = true;
    }

    LevelFirestoreItemUI Row()
    {
        var row = new LevelFirestoreItemUI();
        listRoot.Holding(new RectNode("Level").Add(row).Node);
        return row;
    }
}
