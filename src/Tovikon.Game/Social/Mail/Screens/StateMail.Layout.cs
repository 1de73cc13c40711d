using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Mail.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class StateMail
{
    RecyclingList list = null!;
    RectNode giftPanel = null!, loadingPanel = null!, loadingMore = null!, noGiftPanel = null!, noInternetPanel = null!;
    Label totalFreeLiveCountLabel = null!;
    Button claimAllBtn = null!;
    WrlSocialMailLayer SSMailLayerCustom = null!;
    VD_SocialPopupMailContentCustom socialPopupMailContent = null!;

    const float HeartSize = 80f, CaptionWidth = 220f, CountWidth = 160f;
    const float AskWidth = VD_ItemMailDonateCustom.Width + 40f - HeartSize - CaptionWidth - CountWidth - 3f * Theme.SmallGap;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "mailbox_title", OnClickClose);
        RectNode box, collectAllPlace;
        var rows = giftPanel = Kit.Box("Mails").Sized(VD_ItemMailDonateCustom.Width + 40f, 1040f);
        list = rows.Add(new RecyclingList(ListDirection.TopToBottom));
        list.AddPool(VD_ItemMailDonateCustom.Template, RowGap, initialCount: 5);
        list.Scroll.Scrolled += OnScrolled;
        // The collect-all keeps its place while hidden offline, so the box above it does not move.
        claimAllBtn = Kit.Button("mailbox_collect_all", Tone.Go, OnClickCollectAll).Named("Collect all");
        frame.Holding(
            // The frame's colour, not paper, is under this line: its words are lettered white with the ink outline, and the
            // caption and the count stand by their heart at the body's size: at a heading's, the count dwarfed the caption. The count stands against the caption, and what its box leaves
            // after it keeps it apart from the button: centred, it reached within a few units of the button's face. The button
            // takes what the count leaves, so that its words keep the size of a button's: at 290 they shrank to a caption's.
            // The line is as wide as the box of mails under it, so that the button has room for a larger button's air round
            // its words at the size they had, where they filled its face end to end.
            Kit.Row(Kit.Icon("heart", HeartSize), Kit.Text("mailbox_free_lives", Theme.BodyText).FlushLeft().Sized(CaptionWidth, 60f),
                    totalFreeLiveCountLabel = Kit.Text(default, Theme.BodyText).FlushLeft().Sized(CountWidth, 60f).Named("Free lives"),
                    AskButton())
                .Spaced(Theme.SmallGap),
            box = Kit.Box("Box").Sized(VD_ItemMailDonateCustom.Width + 40f, 1040f).Holding(
                // The mails lie pressed into the frame, inked round as every sheet is.
                Kit.Picture(Plates.Inset(Theme.Sand, Theme.CardRadius), "Sheet").Fill(),
                rows,
                loadingPanel = Kit.Box("Loading").Fill().Inactive().Holding(Kit.Icon("spinner", 140f).Also(icon => icon.Node.Add(new Spin(-240f)))),
                // While the next page comes, a small wheel turns at the foot of the list.
                loadingMore = Kit.Box("Loading more").Sized(90f).AtBottom(50f).Inactive().Holding(Kit.Icon("spinner", 80f).Also(icon => icon.Node.Add(new Spin(-240f)))),
                // Empty, the box is a sheet of the kit's paper under its notice: the sand that the mails lie on read as a dark slab.
                noGiftPanel = Kit.Box("Empty").Fill().Inactive().Holding(
                    Kit.Picture(Plates.Inset(Theme.Paper, Theme.CardRadius), "Paper").Fill(), Notice("mail", "mailbox_empty_title", "mailbox_empty")),
                noInternetPanel = Kit.Box("Offline").Fill().Inactive().Holding(Notice("no_connection", "mailbox_offline_title", "social_no_internet"))),
            collectAllPlace = Kit.Box("Collect all place").Sized(claimAllBtn.Box.Size).Holding(claimAllBtn));
        noInternetPanel.Add(new VD_MailLayerNoInternet { viewPortItems = giftPanel });
        Node.AddChild(new RectNode("Reading").Add(socialPopupMailContent = new VD_SocialPopupMailContentCustom()).Node);
        var notice = new RectNode("Notice");
        Node.AddChild(notice);
        SSMailLayerCustom = WrlSocialMailLayer.Attach(notice.Fill(), socialPopupMailContent.RewardAnchor, 0f, LifeShades, collectAllPlace);
    }

    // The rows in sight whose lives wait while the lives are full.
    IEnumerable<Image> LifeShades() => Enumerable.Range(0, list.Count)
        .Select(list.ShownItem)
        .Select(static row => row?.Get<VD_ItemMailDonateCustom>())
        .Where(static row => row is { HoldsLife: true })
        .Select(static row => row!.LivesShade);

    Button AskButton()
    {
        var ask = Kit.Button("mailbox_ask_lives", Tone.Blue, OnRequestLivesClick, new Vector2(AskWidth, Theme.SmallButtonSize.Y)).Named("Ask team");
        var air = Kit.ButtonSideRoom(Theme.SecondaryButtonSize.Y);
        ((RectNode)ask.Look.Label!.Node.Parent!).Fill(air, 0f, air, PlateBrush.LipOf(Theme.SmallButtonSize.Y) * 1.2f);
        // Its words stand at the body's size, as the caption beside it does: at a button's, "チームに頼む" grew to fill its room.
        ask.Look.Label!.FontSize = Theme.BodyText;
        return ask;
    }

    // What the box says when it holds no mail: a large picture in a soft light, a title, and one line under it.
    static RectNode Notice(string icon, string title, string words) => Kit.Column(
            Kit.Layer(Kit.Glow(560f, Theme.Sunlight), Kit.Icon(icon, 380f)).Sized(560f, 440f),
            Kit.Title(title).OnPaper().Sized(720f, 100f),
            Kit.Body(words).Wrapping().Sized(720f, 130f))
        .Spaced(Theme.SmallGap);
}
