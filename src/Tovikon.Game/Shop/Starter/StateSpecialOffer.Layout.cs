/*
 * Builds both faces of the popup together, each a column of paper and buy button, and puts them in
 * one frame. OnEnterAsync then activates one and deactivates the other, so opening never rebuilds
 * anything. Each buy button ties a product's price to the handler that buys it.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Starter;

public sealed partial class StateSpecialOffer
{
    /// <summary>
    /// These tiles are only pictures marked "x1"; the grant is OneOfEach, so a change to either
    /// list has to be made in both.
    /// </summary>
    static readonly string[] Boosters =
        [RewardArt.Growth, RewardArt.Freeze, RewardArt.Compass, RewardArt.Magnet, RewardArt.Lightning, RewardArt.ExtraTime];

    RectNode DoublePack = null!, DoublePack2 = null!;

    public Button BuyBoosterBox { get; private set; } = null!;

    protected override void BuildLayout()
    {
        BuyBoosterBox = Buy(BoosterBox, OnHomeBoughtSpecialNoAds);
        DoublePack2 = Kit.Column(
            Kit.Paper(
                Kit.Hero(Kit.Icon("gift_blue", 260f)),
                Kit.Body("special_offer_boosters_line"),
                Kit.Grid(3, new Vector2(200f, 200f), Boosters.Select(static art => Kit.RewardTile(art, Words.Literal("x1"), 190f)))),
            BuyBoosterBox).Named("BoosterBox").Hugging(width: false, height: true).FillWidth();
        DoublePack = Kit.Column(
            Kit.Paper(
                Kit.Hero(Kit.Icon("no_ads", 260f)),
                Kit.Body("special_offer_no_ads_line"),
                Kit.Reward(RewardArt.Coin, Constant.ShopBundle.SPECIAL_COIN, 170f)),
            Buy("Double Pack", OnHomeBoughtDoublePack)).Named("NoAds").Hugging(width: false, height: true).FillWidth().Inactive();
        Kit.Popup(this, "special_offer_title", OnCloseClicked, ribbon: Tone.Gold).Holding(DoublePack2, DoublePack);
    }

    /// <summary>
    /// The key only chooses the price shown, so it must be the product that onBuy passes to
    /// PurchaseService.
    /// </summary>
    static Button Buy(string key, Action onBuy)
    {
        var button = Kit.Button(default, Tone.Go, onBuy).Named("Buy");
        button.Box.Add(new Content.PriceOf(key, button.Look.Label!));
        return button;
    }
}
