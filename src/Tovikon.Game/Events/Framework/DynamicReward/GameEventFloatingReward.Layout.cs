using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class GameEventFloatingReward
{
    const int LongestRow = 3;

    /// <summary>From one icon to the next: room for an icon's light and a long amount such as "+1h30m" beside its neighbours'.</summary>
    static readonly Vector2 IconPitch = new(250f, 230f);

    /// <summary>The card's edge outside the icons' room.</summary>
    const float CardPadding = 24f;

    /// <summary>The card's purple rim round its sheet, and the size of the light on the sheet.</summary>
    const float CardRim = 12f, SheetLight = 900f;

    /// <summary>
    /// How far the card's middle lies below the icons': an amount hangs under its icon, so the card reaches lower than it
    /// reaches above them.
    /// </summary>
    const float CardDrop = -18f;

    Canvas _canvas = null!;
    Image _imageOverlay = null!;
    RectNode _cardHolder = null!;

    protected override void BuildLayout()
    {
        _canvas = Node.Require<Canvas>();
        Box.Holding(
            _imageOverlay = Kit.Dim(OverlayAlpha).Also(static dim => dim.Alpha = 0f),
            _cardHolder = Kit.Box("Flight cards").Fill());
    }
}
