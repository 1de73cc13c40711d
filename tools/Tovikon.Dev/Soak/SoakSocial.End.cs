using Tovikon.Game.Data.Lives;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Dev.Soak;

// The end of the last sitting: what the run never did is done once, and among several players each waits for the others,
// answers their last calls, counts what they said and collects their last gifts.
sealed partial class SoakSocial
{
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
}
