using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Soak;

// The player's team: joining one from the list or by its name, founding one, and leaving one for another.
sealed partial class SoakSocial
{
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
            // Until it has helped once, the player looks back through the chat for a call: the bots' chatter soon pushes a
            // teammate's call out of the chat's first view, and a run whose every visit met the chatter helped nobody.
            if (tally[SoakTally.Helps] == 0 && game.Sent(HelpReport).Count == 0)
                HelpTeammatesThroughTheChat();
            else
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
}
