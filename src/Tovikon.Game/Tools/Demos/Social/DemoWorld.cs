using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social;

/// <summary>What the social demos stand on inside their copy: the back end's objects, a guest of their own, and a page.</summary>
public static class DemoWorld
{
    /// <summary>The back end, with no sign-in: the demo signs in by its own buttons.</summary>
    public static void BackEnd() => SocialScene.Spawn();

    /// <summary>The back end and a new guest, kept signed in as the game keeps its player; then the demo.</summary>
    public static void SignedIn(Action then)
    {
        BackEnd();
        World.Spawn(new SocialLoginButtonManager());
        WhenSignedIn(then).Forget();
    }

    /// <summary>As <see cref="SignedIn"/>, and a team of the guest's own, whose chat and members the demo shows.</summary>
    public static void InTeam(Action then) => SignedIn(() => MakeTeam(then));

    // A new guest has no name, and a demo that names its players by their documents' names showed the start of a raw id for it.
    static async Task WhenSignedIn(Action then)
    {
        await Wait.Until(static () => LoginManager.IsLoggedIn && !LoginManager.IsLoggingIn && UserManager.instance?.CurrentUser != null);
        if (UserText("displayName").Length > 0)
        {
            then();
            return;
        }
        UserManager.instance!.UpdateProfile(new() { ["displayName"] = PlayerName(LoginManager.CurrentUser?.UserId ?? "") }, updated =>
        {
            if (!updated)
                Logger.LogWarning("The demo's guest could not be named; it goes on by its id.");
            then();
        });
    }

    static void MakeTeam(Action then)
    {
        if (UserManager.instance?.CurrentUser?.GetValueOrDefault("guild") is string { Length: > 0 })
        {
            then();
            return;
        }
        GuildListener.OnCreate = (isFaulted, _, _) =>
        {
            GuildListener.OnCreate = null;
            if (isFaulted)
                Logger.LogWarning("The demo's team could not be made; it goes on without one.");
            UserManager.instance!.LoadUser((_, _) => then());
        };
        // Team names are unique on a server, and every demo player founds a team of their own: it is named after its founder.
        var founder = LoginManager.CurrentUser?.UserId ?? "";
        GuildManager.instance!.Create(new()
        {
            ["name"] = TeamName(founder),
            ["description"] = "A team for trying things out",
            ["badgeId"] = "1",
            ["levelRequire"] = 1,
            ["isPublic"] = true,
            ["country"] = "VN",
        });
    }

    static readonly string[] PlayerNames = ["Ava", "Kenji", "Mina", "Leo", "Sora", "Noah", "Yuna", "Iris", "Hana", "Theo"];

    /// <summary>A guest's name made from its id, the same for the same guest: a first name and a number.</summary>
    public static string PlayerName(string id)
    {
        var hash = Hash(id);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{PlayerNames[hash % (uint)PlayerNames.Length]} {10 + hash / (uint)PlayerNames.Length % 90}");
    }

    /// <summary>The profile's animals, which the demos give their players as faces.</summary>
    public static readonly string[] Faces =
    [
        "avatar_bear_sky", "avatar_bunny_lilac", "avatar_cat_sun", "avatar_fox_mint", "avatar_frog_sun", "avatar_mouse_mint",
        "avatar_owl_lilac", "avatar_panda_sky", "avatar_penguin_mint", "avatar_pig_lilac", "avatar_puppy_sky", "avatar_tiger_sun",
    ];

    /// <summary>One of the profile's animals, chosen by an id: the same face for the same player.</summary>
    public static string Face(string id) => Faces[Hash(id) % (uint)Faces.Length];

    /// <summary>A steady hash of a text, the same on every run, from which the demos choose names, faces and badges.</summary>
    public static uint Hash(string text)
    {
        var hash = 2166136261u;
        foreach (var letter in text)
            hash = (hash ^ letter) * 16777619u;
        return hash;
    }

    static readonly string[] TeamWords = ["Comet", "Maple", "Harbor", "Lantern", "Falcon", "Meadow", "Pebble", "Ember"];
    static readonly string[] TeamKinds = ["Crew", "Club", "Squad", "Guild", "Band", "League", "Circle", "Gang"];

    /// <summary>
    /// A team's name made from its founder's id, the same for the same founder: two words and a number, which read as a team's
    /// name where the start of the id read as a raw code, and are many enough that the few players of a demo do not share one.
    /// </summary>
    public static string TeamName(string founder)
    {
        var hash = Hash(founder);
        var word = TeamWords[hash % (uint)TeamWords.Length];
        var kind = TeamKinds[hash / (uint)TeamWords.Length % (uint)TeamKinds.Length];
        var number = 100 + hash / (uint)(TeamWords.Length * TeamKinds.Length) % 900;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{word} {kind} {number}");
    }

    /// <summary>The width of the demos' rows of fields, lists and buttons, the page's margin at each side.</summary>
    public const float RowWidth = 940f;

    /// <summary>
    /// A page that fills the demo's screen, with no close button: the window around the demo closes it. Its title stands on
    /// a gold ribbon over the header, as the game's own pages carry theirs: in bare letters on the slab it read as a tool's bar.
    /// The ribbon stands low on the header, with the slab's air over it, where at its middle it ran to the screen's top edge.
    /// </summary>
    public static Page Page(Component owner, Words title)
    {
        var page = Kit.Page(title, null, Tone.Night);
        page.Title.Node.SetActive(false);
        page.Header.Holding(Kit.Ribbon(title, Tone.Gold, TitleRibbonSize.X, TitleRibbonSize.Y).Named("Title ribbon").Box.At(0f, -TitleRibbonDrop));
        owner.Box.Holding(page.Box);
        return page;
    }

    static readonly Vector2 TitleRibbonSize = new(840f, 150f);
    const float TitleRibbonDrop = 22f;

    /// <summary>Shows a demo component on its own canvas.</summary>
    public static T Show<T>(T demo) where T : Component
    {
        World.Add(Overlay.Carrying(demo, CanvasOrder.Views).Node);
        return demo;
    }

    /// <summary>The signed-in player's document, or null.</summary>
    public static Dictionary<string, object?>? User => UserManager.instance?.CurrentUser;

    /// <summary>The player's team id, from their document; null without one.</summary>
    public static string? TeamId => User?.GetValueOrDefault("guild")?.ToString() is { Length: > 0 } team ? team : null;

    /// <summary>The start of a user id, which tells the players of a demo apart.</summary>
    public static string ShortId(string id) => id[..Math.Min(id.Length, ShortIdLength)];

    const int ShortIdLength = 6;

    /// <summary>A text field of the user document, or empty.</summary>
    public static string UserText(string field) => User?.GetValueOrDefault(field)?.ToString() ?? "";

    /// <summary>"True" when the call did not fail, as the demos log it.</summary>
    public static string Succeeded(bool isFaulted) => (!isFaulted).ToString();
}
