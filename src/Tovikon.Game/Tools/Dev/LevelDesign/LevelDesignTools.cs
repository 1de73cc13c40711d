using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Tools.Dev.LeaderboardConfig;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>
/// The level designers' page over the developer panel: the browser of their levels and the upload panel, with their own
/// sign-in and its overlay. Closing it only hides it; the designer stays signed in, and the sign-in's node stays awake,
/// so that the board configuration tool can still work under it from the panel.
/// </summary>
public sealed class LevelDesignTools(FirebaseLoginManager login) : Component
{
    // The page's body slides beneath its header's edge, so its first field would sit under the header.
    const float HeaderClearance = 30f;

    public FirebaseLoginManager Login => login;

    public LoginEditorManager Browser { get; private set; } = null!;

    public UILoginLevelEditor Upload { get; private set; } = null!;

    public FireBaseLeaderboardConfigHelper BoardConfig { get; private set; } = null!;

    public static LevelDesignTools? Instance { get => field.OrNull(); private set; }

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>The tools, made the first time and hidden until they are opened.</summary>
    public static LevelDesignTools Made()
    {
        if (Instance is { } tools)
            return tools;
        var signIn = new Node("Designer sign-in");
        var manager = signIn.Add(new FirebaseLoginManager());
        tools = Instance = Overlay.Carrying(new LevelDesignTools(manager), CanvasOrder.Developer + 1);
        tools.BoardConfig = signIn.Add(new FireBaseLeaderboardConfigHelper(manager));
        World.Add(signIn);
        World.Add(tools.Node);
        tools.Node.SetActive(false);
        return tools;
    }

    public static LevelDesignTools Open()
    {
        var tools = Made();
        tools.Node.SetActive(true);
        return tools;
    }

    /// <summary>Copies the sample season onto the sample board under the designer's sign-in; it logs when it is done.</summary>
    public static void CopySampleSeason()
    {
        var tools = Made();
        if (tools.Login.UserId == null)
        {
            Log.Warning("Sign in on the level designs page first.");
            return;
        }
        tools.BoardConfig.StartRoutine(tools.BoardConfig.GetLeaderboardConfig());
    }

    public void Close() => Node.SetActive(false);

    protected override void BuildLayout()
    {
        var overlay = new RectNode("Loading").Add(new E2DLoading());
        login.overlay = overlay;
        Browser = new LoginEditorManager(login);
        Upload = new UILoginLevelEditor(login);
        var page = DevKit.Page("tool_levels_title", Close);
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            DevKit.Card("Browser").Add(Browser).Box,
            DevKit.Card("Upload").Add(Upload).Box));
        Box.Holding(page.Box, overlay.Box);
    }

    // Esc closes the tools as it closes the panel, unless it only ends the typing in a field.
    protected override void OnUpdate()
    {
        if (Keyboard.BackPressed && !Keyboard.IsTyping)
            Close();
    }
}
