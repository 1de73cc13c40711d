/*
 * Builds one gold frame that holds both faces of the popup: an offer panel, empty until SetupUI
 * fills it, and a success panel that starts inactive. Each reward tile is made together with its
 * record in floatingRewardList. The other half of the class shows, scales and labels the tiles
 * through those records.
 */
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Milestone;

public sealed partial class StateMilestoneOffer
{
    /// <summary>
    /// OnSetupRewardForSuccessPopup matches Name exactly against RewardName, so a reward without a
    /// row here is not shown.
    /// </summary>
    static readonly (string Name, string Art)[] Rows =
    [
        ("Coin", RewardArt.Coin), ("HeartMinutes", RewardArt.UnlimitedHeart), ("Growth", RewardArt.Growth), ("Freeze", RewardArt.Freeze),
        ("Compass", RewardArt.Compass), ("Magnet", RewardArt.Magnet), ("Lightning", RewardArt.Lightning), ("ExtraTime", RewardArt.ExtraTime),
        ("LightningTime", RewardArt.Lightning), ("ExtraTTime", RewardArt.ExtraTime),
    ];

    RectNode purchaseTitleTransform = null!, popupPanel = null!, purchasePanel = null!;
    ParticleEmitter sparkles = null!;
    List<FloatingRewardData> floatingRewardList = [];

    protected override void BuildLayout()
    {
        // ToList runs the lazy Select once, which also fills floatingRewardList; enumerating the
        // query again would add every record twice.
        var rows = Rows.Select(row => Kit.RewardTile(row.Art, default, 200f).Also(tile => floatingRewardList.Add(
            new FloatingRewardData(row.Name, tile.Node, tile.Icon, tile.Label)))).ToList();
        var frame = Kit.Popup(this, default, Close, Tone.Gold);
        frame.Ribbon.Holding(purchaseTitleTransform = Kit.Box("Title").Fill());
        frame.Holding(
            popupPanel = Kit.Column().Named("Offer").Hugging(width: false, height: true).FillWidth(),
            purchasePanel = Kit.Box("Bought").Sized(Theme.PopupWidth, 1000f).Holding(
                sparkles = Effects.SparkleBurst().At(0f, 200f),
                Kit.Heading("level_offer_success").AtTop(60f),
                Kit.Grid(4, new Vector2(220f, 220f), rows).At(0f, 80f),
                Kit.Button("level_offer_tap_to_claim", Tone.Go, OnTapToClaim).AtBottom(90f)).Inactive());
    }
}
