/*
 * Opens the mailbox popup in a scripted run of the game and checks its rows: their words, counts
 * and times left, the gaps between them, and how they answer to being offline or to full lives.
 * Tests make mails with Mail, hand them to Open, and then look a row up by its mail's id to read
 * its labels, its parts or its place on the screen. The mails go straight into the mail layer.
 * Language, connection and lives are static state, so a test sets them inside its own
 * Scenario.Run.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Services;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Social.Mail;

public class MailRowTests
{
    /// <summary>
    /// The steps depend on their order: the popup manager is reached after the launch, and the
    /// popup's loading is not awaited, so the game runs on until it stands open before the layer is
    /// given its mails.
    /// </summary>
    static StateMail Open(GamePilot game, params MailMessageAdvance[] mails)
    {
        game.Launch();
        PopupManager.Instance.LoadPopupAsync(PopupID.Mail).Forget();
        game.UntilPopup(PopupID.Mail).Seconds(0.3f);
        SocialMailManager.Instance!.MailLayer!.OnReloadMail(new([.. mails]), skipPaging: true, newMail: false);
        // Rows are read by their place and state on screen, so a few frames pass before the
        // mailbox is handed back.
        game.Frames(3);
        return PopupManager.Instance.GetPopup<StateMail>(PopupID.Mail)!;
    }

    /// <summary>
    /// The days may be fractional and count from the game's clock at the call, so the time left is
    /// already a little shorter when the row is read. The sender's name stands apart from the
    /// description, which names it in braces; a test can change either through info before opening.
    /// </summary>
    static MailMessageAdvance Mail(string id, string type, string title, double days, params SSGiftInfo[] gifts) => new()
    {
        id = id,
        ttl = Timestamp.FromDateTime(Clock.UtcNow.AddDays(days)),
        GiftMails = [.. gifts],
        info = new MailInfo { mailType = type, title = title, description = "{senderName} sent a gift", senderName = "Bo" },
    };

    /// <summary>
    /// Single throws on no match and on two, so ids must differ within a test. Rows out of sight
    /// are passed over, and so are those holding no mail.
    /// </summary>
    static VD_ItemMailDonateCustom Row(StateMail mailbox, string id) =>
        mailbox.Node.GetAllInChildren<VD_ItemMailDonateCustom>().Single(row => row.Node.ActiveInTree && row.Mail?.id == id);

    /// <summary>
    /// A part missing from the row altogether throws here, so a renamed part fails the test rather
    /// than passing for a hidden one.
    /// </summary>
    static bool Shows(VD_ItemMailDonateCustom row, string part) => row.Node.Tree().First(node => node.Name == part).ActiveInTree;

    static Node Mails(StateMail mailbox) => mailbox.Node.Tree().First(node => node.Name == "Mails");

    [Fact]
    public void A_lone_life_or_lone_coins_show_their_count_on_the_disc_other_gifts_are_listed_and_team_mails_read_in_the_players_language()
    {
        Scenario.Run(static game =>
        {
            // The days are picked for their rounding: 3.4 and 2.6 both read 3d, so they go to the
            // nearest day, and 10 less the moments spent opening still reads 10d. At 1.5 the words
            // take over from the number.
            var mailbox = Open(game,
                Mail("life", SocialMailType.DONATE_LIVE, "Team Donate", 3.4, new SSGiftInfo("live", 1)),
                Mail("coins", SocialMailType.DONATE_COIN, "Team Donate", 1.5, new SSGiftInfo("coin", 2500)),
                Mail("feast", SocialMailType.SYSTEM, "Team Feast Reward", 2.6, new SSGiftInfo("coin", 50), new SSGiftInfo("Magnet", 1)),
                Mail("notice", SocialMailType.KICK_MEMBER, "mailbox_kick_title", 10));

            // id, title, expiry, the gifts listed, the count by the title, collect (else delete)
            foreach (var (id, title, expiry, listed, counted, collect) in new[]
            {
                ("life", "Team gift", "3d", false, true, true),
                ("coins", "Team gift", "Ends soon", false, true, true),
                ("feast", "Team chest reward", "3d", true, false, true),
                ("notice", null, "10d", false, false, false),
            })
            {
                var row = Row(mailbox, id);
                var texts = game.TextsOn(row.Node).ToList();
                // The notice's title is left unchecked; its row is told by its expiry and its
                // buttons.
                if (title != null)
                    Assert.Contains(title, texts);
                Assert.Contains(expiry, texts);
                // Delete is expected wherever Collect is not, so a row showing both buttons, or
                // neither, fails.
                Assert.Equal((listed, counted, collect, !collect), (Shows(row, "Gifts"), Shows(row, "Title count"), Shows(row, "Collect"), Shows(row, "Delete")));
            }
            // Amounts read as every reward's: coins bare and grouped by thousands, other counts after an "x", minutes as a time.
            Assert.Contains("x1", game.TextsOn(Row(mailbox, "life").Node));
            Assert.Contains("2,500", game.TextsOn(Row(mailbox, "coins").Node));
            Assert.Contains("50", game.TextsOn(Row(mailbox, "feast").Node));
            // Asked without a row: 90 minutes come out as hours and minutes, and a gift of an
            // unknown name falls back to the plain count.
            Assert.Equal(("1h30m", "x7"), (ItemMailDonate.AmountOf(new SSGiftInfo("HeartMinutes", 90)), ItemMailDonate.AmountOf(new SSGiftInfo("Mystery", 7))));
        });
    }

    // The time left stands clear of the card's top rim and of the button under it, and its words are no smaller than a
    // caption: as small words at the card's top it sat tight over Collect.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    public void A_mail_s_time_left_keeps_clear_of_its_rim_and_button(string language) => Scenario.Run(game =>
    {
        // The language is set before the mailbox opens, so that its rows are built in it.
        LocalizationManager.Current.SetLanguage(language, force: true);
        var soon = Mail("soon", SocialMailType.DONATE_LIVE, "Team Donate", 1, new SSGiftInfo("live", 1));
        var mailbox = Open(game, soon, Mail("later", SocialMailType.DONATE_COIN, "Team Donate", 3, new SSGiftInfo("coin", 20)));
        foreach (var id in new[] { "soon", "later" })
        {
            var row = Row(mailbox, id);
            var expiry = row.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Expiry box").ScreenRect;
            var card = row.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Card").ScreenRect;
            var button = ((RectNode)row.CollectButton).ScreenRect;
            // Heights grow upwards, so the first difference is the air over the time left and the
            // second the air under it. Touching gives 0 and overlapping a negative number, so both
            // fail.
            Assert.True(card.Top - expiry.Top >= 16f && expiry.Bottom - button.Top >= 16f, $"the time left at {expiry}, its card at {card}, Collect at {button}");
            var words = row.Node.GetAllInChildren<Label>().Single(static label => label.Node.Name == "Expiry");
            Assert.True(words.FontSize >= Game.UiKit.Theme.CaptionText - 0.5f, $"\"{words.PlainText}\" at {words.FontSize}");
        }
    });

    // A long name ran a team gift's words up to the row's Collect ("Greatさんがライフを" touched it): they end a gap short of it.
    // Their lines are even, so that no word stands alone on the last one, as "life!" did under "Great sent you a", and
    // "보냈어요!" under "Great님이 하트를"; a name too long for a line is cut short on one.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void A_mail_s_words_end_short_of_its_button(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        var life = Mail("life", SocialMailType.DONATE_LIVE, "Team Donate", 3, new SSGiftInfo("live", 1));
        var coins = Mail("coins", SocialMailType.DONATE_COIN, "Team Donate", 3, new SSGiftInfo("coin", 20));
        // The name is too long for its line and holds tags, which must neither style the words nor
        // upset where they are cut.
        life.info!.senderName = coins.info!.senderName = "Kenta <i>the</i> Great";
        var mailbox = Open(game, life, coins);
        foreach (var id in new[] { "life", "coins" })
        {
            var row = Row(mailbox, id);
            var button = ((RectNode)row.CollectButton).ScreenRect;
            foreach (var label in row.Node.GetAllInChildren<Label>().Where(static label => label.Node.Name is "Title" or "Line"))
            {
                // The drawn words are measured, not the label's box, which may reach further than
                // they do.
                var text = Rect.Between(label.Box.LocalToScreen(label.TextRect.Min), label.Box.LocalToScreen(label.TextRect.Max));
                // Words wholly above the button's top may run on over it; the gap is asked of
                // those that reach down beside it.
                if (text.Bottom < button.Top)
                    Assert.True(text.Right <= button.Left - 10f, $"\"{label.PlainText}\" ends at {text.Right}, the button starts at {button.Left}");
                // Japanese puts no spaces between words, so a word alone on the last line can't be
                // told there.
                if (language != "JP")
                    Assert.False(LabelLines.EndsOnAWordAlone(label), string.Join('|', LabelLines.Of(label)));
            }
            // The name stands on one line, cut short: "Kenta <i>the</i>" stood over "Great님이". The words keep to two lines: a
            // third, "送ってくれました！", stood under "Kenta <i>the</i>…" and "さんがライフを".
            var line = row.Node.GetAllInChildren<Label>().Single(static label => label.Node.Name == "Line");
            Assert.Contains(LabelLines.Of(line), static text => text.Contains("Kenta", StringComparison.Ordinal) && text.Contains('…'));
            // It is cut after a whole word: "Kenta t…" read as a name of its own.
            var shown = string.Concat(LabelLines.Of(line));
            // From the name's first letter up to the ellipsis, so "Kenta the…" gives "Kenta the".
            // The check before it makes sure that both are there to be found.
            var cut = shown[shown.IndexOf("Kenta", StringComparison.Ordinal)..shown.IndexOf('…')];
            // The match is exact: a space left before the ellipsis fails as well as half a word.
            Assert.Contains(cut, new[] { "Kenta", "Kenta the", "Kenta <i>the</i>" });
            Assert.True(line.LineCount <= 2, string.Join('|', LabelLines.Of(line)));
        }
    });

    // A team's name broke at its space: "チームArrow" on one line, "Acesから" on the next.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void A_team_s_name_in_a_mail_keeps_whole_on_its_line(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        var notice = Mail("notice", SocialMailType.KICK_MEMBER, "mailbox_kick_title", 3);
        (notice.info!.description, notice.info.moreInfo) = ("mailbox_kick_desc", new() { ["guildName"] = "Arrow Aces" });
        var line = Row(Open(game, notice), "notice").Node.GetAllInChildren<Label>().Single(static label => label.Node.Name == "Line");
        // A no-break space may be what holds the name together, so it is read as a plain one
        // before the search.
        var lines = LabelLines.Of(line).Select(static text => text.Replace('\u00A0', ' ')).ToList();
        Assert.True(lines.Any(static text => text.Contains("Arrow Aces", StringComparison.Ordinal)), string.Join('|', lines));
        // Keeping the name whole must not push the words out of their label.
        Assert.False(line.Overflows);
    });

    [Fact]
    public void Offline_the_mailbox_covers_its_list_hides_the_collect_all_and_closes_the_letter_and_online_brings_them_back()
    {
        Scenario.Run(static game =>
        {
            var mailbox = Open(game, Mail("coins", SocialMailType.DONATE_COIN, "Team Donate", 5, new SSGiftInfo("coin", 20)));
            // The letter is opened first, so that its closing can be seen when the connection
            // goes.
            game.Tap("Read").Seconds(0.3f);
            Assert.True(mailbox.Reading.IsShown);

            Outside.IsOffline = true;
            // The mailbox takes note of the connection as frames pass, so the test waits for the
            // letter and gives the rest two frames more.
            game.Until(() => !mailbox.Reading.IsShown, what: "the letter to close").Frames(2);
            Assert.False(Mails(mailbox).ActiveInTree);
            Assert.False(game.CanTap("Collect all"));

            Outside.IsOffline = false;
            game.Until(() => game.CanTap("Collect all"), what: "the collect-all to come back");
            Assert.True(Mails(mailbox).ActiveInTree);
        });
    }

    [Fact]
    public void A_life_refused_at_full_lives_is_told_over_the_mailbox_and_a_second_refusal_starts_the_words_again()
    {
        Scenario.Run(static game =>
        {
            var mailbox = Open(game, Mail("life", SocialMailType.DONATE_LIVE, "Team Donate", 5, new SSGiftInfo("live", 1)));
            // With lives at their most, a gift of one has no room and is refused.
            Heart.SetLive(Heart.GetMaxHeartBaseOnMissionPassActivated());
            var life = SocialMailManager.Instance!.MailLayer!.Mails[0];

            // Asking is enough to bring up the words: the refusal and its notice come from the
            // same call.
            Assert.False(ISocialServicesData.Delegate!.CanClaimMail(life));
            Assert.True(mailbox.IsFullLivesShown);
            game.Seconds(2f);
            Assert.False(ISocialServicesData.Delegate.CanClaimMail(life));
            game.Seconds(2f);
            // Four seconds after the first refusal but two after the second: the words are still
            // up because their time began anew. The wait below shows that they do end.
            Assert.True(mailbox.IsFullLivesShown);
            game.Until(() => !mailbox.IsFullLivesShown, what: "the words to fade");
        });
    }

    // The words stood in the middle of the mailbox, over whichever row lay there, not over the one whose Collect was refused.
    [Fact]
    public void A_life_refused_from_its_row_is_told_over_that_row()
    {
        Scenario.Run(static game =>
        {
            var mailbox = Open(game,
                Mail("first", SocialMailType.DONATE_LIVE, "Team Donate", 5, new SSGiftInfo("live", 1)),
                Mail("second", SocialMailType.DONATE_LIVE, "Team Donate", 5, new SSGiftInfo("live", 1)),
                Mail("third", SocialMailType.DONATE_LIVE, "Team Donate", 5, new SSGiftInfo("live", 1)));
            Heart.SetLive(Heart.GetMaxHeartBaseOnMissionPassActivated());
            var plate = mailbox.Node.Tree().OfType<RectNode>().Single(static node => node.Name == "Full lives");
            // Two rows at different heights, so words standing in one fixed place can't pass for
            // both.
            foreach (var id in new[] { "first", "third" })
            {
                var row = (RectNode)Row(mailbox, id).Node;
                // The second tap comes a second after the first, while its words are still up, so
                // they have to move to the other row.
                game.Tap(Row(mailbox, id).CollectButton).Seconds(1f);
                Assert.True(mailbox.IsFullLivesShown);
                // Both are taken in world space, and the middle of the words must fall between the
                // row's bottom and top.
                var (words, over) = (plate.WorldRect.Center.Y, row.WorldRect);
                Assert.True(words > over.Bottom && words < over.Top, $"the words at {words} stand off the refused row {over}");
            }
        });
    }
}
