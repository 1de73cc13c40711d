using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class GameEventFloatingReward
{
    const int LongestRow = 3;

    /// <summary>From one icon to the next: room for an icon's light and a long amount such as "+1h30m" beside its neighbours'.</summary>
    static readonly Vector2 IconPitch = new(250f, 230f);

    /// <summary>The card's edge outside the icons' room.</summary>
    const float CardPadding = 40f;

    /// <summary>The card's purple rim round its sheet, and the size of the light on the sheet.</summary>
    const float CardRim = 12f, SheetLight = 900f;

    /// <summary>
    /// How far the card's middle lies below the icons': an amount hangs under its icon, so the card reaches lower than it
    /// reaches above them.
    /// </summary>
    const float CardDrop = -56f;

    /// <summary>
    /// The ribbon over the card, as over every popup's: the card is a popup's width and reaches higher by the ribbon's room,
    /// so that it reads as the moment's own panel. A bare box only as wide as its icons stood over home as if pasted there,
    /// and home's buttons poked out at its sides.
    /// </summary>
    const float RibbonRoom = 70f, RibbonRise = 30f, RibbonOverhang = 56f, RibbonHeight = 170f;

    /// <summary>The card's middle, from the icons' middle.</summary>
    static readonly Vector2 CardShift = new(0f, CardDrop + RibbonRoom / 2f);

    /// <summary>How far the ribbon stands above the card.</summary>
    const float RibbonAbove = RibbonHeight / 2f + RibbonRise;

    Canvas _canvas = null!;
    Image _imageOverlay = null!;
    RectNode _cardHolder = null!;

    protected override void BuildLayout()
    {
        _canvas = Node.Require<Canvas>();
        Box.Holding(
            _imageOverlay = Kit.Dim(1f).Also(static dim => dim.Alpha = 0f),
            _cardHolder = Kit.Box("Flight cards").Fill());
    }
}
