using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public partial class SocialPopupMailContent
{
    // As wide as a popup's paper, so that its frame is as wide as the mailbox's and every other popup's.
    protected const float PanelWidth = Frame.ColumnWidth;
    protected const float PanelHeight = 1030f;
    const float FrameRim = 44f;
    const float ButtonUp = 90f, PaperFoot = 190f;
    // The title stands on a ribbon over the frame's top, as every popup's does, with the close on its right end: on the paper,
    // under the picture, it stood crowded by the day sent and the time left, and the letter alone of the mail's popups had
    // no ribbon.
    // The frame stands as far over the paper as a popup's, for the ribbon's foot to clear the paper.
    const float RibbonRise = 30f, RibbonOverhang = 56f, CloseRoom = 40f, FrameTop = 96f;
    const float TextWidth = 720f;
    const int MostGifts = 4;
    const float GiftSize = 96f;

    // The words' room, from under the time left down to the gifts, and the air kept above and below the lines in it.
    protected const float WordsTop = 360f, WordsRoom = 250f;
    const float LetterSize = 190f, LetterDown = 130f, SentDown = 265f, ExpiryClock = 48f;
    const float WordsAir = 24f;

    RectNode mainPanel = null!, panelRewards = null!;
    protected RectNode panel = null!;
    protected Label txtTitle = null!, txtSendTime = null!, txtExpireIn = null!, txtContent = null!;
    Button btnCollect = null!, btnDelete = null!;
    RectNode[] giftSlots = [];
    Image[] giftIcons = [];
    Label[] giftCounts = [];

    protected override void BuildLayout()
    {
        giftIcons = new Image[MostGifts];
        giftCounts = new Label[MostGifts];
        // Each gift's amount stands on its pill across the foot of its disc, as a reward's does under its picture.
        giftSlots = [.. Enumerable.Range(0, MostGifts).Select(i =>
        {
            var amount = ItemMailDonate.AmountPill(GiftSize + 30f, 0f);
            giftCounts[i] = amount.Label.Named("Count");
            return Kit.Box("Gift").Sized(GiftSize + 30f, GiftSize + 30f + ItemMailDonate.GiftHeight / 2f).Holding(
                Kit.Disc(Tone.Sky, GiftSize + 30f).AtTop((GiftSize + 30f) / 2f),
                giftIcons[i] = Kit.Icon("gift", GiftSize * 0.8f).AtTop((GiftSize + 30f) / 2f - PlateBrush.LipOf(GiftSize + 30f) / 2f).Named("Gift"),
                amount.Box.AtBottom(ItemMailDonate.GiftHeight / 2f));
        })];
        ((RectNode)Node).Fill().Holding(
            // The letter stands on the dark of every popup: under the kit's lighter dim the mailbox's ribbon, its lives and
            // its Collect all read around it.
            mainPanel = Kit.Box("Reading").Fill().Holding(
                Kit.Dim(Theme.PopupDim).Also(dim => dim.Node.Add(new Button(OnClickClose))),
                // The letter lies in the kit's blue frame, as every popup's paper does: on the dim alone its ink outline
                // was lost in a dark of nearly the same colour, and the white sheet stood flat and edgeless.
                panel = Kit.Box("Letter").Sized(PanelWidth, PanelHeight).Holding(
                    Kit.Card(Tone.Blue, PanelWidth, PanelHeight).Named("Frame").Fill(-FrameRim, -FrameTop, -FrameRim, -FrameRim).Overhanging(),
                    // The paper ends above the buttons, which stand on the frame's blue as a popup's do, and the close stands
                    // on the frame's corner: on the paper to its foot, the button sat on the letter, and the close in it.
                    Kit.Card(Tone.Paper, PanelWidth, PanelHeight).Fill(0f, 0f, 0f, PaperFoot),
                    Kit.Ribbon(default).Named("Ribbon").Overhanging().AtTop(-(FrameTop + RibbonRise)).FillWidth(-(FrameRim + RibbonOverhang))
                        .Also(ribbon => txtTitle = ribbon.Label.FillWidth(Kit.RibbonTitleInset() + CloseRoom).Also(static label => label.RichText = false).Named("Title")),
                    (btnClose = Kit.CloseButton(OnClickClose)).Box.Overhanging().AtTopRight(0f, -(FrameTop + 100f)),
                    // The opened letter stands in its light at a popup's picture's size, as the picture at the head of every popup
                    // does: the small shut envelope read as a flat stamp over the words.
                    Kit.Hero(Kit.Icon("mail_open", LetterSize)).AtTop(LetterDown),
                    txtSendTime = Kit.Caption().OnPaper().Sized(TextWidth, 50f).AtTop(SentDown).Named("Sent"),
                    // The time left stands after a clock, as on the mail's row: bare under the date, "29d" told nothing of what it
                    // counted.
                    Kit.Row(Kit.Icon("clock", ExpiryClock), txtExpireIn = Kit.Caption().OnPaper().Hugging().Named("Expires"))
                        .Spaced(Theme.SmallGap / 2f).AtTop(SentDown + 50f).Named("Expiry"),
                    txtContent = Kit.Body().OnPaper().Wrapping().Sized(TextWidth, WordsRoom).AtTop(WordsTop + WordsRoom / 2f).Also(label => label.RichText = false).Named("Content"),
                    panelRewards = Kit.Row(giftSlots).Spaced(Theme.SmallGap).AtBottom(330f).Named("Rewards"),
                    (btnCollect = Kit.Button("mailbox_collect", Tone.Go, OnClickCollect).Named("Collect mail")).Box.AtBottom(ButtonUp),
                    (btnDelete = Kit.Button("mailbox_delete", Tone.Red, OnClickDelete).Named("Delete mail")).Box.AtBottom(ButtonUp))));
    }

    Button btnClose = null!;

    /// <summary>How much of the words' room their lines leave empty, beyond the air round them.</summary>
    protected float SpareRoom() => MathF.Max(0f, WordsRoom - txtContent.PreferredHeightAt(TextWidth) - 2f * WordsAir);
}
