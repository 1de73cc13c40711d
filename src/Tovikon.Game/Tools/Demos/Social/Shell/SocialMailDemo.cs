/*
 * Draws the player's gift mails as a list that follows the mailbox. OnStart sets the static
 * handlers of MailListener first and only then asks MailManager to listen and to count. Each
 * reload reaches OnReloadedMails, which throws the old rows away and builds the list anew through
 * AddRow. A row's button only asks for the delete and leaves the row standing, so it stays until a
 * later reload redraws the list.
 */
using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Tools.Demos.Social.Chat;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Shell;

/// <summary>The shell's mail tab: the player's mailbox of gift mails, live, each deleted by its "Receive" button.</summary>
public sealed class SocialMailDemo : Component
{
    const int Listened = 10;
    const string ReadField = "info.isRead";
    const float WellWidth = 740f;
    static readonly Vector2 RowSize = new(DevKit.RowWidthIn(WellWidth), 110f);
    static readonly Vector2 ReceiveSize = new(220f, 90f);
    const float ListHeight = 700f;

    RectNode mailContent = null!;

    // A mail's row: its sender, and the "Receive" button whose label is found as "Text".
    static readonly NodeTemplate mailItem = new("Mail", static () =>
    {
        // Built without words or a click handler; AddRow gives it both for each mail.
        var receive = Kit.Button(default, Tone.Go, size: ReceiveSize).Named("Receive");
        receive.Label.Named("Text");
        return Kit.CardRow(Tone.Blue, RowSize.Y,
            Kit.Body(Words.Literal("Mail")).OnColour().FlushLeft().Wide(RowSize.X - ReceiveSize.X - 3 * Theme.Gap).Named("Name"),
            receive).Sized(RowSize).Node;
    });

    public bool autoListen { get; init; } = true;

    protected override void BuildLayout()
    {
        var list = Kit.List().Named("Mails");
        mailContent = list.Content;
        Box.Holding(DevKit.ListWell("Mailbox", new Vector2(WellWidth, ListHeight), list));
    }

    protected override void OnStart()
    {
        MailListener.OnListening = static (isFaulted, _, _, _) => Logger.LogFormat("OnListeningMailbox: {0}", DemoWorld.Succeeded(isFaulted));
        MailListener.OnStopListening = static (isFaulted, _, _, _) => Logger.LogFormat("OnStopListeningMailbox: {0}", DemoWorld.Succeeded(isFaulted));
        // Plain assignment puts this tab's handler in the place of any set before, while the +=
        // below adds to those already there.
        MailListener.OnReloaded = OnReloadedMails;
        MailListener.OnFetched += static (_, _, _, result) =>
        {
            if (result is ICollection<DocumentSnapshot> fetched)
                Log.Info(fetched.Count.ToString(CultureInfo.InvariantCulture));
        };
        MailListener.OnGetMailCount += static (_, _, _, result) =>
        {
            // An answer that is not a dictionary is passed over; a missing entry in one that is
            // logs as blank text.
            if (result is not Dictionary<string, object?> count)
                return;
            Log.Info(Convert.ToString(count.GetValueOrDefault("total"), CultureInfo.InvariantCulture) ?? "");
            Log.Info(Convert.ToString(count.GetValueOrDefault("unread"), CultureInfo.InvariantCulture) ?? "");
        };
        // The handlers are set by now, so even an answer that comes at once finds them. Without a
        // manager nothing is asked for and the list stays empty.
        if (MailManager.instance is not { } mail)
            return;
        if (autoListen)
            mail.Listen(Listened);
        mail.GetMailCount(ReadField);
    }

    public void OnReloadedMails(bool isFaulted, AggregateException? exception, Dictionary<string, object?>? parameters, object? result)
    {
        Logger.LogFormat("OnReloadedMails: {0}", DemoWorld.Succeeded(isFaulted));
        // A faulted answer keeps the rows already drawn. The handler is held by a static member,
        // so it can be called after this component is gone.
        if (isFaulted || !this.Exists())
            return;
        // A result of another type, or null, counts as no mails and clears the list. ToList
        // converts every document before the old rows are destroyed, so a conversion that throws
        // leaves them standing.
        var mails = (result as IEnumerable<DocumentSnapshot> ?? []).Select(static document => document.ConvertTo<GiftMailMessage>()).OfType<GiftMailMessage>().ToList();
        mailContent.DestroyChildren();
        foreach (var mail in mails)
            AddRow(mail);
    }

    void AddRow(GiftMailMessage mail)
    {
        var row = mailItem.Build();
        mailContent.Holding(row);
        // First throws when no node has the name, so these names must match those given in the
        // template.
        var name = row.Tree().First(static node => node.Name == "Name").Require<Label>();
        var receive = row.Tree().First(static node => node.Name == "Receive").Require<Button>();
        // Without a sender the row keeps the template's "Mail".
        if (!string.IsNullOrEmpty(mail.sender))
            name.Saying(Words.Literal(mail.sender));
        // A mail with 3 hearts shows a button reading "3 ❤"; one with 0 hides it, and so cannot be
        // deleted from here.
        receive.Node.SetActive(mail.heart >= 1);
        receive.Label.Saying(Words.Literal(string.Format(CultureInfo.InvariantCulture, "{0} ❤", mail.heart)));
        var id = mail.id;
        receive.SetClicked(() =>
        {
            // The demo only clears the mail; the lives are the game's to grant.
            if (MailManager.instance is { } manager && id != null)
                manager.Delete(id, deleted =>
                {
                    if (deleted.Success)
                        Logger.Log("Mail has been deleted.");
                    else
                        Logger.LogWarning("Delete mail failed.");
                });
        });
    }
}
