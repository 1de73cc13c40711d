/*
 * Builds the node tree for a reward tile as two layers over the same square, a normal one and an
 * event one, and keeps references to the nodes that InitRewardItem fills and switches. The event
 * layer starts inactive.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Claim;

public sealed partial class RewardItem
{
    const float TileSize = 160f;
    const float RibbonY = -58f;

    /// <summary>
    /// limitedTime and normalCount sit inside ribbon, so hiding the ribbon hides them too.
    /// nonRibbonCount is its sibling at the same height, which lets it show alone.
    /// </summary>
    RectNode normalRewardItem = null!, eventRewardItem = null!, ribbon = null!, limitedTime = null!;
    Image itemIcon = null!, eventItemIcon = null!;
    Label limitedCount = null!, normalCount = null!, nonRibbonCount = null!, rewardCount = null!;

    protected override void BuildLayout() => this.Sized(TileSize).Holding(
        normalRewardItem = Kit.Layer(
            itemIcon = Picture(),
            ribbon = Ribbon(Tone.Purple).Holding(
                normalCount = Amount(),
                limitedTime = Kit.Layer(limitedCount = Amount(), Kit.Icon("clock", 48f).AtLeft(-4f, 4f))),
            nonRibbonCount = Kit.Text(default, Theme.BodyText).Wide(TileSize).At(0f, RibbonY)),
        eventRewardItem = Kit.Layer(eventItemIcon = Picture(), Ribbon(Tone.Teal).Holding(rewardCount = Amount())).Inactive());

    static Image Picture() => Kit.Icon((Sprite?)null, TileSize * 0.85f).At(0f, Theme.SmallGap);

    static RectNode Ribbon(Tone tone) => Kit.Plate(tone, Theme.Round).Sized(TileSize * 0.92f, 58f).At(0f, RibbonY).Box;

    static Label Amount() => Kit.Text(default, Theme.SmallText).Wide(TileSize * 0.68f).At(0f, 4f);
}
