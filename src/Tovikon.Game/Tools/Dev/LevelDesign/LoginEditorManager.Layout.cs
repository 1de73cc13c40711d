/*
 * Builds the browser from top to bottom: the sign-in fields, their buttons, the level list, the
 * pager and the JSON text. The last three start inactive; OnLevelsLoaded shows the list and pager,
 * and OnViewClicked the JSON. The click handlers read the fields kept here, so the layout must be
 * built before they run.
 */
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

public sealed partial class LoginEditorManager
{
    /// <summary>
    /// The upload panel sizes its fields and rows by this too, so a change alters both.
    /// </summary>
    public static readonly Vector2 FieldSize = new(880f, 110f);
    const int LongestEmail = 254;
    const int LongestPassword = 128;

    InputField emailField = null!, passwordField = null!;
    RectNode listRoot = null!, pager = null!;
    Label pageLabel = null!, jsonView = null!;

    protected override void BuildLayout()
    {
        Box.Holding(
        DevKit.Heading("tool_levels_staging", FieldSize.X).Named("Heading"),
        SocialFields.Field("Email", "tool_levels_email", LongestEmail, out emailField, FieldSize),
        SocialFields.Field("Password", "tool_levels_password", LongestPassword, out passwordField, FieldSize),
        // The buttons share the width that their longest words need with air at their ends, as the developer's rows do: at
        // the small buttons' size "サインイン" ran from end to end of its button.
        DevKit.Row(FieldSize.X,
            Kit.SmallButton("tool_levels_sign_in", Tone.Go, OnLoginClicked).Named("Sign in"),
            Kit.SmallButton("tool_levels_register", Tone.Blue, OnRegisterClicked).Named("Register")),
        listRoot = Kit.Column().Named("Levels").Inactive(),
        pager = Kit.Row(
            Kit.SmallButton("tool_levels_back", Tone.Blue, OnClickPrevious).Named("Back"),
            pageLabel = Kit.Body(Words.Of("tool_levels_page", "1")).OnColour().Named("Page"),
            Kit.SmallButton("tool_levels_next", Tone.Blue, OnClickNext).Named("Next")).Named("Pager").Inactive(),
        jsonView = Kit.Caption(default).OnColour().Wrapping().FlushLeft().Wide(FieldSize.X).Named("Json").Inactive());
        // Comes after the layout, since the field is null until its out argument is filled.
        passwordField.IsHidden = true;
    }

    /// <summary>
    /// Puts a new row under listRoot and returns it unfilled; OnLevelsLoaded calls Setup on it
    /// next.
    /// </summary>
    LevelFirestoreItemUI Row()
    {
        var row = new LevelFirestoreItemUI();
        listRoot.Holding(new RectNode("Level").Add(row).Node);
        return row;
    }
}
