/*
 * Lays out the booster popup and keeps the controls that SetUpData and OnEnterAsync write to
 * without a null check, so BuildLayout has to run before either.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Buying;

public sealed partial class StateBuyBooster
{
    const float IconSize = 300f;

    Label title = null!, description = null!, coinAmountBoosters = null!, coinToBuy = null!;
    Image icon = null!;
    Button purchaseWCoinBtn = null!, purchaseWAdsBtn = null!;

    protected override void BuildLayout()
    {
        var amountTag = Kit.Tag(default, 360f, 92f);
        coinAmountBoosters = amountTag.Label;
        // Passing false here makes OnCloseClicked run the opener's closeAction as well.
        var frame = Kit.Popup(this, default, () => OnCloseClicked(isBought: false)).Holding(
            Kit.Paper(
                Kit.Hero(icon = Kit.Icon(RewardArt.Growth, IconSize).Holding(Effects.Twinkle(IconSize * 1.6f, IconSize))),
                description = Kit.Body().Wrapping().Sized(720f, 130f),
                amountTag),
            purchaseWCoinBtn = Kit.PriceButton(0, OnBuyClicked, "booster_button_buy"),
            purchaseWAdsBtn = Kit.VideoButton("booster_button_video", OnAdsClicked));
        title = frame.Title;
        // SetUpData writes the real price through this label, replacing the 0 given above.
        coinToBuy = purchaseWCoinBtn.Look.Price!;
    }
}
