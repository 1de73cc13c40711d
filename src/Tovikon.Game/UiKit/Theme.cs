namespace Tovikon.Game.UiKit;

/// <summary>The colours and measures that all screens share, in design units.</summary>
public static class Theme
{
    public const float Outline = 6f;

    public const float SmallRadius = 24f;
    public const float CardRadius = 36f;
    public const float ButtonRadius = 52f;
    public const float FrameRadius = 72f;

    /// <summary>A radius that makes half circles of a shape's short sides.</summary>
    public const float Round = float.MaxValue;

    public const float HugeText = 132f;
    public const float TitleText = 84f;
    public const float HeadingText = 56f;
    public const float BodyText = 42f;
    public const float CaptionText = 34f;
    public const float SmallText = 30f;

    public const float Gap = 28f;

    /// <summary>
    /// The room between a card's rim and what stands on it, its title, its words and its buttons: some 16 units of air
    /// beside the outline at the half-size stage.
    /// </summary>
    public const float CardInset = 38f;
    public const float SmallGap = 14f;

    public const float PopupWidth = 900f;

    /// <summary>
    /// The width of the ribbon that titles a stage standing alone on a dim (a level's end, a chest's opening): its tails keep a
    /// margin inside the screen's sides and reach past a popup's card, and every such stage's title stands at the same size.
    /// </summary>
    public const float BannerWidth = 960f;

    /// <summary>The width that is free on a popup's paper.</summary>
    public const float ContentWidth = 740f;

    public const float HeaderHeight = 200f;

    public static readonly Vector2 ButtonSize = new(540f, 160f);
    public static readonly Vector2 SmallButtonSize = new(300f, 112f);

    /// <summary>A second way out beside a screen's main action: narrower and lower than it, so that it reads as second.</summary>
    public static readonly Vector2 SecondaryButtonSize = new(405f, 136f);

    public static readonly Color Ink = Color.Rgb(0x1E2159);

    /// <summary>Ink for what matters less.</summary>
    public static readonly Color SoftInk = Color.Rgb(0x6B6590);

    public static readonly Color Paper = Color.Rgb(0xFFF6E0);

    /// <summary>A patch pressed into paper.</summary>
    public static readonly Color Sand = Color.Rgb(0xEEDDB4);

    /// <summary>What lies behind a popup.</summary>
    public static readonly Color Dim = Color.Rgb(0x12143C);

    /// <summary>
    /// How dark a popup's dim is, so that one popup after another stands on the same dark. It is whole: under a dim that let
    /// a little through, a faint ghost of home's path, buttons and bear read behind the popup, and all of it was drawn for that.
    /// </summary>
    public const float PopupDim = 1f;

    /// <summary>A patch pressed into any colour.</summary>
    public static readonly Color Shade = Dim.WithAlpha(0.45f);

    /// <summary>The plate of a level's counters, near solid: over the white board a see-through one turned a muddy grey.</summary>
    public static readonly Color HudShade = Ink.WithAlpha(0.9f);

    /// <summary>A pale patch on any colour.</summary>
    public static readonly Color Frost = Color.White.WithAlpha(0.4f);

    /// <summary>Rays and glows behind a prize.</summary>
    public static readonly Color Sunlight = Color.Rgb(0xFFD95A);
}
