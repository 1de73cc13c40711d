using Tovikon.Game.LevelUi.CrownRush;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.LevelUi.Fail;

public abstract partial class FailPopup
{
    protected CrownRushTab crownRushTab = null!;
    protected ShoppingBasketCompleteLevel shoppingBasket = null!;
    protected PreBoosterButton[] preBoosterButtons = [];
    Label title = null!, buttonTxt = null!, description = null!;
    Button buttonClose = null!, buttonTryAgain = null!;

    /// <summary>What winning this hard level multiplies, over the bear.</summary>
    protected Chip multiplyLabel = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, default, OnHomeClicked, Tone.Blue, Tone.Red);
        title = frame.Title;
        buttonClose = frame.CloseButton!;
        preBoosterButtons = [new LightningButton(), new TimeButton()];
        multiplyLabel = Kit.Pill(default, Tone.Orange, 130f, 76f);
        frame.Holding(
            Kit.Paper(
                Kit.Hero(Kit.Box().Sized(330f).Holding(Bear.Create(330f, Bear.Sad), Kit.Icon("heart_broken", 140f).At(170f, -110f),
                    multiplyLabel.Named("Multiplier").At(-170f, 120f).Turned(-8f).Inactive()), Tone.Red.Light),
                description = Kit.Body("failed_popup_desc").Named("Description"),
                crownRushTab = Kit.Box().As(new CrownRushTab()),
                Kit.Caption("level_selection_popup_booster"),
                Kit.Row(preBoosterButtons.Select(button => Kit.Box().As(button))).Spaced(Theme.Gap * 2).Named("Boosters")),
            buttonTryAgain = Kit.Button(default, Tone.Go, OnRestartClicked).Named("Retry"));
        buttonTxt = buttonTryAgain.Label;
        crownRushTab.Info(OpenCrownRushInfo);
        Stage().Holding(shoppingBasket = Kit.Box().As(new ShoppingBasketCompleteLevel()));
        buttonTryAgain.Look.GreysOut = buttonClose.Look.GreysOut = false;
    }

    RectNode Stage() => moveablePanel!;
}
