using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class RewardItem
{
    public const float TileSize = 210f;

    Image imageIcon = null!;
    Label textQuantity = null!;
    Image? loopIcon, tagIcon;

    public Image Icon => imageIcon;

    public Label Amount => textQuantity;

    /// <summary>Whether the tile carries the small mark of a reward of minutes.</summary>
    public bool IsMarkedTimed => loopIcon?.Node.ActiveSelf == true;

    /// <summary>The tile of the claim-all popup and the tooltip.</summary>
    public static RewardItem Create() => Kit.Box("Reward").As(new RewardItem());

    // A timed reward's mark stands in the tile's top corner, inside its rim: on the corner itself it stood past the rim, over
    // the dark.
    const float TimedShare = 0.24f, TimedInset = TileSize * 0.22f;

    // The amount keeps the air of the kit's tiles from the tile's sides: across nine tenths of the tile, "1,000" stood 12 units
    // off them, and lettered at a quarter of the tile it still filled its width. The picture keeps air under the tile's top
    // rim, so that a double star's "x2" and a timed mark in the corner stand inside it.
    protected override void BuildLayout()
    {
        var tile = Kit.Picture(Plates.Slab(Tone.Sky, TileSize * 0.2f), "Tile").Fill();
        Box.Sized(TileSize).Holding(
            tile,
            imageIcon = Kit.Icon((Sprite?)null, TileSize * 0.62f).At(0f, TileSize * 0.09f),
            textQuantity = Kit.Text(default, TileSize * 0.21f).Wide(Kit.TileAmountWidth(TileSize)).AtBottom(TileSize * 0.17f),
            loopIcon = Kit.Icon("infinity", TileSize * TimedShare).AtTopRight(TimedInset, TimedInset).Inactive(),
            tagIcon = Kit.Icon(RewardArt.DoubleCollect, TileSize * 0.3f).AtTopRight(TimedInset, TimedInset).Inactive());
        tile.Box.Add(new IconChip(tile, textQuantity, imageIcon));
    }
}
