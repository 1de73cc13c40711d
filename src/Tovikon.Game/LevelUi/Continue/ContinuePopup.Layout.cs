using Tovikon.Game.LevelUi.Warnings;

namespace Tovikon.Game.LevelUi.Continue;

public abstract partial class ContinuePopup
{
    static readonly Vector2 CoinButtonSize = new(640f, 170f), VideoButtonSize = new(640f, 150f);

    protected WarningLostItemAfterLoseController warnings = null!;
    Label continueDescriptionLabel = null!, txtCoinContinueDescription = null!, txtCoinContinueFree = null!, txtAdsContinueDescription = null!;
    Button buttonContinueCoin = null!, buttonContinueAds = null!;
    RectNode tutorBox = null!;
    Bear bear = null!;

    protected override void BuildLayout()
    {
        Kit.Popup(this, Title, onClose: null, Tone.Blue, Tone.Red).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon(HeroIcon, 250f), Tone.Red.Light),
                continueDescriptionLabel = Kit.Body(),
                warnings = Kit.Box().As(new WarningLostItemAfterLoseController())),
            tutorBox = Kit.Row(
                bear = Bear.Create(250f),
                Kit.Bubble("continue_free_bubble", 470f)).Spaced(0f).Named("Bear tip"),
            buttonContinueCoin = Kit.PriceButton(0, OnCoinClicked, "fail_button_buy_play", CoinButtonSize).Named("Continue"),
            buttonContinueAds = Kit.VideoButton(default, OnVideoClicked, VideoButtonSize).Named("ContinueByVideo"),
            Kit.Link("continue_give_up", OnNoThanksClicked));
        BackButton = null;
        txtCoinContinueDescription = buttonContinueCoin.Label;
        txtCoinContinueFree = Kit.Text("fail_button_buy_play_free", txtCoinContinueDescription.FontSize).Named("Free");
        txtCoinContinueDescription.Node.Parent!.AddChild(txtCoinContinueFree.Node);
        txtAdsContinueDescription = buttonContinueAds.Label;
        buttonContinueCoin.Look.GreysOut = buttonContinueAds.Look.GreysOut = false;
    }

    void SetPriced(bool isPriced)
    {
        buttonContinueCoin.Look.Icon?.Node.SetActive(isPriced);
        buttonContinueCoin.Price.Node.SetActive(isPriced);
    }
}
