using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.View;

using Kit = Tovikon.Game.UiKit.Kit;

public partial class ItemMailDonate
{
    public const float Width = 820f;
    public const float Height = 250f;
    const float DiscSize = 140f;
    // The kind's picture sits within its disc's face, clear of the ring: at the disc's own size a heart stood out past it.
    const float IconSize = 96f;
    // A gift reads as every reward does: its amount in the outlined letters on a purple pill, its picture at the pill's end.
    internal const float GiftHeight = 64f;
    const float GiftWidth = 150f, GiftSize = 72f;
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

    // The collect or delete keeps the card's inset from its side, a little narrower than the game's small button so that the
    // gifts beside it keep their air: at the small button's width it stood a few units from the card's side.
    static readonly Vector2 ButtonSize = new(260f, Theme.SmallButtonSize.Y);
    const float ButtonRight = Theme.CardInset + 130f;

    protected override void BuildLayout()
    {
        giftIcons = new Image[MostGiftsShown];
        giftCounts = new Label[MostGiftsShown];
        giftSlots = [.. Enumerable.Range(0, MostGiftsShown).Select(i =>
        {
            var pill = AmountPill(GiftWidth, GiftSize * 0.8f);
            (giftIcons[i], giftCounts[i]) = (Kit.Icon("gift", GiftSize).Named("Gift").AtLeft(-GiftSize * 0.2f), pill.Label.Named("Count"));
            return pill.Holding(giftIcons[i]).Box;
        })];
        // The card stands at the foot of its row, so that the gap between rows is also the room above the first.
        imgIsRead = Kit.Card(Tone.Sky, Width, Height - 16f).AtBottom((Height - 16f) / 2f).Holding(
            Kit.TapArea(OnClickToReadMail).Named("Read"),
            Kit.Box("Kind").Sized(DiscSize).AtLeft(90f, 10f).Holding(kindDisc = Kit.Disc(Tone.Blue, DiscSize),
                icon = Kit.Icon("gift", IconSize).At(0f, PlateBrush.LipOf(DiscSize) / 2f).Named("Kind icon")),
            title = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(TitleWidth, 56f).AtTopLeft(TitleLeft, 42f).Also(label => label.RichText = false).Named("Title"),
            shortDetail = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Wrapping().Evened().Sized(TextWidth, 80f).AtTopLeft(TextLeft, 108f).Also(label => label.RichText = false).Named("Line"),
            txtReward = Kit.Row(giftSlots).Spaced(10f).AtBottomLeft(400f, 48f).Named("Gifts"),
            panelExpire = Kit.Box("Expiry box").Sized(240f, 40f).AtTopRight(130f, 30f).Holding(
                expireIn = Kit.Text(default, Theme.SmallText).OnPaper().Sized(240f, 40f).Named("Expiry")),
            panelCollect = Kit.Button("mailbox_collect", Tone.Go, OnClick, ButtonSize).Named("Collect").AtBottomRight(ButtonRight, 60f),
            btnDelete = Kit.Button("mailbox_delete", Tone.Red, OnClick, ButtonSize).Named("Delete").AtBottomRight(ButtonRight, 60f));
        ((RectNode)Node).Holding(imgIsRead);
    }

    /// <summary>A purple pill for an amount, its words kept clear of what stands at its left end.</summary>
    internal static Chip AmountPill(float width, float left)
    {
        var pill = Kit.Pill(default, Tone.Purple, width, GiftHeight).Named("Amount");
        pill.Label.Fill(MathF.Max(left, GiftHeight * 0.3f), 0f, GiftHeight * 0.3f, PlateBrush.LipOf(GiftHeight)).Also(static label => label.RichText = false);
        return pill;
    }
}
