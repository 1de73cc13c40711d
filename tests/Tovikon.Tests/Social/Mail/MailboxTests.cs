/*
 * Plays the mailbox against a social server started for each test that needs one: mails are sent,
 * listed, read, claimed and counted through the game's own managers and popup. Most of these tests
 * sign in, send mails to the player themself with Send, act through SocialMailManager or by taps,
 * then compare the player's coins and lives with the mails that Held still finds. Two transports
 * wrap the real one to lose or delay chosen answers, and are put in Outside.Social only after
 * sign-in. The last test measures the letter's layout and starts no server of its own.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Services;
using Tovikon.Services.Social;
using Tovikon.Tests.Social.Profiles;

namespace Tovikon.Tests.Social.Mail;

public class MailboxTests
{
    /// <summary>
    /// Read anew at each use, so a test with several game starts gets the manager of the running
    /// one.
    /// </summary>
    static SocialMailManager Mailbox => SocialMailManager.Instance!;

    /// <summary>A teammate's gift as the chat writes it, here sent by the player to themself.</summary>
    static void Send(GamePilot game, string type, string gift, int count)
    {
        // Null means no answer yet, so a failed send (false) can be told from one still on its
        // way.
        bool? sent = null;
        // The uid is the signed-in player's own, which puts the mail in the mailbox under test.
        // The lifetime of 86,400 seconds is one day, long enough for no mail to expire during a
        // test.
        MailManager.instance!.Send(new MailMessageAdvance
        {
            uid = LoginManager.CurrentUser!.UserId,
            GiftMails = [new(gift, count)],
            info = new MailInfo { senderName = "Bo", mailType = type, title = "Team Donate", description = "{senderName} sent a gift" },
        }, 86_400, result => sent = result.Success);
        Assert.True(SocialPlayer.Flag(game, () => sent));
    }

    /// <summary>The mails the server holds now, as the mailbox reads them.</summary>
    static List<MailMessageAdvance> Held(GamePilot game)
    {
        // Asks the server directly, past the popup's list, for up to 100 mails whose info.isRead
        // is false; a mail already marked as read is therefore not in the result. A faulted fetch
        // leaves the variable null, so that a failure isn't taken for an empty mailbox.
        List<MailMessageAdvance>? mails = null;
        MailManager.instance!.Fetch(100, new() { ["info.isRead"] = false }, (isFaulted, _, _, result) =>
            mails = isFaulted ? null : Mailbox.ConvertToMailMessageAdvance((List<DocumentSnapshot>)result!));
        return SocialPlayer.Answer(game, () => mails);
    }

    [Fact]
    public void Claiming_all_takes_only_the_gifts_that_the_lives_have_room_for_and_a_life_at_full_lives_is_refused()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            for (var i = 0; i < 4; i++)
                Send(game, SocialMailType.DONATE_LIVE, "live", 1);
            Send(game, SocialMailType.DONATE_COIN, "coin", 20);
            // Three lives of five leave room for two gifts, while five mails wait.
            Heart.SetLive(3);
            GameData.SetCoin(0);

            // A teammate's coins take a place of the lives' room as a life does; the server gives the mails in no set order.
            Mailbox.OnClickCollectAll();
            // Counts places filled, with 20 coins as one: two lives give 5 + 0, one life and the
            // coins give 4 + 1. Either outcome is right, since the order of the mails isn't fixed.
            game.UntilInRealTime(() => Heart.GetHeart() + GameData.GetCoin() / 20 == 5, what: "two of the teammates' gifts");
            // A note records a claim that is under way, so none may be left once the gifts are in.
            Assert.Empty(SocialMailManager.Notes);
            var left = Held(game);
            var livesTaken = Heart.GetHeart() - 3;
            // Two lives taken leave 2 life mails and the coin mail; one life and the coins leave 3
            // life mails and no coin mail. Both outcomes leave three mails, the count checked
            // again after the refused claim.
            Assert.Equal((4 - livesTaken, GameData.GetCoin() == 20 ? 0 : 1),
                (left.Count(mail => mail.info!.mailType == SocialMailType.DONATE_LIVE), left.Count(mail => mail.info!.mailType == SocialMailType.DONATE_COIN)));

            bool? claimed = null;
            Heart.SetLive(5);
            // The answer is checked with no frame run in between, so the refusal has to come
            // within the call itself. A callback that wasn't called would leave null, which fails
            // the check too.
            Mailbox.ClaimMail(left.First(mail => mail.info!.mailType == SocialMailType.DONATE_LIVE), answer => claimed = answer, delete: false);
            Assert.False(claimed);
            // The refused mail is still held and no note was written for it, so it can be claimed
            // later.
            Assert.Equal(3, Held(game).Count);
            Assert.Empty(SocialMailManager.Notes);
        });
    }

    /// <summary>Lets a mail's delete reach the server and then never answers, as a game killed at that moment would see it.</summary>
    sealed class LostDeleteAnswers(ISocialTransport inner) : ISocialTransport
    {
        /// <summary>
        /// Turns true only after the inner transport has answered the delete, so a test that waits
        /// for it knows the server has dealt with the request.
        /// </summary>
        public bool Deleted { get; private set; }

        /// <summary>
        /// The address and the token are handed on to the inner transport, which makes the real
        /// requests and needs the values of the signed-in session.
        /// </summary>
        public string? Address { get => inner.Address; set => inner.Address = value; }

        public string? IdToken { get => inner.IdToken; set => inner.IdToken = value; }

        public async Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default)
        {
            // The request is passed on before anything is held back: the mail is gone on the
            // server while the game still waits. Stopping it earlier would test a lost request,
            // not a lost answer.
            var answer = await inner.Send(request, token);
            if (request.Method != HttpMethod.Delete || !request.Path.Contains("/UserMail/", StringComparison.Ordinal))
                return answer;
            Deleted = true;
            // Nothing holds this source to complete it, so the caller's await never resumes and
            // the code after it doesn't run.
            return await new TaskCompletionSource<SocialAnswer>().Task;
        }

        public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null) =>
            inner.Listen(database, query, onSnapshot, onError);
    }

    [Fact]
    public void A_claim_whose_answer_a_closed_game_never_heard_is_paid_once_at_the_next_start()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        // The three bodies are three starts of the game against the same server, with the saved
        // coins and notes carried from one to the next. The first leaves the claim open, the
        // second settles it, and the third looks for a second payment.
        Scenario.Run(
            game =>
            {
                ProfileScreensTests.SignedIn(game, address, level: 12);
                GameData.SetCoin(0);
                Send(game, SocialMailType.DONATE_COIN, "coin", 20);
                // Swapped in after the mail was sent, so the wrapper sees the claim but not the
                // preparations.
                var transport = new LostDeleteAnswers(Outside.Social);
                Outside.Social = transport;
                Mailbox.ClaimMail(Held(game).Single(), null, delete: false);
                game.UntilInRealTime(() => transport.Deleted, what: "the delete to reach the server").Frames(2);
                // The claim pays only after the delete is answered. Until then the coins stay at 0
                // and the note alone remembers the 20, which is what the next start pays from.
                Assert.Equal(0, GameData.GetCoin());
                Assert.Equal([new SSGiftInfo("coin", 20)], Assert.Single(SocialMailManager.Notes).Gifts);
            },
            game =>
            {
                ProfileScreensTests.SignedIn(game, address, level: 12);
                // Nothing is claimed by hand here: signing in is enough to settle the note, and
                // the 20 coins come although the mail is no longer on the server.
                game.UntilInRealTime(() => SocialMailManager.Notes.Count == 0, what: "the claim to be settled");
                Assert.Equal(20, GameData.GetCoin());
                Assert.Empty(Held(game));
            },
            game =>
            {
                ProfileScreensTests.SignedIn(game, address, level: 12);
                // Gives a wrong second payment time to show; the coins would then read 40.
                game.Seconds(2f);
                Assert.Equal(20, GameData.GetCoin());
            });
    }

    [Fact]
    public void The_home_button_opens_the_mailbox_whose_line_collects_its_gift()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            GameData.SetCoin(0);
            Send(game, SocialMailType.DONATE_COIN, "coin", 20);
            // Goes the player's way, by the side button on home, and waits until it can be tapped,
            // since home may not be ready right after sign-in.
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
            game.UntilInRealTime(() => Mailbox.MailLayer!.Mails.Count == 1 && game.CanTap("Collect"), what: "the mail's line");
            Assert.Equal(1, ButtonMail.MailCount);

            game.Tap("Collect");
            game.UntilInRealTime(() => GameData.GetCoin() == 20 && Mailbox.MailLayer!.Mails.Count == 0, what: "the coins");
            // Single also fails on a second report, so the 20 coins must be told to the analytics
            // once, as a gain whose source is mail.
            var gain = Assert.Single(game.Sent("resource_change"), report => $"{report["currency"]}" == "coin");
            Assert.Equal(("source", "mail", 20), ($"{gain["flowType"]}", $"{gain["itemID"]}", Convert.ToInt32(gain["amount"], System.Globalization.CultureInfo.InvariantCulture)));
            game.UntilInRealTime(() => ButtonMail.MailCount == 0, what: "the count to fall");
            Assert.Empty(Held(game));
        });
    }

    /// <summary>Holds back every count of documents until let go, as a busy server answers the mailbox's two counts late.</summary>
    sealed class LateCounts(ISocialTransport inner) : ISocialTransport
    {
        /// <summary>
        /// Continuations run asynchronously so that LetGo returns at once, without running the
        /// waiting requests inside its own call.
        /// </summary>
        readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public string? Address { get => inner.Address; set => inner.Address = value; }

        public string? IdToken { get => inner.IdToken; set => inner.IdToken = value; }

        /// <summary>
        /// Counts requests that came in and those that were answered; the two differ while an
        /// answer is still on its way.
        /// </summary>
        int held, answered;

        public void LetGo() => gate.TrySetResult();

        /// <summary>
        /// The gate is part of the condition because before any count is asked for both numbers are
        /// 0 and would already be equal.
        /// </summary>
        public bool AllAnswered => gate.Task.IsCompleted && answered == held;

        public async Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default)
        {
            // Only paths ending in /count wait at the gate. The mailbox's page and the sends pass
            // straight through, which lets the list arrive first.
            if (!request.Path.EndsWith("/count", StringComparison.Ordinal))
                return await inner.Send(request, token);
            held++;
            await gate.Task;
            var answer = await inner.Send(request, token);
            answered++;
            return answer;
        }

        public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null) =>
            inner.Listen(database, query, onSnapshot, onError);
    }

    // The home button's count comes from a count of its own, which can answer after the mailbox's page: the mailbox listed
    // a mail while home still said 0. The page's unread mails are counted at once, and the late count changes nothing.
    [Fact]
    public void A_mailbox_that_lists_an_unread_mail_before_the_count_answers_counts_it_on_home()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            var counts = new LateCounts(Outside.Social);
            Outside.Social = counts;
            Send(game, SocialMailType.DONATE_COIN, "coin", 20);
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
            game.UntilInRealTime(() => Mailbox.MailLayer!.Mails.Count == 1, what: "the mail's line");
            // The gate is still shut, so this 1 can only come from the page that was listed.
            Assert.Equal(1, ButtonMail.MailCount);

            counts.LetGo();
            // The two frames after the last answer let the game take it in; the badge must neither
            // double to 2 nor fall back to 0.
            game.UntilInRealTime(() => counts.AllAnswered, what: "the late counts").Frames(2);
            Assert.Equal(1, ButtonMail.MailCount);
        });
    }

    [Fact]
    public void The_next_page_comes_after_the_last_mail_of_the_page_before_was_collected()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            // Twelve mails are more than one page of ten, so two are left for the second.
            for (var i = 1; i <= 12; i++)
                Send(game, SocialMailType.DONATE_COIN, "coin", i);
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
            var layer = Mailbox.MailLayer!;
            game.UntilInRealTime(() => layer.Mails.Count == 10, what: "the first page");

            // The page's last line, the one the next page would start after.
            layer.OnClickUse(layer.Mails[^1]);
            game.UntilInRealTime(() => layer.Mails.Count == 9, what: "the oldest listed mail collected");
            layer.LoadMore();
            // 9 lines left plus the 2 of the second page make 11. The ids are compared as well,
            // because a page that started from the top again could bring mails already listed.
            game.UntilInRealTime(() => layer.Mails.Count == 11, what: "the next page");
            Assert.Equal(11, layer.Mails.DistinctBy(mail => mail.id).Count());
        });
    }

    /// <summary>
    /// Reads the free lives as the player sees them, such as "3/10", from the popup in front. With
    /// no such text it gives an empty string, so a wait that compares it simply goes on.
    /// </summary>
    static string FreeLives(GamePilot game) =>
        game.TextsOn(PopupManager.Instance.CurrentFrontPopup!.Node).FirstOrDefault(static text => text.EndsWith("/10", StringComparison.Ordinal)) ?? "";

    // With full lives, Collect all kept the teammates' lives back and said nothing: it tells it on the plate over the mailbox,
    // as a line's refused Collect does, and the lives wait where they were. The plate speaks of the lives left, over the shaded
    // rows of lives: over the bare list it lay across one row and read as that mail's.
    [Fact]
    public void With_full_lives_collect_all_tells_on_a_plate_that_the_lives_wait()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            for (var i = 0; i < 2; i++)
                Send(game, SocialMailType.DONATE_LIVE, "live", 1);
            // A teammate's coins wait with them, but a Collect of their own takes them: their row keeps its colours.
            Send(game, SocialMailType.DONATE_COIN, "coin", 20);
            // Takes the maximum from the game rather than a fixed 5, so the lives are full
            // whatever the mission pass makes of the limit.
            Heart.SetLive(Heart.GetMaxHeartBaseOnMissionPassActivated());
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
            var mailbox = PopupManager.Instance.GetPopup<StateMail>(PopupID.Mail)!;
            game.UntilInRealTime(() => Mailbox.MailLayer!.Mails.Count == 3 && game.CanTap("Collect all"), what: "the two lives and the coins");

            game.Tap("Collect all");
            game.UntilInRealTime(() => mailbox.IsFullLivesShown, what: "the notice").Seconds(1f);
            var plate = mailbox.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Full lives");
            Assert.Contains("The lives wait here", string.Join(" ", game.TextsOn(plate)));
            Assert.NotNull(plate.Get<Image>());
            // The rows of the lives that wait are shaded, and only they.
            var rows = mailbox.Node.Tree().Where(static node => node.ActiveInTree).Select(static node => node.Get<VD_ItemMailDonateCustom>()).OfType<VD_ItemMailDonateCustom>().ToList();
            // The rows' order isn't fixed, so the flags are sorted: false comes before true, and
            // the reversal puts the two life rows first and the coin row last.
            Assert.Equal([true, true, false], rows.Select(static row => row.HoldsLife).Order().Reverse());
            Assert.All(rows, static row => Assert.Equal(row.HoldsLife, row.LivesShade.Alpha > 0f));
            // The plate stands where the button was, which makes way for it and comes back with its press when the words go.
            Assert.False(game.CanTap("Collect all"));
            game.Until(() => !mailbox.IsFullLivesShown, what: "the notice to fade");
            // All three mails are still on the server, the coins too, so the refused Collect all
            // took nothing.
            Assert.Equal(3, Held(game).Count);
            Assert.True(game.CanTap("Collect all"));
        });
    }

    [Fact]
    public void Collecting_one_of_three_lives_leaves_the_badge_and_the_free_lives_at_two()
    {
        using var server = SocialPlayer.StartServer();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 12);
            for (var i = 0; i < 3; i++)
                Send(game, SocialMailType.DONATE_LIVE, "live", 1);
            // Two lives leave room for the one collected, which makes 3.
            Heart.SetLive(2);
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
            // Waits for the free lives' text as well as the list, since the two don't have to
            // arrive together and the test needs 3 as its starting point.
            game.UntilInRealTime(() => Mailbox.MailLayer!.Mails.Count == 3 && game.CanTap("Collect") && FreeLives(game) == "3/10",
                what: "the three lives");
            Assert.Equal(3, ButtonMail.MailCount);

            game.Tap("Collect");
            game.UntilInRealTime(() => Heart.GetHeart() == 3 && Mailbox.MailLayer!.Mails.Count == 2, what: "the life");
            game.UntilInRealTime(() => FreeLives(game) == "2/10", patienceSeconds: 20f, what: "the free lives to fall");
            // Two more seconds let a late count arrive, which could otherwise put the old number
            // back after the check.
            game.Seconds(2f);
            Assert.Equal((2, "2/10"), (ButtonMail.MailCount, FreeLives(game)));

            // The list loads anew each time the mailbox opens; loaded before the popup shows, as on a busy machine, its lives
            // are counted once it shows: counted while it was still hidden, they read 0 until a mail came or went.
            var mailbox = PopupManager.Instance.GetPopup<StateMail>(PopupID.Mail)!;
            // Disabling the canvas stands for a popup that isn't shown yet; the list is then
            // loaded behind it, and the text must come right once the canvas is enabled again.
            mailbox.Canvas!.Enabled = false;
            Mailbox.ShowMail();
            game.UntilInRealTime(() => Mailbox.MailLayer!.Mails.Count == 2, what: "the list loaded again").Seconds(0.5f);
            mailbox.Canvas.Enabled = true;
            game.UntilInRealTime(() => FreeLives(game) == "2/10", patienceSeconds: 20f, what: "the free lives counted again");
        });
    }

    [Fact]
    public void A_season_closed_by_the_developers_mails_its_winner_a_prize_that_reads_whole_counts_as_read_once_opened_and_pays_from_the_letter()
    {
        // The season is closed by a developer call, which the server is started to accept, and
        // bots are off so that the player's score has no bots' scores beside it.
        using var server = SocialServerProcess.Start("--Social:Bots=false", "--Social:DeveloperCalls=true");
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 12), "Ada");
            GameData.SetCoin(0);
            // The first place's prize holds lives, which full lives would refuse.
            Heart.SetLive(0);
            bool? pushed = null, closed = null;
            // The score has to be accepted before the season is closed, or there would be no
            // winner to mail; hence the wait on each answer in turn.
            LeaderboardManager.instance!.PushToLeaderboard("board_test_seasonal", 100_000, null, null, success => pushed = success);
            Assert.True(SocialPlayer.Flag(game, () => pushed));
            CloudFunctionManager.instance!.Call("closeSeason", new Dictionary<string, object?> { ["leaderboardId"] = "board_test_seasonal" }, null,
                answer => closed = answer.Success);
            Assert.True(SocialPlayer.Flag(game, () => closed));
            var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
            game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
            game.UntilInRealTime(() => Mailbox.MailLayer!.Mails.Count == 1 && game.CanTap("Read"), what: "the prize's line");

            game.Tap("Read").Seconds(0.3f);
            var letter = ((StateMail)PopupManager.Instance.CurrentFrontPopup!).Reading;
            Assert.True(letter.IsShown);
            Assert.Equal("Season prize", letter.Title);
            // The space after #1 keeps a place such as #10 from passing.
            Assert.Contains("finished #1 ", letter.Content, StringComparison.Ordinal);
            // Opening the letter is enough to take the mail off the badge; its gifts are still
            // unclaimed and are collected below.
            game.UntilInRealTime(() => ButtonMail.MailCount == 0, what: "the opened mail to count as read");

            game.Tap("Collect mail");
            // The prize is paid from the letter: coins go from 0 to 500 and lives from 0 to 5, the
            // line leaves the list and the letter closes by itself.
            game.UntilInRealTime(() => GameData.GetCoin() == 500 && Mailbox.MailLayer!.Mails.Count == 0, what: "the prize");
            Assert.Equal(5, Heart.GetHeart());
            Assert.False(letter.IsShown);
            Assert.Empty(Held(game));
        });
    }

    // A short message stands under the time left, and the gifts or the delete button under it, where a band of bare paper
    // parted it from both.
    [Fact]
    public void A_letter_keeps_no_band_of_bare_paper_round_a_short_message() => Scenario.Run(static game =>
    {
        MailStops.MailPrizeRead(game);
        var letter = PopupManager.Instance.GetPopup<StateMail>(PopupID.Mail)!.Reading;
        AssertClose(Lines(letter, "Expires"), Lines(letter, "Content"), Outline(letter, "Rewards"));

        var mail = SocialMailManager.Instance!.MailLayer!.Mails[0];
        // Emptying the gifts and entering the letter again shows its other form, where the delete
        // button stands in the place of the rewards.
        mail.GiftMails = [];
        letter.OnEnter(new(mail, static (_, _) => { }));
        game.Seconds(0.5f);
        AssertClose(Lines(letter, "Expires"), Lines(letter, "Content"), Outline(letter, "Delete mail"));

        // Screen heights grow upwards, so the bottom of the upper part minus the top of the lower
        // one is the gap between them. Below 0 they overlap; above two theme gaps bare paper
        // shows.
        static void AssertClose(Rect above, Rect words, Rect below)
        {
            Assert.InRange(above.Bottom - words.Top, 0f, 2f * Theme.Gap);
            Assert.InRange(words.Bottom - below.Top, 0f, 2f * Theme.Gap);
        }
    });

    /// <summary>
    /// A node with several components comes up once for each, so Distinct is needed before Single,
    /// which then insists on exactly one node of that name.
    /// </summary>
    static RectNode Named(SocialPopupMailContent letter, string name) =>
        letter.Node.GetAllInChildren<Component>().Select(static part => part.Node).OfType<RectNode>().Distinct().Single(node => node.Name == name);

    static Rect Outline(SocialPopupMailContent letter, string name) => Named(letter, name).ScreenRect;

    // The lines of a text where they stand on the screen.
    static Rect Lines(SocialPopupMailContent letter, string name)
    {
        // Measures the drawn text, not its box, which may be taller than the words. Both corners
        // are turned from the label's own space into the screen's to compare with the outlines.
        var label = Named(letter, name).Get<Label>()!;
        var (lines, node) = (label.TextRect, label.Node);
        return Rect.Between(node.LocalToScreen(lines.Min), node.LocalToScreen(lines.Max));
    }
}
