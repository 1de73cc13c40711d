using Tovikon.Game.Core;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Texts;

namespace Tovikon.Game.Shop.FreeCoins;

public sealed partial class DailyResetFreeCoin
{
    const float Height = 250f;
    const float ClaimWidth = 260f;
    static readonly Vector2 ClaimSize = new(ClaimWidth, 130f);

    public string notificationFreeSprite = "gift";
    public string notificationAdsSprite = "video";

    IconChip timer = null!;
    RectNode freeDailyCoinParent = null!, freeAdsCoinParent = null!, buttonParent = null!, timerParent = null!, noWifiImg = null!;
    Button button = null!, videoButton = null!;
    Label textFree = null!, adsNotiAmountLabel = null!, instruction = null!;
    Image notification = null!, coinIcon = null!;

    /// <summary>The amount that a free claim gives, as the row shows it.</summary>
    public Label FreeCoinAmount { get; private set; } = null!;

    public Button FreeButton => button;

    public Button VideoButton => videoButton;

    protected override TimerUpdater timerUpdater => timer.Label.Node.GetOrAdd<TimerUpdater>();

    protected override void BuildLayout()
    {
        maxCount = 1;
        // The gift that says a claim is ready stands on the button's face before its word, as a button's picture does: tilted on
        // the button's corner, it lay over the button's rim and crowded the words beside it.
        button = Kit.Button("shop_free", Tone.Go, shopContentController.OnFreeClicked, ClaimSize, notificationFreeSprite).Named("FreeCoins");
        textFree = button.Look.Label!;
        notification = button.Look.Icon!;
        button.Box.Holding(noWifiImg = Kit.Icon("no_connection", 84f).Box.Inactive());
        videoButton = Kit.VideoButton(Words.Literal(FormatCoins(Constant.ShopBundle.VIDEO_COIN)), OnWatchVideoClick, ClaimSize)
            .Named("VideoCoins");
        var videosLeft = Kit.Badge().AtTopRight(6f, 6f);
        adsNotiAmountLabel = videosLeft.Label;
        videoButton.Box.Holding(videosLeft);

        freeDailyCoinParent = Kit.Layer(button).Named("Free");
        freeAdsCoinParent = Kit.Layer(videoButton).Named("Video").Inactive();
        buttonParent = Kit.Box("Claim").Sized(ClaimSize).AtRight(ClaimRight, 0f).Holding(freeDailyCoinParent, freeAdsCoinParent);
        timer = Kit.TimerPill(300f, 80f);
        timerParent = Kit.Box("Countdown").Sized(300f, 80f).AtRight(170f, 0f).Inactive().Holding(timer);

        var card = Kit.Card(Tone.Gold, ShopBundle.RowWidth, Height).Named("FreeCoinRow").Holding(
            coinIcon = Kit.Icon("coins_1", CoinsSize).AtLeft(120f, CoinsUp),
            FreeCoinAmount = Kit.Text(default, Theme.HeadingText).Wide(200f).AtLeft(120f, AmountDown),
            Kit.Column(Kit.Heading("shop_free_coins_title").Wide(WordsWidth),
                instruction = Kit.Text(default, InstructionSize).Wrapping().Evened().Wide(WordsWidth).Hugging(width: false, height: true))
                .Spaced(InstructionGap).At(WordsMiddle, Kit.LipOf(Height) / 2f),
            buttonParent,
            timerParent);
        this.Sized(ShopBundle.RowWidth, Height).Holding(card);
    }

    // The words stand between the coins' column and the claim, a gap clear of the claim's side, the title and the line under
    // it in the middle of the face together: running to the claim's edge, the line ended a few units off the button.
    const float CoinsRight = 220f + Theme.SmallGap, ClaimRight = Theme.CardInset + ClaimWidth / 2f, ClaimLeft = ShopBundle.RowWidth - ClaimRight - ClaimWidth / 2f - Theme.Gap;
    const float WordsWidth = ClaimLeft - CoinsRight, WordsMiddle = (CoinsRight + ClaimLeft - ShopBundle.RowWidth) / 2f;

    // The line under the title stands a little under the body's size, close under the title, so that two lines of it and the
    // title keep the card's margin over them: at a caption's size it read as small print beside the claim.
    const float InstructionSize = 38f, InstructionGap = 4f;

    // The coins and their amount stand together on the card's face, the amount a clear band above the lip: lower, its figures
    // sat on the lip's edge.
    const float CoinsSize = 160f, CoinsUp = 36f, AmountDown = -54f;

    static string FormatCoins(int coins) => $"+{coins:N0}";
}
