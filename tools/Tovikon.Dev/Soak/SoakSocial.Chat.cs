using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Services.Analytics;

namespace Tovikon.Dev.Soak;

// The team's chat: the player's words, its calls for lives and coins, and its answers to its teammates' calls.
sealed partial class SoakSocial
{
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
}
