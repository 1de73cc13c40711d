using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Tools.Demos.Events;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Game.Tools.Demos.Social;
using Tovikon.Game.Tools.Demos.Social.Boards;
using Tovikon.Game.Tools.Demos.Social.Chat;
using Tovikon.Game.Tools.Demos.Social.Shell;
using Tovikon.Game.Tools.Demos.Social.Teams;

namespace Tovikon.Pilot.Tour;

/// <summary>
/// The developer panel's demos, each as its window shows it once it has heard from the server. The stop's own game is a
/// fresh one on a scratch folder, so the demo's world is made in it directly, as its copy makes it.
/// </summary>
public static class DemoStops
{
    /// <summary>
    /// The team chat kept in documents, connected, with a message sent to the demo's own team and a request for help that the
    /// player has given to once, so that the stop shows both kinds of row.
    /// </summary>
    [OnServer]
    public static void ChatDemo(GamePilot game)
    {
        Demo(game, SocialChatDemo.Entry, static () => World.Find<SocialChatDemo>() != null);
        game.Tap("Documents");
        var chat = World.Find<SocialChatDemo>()!.Documents;
        game.UntilInRealTime(() => chat.members.Length > 0, what: "the team's members");
        game.Tap(chat.connectButton).UntilInRealTime(() => chat.sendButton.Interactable, what: "the chat's connection");
        var lines = ChatLines(LocalizationManager.Current.GetCurrentLanguageKey());
        chat.sendMessageText.Text = lines[0];
        game.Tap(chat.sendButton).UntilInRealTime(() => chat.Node.GetAllInChildren<ChatDemoRow>().Any(), what: "the message in the chat");
        chat.sendMessageText.Text = lines[1];
        game.Tap("Ask to donate").UntilInRealTime(() => chat.Node.GetAllInChildren<ChatDemoRow>().Count(static row => row.Donate.Node.ActiveSelf) == 1,
            what: "the request in the chat");
        game.Tap(chat.Node.GetAllInChildren<ChatDemoRow>().First(static row => row.Donate.Node.ActiveSelf).Donate)
            .UntilInRealTime(() => chat.Node.GetAllInChildren<ChatDemoRow>().Any(static row => row.Donated.Text == "1"), what: "the help given").Seconds(0.5f);
    }

    // The demo's message and request for help, in the language that the player reads the game in, as a player would type them.
    // The request is short enough to keep to one line beside its donate button after the longest of the guests' names.
    static string[] ChatLines(string language) => language switch
    {
        Languages.Japanese => ["みんな、こんにちは！", "ハートほしい！"],
        Languages.Korean => ["안녕하세요, 여러분!", "하트 좀 주세요!"],
        _ => ["Hello, team!", "A heart, please!"],
    };

    /// <summary>
    /// The teams that the server lists for a player without one: the open teams of one member. The seeded world's teams have
    /// three members or more, so on a fresh server the list is empty; the stop waits for the server's answer, not for teams.
    /// </summary>
    [OnServer]
    public static void TeamsDemo(GamePilot game)
    {
        Demo(game, SocialGuildDemo.Entry, static () => World.Find<SocialGuildDemo>() != null);
        var answered = false;
        var show = GuildListener.OnLoadList;
        GuildListener.OnLoadList = (isFaulted, exception, result) =>
        {
            show?.Invoke(isFaulted, exception, result);
            answered = true;
        };
        game.Tap("Find teams").UntilInRealTime(() => answered, what: "the list of teams").Seconds(0.5f);
    }

    /// <summary>The players' board around a score the demo pushed.</summary>
    [OnServer]
    public static void BoardsDemo(GamePilot game)
    {
        Demo(game, SocialLeaderboardDemo.Entry, static () => World.Find<SocialLeaderboardDemo>() != null);
        var demo = World.Find<SocialLeaderboardDemo>()!;
        // A board asked before the push has landed answers empty, and the lists would then never fill.
        bool? pushed = null;
        demo.PushScoreToLeaderboard(success => pushed = success);
        game.UntilInRealTime(() => pushed != null, what: "the pushed score");
        if (pushed != true)
            throw new PilotException("The demo's score was not pushed.");
        game.Tap("Top").Tap("Around");
        game.UntilInRealTime(() => demo is { TopList.Count: > 0, AroundList: not null }, what: "the board's lists").Seconds(0.5f);
    }

    /// <summary>The shell signed in as a guest, on its profile tab, once the guest has saved a name and a country there.</summary>
    [OnServer]
    public static void ShellDemo(GamePilot game)
    {
        Demo(game, SocialUIDemo.Entry, static () => World.Find<SocialUIDemo>() != null);
        game.UntilInRealTime(static () => Game.Social.Backend.FirebaseManager.IsInitialized, what: "the back end");
        // The demo turns from its sign-in window to its tabs in its own sign-in callback, which may come after the account is in.
        game.Tap("Guest").UntilInRealTime(static () => Game.Social.SignIn.LoginManager.IsLoggedIn, what: "the guest's sign-in");
        game.UntilShownInRealTime("Profile").Tap("Profile").Seconds(0.5f);
        var profile = World.Find<SocialUIDemo>()!.Profile;
        var name = DemoWorld.PlayerName(DemoWorld.UserText("firebaseUserId"));
        profile.NameField.Text = name;
        profile.CountryDropdown.SetValueWithoutNotify(Array.IndexOf(SocialProfileDemo.Countries, "JP"));
        game.Tap("Save").UntilInRealTime(() => profile.ShownName == name, what: "the saved profile").Seconds(1f);
    }

    /// <summary>
    /// The mission pass demo's home with the pass it opened by itself, taken between the lights that sweep its rewards, as a
    /// player mostly sees them: caught mid-sweep, the light stood as a white smear across the gold tiles. The demo's copy takes
    /// long enough to start that its ambient motion would rest, as a screen left alone does, so the stop moves it on.
    /// </summary>
    public static void PassDemo(GamePilot game)
    {
        Demo(game, DemoMissionPassHomeScreen.Entry, static () => World.Find<DemoMissionPassHomeScreen>() != null);
        game.Until(static () =>
        {
            Ambience.Wake();
            return World.FindAll<MissionPassRewardView>().SelectMany(static view => view.Node.GetAllInChildren<Image>())
                .Where(static light => light.Node.Name == "Sweep").All(static light => light.Alpha <= 0.01f || !light.Box.ScreenRect.Overlaps(
                    ((RectNode)light.Box.Parent!).ScreenRect));
        }, what: "the pass between its lights' sweeps").Seconds(0.2f);
    }

    /// <summary>The cauldron demo's stand-in home once it has entered, with what the cauldron opened by itself.</summary>
    public static void CauldronDemo(GamePilot game)
    {
        Demo(game, MagicCauldronDemoScenes.Entry, static () => World.Find<MagicCauldronDemoScenes>() is { EnterHomeCount: >= 0 });
        game.Seconds(1f);
    }

    static void Demo(GamePilot game, DemoEntry demo, Func<bool> ready)
    {
        App.IsDev = true;
        demo.Open();
        game.UntilInRealTime(ready, what: demo.Title).Seconds(1f);
    }
}
