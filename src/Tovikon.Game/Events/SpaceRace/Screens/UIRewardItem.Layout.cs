using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class UIRewardItem
{
    public const float Size = 150f;

    public Image avatarImg { get; private set; } = null!;

    public Label amountLabel { get; private set; } = null!;

    public RectNode infinityIconImg { get; private set; } = null!;

    public RectNode doubleTagObj { get; private set; } = null!;

    public RectNode rect => Box;

    // The same reward on a tile of its own, for a prize that stands on a card: bare, a second line's marks reached up into
    // the first line's amounts.
    IconChip tile = null!;
    RectNode bare = null!;
    float amountSize, tileAmountSize;
    float? amountLeast, tileAmountLeast;

    /// <summary>A new item, as the pool makes them.</summary>
    public static UIRewardItem Create() => new RectNode("Reward item").Add(new UIRewardItem());

    protected override void BuildLayout()
    {
        var reward = Kit.Reward("gift", default, Size);
        // The tile is drawn at the least size that keeps an amount such as "3,000" clear of its sides, and shrunk to the item's.
        tile = Kit.RewardTile("gift", default, Kit.AmountTileLeast);
        tile.Box.Scale = Size / Kit.AmountTileLeast;
        // The marks sit on the picture's shoulders, where they belong to it: at the item's corners they floated clear of a
        // heart, against whatever stood beside it.
        this.Sized(Size).Holding(
            bare = reward.Box,
            tile.Box,
            (infinityIconImg = Kit.Icon("infinity", Size * 0.3f).At(Size * 0.3f, Size * 0.3f).Box).Named("Unlimited"),
            (doubleTagObj = Kit.Icon("double_collect", Size * 0.32f).At(-Size * 0.3f, Size * 0.3f).Box).Named("Double"));
        (avatarImg, amountLabel) = (reward.Icon, reward.Label);
        (amountSize, amountLeast) = (amountLabel.FontSize, amountLabel.MinFontSize);
        (tileAmountSize, tileAmountLeast) = (tile.Label.FontSize, tile.Label.MinFontSize);
        infinityIconImg.SetActive(false);
        doubleTagObj.SetActive(false);
        Tiled = false;
    }
}
