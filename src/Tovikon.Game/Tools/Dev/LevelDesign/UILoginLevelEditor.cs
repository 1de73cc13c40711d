using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>
/// The upload panel: signs the designer in and keeps a level file, named by its path, under the typed level name. The
/// path comes from the field, or from the game's <c>--level-file</c> option.
/// </summary>
public sealed class UILoginLevelEditor(FirebaseLoginManager login) : Component
{
    const int LongestEmail = 254;
    const int LongestPassword = 128;
    const int LongestName = 100;
    const int LongestPath = 1024;

    /// <summary>The level file named when the game was started, which fills the path field.</summary>
    public static string? LaunchLevelFile { get; set; }

    InputField emailField = null!, passwordField = null!, levelNameField = null!, pathField = null!;
    Label outcome = null!;

    public string Outcome => outcome.PlainText;

    protected override void BuildLayout()
    {
        var size = LoginEditorManager.FieldSize;
        Box.Holding(
            DevKit.Heading("tool_levels_upload", LoginEditorManager.FieldSize.X).Named("Heading"),
            SocialFields.Field("Upload email", "tool_levels_email", LongestEmail, out emailField, size),
            SocialFields.Field("Upload password", "tool_levels_password", LongestPassword, out passwordField, size),
            SocialFields.Field("Level name", "tool_levels_name", LongestName, out levelNameField, size),
            SocialFields.Field("Level file", "tool_levels_path", LongestPath, out pathField, size),
            DevKit.Row(LoginEditorManager.FieldSize.X,
                Kit.SmallButton("tool_levels_push", Tone.Go, OnPushClicked).Named("Push"),
                Kit.SmallButton("tool_levels_register", Tone.Blue, OnRegisterClicked).Named("Upload register")),
            outcome = Kit.Caption(default).OnColour().Wrapping().Wide(size.X).Named("Outcome").Inactive());
        passwordField.IsHidden = true;
    }

    protected override void OnCreate()
    {
        DesignerCredentials.Fill(emailField, passwordField);
        if (LaunchLevelFile is { Length: > 0 } path)
            pathField.SetSilently(path);
    }

    public void OnPushClicked()
    {
        Say("");
        DesignerCredentials.Remember(emailField.Text, passwordField.Text);
        if (levelNameField.Text.Length == 0)
        {
            Log.Warning("Need Name!");
            return;
        }
        login.Login(emailField.Text, passwordField.Text, UploadLevel);
    }

    public void OnRegisterClicked()
    {
        DesignerCredentials.Remember(emailField.Text, passwordField.Text);
        login.Register(emailField.Text, passwordField.Text);
    }

    /// <summary>Reads the named file as it stands and keeps it under the level's name; the panel says how it went.</summary>
    void UploadLevel()
    {
        string json;
        try
        {
            json = File.ReadAllText(pathField.Text.Trim());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Cannot read the level file: {exception.Message}");
            Say(FirestoreLevelUploader.Failure);
            return;
        }
        if (login.UserId is { } uid)
            FirestoreLevelUploader.UploadLevelData(uid, levelNameField.Text, json, Say);
    }

    // The outcome's line takes its room on the card only while it has something to say.
    void Say(string text)
    {
        outcome.Saying(Words.Literal(text));
        outcome.Node.SetActive(text.Length > 0);
    }
}
