using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

using Kit = Tovikon.Game.UiKit.Kit;

public partial class ItemMailDonate
{
    public const float Width = 820f;
    public const float Height = 250f;
    const float IconSize = 120f;
    const float GiftSize = 56f;
    // The words stand between the kind's disc and the button, a gap short of the button's left edge at 510; the title, above
    // the button, runs on to the time left.
    protected const float TextWidth = 306f, TextLeft = 180f + TextWidth / 2f, TitleWidth = 380f, TitleLeft = 180f + TitleWidth / 2f;

    protected Image imgIsRead = null!, icon = null!, kindDisc = null!;
    protected Label title = null!, shortDetail = null!, expireIn = null!;
    protected RectNode txtReward = null!, panelExpire = null!;
    RectNode[] giftSlots = [];
    Image[] giftIcons = [];
    Label[] giftCounts = [];
    protected Button panelCollect = null!, btnDelete = null!;

    protected override void BuildLayout()
    {
        giftIcons = new Image[MostGiftsShown];
        giftCounts = new Label[MostGiftsShown];
        giftSlots = [.. Enumerable.Range(0, MostGiftsShown).Select(i => Kit.Row(
            giftIcons[i] = Kit.Icon("gift", GiftSize).Named("Gift"),
            giftCounts[i] = Kit.Text(default, Theme.CaptionText).OnPaper().Sized(80f, 50f).Named("Count")).Spaced(4f))];
        imgIsRead = Kit.Card(Tone.Sky, Width, Height - 16f).Holding(
            Kit.TapArea(OnClickToReadMail).Named("Read"),
            Kit.Box("Kind").Sized(IconSize + 20f).AtLeft(90f, 10f).Holding(kindDisc = Kit.Disc(Tone.Blue, IconSize + 20f), icon = Kit.Icon("gift", IconSize).Named("Kind icon")),
            title = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(TitleWidth, 56f).AtTopLeft(TitleLeft, 42f).Also(label => label.RichText = false).Named("Title"),
            shortDetail = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Wrapping().Evened().Sized(TextWidth, 80f).AtTopLeft(TextLeft, 108f).Also(label => label.RichText = false).Named("Line"),
            txtReward = Kit.Row(giftSlots).Spaced(10f).AtBottomLeft(400f, 48f).Named("Gifts"),
            panelExpire = Kit.Box("Expiry box").Sized(240f, 40f).AtTopRight(130f, 30f).Holding(
                expireIn = Kit.Text(default, Theme.SmallText).OnPaper().Sized(240f, 40f).Named("Expiry")),
            panelCollect = Kit.SmallButton("mailbox_collect", Tone.Go, OnClick).Named("Collect").AtBottomRight(160f, 60f),
            btnDelete = Kit.SmallButton("mailbox_delete", Tone.Red, OnClick).Named("Delete").AtBottomRight(160f, 60f));
        ((RectNode)Node).Holding(imgIsRead);
    }
}
