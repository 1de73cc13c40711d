using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Chat.View;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.View;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.View;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Soak;

/// <summary>
/// The soak player's errands in the social game, from home and by taps and typing only: it names itself and dresses its
/// profile, joins a team (or founds one when none will have it), talks in the team's chat, calls for lives and answers its
/// teammates' calls, and collects its mail. The server's answers come in real time, so each errand waits for them with a
/// real-time patience; an errand that the game cannot finish ends with the pilot's word and counts nothing.
/// </summary>
sealed class SoakSocial(GamePilot game, Random chance, long[] tally)
{
    const float AnswerPatienceSeconds = 20f;
    const float WaitSeconds = 0.25f;
    const int ProfileLevel = 18;
    static readonly string[] Lines = ["Hi team!", "Who needs lives?", "That level was tough", "Thanks for the help!", "ありがとう!", "안녕하세요"];
    static readonly string[] Names = ["Soak Sam", "Rin Soak", "Ada Tester", "Moe Arrow"];

    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    static StateTeam Tab => StateTeam.Instance!;

    static int Level => GameData.GetCurrentDisplayLevel();

    /// <summary>Whether the player is where an errand starts: signed in, at home, with nothing over it.</summary>
    public static bool CanStart => LoginManager.IsLoggedIn && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0
        && !PopUps.IsAnyPopUpShowing;

    /// <summary>Runs one errand, of those that the player's level opens.</summary>
    public void Visit()
    {
        switch (chance.Next(3))
        {
            case 0 when Level >= SSSetting.I.GuildSetting.LevelToShowGuild: VisitTeam(); break;
            case 1 when Level >= ProfileLevel: VisitProfile(); break;
            default: VisitMail(); break;
        }
    }

    void VisitProfile()
    {
        game.Tap("HomeAvatar").Seconds(0.5f);
        if (PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile))
        {
            game.Tap("Name").Type(Names[chance.Next(Names.Length)]).Tap("SaveFree");
            game.UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile), AnswerPatienceSeconds, "the name to be taken");
            tally[SoakTally.ProfileEdits]++;
            return;
        }
        game.UntilInRealTime(() => game.CanTap("Edit"), AnswerPatienceSeconds, "the profile card").Tap("Edit");
        game.UntilInRealTime(() => PopUps.Get<SocialPopUpEditProfile>() is { IsLoading: false, IsShow: true }, AnswerPatienceSeconds, "the editor");
        var editor = PopUps.Get<SocialPopUpEditProfile>()!;
        var tab = editor.Tabs[chance.Next(editor.Tabs.Count)];
        game.Tap(tab.TabButton).Seconds(0.3f);
        var cells = tab.TabPanel.GetAllInChildren<Button>().Where(button => button.Node.Name == "Cell" && game.CanTap(button)).ToList();
        if (cells.Count > 0)
            game.Tap(cells[chance.Next(cells.Count)]).Seconds(0.3f);
        var (avatar, frame) = (SocialProfileManager.Profile?.avatar, SocialProfileManager.Profile?.frame);
        if (game.FindButton("Save").Interactable)
        {
            game.Tap("Save").UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.EditProfile), AnswerPatienceSeconds, "the profile's save");
            if ((SocialProfileManager.Profile?.avatar, SocialProfileManager.Profile?.frame) != (avatar, frame))
                tally[SoakTally.ProfileEdits]++;
        }
        LeaveToHome();
    }

    void VisitTeam()
    {
        game.Tap($"{ViewID.Guild}Tab");
        game.UntilInRealTime(() => Tab.ShownPanel is GuildPanel.NoTeam or GuildPanel.Team or GuildPanel.Locked && !Tab.IsLoadingShown,
            AnswerPatienceSeconds, "the team tab");
        if (Tab.ShownPanel == GuildPanel.NoTeam)
            JoinOrFoundTeam();
        else if (Tab.ShownPanel == GuildPanel.Team)
        {
            game.UntilInRealTime(() => Tab.Chat.AskLive.IsReady || Tab.Chat.AskLive.TimeStr.Length > 0, AnswerPatienceSeconds, "the chat");
            game.Seconds(1f);
            HelpTeammates();
            switch (chance.Next(3))
            {
                case 0: Talk(); break;
                case 1: AskForLives(); break;
                default: break;
            }
        }
        LeaveToHome();
    }

    // A team row opens its card, whose main button asks to join; where no card opens, or none takes the player, the player
    // founds a team of its own from the form.
    void JoinOrFoundTeam()
    {
        game.UntilInRealTime(() => Tab.Teams.ShownRows.Any(), AnswerPatienceSeconds, "the open teams");
        var rows = Tab.Teams.ShownRows.ToList();
        game.Tap(rows[chance.Next(rows.Count)].Node).Seconds(0.5f);
        if (game.TappableControls().Find(control => control.Node.Get<ButtonLook>()?.Tone == Tone.Go && !control.Node.IsUnder(Tab.Node)) is { } join)
        {
            game.Tap(join);
            if (TryUntilTeam())
                return;
            LeaveToTab();
        }
        if (GameData.GetCoin() < SSSetting.I.GuildSetting.PriceCreateGuild)
            return;
        game.Tap("team_tab_create").Seconds(0.5f);
        game.Tap(Tab.Create.NameField).Type($"{Names[chance.Next(Names.Length)]}'s {chance.Next(100, 1000)}").Tap("Found");
        TryUntilTeam();
    }

    bool TryUntilTeam()
    {
        try
        {
            game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team, AnswerPatienceSeconds, "the team on the tab");
        }
        catch (PilotException)
        {
            return false;
        }
        tally[SoakTally.TeamsJoined]++;
        return true;
    }

    void Talk()
    {
        var line = Lines[chance.Next(Lines.Length)];
        game.Tap("Write").Type(line).Press(Key.Enter);
        game.UntilInRealTime(() => Rows<ItemMeChat>().Any(row => row.strChat == line), AnswerPatienceSeconds, "the player's words in the chat");
        tally[SoakTally.ChatLines]++;
    }

    void AskForLives()
    {
        if (!Tab.Chat.AskLive.IsReady)
            return;
        game.Tap(Tab.Chat.AskLive._activePanel);
        game.UntilInRealTime(() => !Tab.Chat.AskLive.IsReady, AnswerPatienceSeconds, "the call for lives to rest");
        tally[SoakTally.LivesAsked]++;
    }

    // Every teammate's call that the player can answer, it answers.
    void HelpTeammates()
    {
        foreach (var request in Rows<ItemDonate>().Where(row => !row.IsMe && row.HelpButton.Node.ActiveInTree && game.CanTap(row.HelpButton)).ToList())
        {
            game.Tap(request.HelpButton);
            game.UntilInRealTime(() => !request.HelpButton.Node.ActiveInTree || !request.Node.ActiveInTree, AnswerPatienceSeconds, "the help to be taken");
            tally[SoakTally.Helps]++;
        }
    }

    void VisitMail()
    {
        if (StateHome.instance?.GetSideButton(ButtonMail.HomeButtonName)?.Button is not { } button || !game.CanTap(button))
            return;
        game.Tap(button).UntilPopup(PopupID.Mail);
        var mailbox = SocialMailManager.Instance!;
        game.UntilInRealTime(() => mailbox.MailLayer is { isLoading: false, Panel: not MailPanel.Loading }, AnswerPatienceSeconds, "the mailbox");
        var before = mailbox.MailLayer!.Mails.Count;
        if (game.CanTap("Collect all"))
        {
            game.Tap("Collect all");
            game.UntilInRealTime(() => mailbox.MailLayer!.Mails.Count < before, AnswerPatienceSeconds, "the mail to be collected");
            tally[SoakTally.MailsClaimed] += before - mailbox.MailLayer!.Mails.Count;
        }
        else if (game.CanTap("Collect"))
        {
            game.Tap("Collect");
            game.UntilInRealTime(() => mailbox.MailLayer!.Mails.Count < before, AnswerPatienceSeconds, "the mail to be collected");
            tally[SoakTally.MailsClaimed]++;
        }
        LeaveToHome();
    }

    IEnumerable<T> Rows<T>() where T : ItemChatBase =>
        Tab.Chat.infiniteScroll!.PooledRows.Where(row => row.Node.ActiveSelf && row.ItemIndex >= 0).Select(row => row.Node.Get<T>()).OfType<T>();

    // Back, as a player goes: whatever is in front is closed by its back key, then the home tab.
    void LeaveToHome()
    {
        LeaveToTab();
        if (!ViewManager.I.IsHome() && game.CanTap($"{ViewID.Home}Tab"))
            game.Tap($"{ViewID.Home}Tab").Seconds(1f);
    }

    void LeaveToTab()
    {
        for (var i = 0; i < 3 && (PopupManager.Instance.PopupCount > 0 || PopUps.IsAnyPopUpShowing); i++)
            game.PressBack().Seconds(WaitSeconds * 2);
    }
}
