using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Tests.Social;

/// <summary>
/// Two games at once, each in a copy of its own with its own data folder, on one server on PostgreSQL, as two players on
/// two machines: what one does, the other sees.
/// </summary>
public class TwoPlayersTests
{
    const string Board = "board_player";
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A mail with a gift, as a teammate's answer to a call for lives.</summary>
    [DocumentRecord]
    public sealed class GiftMail : MailMessage
    {
        [DocumentField] public List<object?>? GiftMails { get; set; }
        [DocumentField] public Dictionary<string, object?>? info { get; set; }
    }

    /// <summary>Where the two stories meet: the ids each hands the other, and the steps they take together.</summary>
    sealed record Meeting(ConcurrentDictionary<string, string> Notes, Barrier Steps, CancellationTokenSource Failed)
    {
        // When one story fails, the other stops at its next meeting rather than waiting in vain.
        public void Meet() => Assert.True(Steps.SignalAndWait(GamePilot.RealTimePatience, Failed.Token), "The other game did not come.");

        public string this[string key]
        {
            get => Notes[key];
            set => Notes[key] = value;
        }
    }

    [Fact]
    public async Task Two_games_share_a_team_its_live_chat_a_donation_and_the_board_and_a_deleted_account_leaves_them_all()
    {
        using var server = SocialServerProcess.Start("--db", "postgres", "--Social:Bots=false");
        var address = server.Address;
        var (notes, failed) = (new ConcurrentDictionary<string, string>(), new CancellationTokenSource());
        using var steps = new Barrier(2);

        // Each game on a thread of its own, for each waits for the other at their meetings.
        await Task.WhenAll(
            Task.Factory.StartNew(() => Play(() => Scenario.Run(game => Founder(game, address, new Meeting(notes, steps, failed))), failed), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Play(() => Scenario.Run(game => Joiner(game, address, new Meeting(notes, steps, failed))), failed), TaskCreationOptions.LongRunning));

        Assert.True(double.Parse(notes["founderHeardMs"], Invariant) < 1000, $"The founder heard the chat after {notes["founderHeardMs"]} ms.");
        Assert.True(double.Parse(notes["joinerHeardMs"], Invariant) < 1000, $"The joiner heard the chat after {notes["joinerHeardMs"]} ms.");
    }

    // Makes the team, hears the joiner's call for lives and answers it, and sees the joiner gone once the account is deleted.
    static void Founder(GamePilot game, string address, Meeting meeting)
    {
        var me = SignIn(game, address);
        meeting["founder"] = me;
        meeting["team"] = TeamClientTests.CreateTeam(game, "Zz Two Machines");
        meeting.Meet();

        meeting.Meet(); // the joiner is in
        var (chat, screen) = ListenToChat(game, meeting["team"]);
        meeting.Meet();

        var ask = (TeamMessage)Heard(game, screen, meeting, "founderHeardMs", message => message.message == "Lives please");
        Assert.Equal(meeting["joiner"], ask.sender);
        meeting["sentAt"] = Stopwatch.GetTimestamp().ToString(Invariant);
        Assert.True(Sent(game, done => chat.SendPublicMessage(new TeamMessage { channel = meeting["team"], message = "On my way", type = "text", idMemberDonate = [] }, 3600, done)));

        ask.idMemberDonate = [me];
        Assert.True(Sent(game, done => chat.UpdatePublicMessage(ask, done)));
        FirestoreQueryResult? mailed = null;
        MailManager.instance!.Send(new GiftMail
        {
            uid = ask.sender,
            GiftMails = [new Dictionary<string, object?> { ["nameGift"] = "live", ["countGift"] = 1L }],
            info = new() { ["mailType"] = "donate_live", ["isRead"] = false },
        }, 86400, result => mailed = result);
        Assert.True(SocialPlayer.Answer(game, () => mailed).Success);

        PushScore(game, 2_000_000_000);
        meeting.Meet(); // both are on the board
        Assert.Contains(meeting["joiner"], TopOfBoard(game));
        meeting.Meet();

        meeting.Meet(); // the joiner's account is gone
        game.Skip(TimeSpan.FromSeconds(61));
        Assert.DoesNotContain(meeting["joiner"], TopOfBoard(game));
        Assert.Equal([me], Members(game, meeting["team"]));
        // The uid is the joiner's install's, and comes back with its new guest: nothing of the deleted account is in it.
        var profile = game.Documents(done => FirestoreManager.instance!.GetData(Collection.USER, meeting["joiner"], done));
        Assert.True(profile.Success);
        var fields = profile.DocSnapshot?.ToDictionary() ?? [];
        Assert.False(fields.ContainsKey("guild"));
        Assert.NotEqual(12L, (fields.GetValueOrDefault("profile") as IReadOnlyDictionary<string, object?>)?.GetValueOrDefault("level"));
        chat.Disconnect();
    }

    // Joins the team, calls for lives, hears the founder and receives the gift, then deletes the account.
    static void Joiner(GamePilot game, string address, Meeting meeting)
    {
        var me = SignIn(game, address);
        meeting["joiner"] = me;
        meeting.Meet();

        // A team asks for a level, which a player's profile tells.
        bool? leveled = null;
        UserManager.instance!.UpdateProfile(new() { ["profile"] = new Dictionary<string, object?> { ["level"] = 12L } }, success => leveled = success);
        Assert.True(SocialPlayer.Flag(game, () => leveled));
        string? joined = null;
        GuildListener.OnSendApplication = (isFaulted, error, _) => joined = isFaulted ? error?.Message ?? "refused" : "joined";
        GuildManager.instance!.SendApplication(meeting["team"], null);
        Assert.Equal("joined", SocialPlayer.Answer(game, () => joined));
        SocialPlayer.ReloadUser(game);
        Assert.True(UserManager.instance!.HaveGuild);
        meeting.Meet();

        var (chat, screen) = ListenToChat(game, meeting["team"]);
        var mail = MailManager.instance!;
        var newest = new List<List<DocumentSnapshot>>();
        MailListener.OnReloaded = (_, _, _, result) => newest.Add((List<DocumentSnapshot>)result!);
        mail.Listen(1);
        game.UntilInRealTime(() => newest.Count > 0);
        meeting.Meet();

        meeting["sentAt"] = Stopwatch.GetTimestamp().ToString(Invariant);
        Assert.True(Sent(game, done => chat.SendPublicMessage(new TeamMessage { channel = meeting["team"], message = "Lives please", type = "ask_live", idMemberDonate = [] }, 3600, done)));
        var answer = Heard(game, screen, meeting, "joinerHeardMs", message => message.message == "On my way");
        Assert.Equal(meeting["founder"], answer.sender);

        game.UntilInRealTime(() => newest[^1] is [var gift] && gift.ConvertTo<GiftMail>()!.sender == meeting["founder"]);
        var donation = newest[^1][0].ConvertTo<GiftMail>()!;
        Assert.Equal((me, "donate_live"), (donation.uid, donation.info!["mailType"]));
        Assert.Equal(1L, ((Dictionary<string, object?>)Assert.Single(donation.GiftMails!)!)["countGift"]);
        game.UntilInRealTime(() => screen.Deliveries[^1].OfType<TeamMessage>().Any(message => message.message == "Lives please" && message.idMemberDonate is [var helper] && helper == meeting["founder"]));

        PushScore(game, 1_999_999_999);
        meeting.Meet();
        Assert.Contains(meeting["founder"], TopOfBoard(game));
        meeting.Meet();

        mail.StopListening();
        chat.Disconnect();
        bool? deleted = null;
        SocialListener.OnDeletedAccount += success => deleted = success;
        UserManager.instance!.DeleteAccount();
        Assert.True(SocialPlayer.Flag(game, () => deleted));
        // The game comes back as a new guest of the same install, under the install's uid as at a first start, in no team.
        game.UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser != null && !LoginManager.IsLoggingIn, what: "the new guest");
        Assert.Equal(me, LoginManager.CurrentUser!.UserId);
        Assert.False(UserManager.instance!.HaveGuild);
        meeting.Meet();
    }

    static string SignIn(GamePilot game, string address)
    {
        game.OnServer(address).UntilInRealTime(() => LoginManager.IsLoggedIn && UserManager.instance!.CurrentUser != null && !LoginManager.IsLoggingIn);
        return LoginManager.CurrentUser!.UserId;
    }

    static (IChat Chat, ChatRecorder Screen) ListenToChat(GamePilot game, string team)
    {
        var manager = World.Find<ChatManager>()!;
        manager.Initialize<TeamMessage>(null);
        var chat = manager.Client!;
        var screen = new ChatRecorder();
        chat.Listener = screen;
        chat.Connect();
        chat.Listen([team], 50);
        game.UntilInRealTime(() => screen.Deliveries.Count > 0);
        return (chat, screen);
    }

    /// <summary>Waits for a message of the other player's, and notes how long after its sending it arrived.</summary>
    static IChatMessage Heard(GamePilot game, ChatRecorder screen, Meeting meeting, string note, Func<IChatMessage, bool> which)
    {
        game.UntilInRealTime(() => screen.Deliveries.Count > 0 && screen.Deliveries[^1].Any(which) && meeting.Notes.ContainsKey("sentAt"));
        var sentAt = long.Parse(meeting["sentAt"], Invariant);
        meeting[note] = Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds.ToString(Invariant);
        meeting.Notes.TryRemove("sentAt", out _);
        return screen.Deliveries[^1].First(which);
    }

    static bool Sent(GamePilot game, Action<Action<object?>> send)
    {
        object? result = null;
        send(answer => result = answer);
        return ((FirestoreQueryResult)SocialPlayer.Answer(game, () => result)).Success;
    }

    static void PushScore(GamePilot game, int value)
    {
        bool? pushed = null;
        LeaderboardManager.instance!.PushToLeaderboard(Board, value, new(), "", success => pushed = success);
        Assert.True(SocialPlayer.Flag(game, () => pushed));
    }

    static List<string> TopOfBoard(GamePilot game)
    {
        Dictionary<string, object?>? top = null;
        LeaderboardManager.instance!.GetTopRanks(Board, "all", (_, _, _, result) => top = (Dictionary<string, object?>?)result ?? []);
        SocialPlayer.Answer(game, () => top);
        return [.. ((List<object?>?)top!.GetValueOrDefault("topRanks") ?? []).Select(entry => (string)((Dictionary<string, object?>)entry!)["uid"]!)];
    }

    static List<string> Members(GamePilot game, string team)
    {
        List<DocumentSnapshot>? members = null;
        GuildListener.OnLoadMembers = (_, _, result) => members = (List<DocumentSnapshot>?)result ?? [];
        GuildManager.instance!.LoadMembers(team, -1);
        return [.. SocialPlayer.Answer(game, () => members).Select(member => member.Id)];
    }

    [Fact]
    public async Task Two_games_meet_in_a_team_see_each_others_notices_and_requests_a_help_lands_in_the_mail_and_a_kick_reaches_the_other()
    {
        await PlayTogether(Leader, Member);
    }

    // Two games on one server with no bots, each on a thread of its own, that meet at the steps they share.
    static async Task PlayTogether(Action<GamePilot, string, Meeting> first, Action<GamePilot, string, Meeting> second)
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        var (notes, failed) = (new ConcurrentDictionary<string, string>(), new CancellationTokenSource());
        using var steps = new Barrier(2);
        await Task.WhenAll(
            Task.Factory.StartNew(() => Play(() => Scenario.Run(game => first(game, address, new Meeting(notes, steps, failed))), failed), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Play(() => Scenario.Run(game => second(game, address, new Meeting(notes, steps, failed))), failed), TaskCreationOptions.LongRunning));
    }

    // Founds the team on its tab, answers the member's call for lives from the chat, and removes the member.
    static void Leader(GamePilot game, string address, Meeting meeting)
    {
        Teams.TeamManagerTests.Player(game, address, level: 30, name: "Ann");
        meeting["team"] = Teams.TeamManagerTests.Found(game, "Two Desks", levelRequire: "0").id!;
        meeting.Meet();
        meeting.Meet();
        // The member's joined notice brings the member into the leader's own copy of the team, with no list opened.
        var teams = SocialGuildManager.Instance!;
        game.UntilInRealTime(() => teams.GuildInfo?.members.Count == 2, what: "the member on the leader's team");
        game.Tap("GuildTab");
        var tab = Game.Social.Teams.Screens.StateTeam.Instance!;
        game.UntilInRealTime(() => Rows<Game.Social.Chat.Screens.ItemNotification>(tab.Chat).Any(row => row.Shown.StartsWith("Bo ", StringComparison.Ordinal)), what: "the member's joined notice");
        game.UntilInRealTime(() => Rows<Game.Social.Chat.Screens.ItemDonateLive>(tab.Chat).Any(row => row.HelpButton.Interactable), what: "the member's call for lives");
        bool? helped = null;
        Game.Social.Kit.SocialAdvanceListener.Guild.OnDonate += (_, success) => helped = success;
        // The leader's copy of the call is stale in a field only its sender may change: the answer is taken all the same.
        var call = Rows<Game.Social.Chat.Screens.ItemDonateLive>(tab.Chat).First();
        var stale = call.Data!.ChatMessageAdvance!;
        var (asked, leader) = (stale.message, LoginManager.CurrentUser!.UserId);
        stale.message = "An older text";
        game.Tap(call.HelpButton);
        Assert.True(SocialPlayer.Flag(game, () => helped));
        game.UntilInRealTime(() => Rows<Game.Social.Chat.Screens.ItemDonateLive>(tab.Chat).Any(row => row.Data!.ChatMessageAdvance is { } held
            && held.id == stale.id && held.HasAnswered(leader) && held.message == asked), what: "the call counting the leader, its text as sent");
        var kept = teams.GuildLayer!.chatController.OldChatMessageAdvances;
        game.UntilInRealTime(() => kept.Any(held => held.id == stale.id && held.HasAnswered(leader) && held.message == asked), what: "the kept call as the server holds it");

        // The member's team offer, claimed on a copy as stale: the claim is taken, and pays the offer's hour of lives once.
        game.UntilInRealTime(() => Rows<Game.Social.Chat.Screens.ItemTeamOffer>(tab.Chat).Any(row => row.IsActiveBtnClaim), what: "the member's team offer");
        var offer = Rows<Game.Social.Chat.Screens.ItemTeamOffer>(tab.Chat).First();
        var staleOffer = offer.Data!.ChatMessageAdvance!;
        var offered = staleOffer.message;
        staleOffer.message = "An older text";
        bool? claimed = null;
        Game.Social.Kit.SocialAdvanceListener.Guild.OnReceiveTeamOffer += (_, success, _) => claimed = success;
        game.Tap(offer.ClaimButton);
        Assert.True(SocialPlayer.Flag(game, () => claimed));
        game.UntilInRealTime(() => kept.Any(held => held.id == staleOffer.id && held.HasAnswered(leader) && held.message == offered), what: "the offer counting the leader, its text as sent");
        Assert.InRange(Game.Data.Lives.Heart.GetUnLimitHeartTimeRemaining(), 59, 60);
        meeting.Meet();
        meeting.Meet();
        var member = teams.GuildInfo!.members.First(entry => entry.uid != LoginManager.CurrentUser!.UserId).uid!;
        teams.KickMember(member);
        game.UntilInRealTime(() => teams.GuildInfo?.members.Count == 1, what: "the member removed");
        meeting.Meet();
    }

    // Joins the leader's team, asks it for lives, collects nothing yet but finds the gift mail, then learns of the kick by mail.
    static void Member(GamePilot game, string address, Meeting meeting)
    {
        Teams.TeamManagerTests.Player(game, address, level: 30, name: "Bo");
        meeting.Meet();
        var teams = SocialGuildManager.Instance!;
        teams.ApplyToGuild(meeting["team"]);
        game.UntilInRealTime(() => SocialAccountData.HasGuild && teams.GuildInfo?.members.Count == 2, what: "the joined team");
        // Joined before the team tab was ever opened, as from a board's team card: the joined notice goes out all the same.
        game.UntilInRealTime(() => teams.GuildLayer!.chatController.OldChatMessageAdvances.Any(message => message.typeChat == "notification" && message.sender == LoginManager.CurrentUser!.UserId), what: "the joined notice");
        game.Tap("GuildTab");
        var tab = Game.Social.Teams.Screens.StateTeam.Instance!;
        game.UntilInRealTime(() => tab.Chat.AskLive.IsReady && tab.ShownPanel == GuildPanel.Team, what: "the team's chat");
        tab.Chat.AskLive.OnAsk();
        game.UntilInRealTime(() => tab.Chat.AskLive.TimeStr.Length > 0, what: "the call for lives posted");
        bool? offered = null;
        teams.SendTeamOfferMessage("Gold", success => offered = success);
        Assert.True(SocialPlayer.Flag(game, () => offered));
        meeting.Meet();
        meeting.Meet();
        game.UntilInRealTime(() => MailsOf(game, SocialMailType.DONATE_LIVE).Count == 1, what: "the leader's gift in the mail");
        meeting.Meet();
        meeting.Meet();
        game.UntilInRealTime(() => MailsOf(game, SocialMailType.KICK_MEMBER).Count == 1, what: "the kick mail");
        // The game hears the kick from its mail, with nothing reloaded by hand: the tab open on the chat goes back to the
        // search of teams, and the old team's chat goes with the team.
        game.UntilInRealTime(() => tab.ShownPanel == GuildPanel.NoTeam && game.CanTap(tab.Teams.SearchField), what: "the search of teams after the kick");
        Assert.False(SocialAccountData.HasGuild);
        Assert.Null(teams.GuildInfo);
        Assert.Empty(Rows<Game.Social.Chat.Screens.ItemDonateLive>(tab.Chat));
    }

    // The first player watches the newest lines of a full chat as the second joins: the joined notice comes into sight.
    [Fact]
    public async Task A_chat_open_while_a_second_player_joins_shows_the_joined_notice()
    {
        await PlayTogether(Watcher, Newcomer);


        static void Watcher(GamePilot game, string address, Meeting meeting)
        {
            Teams.TeamManagerTests.Player(game, address, level: 30, name: "Cy");
            meeting["team"] = Teams.TeamManagerTests.Found(game, "Open Chat", levelRequire: "0").id!;
            game.Tap("GuildTab");
            var tab = Game.Social.Teams.Screens.StateTeam.Instance!;
            game.UntilInRealTime(() => tab.Chat.AskLive.IsReady && tab.ShownPanel == GuildPanel.Team, what: "the team's chat");
            // Lines enough to fill the window: the notice comes below it.
            var chat = SocialGuildManager.Instance!.GuildLayer!.chatController;
            for (var line = 1; line <= 12; line++)
            {
                var text = $"Line {line}";
                chat.SendPublicMessage(text);
                game.UntilInRealTime(() => chat.OldChatMessageAdvances.Any(message => message.message == text), what: "the watcher's own line");
            }
            // Each line says the language it was written in, which the seeded world's players answer in.
            Assert.Equal("EN", chat.OldChatMessageAdvances.First(message => message.message == "Line 1").moreInfo?.GetValueOrDefault("language"));
            game.Seconds(0.5f);
            var (least, most) = tab.Chat.infiniteScroll!.Scroll.Range;
            Assert.True(most > least && tab.Chat.IsAtNewest, "the chat overflows its window and shows its newest lines");
            meeting.Meet();
            meeting.Meet();
            game.UntilInRealTime(() => Rows<Game.Social.Chat.Screens.ItemNotification>(tab.Chat).Any(row => row.Shown.StartsWith("Di ", StringComparison.Ordinal)
                && tab.Chat.infiniteScroll!.Viewport.WorldRect.Contains(((RectNode)row.Node).WorldRect.Center)),
                what: "the newcomer's joined notice in sight");
        }

        static void Newcomer(GamePilot game, string address, Meeting meeting)
        {
            Teams.TeamManagerTests.Player(game, address, level: 30, name: "Di");
            meeting.Meet();
            var teams = SocialGuildManager.Instance!;
            teams.ApplyToGuild(meeting["team"]);
            game.UntilInRealTime(() => teams.GuildLayer!.chatController.OldChatMessageAdvances.Any(message => message.typeChat == "notification" && message.sender == LoginManager.CurrentUser!.UserId
                && message.moreInfo?.GetValueOrDefault("language") as string == "EN"), what: "the joined notice sent, in the player's language");
            meeting.Meet();
        }
    }

    // One game's story; when it fails, the other stops at its next meeting rather than waiting in vain.
    static void Play(Action story, CancellationTokenSource failed)
    {
        try
        {
            story();
        }
        catch
        {
            failed.Cancel();
            throw;
        }
    }

    static List<DocumentSnapshot> MailsOf(GamePilot game, string type)
    {
        List<DocumentSnapshot>? mails = null;
        MailManager.instance!.Fetch(100, new() { ["info.mailType"] = type }, (isFaulted, _, _, result) => mails = isFaulted ? [] : (List<DocumentSnapshot>)result!);
        return SocialPlayer.Answer(game, () => mails);
    }

    static IEnumerable<T> Rows<T>(Game.Social.Chat.Screens.ChatTeamView chat) where T : Game.Social.Chat.Screens.ItemChatBase =>
        chat.infiniteScroll!.PooledRows.Where(row => row.Node.ActiveSelf && row.ItemIndex >= 0).Select(row => row.Node.Get<T>()).OfType<T>();
}
