using Tovikon.Game.Social.Kit.Input;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.Social.TeamChest.Chat;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class ChatTeamView
{
    const float FooterHeight = 300f;
    const float AskWidth = 330f;
    const float TagHeight = TeamChestTagItem.Height;

    /// <summary>The height of the ledge along the top of the chat's window that its cards slide under.</summary>
    public const float LedgeHeight = 52f;

    // The height over which the cards under the ledge fade into the window: a card cut by the ledge fades out over most of a
    // heart's height, where over a third of it a half heart and half a button stood cut sharply under the ledge. The list's
    // top row, when the list is at its top, stands below it.
    const float LedgeShadow = 72f;

    // The ledge is the window's own lip: the window's shade over the page's wallpaper where the window's top stands, so
    // that it reads as the window's edge rather than a bar of its own.
    static readonly Color LipColor = Color.Lerp(Color.Lerp(Tone.Blue.Body, Tone.Blue.Lip, 0.39f), Theme.Dim, Theme.Shade.A);

    public PFK_AskLiveButtonControllerCustom AskLive { get; private set; } = null!;

    public AskCoinButtonController AskCoin { get; private set; } = null!;

    public TouchScreenKeyboardController _touchScreenKeyboardController { get; private set; } = null!;

    /// <summary>The row templates, in template order: theirs, mine, lives, notice, coins, then each team offer of the settings.</summary>
    static NodeTemplate[] RowTemplates() =>
    [
        ItemTheirChat.Template, PFKCustomChatItem.Template, ItemDonateLive.Template, ItemNotification.Template, ItemDonateCoin.Template,
        .. SSSetting.I.GuildSetting.TeamOfferDatas.Select(offer => ItemTeamOffer.Template(offer.OfferName, OfferGift(offer.OfferName))),
    ];

    static string OfferGift(string offerName) => offerName == "M_P" ? "coins_2" : "heart_unlimited";

    protected override void BuildLayout()
    {
        // The list opens on the newest line, whatever the heights of the lines above, and its window starts at the foot of a
        // ledge along the chat's top, or of the team chest's tag where it stands: the oldest card in sight goes on under the
        // ledge's shade, and one of which less than four fifths show below the ledge is hidden whole at rest, so that the chat
        // rests on a whole card. With the window reaching up under the ledge, a card cut at its foot was counted from the
        // window's top and stood cut, half a heart and half a button. Hidden whole however much of it shows, a tall card
        // left the top of a short chat an empty band as tall as itself.
        var rows = Kit.Box("Messages").Fill(0f, LedgeHeight, 0f, FooterHeight);
        infiniteScroll = rows.Add(new InfiniteScrollRect { topSpacing = LedgeShadow, botSpacing = 40f, itemSpacing = 14f, KeepsFoot = true });
        infiniteScroll.Scroll.FadesHighEnd = false;
        // The ledge stands inside the well's ink rim, which goes on round it.
        var ledge = Kit.Box("Ledge").TopBand(LedgeHeight + LedgeShadow).FillWidth(Theme.Outline).Holding(
            Kit.Picture(Plates.Gradient(LipColor, LipColor.WithAlpha(0f)), "Shadow").TopBand(LedgeShadow, LedgeHeight),
            Kit.Patch(LipColor, Theme.CardRadius - Theme.Outline).Named("Lip").TopBand(LedgeHeight - Theme.Outline, Theme.Outline),
            Kit.Patch(LipColor, 0f).Named("Lip foot").TopBand(LedgeHeight / 2f, LedgeHeight / 2f));
        Templates = RowTemplates;
        var tagHolder = Kit.Box("Team chest tag").TopBand(TagHeight);
        Box.Holding(
            // A well sunk into the page, with the ink rim of the kit's other hollows, where a flat shade had no edge.
            Kit.Picture(Plates.Inset(LipColor, Theme.CardRadius), "Backdrop").Fill(0f, 0f, 0f, FooterHeight),
            rows,
            ledge,
            tagHolder,
            Kit.Box("Footer").BottomBand(FooterHeight).Holding(
                Kit.Row(AskButton<PFK_AskLiveButtonControllerCustom>("team_ask_lives", "heart", out var live), AskButton<AskCoinButtonController>("team_ask_coins", "coin", out var coin))
                    .Spaced(Theme.Gap).AtTop(80f),
                Kit.Row(
                    // The same white, ink-rimmed field as the kit's other places to type.
                    Kit.Pressable(Kit.Picture(Plates.Inset(Color.White, Theme.CardRadius), "Field").Sized(800f, 110f).Holding(
                        Kit.Text("team_chat_write", Theme.BodyText).OnPaper().Tinted(Theme.SoftInk).FlushLeft().Sized(740f, 90f)), OpenKeyboard).Named("Write"),
                    Kit.IconButton("arrow_white", Tone.Go, OpenKeyboard, 110f).Named("Send"))
                    .Spaced(Theme.SmallGap).AtBottom(70f)));
        (AskLive, AskCoin) = (live, coin);
        AskLive._keyTimer = AskLiveButtonController.Key;
        AskCoin._keyTimer = AskCoinButtonController.Key;
        AskLive.OnFullLiveInMailbox += AskLiveButtonController.OnFullLiveCaution;
        // The tag takes the ledge's place: the window, which starts at the ledge's foot, starts at the tag's instead.
        Node.Add(new TeamChestTagControl { tagHolderInTeamChatTrans = tagHolder, viewPortInTeamChatTrans = rows, ledgeInTeamChatTrans = ledge, heightTag = TagHeight, gapTag = -LedgeHeight });
        _touchScreenKeyboardController = Node.Add(new TouchScreenKeyboardController());
        _touchScreenKeyboardController.SetActionOK(text => _chatController?.SendPublicMessage(text));
    }

    void OpenKeyboard() => _touchScreenKeyboardController.OpenKeyBoard();

    RectNode AskButton<T>(Words words, string icon, out T controller) where T : AskButtonController, new()
    {
        controller = new T();
        var ask = controller;
        var ready = Kit.Button(words, Tone.Blue, () => ask.OnAsk(), new Vector2(AskWidth, 120f), icon).Named("Ask");
        var timer = Kit.Text(default, Theme.CaptionText).Sized(AskWidth - 110f, 60f).Named("Timer");
        var resting = Kit.Pressable(Kit.Plate(Tone.Grey).Sized(AskWidth, 120f).Holding(
            Kit.Row(Kit.Icon("clock", 70f), timer).Spaced(8f)), () => ask.OnClickDisable()).Named("Resting");
        var notice = new NoticeGuild("team_ask_resting");
        var box = Kit.Box(typeof(T).Name).Sized(AskWidth, 120f).Holding(ready, resting, Kit.Box("Notice").AtTop(-130f).Add(notice).Box);
        (controller._activePanel, controller._disablePanel, controller._textTimer, controller._notice) = (ready.Box, resting.Box, timer, notice);
        box.Add(controller);
        if (controller is PFK_AskLiveButtonControllerCustom lives)
        {
            // The lives controller counts the mailbox itself, once a tap: the request button only lends its words.
            (lives.ButtonAskLive, lives.ownButton) = (ready, ready);
            lives.fullLivesNotice = TeamChatRequestButton.Attach(box, ask.OnAsk);
        }
        return box;
    }
}
