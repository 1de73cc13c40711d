/*
 * Drives MailManager, the client beneath the mailbox screens, against a test server and checks
 * what its callbacks report. Requests such as Send and UpdateMail answer through a callback of
 * their own, while listening, paging and the total count answer through the static handlers of
 * MailListener, which a test sets before it makes the request. Answers from the server need game
 * time, so the tests wait for them; answers from the cache or refusals before sign-in are checked
 * right after the call.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Mail;
using Utils = Tovikon.Game.Social.Backend.Utils;

namespace Tovikon.Tests.Social;

public class MailClientTests
{
    /// <summary>A mail as the social screens write it, with its map of extras.</summary>
    [DocumentRecord]
    public sealed class InfoMail : MailMessage
    {
        /// <summary>
        /// Stored as a map inside the mail, so filters and updates reach its entries by dotted
        /// names such as info.isRead.
        /// </summary>
        [DocumentField] public Dictionary<string, object?>? info { get; set; }
    }

    [Fact]
    public void Mail_sent_to_a_player_is_heard_counted_paged_marked_and_deleted() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        var me = SocialPlayer.SignIn(game, server);
        var mail = MailManager.instance!;
        var reloads = new List<int>();
        // Keeps the size of each reload. The listener is limited to one mail, so the sizes read 0
        // for the empty mailbox and 1 after each of the two mails, not 2.
        MailListener.OnReloaded = (_, _, _, result) => reloads.Add(((List<DocumentSnapshot>)result!).Count);
        mail.Listen(1);
        game.UntilInRealTime(() => reloads.Count == 1);

        var sent = new List<FirestoreQueryResult>();
        foreach (var type in new[] { "donate_live", "gift" })
        {
            mail.Send(new InfoMail { uid = me, info = new() { ["isRead"] = false, ["mailType"] = type } }, 7 * 86400, sent.Add);
            // Each send is answered before the next starts, so sent[0] is surely the donation and
            // the gift is the newer mail, on which the page order below depends.
            game.UntilInRealTime(() => sent.Count == (type == "gift" ? 2 : 1));
        }
        // Has no uid, so the send must fail; the sender is nevertheless filled in on the object
        // passed.
        var unaddressed = new InfoMail();
        mail.Send(unaddressed, 60, sent.Add);
        game.UntilInRealTime(() => reloads.Count >= 3);

        Assert.Equal([true, true, false], sent.Select(result => result.Success));
        Assert.Equal(me, unaddressed.sender);
        Assert.Equal([0, 1, 1], reloads.Take(3));
        var (donated, gift) = (sent[0].DocReference!.Id, sent[1].DocReference!.Id);

        var counts = new List<Dictionary<string, object?>>();
        MailListener.OnGetMailCount = (_, _, _, result) => counts.Add((Dictionary<string, object?>)result!);
        mail.GetMailCount("info.isRead");
        game.UntilInRealTime(() => counts.Count == 1);
        FirestoreQueryResult? marked = null;
        mail.UpdateMail(donated, new() { ["info.isRead"] = true }, result => marked = result);
        game.UntilInRealTime(() => marked != null).Seconds(1.1f);
        mail.GetMailCount("info.isRead");
        long? ofType = null;
        // This overload takes a filter and answers with a single number, unlike the one above,
        // which gives a map of total and unread.
        mail.GetMailCount(new() { ["info.mailType"] = "donate_live" }, (_, _, _, result) => ofType = (long?)result);
        game.UntilInRealTime(() => counts.Count == 2 && ofType != null);

        // Marking the donation as read takes unread from 2 to 1 and leaves the total at 2.
        Assert.Equal([(2L, 2L), (2L, 1L)], counts.Select(count => ((long)count["total"]!, (long)count["unread"]!)));
        Assert.Equal(1L, ofType);

        var pages = new List<List<DocumentSnapshot>>();
        MailListener.OnFetched = (_, _, _, result) => pages.Add((List<DocumentSnapshot>)result!);
        mail.Fetch(1, startAfter: null);
        game.UntilInRealTime(() => pages.Count == 1);
        // The same page asked for again is answered from the cache within the call, which is why
        // the count is checked without a wait.
        mail.Fetch(1, startAfter: null);
        Assert.Equal(2, pages.Count);
        // Starts after the gift, the newest mail, and so gives the older donation.
        mail.Fetch(1, pages[0][0]);
        game.UntilInRealTime(() => pages.Count == 3);
        Assert.Equal([gift, gift, donated], pages.Select(page => Assert.Single(page).Id));
        // The mail was sent for 7 days; asking for more than 6 leaves a day's slack for the time
        // that has passed since.
        Assert.True(pages[2][0].ConvertTo<InfoMail>()!.ttl!.Value.Seconds > Utils.CurrentTime + 6 * 86400);

        FirestoreQueryResult? deleted = null;
        mail.MultipleDelete([donated, gift], result => deleted = result);
        game.UntilInRealTime(() => deleted != null);
        List<DocumentSnapshot>? left = null;
        MailListener.OnFetchedAll = (_, _, _, result) => left = (List<DocumentSnapshot>?)result;
        mail.FetchAll();
        // The listener must hear of the deletes too: its last reload has to be empty, besides the
        // full fetch.
        game.UntilInRealTime(() => left != null && reloads[^1] == 0);
        FirestoreQueryResult? noId = null;
        mail.Delete("", result => noId = result);
        // Marking a mail that was claimed meanwhile is told as gone, quietly, and makes no mail of the mark alone.
        FirestoreQueryResult? markedGone = null;
        mail.UpdateMail(gift, new() { ["info.isRead"] = true }, result => markedGone = result);
        game.UntilInRealTime(() => markedGone != null);
        // Set back to null so that the wait below takes the new answer, not the one already there.
        // An empty result then shows that the mark didn't create a mail.
        left = null;
        mail.FetchAll();
        game.UntilInRealTime(() => left != null);

        Assert.True(deleted!.Success);
        Assert.Empty(left!);
        Assert.False(noId!.Success);
        Assert.True(markedGone is { Success: false, IsGone: true });
        mail.StopListening();
        Assert.False(mail.IsListening);
    });

    // A page asked for before a new mail came, and answered after the newest-mail listener cleared the cache, used to be kept
    // for a minute: the mailbox opened again in that minute lacked the new mail.
    [Fact]
    public void A_page_answered_after_the_cache_was_cleared_is_not_kept_over_a_newer_mail() => Scenario.Run(static game =>
    {
        using var server = SocialPlayer.StartServer();
        var me = SocialPlayer.SignIn(game, server);
        var mail = MailManager.instance!;
        var sent = new List<FirestoreQueryResult>();
        mail.Send(new InfoMail { uid = me, info = new() { ["isRead"] = false, ["mailType"] = "donate_live" } }, 86400, sent.Add);
        game.UntilInRealTime(() => sent.Count == 1);
        var pages = new List<List<DocumentSnapshot>>();
        MailListener.OnFetched = (_, _, _, result) => pages.Add((List<DocumentSnapshot>)result!);

        mail.Fetch(10, startAfter: null);
        // Cleared with no frame run since the fetch, so the request is still open and its answer
        // belongs to the cache's earlier generation.
        mail.Caching.Clear();
        game.UntilInRealTime(() => pages.Count == 1);
        mail.Send(new InfoMail { uid = me, info = new() { ["isRead"] = false, ["mailType"] = "donate_live" } }, 86400, sent.Add);
        game.UntilInRealTime(() => sent.Count == 2);
        mail.Fetch(10, startAfter: null);
        game.UntilInRealTime(() => pages.Count == 2);

        // Had the first answer been cached, the same request would give 1 mail again; it gives 2,
        // with the new mail on top.
        Assert.Equal([1, 2], pages.Select(page => page.Count));
        Assert.Equal(sent[1].DocReference!.Id, pages[1][0].Id);
        // An answer of the same generation is kept as before.
        mail.Fetch(10, startAfter: null);
        Assert.Equal(3, pages.Count);
    });

    [Fact]
    public void Before_a_player_is_signed_in_the_mailbox_reports_each_request_as_failed() => Scenario.Run(static game =>
    {
        // Sets up the social objects without signing in, so the manager exists but has no player
        // to ask for.
        SocialScene.Spawn();
        game.Frames(2);
        var mail = MailManager.instance!;
        var failures = new List<string>();
        MailListener.OnListening = (isFaulted, error, _, _) => failures.Add($"{isFaulted} {error?.Message}");
        // The three handlers are one, so the list keeps the failures in the order of the calls.
        // With no wait before the checks, each has to be reported within its call.
        MailListener.OnFetched = MailListener.OnListening;
        MailListener.OnGetMailCount = MailListener.OnListening;
        FirestoreQueryResult? sent = null;

        mail.Listen(1);
        mail.Fetch(10, startAfter: null);
        mail.GetMailCount("info.isRead");
        mail.Send(new MailMessage { uid = "someone" }, 60, result => sent = result);

        Assert.Equal(["True Mailbox listen failed.", "True Mailbox fetch failed.", "True Mailbox get mail count failed."], failures);
        Assert.False(sent!.Success);
        Assert.False(mail.IsListening);
    });
}
