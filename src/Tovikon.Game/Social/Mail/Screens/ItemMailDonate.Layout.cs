using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public partial class ItemMailDonate
{
    public const float Width = 820f;
    public const float Height = 316f;
    const float DiscSize = 140f;
    // The kind's picture sits within its disc's face, clear of the ring: at the disc's own size a heart stood out past it.
    const float IconSize = 96f;
    // A gift reads as every reward does: its amount in the outlined letters on a purple pill, its picture at the pill's end.
    internal const float GiftHeight = 64f;
    const float GiftWidth = 150f, GiftSize = 72f;
    // The title runs the card's top from the kind's disc to the card's inset; under it the words stand between the disc and
    // the time left over the button, a gap short of their left edge, a little larger than a caption.
    protected const float TitleWidth = Width - 180f - Theme.CardInset, TitleLeft = 180f + TitleWidth / 2f;
    protected const float TextWidth = TitleWidth - ButtonWidth - Theme.Gap, TextLeft = 180f + TextWidth / 2f;
    protected const float LineText = 36f;

    protected Image imgIsRead = null!, icon = null!, kindDisc = null!;
    protected Label title = null!, shortDetail = null!, expireIn = null!;
    protected RectNode txtReward = null!, panelExpire = null!;
    RectNode[] giftSlots = [];
    Image[] giftIcons = [];
    Label[] giftCounts = [];
    protected Button panelCollect = null!, btnDelete = null!;

    // The collect or delete keeps the card's inset from its side, a little narrower than the game's small button so that the
    // gifts beside it keep their air: at the small button's width it stood a few units from the card's side.
    const float ButtonWidth = 240f;
    static readonly Vector2 ButtonSize = new(ButtonWidth, Theme.SmallButtonSize.Y);
    const float ButtonRight = Theme.CardInset + ButtonWidth / 2f, ButtonUp = 72f;

    // The time left is a clock and its words, centred over the button a clear gap above it, under the title's line: as small
    // words alone they sat at the card's top rim, tight over the button, and flush with its right end a longer Japanese
    // "ends soon" ran to the card's rim past the button's rounded end.
    const float ExpiryDown = 112f, ClockSize = 48f;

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
            shortDetail = Kit.Text(default, LineText).OnPaper().FlushLeft().Wrapping().Evened().Sized(TextWidth, 80f).AtTopLeft(TextLeft, 108f).Also(label => label.RichText = false).Named("Line"),
            txtReward = Kit.Row(giftSlots).Spaced(10f).AtBottomLeft(400f, 48f).Named("Gifts"),
            panelExpire = Expiry(out expireIn),
            panelCollect = Kit.Button("mailbox_collect", Tone.Go, OnClick, ButtonSize).Named("Collect").AtBottomRight(ButtonRight, ButtonUp),
            btnDelete = Kit.Button("mailbox_delete", Tone.Red, OnClick, ButtonSize).Named("Delete").AtBottomRight(ButtonRight, ButtonUp));
        ((RectNode)Node).Holding(imgIsRead);
    }

    static RectNode Expiry(out Label words) =>
        Kit.Row(Kit.Icon("clock", ClockSize), words = Kit.Text(default, Theme.CaptionText).OnPaper().Hugging().Named("Expiry"))
            .Spaced(Theme.SmallGap / 2f).Named("Expiry box").Pivoted(0.5f, 0.5f).Anchored(1f, 1f, -ButtonRight, -ExpiryDown);

    /// <summary>A purple pill for an amount, its words kept clear of what stands at its left end.</summary>
    internal static Chip AmountPill(float width, float left)
    {
        var pill = Kit.Pill(default, Tone.Purple, width, GiftHeight).Named("Amount");
        pill.Label.Fill(MathF.Max(left, GiftHeight * 0.3f), 0f, GiftHeight * 0.3f, PlateBrush.LipOf(GiftHeight)).Also(static label => label.RichText = false);
        return pill;
    }
}
