/*
 * Builds the mailbox popup: a free-lives line, a box with the recycling list of mails, a
 * collect-all button and the letter reader. Loading, empty and offline panels fill the same box as
 * the list and start inactive. Redraw switches the first two from the layer's Panel, while
 * OnEnterAsync sets the offline one from the connection.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class StateMail
{
    RecyclingList list = null!;
    RectNode loading = null!, empty = null!, offline = null!;
    Label txtFreeLives = null!;
    Button collectAll = null!;
    SocialPopupMailContent reading = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "mailbox_title", OnClickClose);
        var rows = Kit.Box("Mails").Sized(MailRowItem.Width + 40f, 1040f);
        list = rows.Add(new RecyclingList(ListDirection.TopToBottom));
        // The gap given here must match the one in Redraw's row pitch and in OnScrolled's content
        // length, or the computed scroll position drifts from what is drawn.
        list.AddPool(MailRowItem.Template, RowGap, initialCount: 5);
        // Each scroll leads to OnScrolled, which reports the position to the layer so that it can
        // ask for another page.
        list.Scroll.Scrolled += OnScrolled;
        frame.Holding(
            Kit.Row(Kit.Icon("heart", 80f), Kit.Caption("mailbox_free_lives").Sized(300f, 60f), txtFreeLives = Kit.Heading().OnPaper().Sized(160f, 70f).Named("Free lives"))
                .Spaced(Theme.SmallGap),
            Kit.Box("Box").Sized(MailRowItem.Width + 40f, 1040f).Holding(
                Kit.Patch(Theme.Sand, Theme.CardRadius).Fill(),
                rows,
                loading = Kit.Box("Loading").Fill().Inactive().Holding(Kit.Icon("spinner", 140f).Also(icon => icon.Node.Add(new Spin(-240f)))),
                empty = Kit.Box("Empty").Fill().Inactive().Holding(Notice("mail", "mailbox_empty_title", "mailbox_empty")),
                offline = Kit.Box("Offline").Fill().Inactive().Holding(Notice("no_connection", "mailbox_offline_title", "social_no_internet"))),
            collectAll = Kit.Button("mailbox_collect_all", Tone.Go, OnClickCollectAll).Named("Collect all"));
        // The reader hangs from the popup's own node, outside the frame, and hides its main panel
        // when created.
        Node.AddChild(new RectNode("Reading").Add(reading = new SocialPopupMailContent()).Node);
    }

    // What the box says when it holds no mail: a large picture in a soft light, a title, and one line under it.
    static RectNode Notice(string icon, string title, string words) => Kit.Column(
            Kit.Layer(Kit.Glow(460f, Theme.Sunlight), Kit.Icon(icon, 300f)).Sized(460f, 380f),
            Kit.Title(title).OnPaper().Sized(720f, 100f),
            Kit.Body(words).Wrapping().Sized(720f, 130f))
        .Spaced(Theme.SmallGap);
}
