using Tovikon.Game.Events.MissionPass.Home;
using WeeklyOfferNode = Tovikon.Game.Events.Weekly.Screens.WeeklyOfferNode;
using Tovikon.Game.LevelUi.Warnings;
using Tovikon.Game.Shop.Banners;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Carousel;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Game.Shop.Plugins.Shared;

namespace Tovikon.Game.LevelUi.Continue;

public abstract partial class ContinuePopup
{
    // Wide enough that "Continue +60s" and its price keep a large button's air at their ends in any language, set a size under
    // the button's own: at the button's own size they ran nearly to its ends. The video's continue, the lesser offer, is a
    // size smaller and narrower under it, so that the two do not read as one bar twice. A free continue, with no price, is a
    // popup's usual large button, as wide as its neighbours' buttons, not a bar across the paper.
    static readonly Vector2 CoinButtonSize = new(800f, 150f), VideoButtonSize = new(690f, 128f);
    const float PriceTextShare = 0.9f;
    // The popup stands far enough under the coin counter for its ribbon to keep air to it, and no further, so that the
    // refusal's list of every event's loss, under the offers' page, keeps its room over the screen's foot.
    const float CoinBarRoom = 114f, HeroSize = 210f;
    const float DotSize = 22f, DotsHeight = 30f;

    protected WarningLostItemAfterLoseController warnings = null!;
    Label continueDescriptionLabel = null!, txtCoinContinueDescription = null!, txtCoinContinueFree = null!, txtAdsContinueDescription = null!;
    Button buttonContinueCoin = null!, buttonContinueAds = null!;
    RectNode tutorBox = null!, hero = null!;
    Image heroInOffersRoom = null!;
    MissionPassBannerNode? passBanner;
    RectNode weeklyPage = null!;
    Bear bear = null!;

    protected override void BuildLayout()
    {
        // The coin counter shows above the popup, so the popup stands a little lower, and its ribbon keeps its width: grown
        // for a long title, its tail ran under the counter.
        var popup = Kit.Popup(this, Title, onClose: null, Tone.Blue, Tone.Red);
        popup.Node.GetAllInChildren<RibbonFit>().ForEach(static fit => fit.MostGrowth = 0f);
        popup.At(0f, -CoinBarRoom).Holding(
            Kit.Paper(
                hero = Kit.Hero(Kit.Icon(HeroIcon, HeroSize), Tone.Red.Light),
                // The words keep a margin inside the paper's rims, in two even lines when they are long: "Get more time and
                // clear the board!" in one line ran nearly to the rims.
                continueDescriptionLabel = Kit.Body().Wide(Theme.ContentWidth - 2 * Theme.Gap),
                warnings = Kit.Box().As(new WarningLostItemAfterLoseController())),
            BannerStrip(),
            tutorBox = Kit.Row(
                bear = Bear.Create(250f),
                Kit.SideBubble("continue_free_bubble", 470f)).Spaced(Theme.SmallGap).Named("Bear tip"),
            buttonContinueCoin = Kit.PriceButton(0, OnCoinClicked, "fail_button_buy_play", CoinButtonSize).Named("Continue"),
            buttonContinueAds = Kit.VideoButton(default, OnVideoClicked, VideoButtonSize).Named("ContinueByVideo"),
            Kit.Link("continue_give_up", OnNoThanksClicked));
        BackButton = null;
        txtCoinContinueDescription = buttonContinueCoin.Label;
        txtCoinContinueFree = Kit.Text("fail_button_buy_play_free", txtCoinContinueDescription.FontSize).Named("Free");
        txtCoinContinueDescription.Node.Parent!.AddChild(txtCoinContinueFree.Node);
        txtAdsContinueDescription = buttonContinueAds.Label;
        txtCoinContinueDescription.FontSize = buttonContinueCoin.Price.FontSize = txtCoinContinueDescription.FontSize * PriceTextShare;
        buttonContinueCoin.Look.GreysOut = buttonContinueAds.Look.GreysOut = false;
    }

    // The offers of the warnings, one page at a time, turning by themselves.
    RectNode BannerStrip()
    {
        var page = StarterPackBannerController.PageSize;
        var strip = Kit.Box("Banners").Sized(page.X, page.Y + DotsHeight);
        var pages = Kit.Box("Pages").Sized(page).AtTop(page.Y / 2f);
        var content = pages.Add(new ScrollView(Axis.Horizontal)).Content.With(new RowLayout { Spacing = Theme.Gap }, new FitToContent(height: false));
        var dotRow = Kit.Row().AtBottom(DotsHeight / 2f).Named("Page dots");
        dotRow.Require<RowLayout>().Spacing = Theme.SmallGap;
        var dots = strip.Add(new PaginationDotReactor
        {
            paginationPrefab = new NodeTemplate<Image>("Dot", static () => Kit.Disc(Tone.Grey, DotSize)),
            paginationContainerTrans = dotRow,
            bannerContainerTrans = content,
            enabledDotSprite = Plates.Disc(Tone.Gold),
            disabledDotSprite = Plates.Disc(Tone.Grey),
        });
        var starter = new StarterPackBannerController { isTimeUp = IsTimeUp, FreeContinue = ShowFreeClear };
        var bear = new BearOfferBannerController { isTimeUp = IsTimeUp, FreeContinue = ShowFreeClear };
        var piggy = new PiggyBannerController { isTimeUp = IsTimeUp, FreeContinue = ShowFreeClear };
        foreach (var banner in new BannerController[] { starter, bear, piggy })
            content.AddChild(Kit.Box(banner.GetType().Name).Inactive().With(banner, new BannerEnableNotify(dots)));
        var offerPosition = IsTimeUp ? BannerPositionNo.TimeUp : BannerPositionNo.OutOfBox;
        if (CrazyDealSyncToMain.instance?.BannerPlace(offerPosition) is { } crazyDeal)
            content.AddChild(crazyDeal.With(new BannerEnableNotify(dots)));
        if (LuckyPickSyncToMain.instance?.BannerPlace(offerPosition) is { } luckyPick)
            content.AddChild(luckyPick.With(new BannerEnableNotify(dots)));
        passBanner = MissionPassBannerNode.Create();
        content.AddChild(passBanner.Box.Inactive().With(new BannerEnableNotify(dots)));
        var weeklyCard = Kit.Box("Offer").Fill();
        weeklyPage = Kit.Box("WeeklyOffer").Sized(page).Holding(weeklyCard).Inactive()
            .With(new WeeklyOfferNode { spawnParent = weeklyCard, location = WeeklyOfferNode.SpawnLocation.InContinue }, new BannerEnableNotify(dots));
        content.AddChild(weeklyPage);
        strip.Add(new AutoSlideScrollSnap(pages.Add(new PagedView()), dots) { hideOutSideRect = false });
        (warnings.starterPackBannerController, warnings.bearOfferBannerController, warnings.piggyBannerController) = (starter, bear, piggy);
        // The room that the last offer leaves while the popup is open holds the popup's picture, not an empty band.
        heroInOffersRoom = Kit.Icon(HeroIcon, HeroSize).Named("Picture in the offers' room").Floating().At(0f, DotsHeight / 2f).Inactive();
        warnings.BannerAutoSlider = strip.Holding(pages, dotRow, heroInOffersRoom).Inactive();
        strip.Add(new LayoutElement { Ignored = true });
        return strip;
    }

    void SetPriced(bool isPriced)
    {
        buttonContinueCoin.Look.Icon?.Node.SetActive(isPriced);
        buttonContinueCoin.Price.Node.SetActive(isPriced);
        buttonContinueCoin.Box.Sized(isPriced ? CoinButtonSize : Theme.ButtonSize);
    }
}
