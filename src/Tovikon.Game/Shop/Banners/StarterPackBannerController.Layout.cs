namespace Tovikon.Game.Shop.Banners;

public sealed partial class StarterPackBannerController
{
    public static readonly Vector2 PageSize = new(780f, 300f);

    TimerUpdater timerUpdater = null!;
    Label descriptionText = null!, price = null!;
    RectNode freeContinueDescription = null!;

    public Button BuyButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var timer = Kit.TimerPill(230f, 60f).AtTopRight(140f, 44f);
        timerUpdater = timer.Label.Node.Add(new TimerUpdater());
        BuyButton = Kit.Button(default, Tone.Go, () => (isTimeUp ? (Action)OnTimeUpBoughtStarter : OnObstacleBoughtStarter)(),
            new Vector2(240f, 120f)).Named("BuyStarter").AtBottomRight(140f, 80f);
        price = BuyButton.Look.Label!;
        var content = Kit.Layer(
            Kit.Icon("gift_red", 170f).AtLeft(110f, 10f),
            Kit.Icon("burst", 90f).AtTopLeft(50f, 40f).Turned(12f).Holding(Kit.Text(Words.Of("sale_tag", "75"), Theme.SmallText).Fill(8f)),
            Kit.Heading("starter_title").Wide(270f).AtTopLeft(355f, 60f),
            descriptionText = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(270f, 130f).AtLeft(355f, -40f),
            freeContinueDescription = Kit.Box("FreeContinue"),
            timer,
            BuyButton);
        _targetRectTransform = content;
        this.Sized(PageSize).Holding(Kit.Card(Tone.Pink, PageSize.X, PageSize.Y).Named("StarterBanner").Holding(content));
    }
}
