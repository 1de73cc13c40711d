/*
 * Builds the popup's coin and video buttons, and keeps the two parts that PrepareUI sets on each
 * entry.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.SpeedUp;

public sealed partial class StateSpeedUpBooster
{
    Button buttonAd = null!;
    Label coinText = null!;

    protected override void BuildLayout()
    {
        Button buyByCoin;
        Kit.Popup(this, "speedup_title", OnCloseClick, Tone.Blue).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("speed_up", 280f)),
                Kit.Body("speedup_desc")),
            buyByCoin = Kit.PriceButton(0, OnBuyByCoin),
            buttonAd = Kit.VideoButton("common_button_type_3_tap_claim", OnAdClick).Named("SpeedUpByVideo"));
        // The button is built with a price of 0, and PrepareUI writes the configured one here.
        coinText = buyByCoin.Price;
    }
}
