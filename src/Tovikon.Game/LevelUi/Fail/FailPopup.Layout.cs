using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.LevelUi.Fail;

public abstract partial class FailPopup
{
    const float BearSize = 260f, HeartSize = 100f, HeartY = -BearSize * 0.24f;

    protected CrownRushTab crownRushTab = null!;
    protected ShoppingBasketCompleteLevel shoppingBasket = null!;
    protected PreBoosterButton[] preBoosterButtons = [];
    Label title = null!, buttonTxt = null!, description = null!, boostersLine = null!;
    Button buttonClose = null!, buttonTryAgain = null!;

    /// <summary>What winning this hard level multiplies, inside the end of its challenge pill.</summary>
    protected Chip multiplyLabel = null!;

    /// <summary>The challenge pill, as the level's own popup shows it, which says what the multiplier is of.</summary>
    protected RectNode hardLevel = null!;

    const float BadgeRoom = 4f;

    // While the crown basket's banner hangs over the popup, the popup stands lower, so that the ribbon keeps air under the
    // banner: at the screen's middle the banner's foot stood nearly on the ribbon and the basket over the banner's top.
    const float BannerDrop = 110f;

    RectNode frameBox = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, default, OnHomeClicked, Tone.Blue, Tone.Red);
        title = frame.Title;
        buttonClose = frame.CloseButton!;
        frameBox = frame.Box;
        preBoosterButtons = [new LightningButton(), new TimeButton()];
        hardLevel = HardLevelPill.Create("home_button_play_challenge_level", out multiplyLabel).Box.Named("Hard level");
        hardLevel.SetActive(false);
        // The bear is a little smaller than on other popups, so that a hard level's, with its pill, still leaves the crown
        // rush banner above it room. The bear holds the broken heart to its tummy in its paws: beside its foot the heart
        // floated apart from it, and at its side it covered its arm.
        frame.Holding(
            hardLevel,
            Kit.Paper(
                Kit.Hero(Kit.Box().Sized(BearSize).Holding(Bear.Create(BearSize, Bear.Sad), Kit.Icon("heart_broken", HeartSize).At(0f, HeartY)), Tone.Red.Light),
                description = Kit.Body("failed_popup_desc").Named("Description"),
                crownRushTab = Kit.Box().As(new CrownRushTab()),
                boostersLine = Kit.Body("level_selection_popup_booster"),
                Kit.Row(preBoosterButtons.Select(button => Kit.Box().As(button))).Spaced(Theme.Gap * 2).Named("Boosters"),
                // The boosters' counts hang below their tiles' corners: the paper keeps room for them over its foot.
                Kit.Space(BadgeRoom)),
            buttonTryAgain = Kit.Button(default, Tone.Go, OnRestartClicked).Named("Retry"));
        buttonTxt = buttonTryAgain.Label;
        crownRushTab.Info(OpenCrownRushInfo);
        Stage().Holding(shoppingBasket = Kit.Box().As(new ShoppingBasketCompleteLevel()));
        buttonTryAgain.Look.GreysOut = buttonClose.Look.GreysOut = false;
    }

    RectNode Stage() => moveablePanel!;

    void MakeRoomForBanner(bool shown) => frameBox.AnchoredPosition = frameBox.AnchoredPosition with { Y = shown ? -BannerDrop : 0f };
}
