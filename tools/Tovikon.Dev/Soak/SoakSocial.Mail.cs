using Tovikon.Game.Data.Lives;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Dev.Soak;

// The mailbox: its gifts collected, and the lives made room for where the game keeps a gift back.
sealed partial class SoakSocial
{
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

    // Whether the mailbox was in reach. The player clears home's way to the mail button, opens the mailbox and answers what
    // comes over it as it loads, puts away what comes over it once loaded, waits for its collect, and collects.
    bool VisitMail()
    {
        ClearWayToMail();
        if (StateHome.instance?.GetSideButton(ButtonMail.HomeButtonName)?.Button is not { } button || !game.CanTap(button))
            return false;
        var answers = OpenMailbox(button);
        if (!UncoverMailbox(answers) || !AwaitCollect())
        {
            LeaveToHome();
            return false;
        }
        Collect();
        LeaveToHome();
        return true;
    }

    // What home opens by itself as the player comes in (a chapter's chest, "Tap anywhere"; a race's or the team chest's
    // invitation, "Join") stands over its buttons a while: the player taps it away, closes it, or presses back, a few times.
    void ClearWayToMail()
    {
        for (var i = 0; i < 6 && StateHome.instance?.GetSideButton(ButtonMail.HomeButtonName)?.Button is { } covered && !game.CanTap(covered)
            && (IsChatCovered || game.TappableControls().Exists(CoversScreen)); i++)
        {
            var controls = game.TappableControls();
            if ((controls.Find(CoversScreen) ?? controls.Find(static control => control.Node.Name == "Close")) is { } away)
                game.Tap(away).Seconds(1f);
            else
                game.PressBack().Seconds(1f);
        }
    }

    const int MostAnswers = 6;

    static bool IsMailboxLoaded => PopupManager.Instance.IsPopupInStack(PopupID.Mail)
        && SocialMailManager.Instance!.MailLayer is { isLoading: false, Panel: not MailPanel.Loading };

    static bool IsMailboxCovered => GameEventPopupManager.I?.IsCovering == true || PopupManager.Instance.CurrentFrontPopup?.ID is { } front && front != PopupID.Mail;

    // Only a popup of the game's own is answered by its main button: on an event's, that button stays (the cauldron's
    // question before leaving, whose Stay an end tapped six times) or buys.
    Control? AnswerOverMailbox() => PopupManager.Instance.CurrentFrontPopup?.ID is { } front && front != PopupID.Mail && GameEventPopupManager.I?.IsCovering != true
        ? game.TappableControls().Find(GoesOn) : null;

    // What opens by itself (the element hunt's board, a level chest's reward, each seen at ends) may come over the
    // mailbox as it loads, or take the tap meant for its button: the player takes it by its main button or puts it away
    // by its back key, taps the button again if the mailbox did not open, and looks again. Such a popup offers its button
    // only once it stands, and may ask more than once: the level chest flies in under the screen's shield, opens at a
    // tap, and offers its take a second later (two ends stood before that take for a minute, when the player pressed
    // back, which the chest ignores, as soon as it found no button). What the player answered, for the mailbox's tellings.
    List<string> OpenMailbox(Button button)
    {
        game.Tap(button);
        var answers = new List<string>();
        for (var i = 0; i < MostAnswers && !IsMailboxLoaded; i++)
        {
            game.UntilInRealTime(() => IsMailboxLoaded || IsMailboxCovered, AnswerPatienceSeconds, "the mailbox");
            if (IsMailboxLoaded)
                break;
            try
            {
                game.Until(() => IsMailboxLoaded || !IsMailboxCovered || AnswerOverMailbox() != null, CardPatienceSeconds, "a button on what came over the mailbox");
            }
            catch (PilotException)
            {
                // Nothing to take: the back key puts it away.
            }
            if (IsMailboxLoaded)
                break;
            if (IsMailboxCovered)
                answers.Add(PutAwayWhatCovers(AnswerOverMailbox()));
            if (!IsMailboxCovered && !PopupManager.Instance.IsPopupInStack(PopupID.Mail) && game.CanTap(button))
            {
                answers.Add("the mail button again");
                game.Tap(button);
            }
        }
        try
        {
            game.UntilInRealTime(() => IsMailboxLoaded, AnswerPatienceSeconds, "the mailbox");
        }
        catch (PilotException) when (notes != null)
        {
            Tell($"the mailbox did not load after [{string.Join(", ", answers)}]; {InFront()}");
            throw;
        }
        return answers;
    }

    // What opens by itself may come over the mailbox once it has loaded, too (the cauldron's board, at an end): the player
    // puts it away and looks again. A mailbox still covered was not visited: taken for a visit, an end that met the
    // cauldron there went home with two gifts unclaimed.
    bool UncoverMailbox(List<string> answers)
    {
        for (var i = 0; i < MostAnswers && IsMailboxCovered && PopupManager.Instance.IsPopupInStack(PopupID.Mail); i++)
        {
            answers.Add(PutAwayWhatCovers(AnswerOverMailbox()));
            game.Seconds(WaitSeconds);
        }
        if (IsMailboxLoaded && !IsMailboxCovered)
            return true;
        if (notes != null)
            Tell($"the mailbox stayed covered after [{string.Join(", ", answers)}]; {InFront()}");
        return false;
    }

    bool IsCollectInReach => game.CanTap("Collect all") || game.CanTap("Collect");

    // A mailbox that has loaded its gifts may still be flying in under the screen's shield, its collect out of reach for a
    // moment: a run of two players on seed 32 looked at once, found it shielded four times, and went home with the gifts
    // unclaimed. One whose collect stays out of reach while it shows gifts was not visited.
    bool AwaitCollect()
    {
        var mailbox = SocialMailManager.Instance!;
        if (mailbox.MailLayer!.Mails.Any(static mail => mail.HasGifts) && !IsCollectInReach)
        {
            try
            {
                game.Until(() => IsCollectInReach, CardPatienceSeconds, "a collect in the mailbox");
            }
            catch (PilotException)
            {
            }
        }
        if (!mailbox.MailLayer!.Mails.Any(static mail => mail.HasGifts) || IsCollectInReach)
            return true;
        if (notes != null)
            Tell($"the mailbox showed gifts with no collect in reach; {InFront()}");
        return false;
    }

    // The game keeps a teammate's gift while the lives have no room for it, and a life's mail while they are full: a
    // collect that can take nothing is tapped all the same, and nothing is waited for.
    void Collect()
    {
        var shown = SocialMailManager.Instance!.MailLayer!.Mails.ToList();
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
    // away (the hunt's lesson, "Tap anywhere to start", which the back key leaves up), or its close button, is tapped; else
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
}
