using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Shell;

public sealed partial class SocialUIDemo
{
    // The first card stands a gap under the title's ribbon.
    const float HeaderClearance = 24f;
    static readonly float TabRow = DevKit.InCard(DemoWorld.RowWidth);
    static readonly Vector2 SignInSize = new(560f, 96f);
    // The tabs are the page's main buttons, two to a row across their card at the kit's height for a second action, where at
    // the small buttons' size they stood as a loose cluster in the card's middle.
    static readonly Vector2 TabSize = new((TabRow - Theme.Gap) / 2f, Theme.SecondaryButtonSize.Y);
    // Leaving stands at the page's foot, away from the tabs: among them it read as one more window to open.
    const float FootLift = 60f;

    RectNode foot = null!;

    RectNode tab = null!, signInWindow = null!;
    readonly List<RectNode> windows = [];
    readonly List<Button> tabButtons = [];
    SocialProfileDemo profileUI = null!;

    public SocialProfileDemo Profile => profileUI;

    protected override void BuildLayout()
    {
        var page = DemoWorld.Page(this, "social_title");
        profileUI = new SocialProfileDemo();
        var tabs = new (string Title, Words Words, Component Window)[]
        {
            ("Profile", "social_profile_title", profileUI), ("Mail", "mailbox_button", new SocialMailDemo()), ("Share", "social_share", new SocialShareDemo()),
            ("Friends", "social_friends", new SocialFriendDemo()),
        };
        foreach (var (title, _, window) in tabs)
            windows.Add(Kit.Column().Named(title + " window").Add(window).Box);
        tabButtons.AddRange(tabs.Select((entry, index) => Kit.Button(entry.Words, Tone.Blue, () => ChangeTab(index), TabSize).Named(entry.Title)));
        page.Body.Holding(Kit.List([
            Kit.Space(HeaderClearance),
            signInWindow = Kit.Column(
                Way("Guest", Tone.Go, SignInWithGuest), Way("Facebook", Tone.Blue, SignInWithFacebook), Way("Apple", Tone.Blue, SignInWithApple),
                Way("Game Center", Tone.Blue, SignInWithGameCenter), Way("Google", Tone.Blue, SignInWithGoogle),
                Way("As last time", Tone.Blue, SignInWithLast), Way("Test accounts", Tone.Blue, AutoCreateAndPushLeaderboard)).Named("Sign-in window"),
            // The tabs and each window stand on cards of their own, as the developer panel's sections do: on the bare page the
            // buttons floated loose over the night.
            tab = DevKit.Card("Tabs",
                Kit.Row(tabButtons.Take(2)),
                Kit.Row(tabButtons.Skip(2))),
            .. windows]));
        page.Body.Holding(foot = Kit.Button("save_progress_button_type_2_log_out", Tone.Red, SignOut, Theme.SecondaryButtonSize).Named("Sign out")
            .AtBottom(FootLift + Theme.SecondaryButtonSize.Y / 2f).Box);
        // The tabs' card is as wide as the window's under it.
        tab.Get<FitToContent>()!.Width = false;
        tab.Wide(DemoWorld.RowWidth);
        // Each window wakes when its tab is first chosen, once signed in, as the mailbox can only be listened to then.
        tab.SetActive(false);
        foot.SetActive(false);
        windows.ForEach(static window => window.SetActive(false));
    }

    static Button Way(string label, Tone tone, Action pressed) => Kit.Button(Words.Literal(label), tone, pressed, SignInSize).Named(label);

    void SignOut()
    {
        LoginManager.instance?.SignOut();
        OnSignedOut();
    }
}
