/*
 * Lays out one mail row and holds the parts that Bind later fills: a tappable card with an icon,
 * title, line, expiry text, three gift slots and two buttons. Template wraps the component in a
 * node of the row's size, and the mailbox list pools rows from it. BuildLayout must have run
 * before Bind, because Bind writes straight into these fields.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class MailRowItem
{
    public const float Width = 820f;
    /// <summary>
    /// The list's row pitch is this plus StateMail's RowGap, 250 + 16 = 266, so the scroll
    /// arithmetic follows a change here.
    /// </summary>
    public const float Height = 250f;
    const float IconSize = 120f;
    const float GiftSize = 56f;

    Image card = null!, icon = null!;
    Label txtTitle = null!, txtLine = null!, txtExpiry = null!;
    RectNode[] giftSlots = [];
    Image[] giftIcons = [];
    Label[] giftCounts = [];
    Button collect = null!, delete = null!;

    public static NodeTemplate Template { get; } = new("MailRow",
        static () => new RectNode("MailRow") { Size = new Vector2(Width, Height) }.Add(new MailRowItem()).Node);

    protected override void BuildLayout()
    {
        // Both arrays must exist before the slots are built, because the lambda stores each icon
        // and count by index. The spread runs the lazy Select at once, so they are full when this
        // statement ends.
        giftIcons = new Image[3];
        giftCounts = new Label[3];
        giftSlots = [.. Enumerable.Range(0, 3).Select(i => Kit.Row(
            giftIcons[i] = Kit.Icon("gift", GiftSize).Named("Gift"),
            giftCounts[i] = Kit.Text(default, Theme.CaptionText).OnPaper().Sized(80f, 50f).Named("Count")).Spaced(4f))];
        // Collect and delete share one corner and one handler; Bind activates one of them
        // according to HasGifts.
        card = Kit.Card(Tone.Sky, Width, Height - 16f).Holding(
            Kit.TapArea(Read).Named("Read"),
            Kit.Box("Kind").Sized(IconSize + 20f).AtLeft(90f, 10f).Holding(Kit.Disc(Tone.Blue, IconSize + 20f), icon = Kit.Icon("gift", IconSize).Named("Kind icon")),
            txtTitle = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(330f, 56f).AtTopLeft(345f, 42f).Also(label => label.RichText = false).Named("Title"),
            txtLine = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Wrapping().Sized(330f, 80f).AtTopLeft(345f, 108f).Also(label => label.RichText = false).Named("Line"),
            Kit.Row(giftSlots).Spaced(10f).AtBottomLeft(400f, 48f).Named("Gifts"),
            txtExpiry = Kit.Text(default, Theme.CaptionText * 0.8f).OnPaper().Sized(200f, 40f).AtTopRight(110f, 30f).Named("Expiry"),
            collect = Kit.SmallButton("mailbox_collect", Tone.Go, Collect).Named("Collect").AtBottomRight(160f, 60f),
            delete = Kit.SmallButton("mailbox_delete", Tone.Red, Collect).Named("Delete").AtBottomRight(160f, 60f));
        ((RectNode)Node).Holding(card);
    }
}
