using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Lives;

public sealed partial class StateMoreLives
{
    Label title = null!, numOfHeart = null!, timeNextHeart = null!, refillQuantity = null!;
    Image heartIcon = null!;
    Button coinGetLives = null!, adsGetLives = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, default, OnCloseClicked, Tone.Blue, Tone.Red);
        title = frame.Title;
        var timer = Kit.TimerPill(360f, 80f);
        frame.Holding(
            Kit.Paper(
                Kit.Hero(Kit.Box().Sized(300f).Holding(
                    heartIcon = Kit.Icon("heart", 300f),
                    numOfHeart = Kit.Text(default, Theme.HugeText).Sized(200f, 150f).At(0f, 10f)), Tone.Red.Light),
                // The wait is told at the body's size over its clock, as the popup's other words are: a caption's size read as
                // small print beside the buttons' words.
                Kit.Text("lives_next", Theme.BodyText).OnPaper(),
                timer),
            Kit.Row(
                // The lives the player has, on a heart as the counter above home shows them and named under it, beside the price of
                // filling them up: bare, the heart beside Refill read as nothing the button said. Its name keeps a small gap under
                // the heart's point, which it touched.
                Kit.Column(
                    Kit.Box("Quantity").Sized(130f).Holding(
                        Kit.Icon("heart", 130f),
                        refillQuantity = Kit.Text(default, Theme.HeadingText).Sized(94f, 76f).At(0f, 6f)),
                    Kit.Text("lives_yours", Theme.BodyText).Sized(230f, 54f)).Spaced(Theme.SmallGap),
                coinGetLives = Kit.PriceButton(OneLifePrice, OnCoinGetMoreLives, "lives_refill", new Vector2(500f, 160f))).Spaced(Theme.Gap),
            adsGetLives = Kit.VideoButton("lives_video", OnAdsGetLive).Named("LifeByVideo"));
        timeNextHeart = timer.Label;
        coinGetLives.Look.GreysOut = false;
    }
}
