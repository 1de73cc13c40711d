using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shop.Popups;

public sealed partial class PopupShopConfirm
{
    // The coins lead the bundle on a large gold tile of their own over the rest, four a row: eight tiles of one size across the
    // paper ran to a few units of its rims, with "25,000" edge to edge on its tile and no larger than the "x6" beside it.
    const float TileSize = 150f, LeadSize = 230f, AmountWidth = TileSize - 2f * (Theme.Outline + Theme.SmallGap);

    RectNode rewardHolder = null!, leadHolder = null!;

    public Button ConfirmButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        ConfirmButton = Kit.Button("shop_confirm_collect", Tone.Go, OnCompleteClick).Named("Collect");
        Kit.Popup(this, "shop_confirm_title", onClose: null, ribbon: Tone.Gold).Holding(
            Kit.Paper(
                Kit.Hero(Bear.Create(300f, Bear.Cheer)),
                Kit.Body("shop_confirm_line"),
                Kit.Column(
                    leadHolder = Kit.Box("Lead").Sized(LeadSize),
                    rewardHolder = Kit.Grid(4, new Vector2(TileSize + Theme.SmallGap, TileSize + Theme.SmallGap)).Named("Rewards")).Spaced(Theme.SmallGap)),
            ConfirmButton);
        moveablePanel!.Backed(Effects.ConfettiRain().AtTop(-Theme.Gap));
        BackButton = ConfirmButton;
    }

    // Time is shown as time, however short: half an hour of unlimited lives or a quarter of an hour of a booster is a reward too.
    void ShowRewards(AnimateResource reward, (string Art, int Amount)[] ownItems)
    {
        rewardHolder.DestroyChildren();
        leadHolder.DestroyChildren();
        (string Art, int Amount, bool IsMinutes)[] lines =
        [
            (RewardArt.Coin, reward.Coin, false), (RewardArt.Heart, reward.Heart, false), (RewardArt.UnlimitedHeart, reward.HeartMinute, true),
            (RewardArt.Growth, reward.Growth, false), (RewardArt.Magnet, reward.Magnet, false), (RewardArt.Compass, reward.Compass, false),
            (RewardArt.Freeze, reward.Freeze, false), (RewardArt.Lightning, reward.Lightning, false), (RewardArt.Lightning, reward.LightningMinute, true),
            (RewardArt.ExtraTime, reward.ExtraTime, false), (RewardArt.ExtraTime, reward.ExtraTimeMinute, true),
        ];
        var shown = lines.Concat(ownItems.Select(static item => (item.Art, item.Amount, IsMinutes: false)))
            .Where(static line => line.Amount > 0).ToArray();
        // A lone reward stands in the grid's place, whatever it is.
        var lead = shown.Length > 1 && shown[0].Art == RewardArt.Coin ? 1 : 0;
        foreach (var line in shown.Take(lead))
            leadHolder.Holding(Kit.RewardTile(line.Art, Words.Literal(RewardAmounts.Of(true, false, line.Amount)), LeadSize, Tone.Gold));
        var tiles = shown.Skip(lead).Select(static line => Kit.RewardTile(line.Art,
            Words.Literal(RewardAmounts.Of(line.Art == RewardArt.Coin, line.IsMinutes, line.Amount)), TileSize)).ToArray();
        foreach (var tile in tiles)
            rewardHolder.Holding(tile);
        // The grid's amounts run nearly the tiles' width, a small gap's air from their sides, and stand at one size, the size
        // the longest fits: each shrunk to its own tile's narrower room, "25,000" stood at two thirds of the "x6" and "6h"
        // beside it and the row read uneven.
        foreach (var tile in tiles)
            tile.Label.Wide(AmountWidth);
        var size = tiles.Select(static tile => tile.Label.ShownFontSize).DefaultIfEmpty(0f).Min();
        foreach (var tile in tiles)
            tile.Label.FontSize = size;
        rewardHolder.SetActive(tiles.Length > 0);
        leadHolder.SetActive(lead > 0);
    }
}
