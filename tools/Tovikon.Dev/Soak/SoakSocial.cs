using System.Collections.Concurrent;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit.Input;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.UiKit;
using Tovikon.Services.Analytics;

namespace Tovikon.Dev.Soak;

/// <summary>
/// The soak player's errands in the social game, from home and by taps and typing only: it names itself and dresses its
/// profile, joins a team (or founds one when none will have it), talks in the team's chat, calls for lives and answers its
/// teammates' calls, and collects its mail. The server's answers come in real time, so each errand waits for them with a
/// real-time patience; an errand that the game cannot finish ends with the pilot's word and counts nothing.
/// </summary>
/// <remarks>
/// Among several players (<paramref name="notes"/> given), the first founds the team and the others find it by its name and
/// join it; each line carries the player's mark, and the notes keep what each said, helped and collected.
/// </remarks>
sealed class SoakSocial(GamePilot game, Random chance, long[] tally, Action<string> fault, int player = 0, int players = 1,
    ConcurrentDictionary<string, string>? notes = null)
{
    const float OthersPatienceSeconds = 900f;
    const float LastWordsPatienceSeconds = 90f;
    const float AnswerPatienceSeconds = 60f;
    const float WaitSeconds = 0.25f;
    const float CardPatienceSeconds = 3f;
    const int ProfileLevel = 18;
    static readonly string[] Lines = ["Hi team!", "Who needs lives?", "That level was tough", "Thanks for the help!", "ありがとう!", "안녕하세요"];
    static readonly string[] Names = ["Soak Sam", "Rin Soak", "Ada Tester", "Moe Arrow"];

    // A join or a founding is under way, and is counted once the player is seen in the team.
    bool joining;

    // A player who came to meet the others has said that its team tab was locked, or that the meeting's team had no name.
    bool toldLocked, toldNoName;

    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    static StateTeam Tab => StateTeam.Instance!;

    static int Level => GameData.GetCurrentDisplayLevel();

    /// <summary>Whether the player is where an errand starts: signed in, at home, with nothing over it.</summary>
    public static bool CanStart => LoginManager.IsLoggedIn && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0
        && !PopUps.IsAnyPopUpShowing;

    /// <summary>
    /// Holds the game's trusted social clock where it stands through an absence or a long pause that is about to carry the
    /// game's clocks on by <paramref name="span"/>. The soak passes days of the game's time in minutes, while the server, its
    /// bots and the other players live in real time; the social clock (the server's time at sign-in, carried on by the
    /// game's real time since) would run ahead of all of them by every day skipped, and a teammate's four-hour call for
    /// lives, a bot's too, would come in long expired. On a device the server lives through the same absence, and the two
    /// clocks agree; here the skip takes no time of the server's, so it takes none of the social clock's either.
    /// </summary>
    public static void HoldSocialClock(TimeSpan span)
    {
        if (LoginManager.CurrentUser != null)
            TimeServer.OffsetTime += (long)Math.Round(span.TotalSeconds);
    }

    /// <summary>
    /// Whether the player came to play beside the others, in one team: it leaves that team, or trades it for another, by no
    /// wandering tap, and the others join none but the first player's, which they look for by its name (a team left or
    /// traded in a season keeps the player's team chest shut until the next). A lone player may, but not while its team's chest
    /// is open, as a wandering leave then shuts the chest that it has brought its wheels to for the rest of the season.
    /// </summary>
    public bool StaysInTeam => notes != null || SocialAccountData.HasGuild && TeamChestManager.IsInEventTime;

    /// <summary>
    /// The controls by which a player who came to meet the others would leave the meeting or miss it, or, leading the team,
    /// put another out of it: a member's menu in the team's list offers the leader a kick, which takes effect at once; and
    /// the founding form's and the leader's edit's Level up, which would ask a level of those who join that they lack.
    /// </summary>
    public bool ChangesTeam(Control control) => control.Node.Name is "Leave team" or "Confirm leave" or "Confirm change" or nameof(SubViewButtonType.KickMember)
        || control.Node.Name == LevelUp && notes != null
        || control.Node.Name == "Join team" && player != 0;

    /// <summary>
    /// Whether the player came to play beside the others but is, for now, in a team without them: there it calls for
    /// nothing, as a call rests the player's ask for hours of the server's time, longer than a run, and the others would
    /// never see a call of its.
    /// </summary>
    public bool IsOutsideMeeting => notes != null && player != 0 && SocialAccountData.GuildId is { Length: > 0 } mine
        && notes.GetValueOrDefault(SoakNotes.Team(0)) != mine;

    /// <summary>The controls by which a player calls its teammates for lives or coins.</summary>
    public static bool AsksTeam(Control control) => StateTeam.Instance?.Chat is { } chat
        && (control.Node.IsUnder(chat.AskLive.Node) || control.Node.IsUnder(chat.AskCoin.Node));

    /// <summary>
    /// For an error about a chat message that the server refused, what the player's chat holds of it and which team the
    /// player is in: a refusal names only the message.
    /// </summary>
    public static string Explain(string error)
    {
        const string Chat = "UserChat/", TeamChest = "UserEvent/";
        if (error.Contains(TeamChest, StringComparison.Ordinal))
        {
            return $" [the team chest holds the document {TeamChestManager.guildDatadocId} of team {TeamChestManager.userEventData?.uid ?? "none"}, " +
                   $"its team {TeamChestTeam.GuildInfo?.id ?? "none"}, the player's team {SocialAccountData.GuildId ?? "none"}, the team screen's {SocialGuildManager.Instance?.GuildInfo?.id ?? "none"}]";
        }
        if (error.IndexOf(Chat, StringComparison.Ordinal) is not (>= 0 and var at))
            return "";
        var id = new string([.. error.Skip(at + Chat.Length).TakeWhile(char.IsAsciiLetterOrDigit)]);
        var held = SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances.Find(message => message.id == id);
        var what = held == null ? "not in the chat's list" : $"{held.typeChat} of {(held.sender == SocialAccountData.UserID ? "the player" : held.sender)} in team {held.channel}";
        return $" [the message: {what}; the player's team {SocialAccountData.GuildId ?? "none"}, the team screen's {SocialGuildManager.Instance?.GuildInfo?.id ?? "none"}]";
    }

    /// <summary>
    /// Whether the player's level has opened the teams and the player is in none: it runs its errands more often then, the
    /// team among them, as a player whom the game has just shown the teams would. The team chest counts only a team's
    /// wheels, and its season is the server's, which a long run's trips leave behind: a player who joined only after the
    /// first trip met no wheel.
    /// </summary>
    public static bool LacksTeam => !SocialAccountData.HasGuild && Level >= SSSetting.I.GuildSetting.LevelToShowGuild;

    /// <summary>Whether the player is short of lives while gifts may wait in its mail, when a player looks in the mailbox first.</summary>
    public static bool IsShortWithMail => ButtonMail.MailCount > 0 && Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated();

    /// <summary>Goes to the mailbox and collects what it can.</summary>
    public void CollectGifts() => VisitMail();

    /// <summary>Runs one errand, of those that the player's level opens.</summary>
    public void Visit()
    {
        // A player short of lives, with mail waiting, goes for its gifts as often as to its other errands: while the lives are
        // full the game keeps a teammate's gifts back, and a soak player who mostly wins would seldom collect one.
        if (ButtonMail.MailCount > 0 && Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated() && chance.Next(2) == 0)
        {
            VisitMail();
            return;
        }
        // Players who came to meet each other, and any player who has a team, go to their team most: lives are asked for
        // and given there.
        switch ((notes != null || SocialAccountData.HasGuild) && chance.Next(2) == 0 ? 0 : chance.Next(3))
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
            NameSelf();
            return;
        }
        game.UntilInRealTime(() => game.CanTap("Edit"), AnswerPatienceSeconds, "the profile card").Tap("Edit");
        game.UntilInRealTime(() => PopUps.Get<SocialPopUpEditProfile>() is { IsLoading: false, IsShow: true }, AnswerPatienceSeconds, "the editor");
        var editor = PopUps.Get<SocialPopUpEditProfile>()!;
        var tab = editor.Tabs[chance.Next(editor.Tabs.Count)];
        // The tab already open takes no tap: tapped, it threw the visit away (half of them, with two tabs).
        if (tab.TabButton.Interactable)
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

    void NameSelf()
    {
        game.Tap("Name").Type(Names[chance.Next(Names.Length)]).Tap("SaveFree");
        game.UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile), AnswerPatienceSeconds, "the name to be taken");
        tally[SoakTally.ProfileEdits]++;
        // A first name given before the home avatar's lesson leads on to the editor, which the player closes.
        if (PopUps.IsPopUpShowing(SocialPopUpType.EditProfile))
            game.Seconds(0.5f).PressBack().UntilInRealTime(() => !PopUps.IsPopUpShowing(SocialPopUpType.EditProfile), AnswerPatienceSeconds, "the editor to close");
    }

    // A player with no name yet is asked for one over the team tab before it may join: it names itself there, as a player
    // would, where its errands ran into the question and did nothing until a visit to its profile named it, many levels on
    // and too late for the team chest's season.
    // A lone player alone in a team it founded stays there while it plays (a team left keeps the team chest shut for the
    // season), and leaves it for a team with others in it only at the end.
    void VisitTeam(bool leavesIfAlone = false)
    {
        game.Tap($"{ViewID.Guild}Tab");
        game.UntilInRealTime(() => Tab.ShownPanel is GuildPanel.NoTeam or GuildPanel.Team or GuildPanel.Locked && !Tab.IsLoadingShown,
            AnswerPatienceSeconds, "the team tab");
        if (PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile))
            NameSelf();
        if (Tab.ShownPanel == GuildPanel.NoTeam)
        {
            try
            {
                JoinOrFoundTeam();
            }
            catch (PilotException missed) when (notes != null)
            {
                Tell($"the way into the team failed: {missed.Message.Split('\n')[0]}");
                throw;
            }
        }
        else if (Tab.ShownPanel == GuildPanel.Locked && notes != null && !toldLocked)
        {
            toldLocked = true;
            Tell("the team tab is locked");
        }
        else if (Tab.ShownPanel == GuildPanel.Team && (IsAwayFromMeeting || leavesIfAlone && IsAloneInTeam))
            LeaveForAnotherTeam();
        else if (Tab.ShownPanel == GuildPanel.Team)
        {
            InTeam();
            ShowChat();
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
    // founds a team of its own from the form. Among several players the first founds, and the others look for its team; one
    // that has left it (a stray tap can leave) looks for it again, the first too, which founds anew only when it is gone.
    void JoinOrFoundTeam()
    {
        // The list of open teams is the first of the two views; the other founds one. The tabs keep the view chosen last, a
        // wandering tap's too, and as the panel comes up its Join tab may not be in reach yet: the player waits for it, where a
        // glance that found it out of reach went on to the form it had founded from (the dead Join tab of seeds 3, 4 and 8).
        if (!Tab.Teams.IsShow)
            game.Tap("team_tab_join").Seconds(0.3f);
        if (notes != null)
        {
            if (player != 0 && !notes.ContainsKey(SoakNotes.TeamName))
                AwaitFirstTeam();
            if (notes.TryGetValue(SoakNotes.TeamName, out var name))
            {
                if (!JoinTeamNamed(name) && player == 0)
                    FoundTeam();
            }
            else if (player == 0)
                FoundTeam();
            return;
        }
        // A player whom one team turned away looks at a few more before it founds its own, where nobody else would be.
        var tried = new HashSet<string>();
        for (var i = 0; i < RowsTriedAtMost; i++)
        {
            game.UntilInRealTime(() => Tab.Teams.ShownRows.Any(), AnswerPatienceSeconds, "the open teams");
            var rows = Tab.Teams.ShownRows.Where(row => row.Data?.info?.id is not { } id || !tried.Contains(id)).ToList();
            if (rows.Count == 0)
                break;
            var row = rows[chance.Next(rows.Count)];
            tried.Add(row.Data?.info?.id ?? "");
            if (TryJoin(row))
                return;
        }
        FoundTeam();
    }

    const int RowsTriedAtMost = 3;

    // A player who came to meet the first one in its team, and reaches the teams before it has founded one, waits for it
    // once in the run, as a friend would: playing on, it joined a seed's team only 27 levels later, past the trips, when the
    // team chest's season had left its days behind, and brought the chest no wheel.
    void AwaitFirstTeam()
    {
        const float FirstTeamPatienceSeconds = 600f;
        var waited = SoakNotes.WaitedForTeam(player);
        if (notes!.TryAdd(waited, ""))
        {
            try
            {
                game.UntilInRealTime(() => notes.ContainsKey(SoakNotes.TeamName) || notes.ContainsKey(SoakNotes.Done(0)), FirstTeamPatienceSeconds,
                    "the first player's team");
            }
            catch (PilotException)
            {
                // Told below.
            }
        }
        if (!notes.ContainsKey(SoakNotes.TeamName) && !toldNoName)
        {
            toldNoName = true;
            Tell("the first player's team has no name yet");
        }
    }

    // A lone player in a team of its own, founded where no team took it: nobody there asks for lives or answers its calls.
    bool IsAloneInTeam => notes == null && SocialGuildManager.Instance?.GuildInfo is { members.Count: <= 1 } team && team.id == SocialAccountData.GuildId;

    // Among several players, the first one's team is the meeting's; one that stray taps took into another goes back.
    bool IsAwayFromMeeting => notes != null && player != 0 && notes.GetValueOrDefault(SoakNotes.Team(0)) is { Length: > 0 } meeting
        && SocialAccountData.GuildId is { Length: > 0 } mine && mine != meeting;

    // A player who came to play beside a friend and finds itself in another team leaves it, from its team's card, and looks
    // for the friend's by its name, as it would after any stray leave; a lone player alone in its team looks for one with
    // others in it.
    void LeaveForAnotherTeam()
    {
        var header = Tab.Node.Tree().FirstOrDefault(node => node.Name == "Header");
        if (header == null || game.TappableControls().Find(control => control.Node.Name == "Info" && control.Node.IsUnder(header)) is not { } info)
            return;
        game.Tap(info);
        game.UntilInRealTime(() => game.CanTap("Leave team"), AnswerPatienceSeconds, "the team's card").Tap("Leave team");
        game.UntilInRealTime(() => game.CanTap("Confirm leave"), AnswerPatienceSeconds, "the question to leave").Tap("Confirm leave");
        game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.NoTeam && !Tab.IsLoadingShown, AnswerPatienceSeconds, "the team to be left");
        LeaveToTab();
        JoinOrFoundTeam();
    }

    bool JoinTeamNamed(string name)
    {
        // The list's view slides in after its tab is tapped.
        game.UntilInRealTime(() => game.CanTap(Tab.Teams.SearchField), AnswerPatienceSeconds, "the search of teams");
        TypeInto(Tab.Teams.SearchField, name).Tap("Search button");
        try
        {
            game.UntilInRealTime(() => Tab.Teams.ShownRows.Any(row => row.TeamName == name), AnswerPatienceSeconds, "the team found by its name");
        }
        catch (PilotException)
        {
            Tell($"the search for \"{name}\" showed [{string.Join(", ", Tab.Teams.ShownRows.Select(row => row.TeamName))}]");
            return false;
        }
        return TryJoin(Tab.Teams.ShownRows.First(row => row.TeamName == name));
    }

    // A player who came to meet the others says where it stood when one of the meeting's errands went wrong: the run's checks
    // tell only what came of it (the players ended apart, a line unheard, a gift held).
    void Tell(string what) => Console.WriteLine($"player {player + 1} at level {Level}: {what}; the player's team {SocialAccountData.GuildId ?? "none"}, " +
        $"popups [{string.Join(", ", game.TappableControls().Select(control => control.Node.Name).Distinct())}]" +
        (PopUps.IsPopUpShowing(SocialPopUpType.Notice) ? $", the notice \"{PopUps.Get<SocialPopUpNotice>()?.Message}\"" : ""));

    // The card that opens must be the row's team: a list that a search's answer redraws between the look and the tap puts
    // another team under the finger, and its card is closed unjoined.
    bool TryJoin(ItemGuild row)
    {
        var team = row.Data?.info?.id;
        game.Tap(row.Node).Seconds(0.5f);
        Control? WayIn() => game.TappableControls().Find(control => control.Node.Get<ButtonLook>()?.Tone == Tone.Go && !control.Node.IsUnder(Tab.Node));
        // The card grows out of the row, and its buttons come into reach once it stands: a glance at once found none.
        try
        {
            game.Until(() => WayIn() != null, CardPatienceSeconds, "the team's card to stand");
        }
        catch (PilotException)
        {
            // A card that offers no way in is told below.
        }
        if (team == null || PopUps.Get<SocialPopUpGuildInfor>() is not { IsShow: true, Data.id: var shown } || shown != team)
        {
            if (notes != null)
                Tell($"the row of team {team ?? "none"} opened the card of {(PopUps.Get<SocialPopUpGuildInfor>() is { IsShow: true } card ? card.Data?.id : "none")}");
            LeaveToTab();
            return false;
        }
        if (WayIn() is { } join)
        {
            game.Tap(join);
            if (TryUntilTeam())
                return true;
            if (notes != null && PopUps.Get<SocialPopUpGuildInfor>()?.Data is var card)
            {
                Tell($"{join.Node.Name} on the card of team {team} did not bring the team (the card: {(card?.isPublic == false ? "closed" : "open")}, " +
                     $"level {card?.levelRequire} against the player's {Level}, {card?.members.Count} members)");
            }
        }
        else if (notes != null)
            Tell($"the card of team {team} offered no way in");
        LeaveToTab();
        return false;
    }

    void FoundTeam()
    {
        if (GameData.GetCoin() < SSSetting.I.GuildSetting.PriceCreateGuild)
            return;
        var name = $"{Names[chance.Next(Names.Length)]}'s {chance.Next(100, 1000)}";
        game.Tap("team_tab_create").Seconds(0.5f);
        // The founder of the meeting's team asks no more than the teams' own level of those who join, as one who has asked
        // friends in would: a stray tap on the form's Level up had set it above the second player's level, who could not join.
        for (var i = 0; i < MostLevelSteps && notes != null && game.CanTap(LevelDown) && Tab.Create.LevelText != $"{SSSetting.I.GuildSetting.LevelToShowGuild}"; i++)
            game.Tap(LevelDown);
        TypeInto(Tab.Create.NameField, name).Tap("Found");
        TryUntilTeam();
    }

    const string LevelDown = "Level down", LevelUp = "Level up";
    const int MostLevelSteps = 100;

    // A field keeps what was typed into it last, as the search does after a search: the player clears it first (a second
    // search for the meeting's team added its name to the first, and found teams past it).
    GamePilot TypeInto(InputField field, string text)
    {
        var typed = field.Text.Length;
        game.Tap(field).Press(Key.End);
        for (var i = 0; i < typed; i++)
            game.Press(Key.Backspace);
        return game.Type(text);
    }

    // A join or a founding that the server took, but whose answer came after the patience ran out, is counted when the
    // player next finds itself in the team.
    bool TryUntilTeam()
    {
        joining = true;
        try
        {
            game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team, AnswerPatienceSeconds, "the team on the tab");
        }
        catch (PilotException)
        {
            return false;
        }
        InTeam();
        return true;
    }

    // Among several players, each writes down who it is and where, and the first the name by which the others find its team.
    // A player found in a team before any errand joined one came in by its own wandering taps, as a player may, and that
    // counts too.
    void InTeam()
    {
        if (joining || tally[SoakTally.TeamsJoined] == 0)
        {
            tally[SoakTally.TeamsJoined]++;
            if (notes != null)
                Console.WriteLine($"player {player + 1} at level {Level}: in team {SocialAccountData.GuildId} on the device's {Clock.UtcNow:yyyy-MM-dd HH:mm}");
        }
        joining = false;
        if (notes == null)
            return;
        notes[SoakNotes.Uid(player)] = SocialAccountData.UserID ?? "";
        notes[SoakNotes.Team(player)] = SocialAccountData.GuildId ?? "";
        // The first player's team is the meeting's, also one it founded anew after the old one was gone.
        if (player == 0 && SocialGuildManager.Instance?.GuildInfo?.name is { Length: > 0 } name)
            notes[SoakNotes.TeamName] = name;
    }

    void Talk()
    {
        var line = Lines[chance.Next(Lines.Length)];
        var said = notes == null ? 0 : SoakNotes.CountOf(notes.Keys, player);
        if (notes != null)
            line = $"{line} ({player + 1}.{said + 1})";
        game.Tap(WriteField).Type(line).Press(Key.Enter);
        game.UntilInRealTime(() => Rows<ItemMeChat>().Any(row => row.strChat == line), AnswerPatienceSeconds, "the player's words in the chat");
        tally[SoakTally.ChatLines]++;
        notes?.TryAdd(SoakNotes.SaidIn(line), SocialAccountData.GuildId ?? "");
        notes?.TryAdd(SoakNotes.Said(player, said + 1), line);
    }

    // Whether the player called.
    bool AskForLives()
    {
        var (told, shown) = (CallsForLives, CallsIn(SocialAccountData.UserID));
        if (!Call(Tab.Chat.AskLive))
            return false;
        game.UntilInRealTime(() => CallsForLives > told && CallsIn(SocialAccountData.UserID) > shown, AnswerPatienceSeconds, "the call for lives in the chat");
        return true;
    }

    bool AskForCoins()
    {
        var before = CallsIn(SocialAccountData.UserID);
        if (!Call(Tab.Chat.AskCoin))
            return false;
        game.UntilInRealTime(() => CallsIn(SocialAccountData.UserID) > before, AnswerPatienceSeconds, "the call for coins in the chat");
        return true;
    }

    bool Call(AskButtonController ask)
    {
        if (!ask.IsReady || IsOutsideMeeting)
            return false;
        game.Tap(ask._activePanel);
        game.UntilInRealTime(() => !ask.IsReady, AnswerPatienceSeconds, "the call to rest");
        return true;
    }

    // The calls of a player, for lives or coins, that the team's chat shows.
    static int CallsIn(string? sender) => SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances
        .Count(call => call.sender == sender && call.typeChat is "donate_live" or "donate_coin") ?? 0;

    // The game tells a call once the server has written it, whichever tap made it, and that is where a call is counted: a
    // later sitting's chat loads only its latest lines, and a call that a wandering tap made could be gone from them before
    // any errand looked (a run of 60 levels on seed 10 found the ask resting and none of the player's calls in its chat).
    internal const string AskReport = Tovikon.Game.Social.Kit.Constant.TrackingKey.SOCIAL_GUILD_ASK_HELP;

    internal static bool IsCallForLives(AnalyticsReport report) => report.Name == AskReport && $"{report["type"]}" == SSSetting.I.GuildSetting.LiveDonateID;

    // The run's calls for lives: those counted at the levels won so far, and those told since.
    long CallsForLives => tally[SoakTally.LivesAsked] + game.Sent(AskReport).Count(IsCallForLives);

    // Every teammate's call that the player can answer, it answers.
    // Only a row wholly in the chat's window is tapped: the list's mask takes a tap on a row's cut edge.
    void HelpTeammates()
    {
        var window = Tab.Chat.infiniteScroll!.Viewport.ScreenRect;
        foreach (var request in Rows<ItemDonate>().Where(row => !row.IsMe && row.HelpButton.Node.ActiveInTree && game.CanTap(row.HelpButton)
            && row.HelpButton.Box.ScreenRect is var face && window.Contains(new Vector2(face.Left, face.Bottom)) && window.Contains(new Vector2(face.Right, face.Top))).ToList())
        {
            var asked = request.Data?.ChatMessageAdvance;
            var helpsTold = game.Sent(HelpReport).Count;
            game.Tap(request.HelpButton);
            // What the game opens by itself (an event's popup at home, the element hunt's) may come over the chat as the
            // player taps or while the help goes out: a tap that it took leaves the call waiting, and while it stands the
            // chat shows nothing new. The player puts it away and, where its tap was lost, answers again, once.
            // A help is taken once the request on the row counts the player's answer; the Help button then stays, greyed.
            bool Taken() => !request.HelpButton.Node.ActiveInTree || !request.Node.ActiveInTree
                || request.Data?.ChatMessageAdvance is { } shown && shown.id == asked?.id && shown.HasAnswered(SocialAccountData.UserID);
            bool Missed() => request.HelpButton.Interactable && !game.CanTap(request.HelpButton);
            game.UntilInRealTime(() => Taken() || Missed() || IsChatCovered, AnswerPatienceSeconds, "the help to be taken");
            if (!Taken())
            {
                var lost = Missed();
                for (var i = 0; i < 4 && (IsChatCovered || lost && !game.CanTap(request.HelpButton)); i++)
                    game.PressBack().Seconds(WaitSeconds * 2);
                if (lost)
                {
                    if (!game.CanTap(request.HelpButton))
                        continue;
                    game.Tap(request.HelpButton);
                }
                game.UntilInRealTime(Taken, AnswerPatienceSeconds, "the help to be taken");
            }
            // The request counts the help before its gift mail goes out, which the game tells as the help; an asker who
            // looked in its mail as soon as this player had answered found nothing yet. A gift that never goes out is told
            // by the meeting's count of gifts.
            if (request.Data?.ChatMessageAdvance is { } answered && answered.id == asked?.id && answered.HasAnswered(SocialAccountData.UserID))
            {
                try
                {
                    game.UntilInRealTime(() => game.Sent(HelpReport).Count > helpsTold, AnswerPatienceSeconds, "the help's gift to go out");
                }
                catch (PilotException)
                {
                }
            }
            if (notes != null && asked is { id: { } id, sender: { } asker } && !notes.TryAdd(SoakNotes.Help(player, id), asker))
                fault($"player {player + 1} helped on request {id} twice");
        }
    }

    const string HelpReport = Tovikon.Game.Social.Kit.Constant.TrackingKey.SOCIAL_GUILD_HELP;

    // The others' gifts are on the server once they have answered, and the mailbox's count hears of them a moment later: a
    // player who is owed gifts waits for the count before it makes room for them and opens the mailbox. The count is of
    // mails not yet read, so a gift that the mailbox showed earlier, kept back under full lives, never comes to it.
    void AwaitGiftsOwed()
    {
        var owed = GiftsOwed();
        if (owed <= 0 || ButtonMail.MailCount > 0)
            return;
        try
        {
            game.UntilInRealTime(() => ButtonMail.MailCount > 0, AnswerPatienceSeconds, "the gifts owed in the mailbox's count");
        }
        catch (PilotException)
        {
            Tell($"{owed} gifts owed never came to the mailbox's count");
        }
    }

    // Among several players, the gifts that the others' helps sent this player and that it has not collected yet.
    int GiftsOwed()
    {
        if (notes == null)
            return 0;
        var uid = SocialAccountData.UserID;
        var others = Enumerable.Range(0, players).Where(other => other != player).ToList();
        var sentBy = others.Select(other => notes.GetValueOrDefault(SoakNotes.Uid(other))).OfType<string>().ToHashSet();
        var owed = others.Sum(other => notes.Count(note => SoakNotes.IsHelp(note.Key, other) && note.Value == uid));
        return owed - notes.Count(note => SoakNotes.IsClaim(note.Key, player) && sentBy.Contains(note.Value));
    }

    // Whether a popup stands over the team's screen: the game's, the social kit's or an event's.
    static bool IsChatCovered => PopupManager.Instance.PopupCount > 0 || PopUps.IsAnyPopUpShowing || GameEventPopupManager.I?.CurrentPopups.Count > 0;

    // Whether the mailbox was in reach.
    bool VisitMail()
    {
        // What home opens by itself as the player comes in (a chapter's chest, "Tap anywhere"; a race's or the team chest's
        // invitation, "Join") stands over its buttons a while: the player taps it away, closes it, or presses back, a few times.
        for (var i = 0; i < 6 && StateHome.instance?.GetSideButton(ButtonMail.HomeButtonName)?.Button is { } covered && !game.CanTap(covered)
            && (IsChatCovered || game.TappableControls().Exists(CoversScreen)); i++)
        {
            var controls = game.TappableControls();
            if ((controls.Find(CoversScreen) ?? controls.Find(static control => control.Node.Name == "Close")) is { } away)
                game.Tap(away).Seconds(1f);
            else
                game.PressBack().Seconds(1f);
        }
        if (StateHome.instance?.GetSideButton(ButtonMail.HomeButtonName)?.Button is not { } button || !game.CanTap(button))
            return false;
        var mailbox = SocialMailManager.Instance!;
        bool Loaded() => PopupManager.Instance.IsPopupInStack(PopupID.Mail) && mailbox.MailLayer is { isLoading: false, Panel: not MailPanel.Loading };
        // What opens by itself (the element hunt's board, a level chest's reward, each seen at ends) may come over the
        // mailbox as it loads, or take the tap meant for its button: the player takes it by its main button or puts it away
        // by its back key, taps the button again if the mailbox did not open, and looks again. Such a popup offers its button
        // only once it stands, and may ask more than once: the level chest flies in under the screen's shield, opens at a
        // tap, and offers its take a second later (two ends stood before that take for a minute, when the player pressed
        // back, which the chest ignores, as soon as it found no button).
        const int MostAnswers = 6;
        bool Covered() => GameEventPopupManager.I?.IsCovering == true || PopupManager.Instance.CurrentFrontPopup?.ID is { } front && front != PopupID.Mail;
        // Only a popup of the game's own is answered by its main button: on an event's, that button stays (the cauldron's
        // question before leaving, whose Stay an end tapped six times) or buys.
        Control? Answer() => PopupManager.Instance.CurrentFrontPopup?.ID is { } front && front != PopupID.Mail && GameEventPopupManager.I?.IsCovering != true
            ? game.TappableControls().Find(GoesOn) : null;
        game.Tap(button);
        var answers = new List<string>();
        for (var i = 0; i < MostAnswers && !Loaded(); i++)
        {
            game.UntilInRealTime(() => Loaded() || Covered(), AnswerPatienceSeconds, "the mailbox");
            if (Loaded())
                break;
            try
            {
                game.Until(() => Loaded() || !Covered() || Answer() != null, CardPatienceSeconds, "a button on what came over the mailbox");
            }
            catch (PilotException)
            {
                // Nothing to take: the back key puts it away.
            }
            if (Loaded())
                break;
            if (Covered())
                answers.Add(PutAwayWhatCovers(Answer()));
            if (!Covered() && !PopupManager.Instance.IsPopupInStack(PopupID.Mail) && game.CanTap(button))
            {
                answers.Add("the mail button again");
                game.Tap(button);
            }
        }
        try
        {
            game.UntilInRealTime(Loaded, AnswerPatienceSeconds, "the mailbox");
        }
        catch (PilotException) when (notes != null)
        {
            Tell($"the mailbox did not load after [{string.Join(", ", answers)}]; {InFront()}");
            throw;
        }
        // What opens by itself may come over the mailbox once it has loaded, too (the cauldron's board, at an end): the player
        // puts it away and looks again. A mailbox still covered, or whose collect was out of reach while it showed gifts, was
        // not visited: taken for a visit, an end that met the cauldron there went home with two gifts unclaimed.
        for (var i = 0; i < MostAnswers && Covered() && PopupManager.Instance.IsPopupInStack(PopupID.Mail); i++)
        {
            answers.Add(PutAwayWhatCovers(Answer()));
            game.Seconds(WaitSeconds);
        }
        if (!Loaded() || Covered())
        {
            if (notes != null)
                Tell($"the mailbox stayed covered after [{string.Join(", ", answers)}]; {InFront()}");
            LeaveToHome();
            return false;
        }
        // A mailbox that has loaded its gifts may still be flying in under the screen's shield, its collect out of reach for a
        // moment: a run of two players on seed 32 looked at once, found it shielded four times, and went home with the gifts
        // unclaimed.
        bool CollectInReach() => game.CanTap("Collect all") || game.CanTap("Collect");
        if (mailbox.MailLayer!.Mails.Any(static mail => mail.HasGifts) && !CollectInReach())
        {
            try
            {
                game.Until(CollectInReach, CardPatienceSeconds, "a collect in the mailbox");
            }
            catch (PilotException)
            {
            }
        }
        var shown = mailbox.MailLayer!.Mails.ToList();
        if (shown.Any(static mail => mail.HasGifts) && !CollectInReach())
        {
            if (notes != null)
                Tell($"the mailbox showed gifts with no collect in reach; {InFront()}");
            LeaveToHome();
            return false;
        }
        // The game keeps a teammate's gift while the lives have no room for it, and a life's mail while they are full: a
        // collect that can take nothing is tapped all the same, and nothing is waited for.
        var room = Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated();
        if (game.CanTap("Collect all"))
        {
            game.Tap("Collect all");
            AwaitCollected(shown, shown.Any(mail => mail.HasGifts && (room || !mail.IsDonation)));
        }
        else if (game.CanTap("Collect"))
        {
            game.Tap("Collect");
            // The list read as it loaded may be empty where its Collect came with a mail a moment later (an end died on it).
            AwaitCollected(shown, room || shown.FirstOrDefault()?.GiftMails?.Any(gift => gift.nameGift is "live" or "heart") != true);
        }
        LeaveToHome();
        return true;
    }

    // The end's visit to the mailbox is what a run's claims of gifts rest on: one that something kept out of reach is tried
    // again from the tabs.
    // A try that meets one popup of home's after another over the mailbox as it loads (the element hunt's invitation, a
    // lesson's guide, the piggy bank, at an end of two players on seed 6) may give up waiting for it: the next try starts
    // from the tabs, where such a try ended the whole end.
    bool VisitMailAtTheEnd()
    {
        const int Tries = 3;
        for (var i = 0; i < Tries; i++)
        {
            try
            {
                if (VisitMail())
                    return true;
            }
            catch (PilotException missed) when (i < Tries - 1)
            {
                Tell($"the mailbox at the end, try {i + 1}: {missed.Message.Split('\n')[0]}");
            }
            ReachTabs();
        }
        return false;
    }

    // What stands over the mailbox is taken by its main button; else its Leave, a layer over the whole screen that a tap puts
    // away (the hunt's lesson, "Click anywhere to start", which the back key leaves up), or its close button, is tapped; else
    // back.
    string PutAwayWhatCovers(Control? go)
    {
        var controls = game.TappableControls();
        if ((go ?? controls.Find(static control => control.Node.Name == "Leave") ?? controls.Find(CoversScreen)
            ?? controls.Find(static control => control.Node.Name == "Close")) is not { } away)
        {
            game.PressBack().Seconds(1f);
            return "back";
        }
        TryTap(away);
        return away.Node.Name;
    }

    // What is taken leaves the mailbox; it is counted as its claim is noted (see FollowClaims).
    void AwaitCollected(List<MailMessageAdvance> shown, bool isAnyTaken)
    {
        var mailbox = SocialMailManager.Instance!;
        if (isAnyTaken)
            game.UntilInRealTime(() => mailbox.MailLayer!.Mails.Count < shown.Count, AnswerPatienceSeconds, "the mail to be collected");
        else
            game.Seconds(1f);
    }

    /// <summary>
    /// Among several players, notes every line that the team's chat shows the player, in every sitting, by its team and the
    /// message's id: the chat loads only its latest messages, so a line said early in a run may have left the chat by the
    /// end though it came (a line heard "0 times" at an end, its sayer's first).
    /// </summary>
    public void FollowChat()
    {
        if (notes == null)
            return;
        var (looked, first) = (0, "");
        game.FrameStepped += _ =>
        {
            if (SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances is not { } shown)
                return;
            // The chat starts afresh on a change of team, and keeps adding to its end until then.
            if (shown.Count < looked || shown.Count > 0 && shown[0].id != first)
                (looked, first) = (0, shown.Count > 0 ? shown[0].id ?? "" : "");
            for (; looked < shown.Count; looked++)
            {
                if (shown[looked] is { typeChat: ChatMessageAdvance.Normal, id: { } id, channel: { } team, message: { } line })
                    notes.TryAdd(SoakNotes.HeardIn(player, team, id), line);
            }
        };
    }

    /// <summary>
    /// Counts every mail that the player collects, by its errands or by its wandering taps alike: the game notes each claim
    /// on the device before it asks the server, with the mails' ids. Among several players, each gift that another player's
    /// help sent is noted too, as the mailbox showed who sent it; a mail noted in two claims was collected twice.
    /// </summary>
    public void FollowClaims()
    {
        var senders = new Dictionary<string, string>();
        var claimed = new HashSet<MailClaimNote>();
        game.FrameStepped += _ =>
        {
            foreach (var mail in SocialMailManager.Instance?.MailLayer?.Mails ?? [])
            {
                if (mail is { id: { } id, sender: { } sender, HasGifts: true, IsDonation: true })
                    senders[id] = sender;
            }
            var pending = SocialMailManager.Notes;
            if (pending.Count == 0)
                return;
            foreach (var note in pending.Where(note => !claimed.Any(seen => seen.Ids.SequenceEqual(note.Ids))))
            {
                claimed.Add(note);
                tally[SoakTally.MailsClaimed] += note.Ids.Count;
                if (notes == null)
                    continue;
                var others = Enumerable.Range(0, players).Where(other => other != player).Select(other => notes.GetValueOrDefault(SoakNotes.Uid(other))).ToHashSet();
                foreach (var id in note.Ids.Where(id => senders.TryGetValue(id, out var sender) && others.Contains(sender)))
                {
                    if (!notes.TryAdd(SoakNotes.Claim(player, id), senders[id]))
                        fault($"player {player + 1} collected the gift mail {id} twice");
                }
            }
        };
    }

    /// <summary>
    /// At the end of the last sitting: a player in a team that never said a word there or called for lives in the run does
    /// so now. Among several players it then waits for the others to end theirs, then for every line that they said to reach
    /// the chat, which it counts, and collects their last gifts.
    /// </summary>
    public void Finish()
    {
        JoinOthersIfAlone();
        TalkAndCallIfNeverDone();
        EditProfileIfNeverDone();
        if (notes == null)
        {
            CollectAGiftIfNeverDone();
            return;
        }
        notes.TryAdd(SoakNotes.Done(player), "");
        try
        {
            game.UntilInRealTime(() => Enumerable.Range(0, players).All(other => notes.ContainsKey(SoakNotes.Done(other))), OthersPatienceSeconds, "the other players to end");
            try
            {
                if (notes.ContainsKey(SoakNotes.Team(player)) && ReachTabs())
                    CountLastWords();
                else if (notes.ContainsKey(SoakNotes.Team(player)))
                    Tell($"the tabs were out of reach at the end; {InFront()}");
            }
            finally
            {
                notes.TryAdd(SoakNotes.Called(player), "");
                notes.TryAdd(SoakNotes.Answered(player), "");
            }
            // The others answer the last calls while counting their words; their gifts are in the mail once all have.
            game.UntilInRealTime(() => Enumerable.Range(0, players).All(other => notes.ContainsKey(SoakNotes.Answered(other))), OthersPatienceSeconds, "the other players' last helps");
            if (ReachTabs())
            {
                AwaitGiftsOwed();
                MakeRoomForGifts();
                // The level given up to make room brings the player home, where home may open something by itself.
                ReachTabs();
                if (!VisitMailAtTheEnd())
                    Tell($"the mailbox was out of reach at the end; {InFront()}");
                else if (tally[SoakTally.MailsClaimed] == 0)
                    Tell($"the mailbox at the end gave nothing: {ButtonMail.MailCount} unread, lives {Heart.GetHeart()}, unlimited for {Heart.GetUnLimitHeartTimeRemaining():0} min");
            }
            else
                Tell($"the tabs were out of reach before the mailbox at the end; {InFront()}");
        }
        catch (PilotException missed)
        {
            fault($"player {player + 1} could not end as it meant: {missed.Message.Split('\n')[0]}");
        }
    }

    // A lone player who left its team in the run (a stray tap can leave), or stands alone in one it founded, goes to a team
    // with others in it before its last errands: calls are heard and gifts come only among teammates.
    void JoinOthersIfAlone()
    {
        if (notes != null || Level < SSSetting.I.GuildSetting.LevelToShowGuild || SocialAccountData.HasGuild && !IsAloneInTeam)
            return;
        try
        {
            if (ReachTabs())
                VisitTeam(leavesIfAlone: true);
        }
        catch (PilotException)
        {
            // The run's checks tell what the player could not do without a team.
        }
    }

    // Chance may keep a player off its team's chat for a whole run, as when its team visits all went to the mailbox or its
    // calls' rest; a player who has a team and was never heard there has its say once before it goes.
    void TalkAndCallIfNeverDone()
    {
        if (tally[SoakTally.ChatLines] > 0 && CallsForLives > 0 || IsOutsideMeeting)
            return;
        if (!SocialAccountData.HasGuild)
        {
            Tell($"no team at the end to talk or call in, with {tally[SoakTally.TeamsJoined]} teams joined in the run");
            return;
        }
        try
        {
            if (!ReachTabs() || !ChatInReach())
            {
                Tell($"the team's chat was out of reach at the end, with {tally[SoakTally.ChatLines]} lines said and {CallsForLives} calls for lives; {InFront()}");
                return;
            }
            if (tally[SoakTally.ChatLines] == 0)
                Talk();
            // A call that a wandering tap on the chat's ask made counts too: the ask then rests for longer than a run.
            if (CallsForLives == 0 && !AskForLives())
                Tell($"no call for lives at the end: the ask {(Tab.Chat.AskLive.IsReady ? "was ready" : $"rested ({Tab.Chat.AskLive.TimeStr})")}, "
                    + $"{CallsIn(SocialAccountData.UserID)} of the player's calls in the chat's {SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances.Count ?? 0} lines");
            LeaveToHome();
        }
        catch (PilotException missed)
        {
            // What the player could not say or ask is also told by the run's checks; this says where it stuck.
            Tell($"the last words or call failed: {missed.Message.Split('\n')[0]}");
        }
    }

    // Chance may send a player's errands elsewhere for a whole run, or its visits to the profile may each pick the look it
    // already wore (a run of 60 levels on seed 3 edited nothing): a player who never changed its look tries a few times
    // before it goes.
    internal void EditProfileIfNeverDone()
    {
        const int Tries = 4;
        for (var i = 0; i < Tries && tally[SoakTally.ProfileEdits] == 0 && Level >= ProfileLevel; i++)
        {
            try
            {
                if (!ReachTabs())
                    return;
                VisitProfile();
            }
            catch (PilotException)
            {
                // What the player could not change is told by the run's checks.
                LeaveToHome();
            }
        }
    }

    // A lone player whose lives were full whenever its teammates' gifts came (the game keeps a gift of lives back then) has
    // collected nothing in the run: at the end it makes room for the gifts that wait and collects them, or, with none
    // waiting, calls its team, which its bots answer, and collects the answer. A call for coins rests for hours of the
    // server's time, which a run does not pass: one made earlier in the run leaves the call for lives.
    internal void CollectAGiftIfNeverDone()
    {
        if (tally[SoakTally.MailsClaimed] > 0)
            return;
        try
        {
            if (!ReachTabs())
            {
                Tell($"no gift to collect at the end: the tabs were out of reach; {InFront()}");
                return;
            }
            // One who left its team in the run joins one again: gifts come only from teammates.
            if (!SocialAccountData.HasGuild && Level >= SSSetting.I.GuildSetting.LevelToShowGuild)
            {
                VisitTeam();
                if (!SocialAccountData.HasGuild || !ReachTabs())
                {
                    Tell("no gift to collect at the end: no team to ask");
                    return;
                }
            }
            if (ButtonMail.MailCount > 0)
                LeaveToHome();
            else if (!SocialAccountData.HasGuild)
            {
                // Below the teams' level there is nobody to call, and the team tab is locked.
                Tell("no gift to collect at the end: no team to ask");
                return;
            }
            else if (!CallForAGift())
                return;
            MakeRoomForGifts();
            // The level given up to make room brings the player home, where home may open something by itself.
            ReachTabs();
            if (!VisitMailAtTheEnd())
                Tell($"no gift collected at the end: the mailbox was out of reach; {InFront()}");
            else if (tally[SoakTally.MailsClaimed] == 0)
                Tell($"no gift collected at the end: the mailbox left {ButtonMail.MailCount} mails, lives {Heart.GetHeart()}");
        }
        catch (PilotException missed)
        {
            fault($"player {player + 1} could not collect a gift at the end: {missed.Message.Split('\n')[0]}");
        }
    }

    // From the tabs, calls the team for coins, or for lives where that call rests, and waits at home for an answer in the mail.
    bool CallForAGift()
    {
        const float AnswerOfTeamSeconds = 30f;
        var waiting = ButtonMail.MailCount;
        var chat = ChatInReach();
        var called = chat && (AskForCoins() || AskForLives());
        LeaveToHome();
        if (!called)
        {
            Tell($"no gift to collect at the end: {(chat ? "both calls were resting" : "the chat was out of reach")}");
            return false;
        }
        try
        {
            game.UntilInRealTime(() => ButtonMail.MailCount > waiting, AnswerOfTeamSeconds, "a teammate's answer in the mail");
            return true;
        }
        catch (PilotException)
        {
            // A team without bots, or none awake: nothing came, and the run tells that no mail was collected.
            Tell($"no gift to collect at the end: no answer came in {AnswerOfTeamSeconds} s, {ButtonMail.MailCount} mails waiting");
            return false;
        }
    }

    // The game keeps a teammate's gift back while the lives are full, so a player who has collected none in the run and
    // finds gifts waiting plays one more level and gives it up, which costs a life, before it goes to the mailbox. Unlimited
    // lives count as full and a level lost under them costs none: the player first stays away until they have run out.
    // Gifts wait while the mail button counts mails unread, and, among several players, while others' gifts are owed: one
    // that the mailbox showed and kept back is read, and the button counts it no more (an end with two gifts held under
    // unlimited lives saw a count of none and went to the mailbox with no room made).
    // What the way home from the level given up brings may fill the lives again or make them unlimited (a chest opened on
    // the way, at an end of two players on seed 3 that then found its gifts kept back under 15 minutes of unlimited lives):
    // the player makes room once more.
    void MakeRoomForGifts()
    {
        for (var round = 0; round < RoomRounds && NeedsRoomForGifts; round++)
            MakeRoomOnce(isLastRound: round == RoomRounds - 1);
    }

    const int RoomRounds = 2;

    bool NeedsRoomForGifts => tally[SoakTally.MailsClaimed] == 0 && (ButtonMail.MailCount > 0 || GiftsOwed() > 0)
        && (Heart.GetHeart() >= Heart.GetMaxHeartBaseOnMissionPassActivated() || Heart.isUnlimitHeartTime());

    void MakeRoomOnce(bool isLastRound)
    {
        if (Heart.isUnlimitHeartTime())
        {
            var away = TimeSpan.FromMinutes(Math.Ceiling(Heart.GetUnLimitHeartTimeRemaining()) + 1d);
            HoldSocialClock(away);
            game.Minimise(away);
            tally[SoakTally.Absences]++;
            ReachTabs();
        }
        // Home opens what it has to show as the player comes back to it (a race's board with its streaks, at an end that then
        // waited a minute for Play under it): the player answers it first.
        if (Heart.isUnlimitHeartTime() || !ReachPlay())
        {
            Tell($"no room for the gifts waiting: lives {Heart.GetHeart()}, unlimited for {Heart.GetUnLimitHeartTimeRemaining():0} min; {InFront()}");
            return;
        }
        // What home opens by itself may come over Play or the level's Start as the player taps: the player answers it and
        // starts again. A start that failed went on silently to the mailbox, which kept the gifts back under the full lives
        // (a run of 60 levels on seed 11 ended with ten mails unclaimed and nothing told).
        var misses = new List<string>();
        for (var i = 0; i < RoomTries && !GamePlayStateManager.IsInLevelPlay; i++)
        {
            try
            {
                if (i > 0 && !ReachPlay())
                {
                    misses.Add($"Play out of reach; {InFront()}");
                    continue;
                }
                game.Tap("Play");
                game.Until(() => GamePlayStateManager.IsInLevelPlay || game.CanTap("Start"), AnswerPatienceSeconds, "the level's start");
                if (game.CanTap("Start"))
                    game.Tap("Start");
                game.UntilLevel();
            }
            catch (PilotException missed)
            {
                misses.Add($"{missed.Message.Split('\n')[0]}; {InFront()}");
            }
        }
        if (!GamePlayStateManager.IsInLevelPlay)
        {
            Tell($"the level to make room for the gifts never started: {string.Join(" / ", misses)}");
            return;
        }
        var steps = GiveUpLevel();
        if (isLastRound && (Heart.GetHeart() >= Heart.GetMaxHeartBaseOnMissionPassActivated() || Heart.isUnlimitHeartTime()) || !game.CanTap($"{ViewID.Guild}Tab"))
            Tell($"the level given up to make room left the lives at {Heart.GetHeart()}, unlimited for {Heart.GetUnLimitHeartTimeRemaining():0} min: {string.Join(", ", steps)}; {InFront()}");
    }

    const int RoomTries = 3;

    // Home opens what it has to show as the player waits for Play (a chest's opening with its Claim, a race's board with its
    // Join): the player answers it and waits again, where both rounds of an end on seed 11 waited out their patience for Play
    // under such a popup and collected no gift.
    bool ReachPlay()
    {
        for (var i = 0; i < PlayAttempts; i++)
        {
            if (!ReachTabs())
                return false;
            if (PlayInReach())
                return true;
            AnswerFront(i);
        }
        return false;
    }

    const int PlayAttempts = 12;

    // Home slides in as the player comes back to it, and its Play button comes into reach once it stands and what the
    // social game shows over it on its way (a server's answer awaited) has gone: at one end nothing at all was in reach for
    // the five seconds of the game's time that a slide takes. Anything else that comes over home is no wait.
    bool PlayInReach()
    {
        try
        {
            game.UntilInRealTime(() => game.CanTap("Play") || Covers.IsAnyShowing && SocialLoading.Instance?.IsShown != true, AnswerPatienceSeconds, "the Play button");
            return game.CanTap("Play");
        }
        catch (PilotException)
        {
            return false;
        }
    }

    // The player loses the level in play and, offered to go on, declines each offer until it is home again; what it did, by
    // the popup in front at each step.
    List<string> GiveUpLevel()
    {
        const int MostBacks = 12;
        var steps = new List<string>();
        string Front() => $"{PopupManager.Instance.CurrentFrontPopup?.ID.ToString() ?? "none"}";
        try
        {
            game.LoseLevel();
            steps.Add($"lost under {Front()}");
        }
        catch (PilotException missed)
        {
            // A level that could not be lost leaves the lives as they are; the run tells what came of it.
            steps.Add($"not lost ({missed.Message.Split('\n')[0]})");
        }
        for (var i = 0; i < MostBacks && !game.CanTap($"{ViewID.Guild}Tab"); i++)
        {
            var (front, done) = (Front(), game.CanTap(GiveUpOffer) ? GiveUpOffer : game.CanTap(AdDone) ? AdDone : "back");
            if (done == "back")
                game.PressBack().Seconds(1f);
            else
                game.Tap(done).Seconds(1f);
            steps.Add($"{done} on {front}");
        }
        return steps;
    }

    // The offer to go on after a lost level, and the advert shown after it, which the back key leaves up: each is put away
    // by its own button.
    const string GiveUpOffer = "continue_give_up", AdDone = "ads_continue";

    // What is left of the level won last (its celebration, a prompt) is answered as a player would, until the tabs are in reach.
    // A level that the last win went on to is given up: its pause only leads back into it.
    bool ReachTabs()
    {
        const int Attempts = 40;
        if (GamePlayStateManager.IsInLevelPlay && !game.CanTap($"{ViewID.Guild}Tab"))
            GiveUpLevel();
        // Every other try closes what is in front by its close button, for a popup that the back key leaves up (the win
        // streak's, seen at an end) and that offers nothing to go on with; or, where there is none, by a tap on a layer over
        // the whole screen that a tap puts away (the race's lesson, "Tap to continue", seen at two ends).
        // The main button of what is in front goes on, unless it starts a level: a lost level's Retry, taken for a prompt's
        // button after the level given up to make room, played the level again, and the end stood in it.
        for (var i = 0; i < Attempts && !game.CanTap($"{ViewID.Guild}Tab"); i++)
        {
            // A level won shows its celebration while it is still in play; one that plays with nothing over it is given up.
            if (GamePlayStateManager.IsInLevelPlay && !IsChatCovered)
            {
                GiveUpLevel();
                continue;
            }
            AnswerFront(i);
        }
        LeaveToHome();
        return game.CanTap($"{ViewID.Guild}Tab");
    }

    // One answer to what stands in front, at the given attempt of several.
    void AnswerFront(int attempt)
    {
        var controls = game.TappableControls();
        if (controls.Find(GoesOn) is { } go)
            TryTap(go);
        else if (attempt % 2 == 1 && (controls.Find(control => control.Node.Name == "Close") ?? controls.Find(CoversScreen)) is { } close)
            TryTap(close);
        else
            game.PressBack().Seconds(1f);
    }

    // A control found in reach may be covered by the time the finger comes down, by a panel that opens over it (the VIP
    // pass's offer over the pass's own Close, at an end): the player looks again.
    void TryTap(Control control)
    {
        try
        {
            game.Tap(control);
        }
        catch (PilotException)
        {
        }
        game.Seconds(1f);
    }

    // The main button of a prompt, by which a player who only wants to go on answers it: not one that starts a level (home's
    // Play, a level's start, a lost level's retry, a chapter's or the holiday mosaic's Play), nor one with a price, which
    // buys (the mission pass's VIP offer, bought at an end on the way to the mailbox), nor a question's Stay, which keeps
    // what the player is leaving.
    static bool GoesOn(Control control) => control.Node.Get<ButtonLook>() is { Price: null } look && look.Tone == Tone.Go
        && control.Node.Name is not ("Play" or "Start" or "Retry" or "Play chapter" or "Mosaic play" or "Stay");

    // What stands in front, for an end that could not reach the tabs: the names of the controls in reach tell it only in part.
    // Two ends found nothing at all in reach at home with nothing in front: the social layer's popups and the screen's shield
    // are told too.
    string InFront() => $"the front popup {PopupManager.Instance.CurrentFrontPopup?.ID.ToString() ?? "none"}, " +
        $"the events' layer [{string.Join(", ", GameEventPopupManager.I?.CurrentPopups.Select(popup => $"{popup.GetType().Name} ({(popup.Node.ActiveInTree ? "shown" : "hidden")})") ?? [])}], " +
        $"the social layer [{string.Join(", ", PopUps.listPopUpSpawn.Where(popup => popup.IsShow).Select(popup => popup.PopUpType))}], " +
        $"the view {ViewManager.I.CurrentView}, the level {GamePlayStateManager.CurrentGamePlayState}, {(game.IsShielded ? "shielded" : "no shield")}";

    static bool CoversScreen(Control control) =>
        control.Node is RectNode { ScreenRect: var face } && face.Width * face.Height >= 0.8f * Screen.Width * Screen.Height;

    // The player goes back to the meeting's team if wandering took it away, answers what its teammates still ask, and counts
    // what they said.
    void CountLastWords()
    {
        game.Tap($"{ViewID.Guild}Tab");
        game.UntilInRealTime(() => Tab.ShownPanel is GuildPanel.NoTeam or GuildPanel.Team && !Tab.IsLoadingShown, AnswerPatienceSeconds, "the team tab");
        if (PopUps.IsPopUpShowing(SocialPopUpType.SetUpProfile))
            NameSelf();
        if (Tab.ShownPanel == GuildPanel.Team && IsAwayFromMeeting)
            LeaveForAnotherTeam();
        else if (Tab.ShownPanel == GuildPanel.NoTeam)
            JoinOrFoundTeam();
        if (Tab.ShownPanel == GuildPanel.Team && ChatInReach())
            AnswerLastCalls();
        else
        {
            // Without the chat the player neither calls nor answers at the end: a run that then counts no help says why.
            Tell($"the team's chat was out of reach for the last calls, the tab on {Tab.ShownPanel}; {InFront()}");
            notes!.TryAdd(SoakNotes.Called(player), "");
        }
        // Wandering taps may have taken the player into another team: what it can hear is what was said in the one it ends in.
        var team = notes![SoakNotes.Team(player)] = SocialAccountData.GuildId ?? "";
        var lines = notes.Where(note => SoakNotes.IsSaid(note.Key) && SoakNotes.PlayerOf(note.Key) != player && notes.GetValueOrDefault(SoakNotes.SaidIn(note.Value)) == team)
            .Select(note => note.Value).ToList();
        try
        {
            game.UntilInRealTime(() => Tab.ShownPanel == GuildPanel.Team && lines.All(line => TimesHeard(team, line) > 0), LastWordsPatienceSeconds, "the others' lines");
        }
        catch (PilotException)
        {
            // What never came is told by the meeting's check.
        }
        foreach (var line in lines)
            notes![SoakNotes.Heard(player, line)] = $"{TimesHeard(team, line)}";
        LeaveToHome();
    }

    // How often a line came to the player in a team's chat: under as many messages as the run's chat showed it, or as often
    // as the chat shows it now, if that is more (a message shown twice).
    int TimesHeard(string team, string line)
    {
        var prefix = SoakNotes.HeardIn(player, team, "");
        return Math.Max(notes!.Count(note => note.Key.StartsWith(prefix, StringComparison.Ordinal) && note.Value == line), Heard().Count(heard => heard == line));
    }

    // A player whose lives never ran short enough to call in the run calls now, for lives and for coins, where its asks have
    // rested (a call rests its ask for hours of the server's time, longer than a run, so most call once a run): the others
    // have a call of each to answer, and a gift of coins is taken with full lives, which keep a gift of lives back. Each
    // waits until the others' calls are in its chat before it answers what is open.
    void AnswerLastCalls()
    {
        try
        {
            AskForLives();
            AskForCoins();
        }
        catch (PilotException)
        {
            // An ask that the game turned down (the mailbox holds its fill of lives) leaves the calls that were made.
        }
        notes!.TryAdd(SoakNotes.Called(player), $"{SocialAccountData.UserID}{CallCountSeparator}{CallsIn(SocialAccountData.UserID)}");
        game.UntilInRealTime(() => Enumerable.Range(0, players).All(other => notes.ContainsKey(SoakNotes.Called(other))), OthersPatienceSeconds, "the other players' last calls");
        var callers = Enumerable.Range(0, players).Where(other => other != player).Select(other => notes[SoakNotes.Called(other)].Split(CallCountSeparator))
            .Where(note => note is [{ Length: > 0 }, _]).Select(note => (Uid: note[0], Calls: int.Parse(note[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        try
        {
            game.UntilInRealTime(() => callers.All(caller => CallsIn(caller.Uid) >= caller.Calls), LastWordsPatienceSeconds, "the others' last calls in the chat");
        }
        catch (PilotException)
        {
            // A call that never came leaves its caller without this player's help, which the meeting's check tells.
        }
        game.Seconds(1f);
        HelpTeammatesThroughTheChat();
        // Helps are tallied as each level's reports are read: those given just now are still among the reports.
        if (tally[SoakTally.Helps] == 0 && game.Sent(HelpReport).Count == 0)
            Tell($"no help given in the run; the others' calls in the chat, at {Clock.ToUtc(TimeServer.CurrentTime):MM-dd HH:mm} of the social clock: {OthersCalls()}");
    }

    // Each teammate's call that the chat holds, for a player that helped none: whether it was full, answered, or had a row
    // whose Help could be tapped.
    string OthersCalls()
    {
        var me = SocialAccountData.UserID;
        var rows = Rows<ItemDonate>().ToList();
        var calls = SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances
            .Where(call => call.typeChat is "donate_live" or "donate_coin" && call.sender != me).ToList() ?? [];
        return calls.Count == 0 ? "none" : string.Join(", ", calls.Select(call =>
            $"{call.typeChat} {call.Answers}/{call.MaxDonate}{(call.HasAnswered(me) ? " answered" : "")}, ttl {call.ttl?.ToDateTime():MM-dd HH:mm} " +
            (rows.Find(row => row.Data?.ChatMessageAdvance?.id == call.id) is { } row
                ? $"row {(row.HelpButton.Interactable ? "open" : "greyed")}{(game.CanTap(row.HelpButton) ? "" : " out of reach")}"
                : "no row")));
    }

    const char CallCountSeparator = ' ';

    // A call made earlier in the run lies under the lines said since, out of the chat's window: the player scrolls back
    // through the chat, from the newest up, and answers each open call that it passes.
    void HelpTeammatesThroughTheChat()
    {
        const int MostScrolls = 30;
        var list = Tab.Chat.infiniteScroll!;
        HelpTeammates();
        for (var i = 0; i < MostScrolls && list.verticalNormalizedPosition < 0.999f; i++)
        {
            // A tap on a list that still glides only stops it.
            game.Drag(list.Viewport, new Vector2(0f, -list.Viewport.Size.Y / 2)).Until(() => !list.Scroll.IsMoving, AnswerPatienceSeconds, "the chat to rest");
            HelpTeammates();
        }
    }

    // The team's screen opens on the view it showed last, which a stray tap may have made the members'. What the last level
    // won left playing (a booster's unlock flying to its place) may hold the screen's shield a moment. The tabs slide in with
    // the screen: the player waits for the chat's tab, where a glance as the screen came found it out of reach and left the
    // members shown.
    void ShowChat()
    {
        game.Until(() => !game.IsShielded, AnswerPatienceSeconds, "the screen's shield to go");
        try
        {
            if (!Tab.Chat.IsShow)
                game.Tap(ChatView).Seconds(WaitSeconds);
        }
        catch (PilotException)
        {
            // Something came over the tabs (a chest that home opens by itself): the chat is not shown, which the caller sees.
            return;
        }
        game.UntilInRealTime(() => Tab.Chat.AskLive.IsReady || Tab.Chat.AskLive.TimeStr.Length > 0, AnswerPatienceSeconds, "the chat");
    }

    const string ChatView = "team_tab_chat";

    // At the end, what the last level won left at home (a prompt, an event's popup over the tabs) is answered as a player
    // would, until the team's chat is in front with its field for words in reach; false where the player has no team or the
    // chat never comes.
    bool ChatInReach()
    {
        const int Attempts = 8;
        for (var i = 0; i < Attempts; i++)
        {
            if (game.CanTap($"{ViewID.Guild}Tab"))
            {
                game.Tap($"{ViewID.Guild}Tab");
                game.UntilInRealTime(() => Tab.ShownPanel is GuildPanel.NoTeam or GuildPanel.Team && !Tab.IsLoadingShown, AnswerPatienceSeconds, "the team tab");
                if (Tab.ShownPanel != GuildPanel.Team)
                    return false;
                ShowChat();
                if (game.CanTap(WriteField))
                    return true;
            }
            // A prompt over home is answered by its main button; home's own Play, still in sight while the team's screen
            // slides over it, is not one.
            if (!ViewManager.I.IsTeam() && game.TappableControls().Find(control => GoesOn(control) && !control.Node.IsUnder(Tab.Node)) is { } go)
                game.Tap(go).Seconds(1f);
            else
                game.PressBack().Seconds(1f);
        }
        return false;
    }

    const string WriteField = "Write";

    // Every line that the chat has shown, as often as it showed it.
    static IEnumerable<string> Heard() =>
        SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances.Select(message => message.message ?? "") ?? [];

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
        // The typing panel, which a tap on the chat's field opens, stands over the whole screen until its OK.
        if (World.Find<InputEditor>() is { Node.ActiveInTree: true } editor
            && game.TappableControls().Find(control => control is Button && control.Node.IsUnder(editor.Node)) is { } ok)
            game.Tap(ok).Seconds(WaitSeconds * 2);
        for (var i = 0; i < 3 && (PopupManager.Instance.PopupCount > 0 || PopUps.IsAnyPopUpShowing); i++)
            game.PressBack().Seconds(WaitSeconds * 2);
    }
}
