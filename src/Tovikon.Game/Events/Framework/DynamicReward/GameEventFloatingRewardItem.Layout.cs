/*
 * Builds the node tree of a flying reward. The glow, the picture and its corner marks sit in a
 * holder that the animation scales, while the amount hangs beside that holder, so scaling it
 * leaves the text's size alone.
 */
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class GameEventFloatingRewardItem
{
    const float IconSize = 130f;

    Image _imageIcon = null!, loopIcon = null!, tagIcon = null!;
    RectNode pop = null!;
    Label _textQuantity = null!;
    Image[] decorImages = [];

    /// <summary>
    /// Collected from the fields at each read, so it is usable only once BuildLayout has filled
    /// them. A graphic left out here would not be hidden, shown or faded with the flight.
    /// </summary>
    IEnumerable<Graphic> Graphics => [_imageIcon, _textQuantity, loopIcon, tagIcon, .. decorImages];

    public Label Amount => _textQuantity;

    public static GameEventFloatingRewardItem Create() => Kit.Box("Flying reward").As(new GameEventFloatingRewardItem());

    protected override void BuildLayout()
    {
        // The glow stands behind the picture, in the holder that pops: as the picture's own child it was drawn over it and
        // washed its colours out.
        var glow = Kit.Glow(IconSize * 1.6f).Named("Glow");
        glow.RaycastTarget = false;
        Box.Sized(IconSize).Holding(
            pop = Kit.Box("Pop").Sized(IconSize).Holding(glow, _imageIcon = Kit.Icon((Sprite?)null, IconSize).Holding(
                loopIcon = Kit.Icon("infinity", IconSize * 0.36f).AtTopRight(IconSize * 0.1f, IconSize * 0.12f),
                tagIcon = Kit.Icon(RewardArt.DoubleCollect, IconSize * 0.4f).AtTopRight(IconSize * 0.08f, IconSize * 0.12f))),
            _textQuantity = Kit.Text(default, Theme.BodyText).Wide(IconSize * 2f).AtBottom(-IconSize * 0.22f));
        _imageIcon.RaycastTarget = false;
        // Puts the glow among Graphics.
        decorImages = [glow];
    }
}
