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

    /// <summary>The tile of the claim-all popup and the tooltip.</summary>
    public static RewardItem Create() => Kit.Box("Reward").As(new RewardItem());

    protected override void BuildLayout() => Box.Sized(TileSize).Holding(
        Kit.Picture(Plates.Slab(Tone.Sky, TileSize * 0.2f), "Tile").Fill(),
        imageIcon = Kit.Icon((Sprite?)null, TileSize * 0.66f).At(0f, TileSize * 0.1f),
        textQuantity = Kit.Text(default, TileSize * 0.24f).Wide(TileSize * 0.9f).AtBottom(TileSize * 0.17f),
        loopIcon = Kit.Icon("infinity", TileSize * 0.3f).AtTopRight(TileSize * 0.12f, TileSize * 0.12f).Overhanging().Inactive(),
        tagIcon = Kit.Icon(RewardArt.DoubleCollect, TileSize * 0.34f).AtTopRight(TileSize * 0.1f, TileSize * 0.12f).Overhanging().Inactive());
}
