using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Banners;

/// <summary>
/// An offer on the strip of a fail popup. The popup asks each banner whether it shows; a banner that goes leaves its strip with a
/// little shrink. A purchase from a banner ends in the shop's confirmation and, for some, a free continue of the lost level.
/// </summary>
public abstract class BannerController : Component
{
    const float RemoveSeconds = 0.25f;

    /// <summary>
    /// The size of a banner's smaller words: a caption, as on the popup's paper. The fail popups draw their strip of banners
    /// at full size; drawn smaller, a banner's words stood at the game's smallest size and everything on it a few units from
    /// its rim.
    /// </summary>
    public const float WordSize = Theme.CaptionText;

    /// <summary>A timer pill whose time is set at <see cref="WordSize"/>.</summary>
    protected const float TimerHeight = WordSize / 0.54f, TimerWidth = 240f;

    /// <summary>
    /// The room kept between a banner's rim and what stands inside it: its title, its words, its price, the sale tag's leaning
    /// corners and the timer's clock, which stands taller than its pill, keep this far inside the card, some 16 units of air
    /// beside its outline at the half-size stage.
    /// </summary>
    public const float EdgeRoom = Theme.CardInset;

    /// <summary>
    /// The air between a banner's words and its price beside them: some 16 units at the half-size stage, so that the words
    /// and the button read as two things and not one lump.
    /// </summary>
    public const float WordsToPrice = 32f;

    /// <summary>Where a banner's words end on their right: short of its price, of <paramref name="priceWidth"/>, by <see cref="WordsToPrice"/>.</summary>
    public static float WordsRight(float bannerWidth, float priceWidth) => bannerWidth - EdgeRoom - priceWidth - WordsToPrice;

    /// <summary>The air between a banner's price and the lip at its foot.</summary>
    const float PriceAboveLip = Theme.SmallGap;

    /// <summary>The timer pill's place on a banner: its clock and its end keep <see cref="EdgeRoom"/> inside the card's top corner.</summary>
    protected static T OnTopRight<T>(T timer, float width) where T : SceneObject => timer.AtTopRight(EdgeRoom + width / 2f, EdgeRoom + TimerHeight * 0.685f);

    /// <summary>How far under the top of a banner of <paramref name="height"/> the price in its bottom corner starts.</summary>
    protected static float PriceTop(Vector2 size, float height) => height - PlateBrush.LipOf(height) - PriceAboveLip - size.Y;

    /// <summary>The price's place on a banner of <paramref name="height"/>: in the bottom corner, clear of the rim and the lip.</summary>
    protected static T OnBottomRight<T>(T price, Vector2 size, float height) where T : SceneObject =>
        price.AtBottomRight(EdgeRoom + size.X / 2f, PlateBrush.LipOf(height) + PriceAboveLip + size.Y / 2f);

    // Room for the words at WordSize on one line, as "-75%" reads in every language, with a badge's air beside them short of
    // the round ends: at 150 units wide they stood a few units off the ends.
    const float SaleTagWidth = 172f, SaleTagHeight = 90f, SaleTagLean = 8f, SaleTagInset = 14f;

    // Two lines stand a little closer than the game's text, so that they keep air above and below them on the tag's face: at
    // full spacing two lines filled it to its rim.
    const float SaleTagLineSpacing = 0.88f;

    /// <summary>
    /// The sale on a banner, such as "-75%": a red tag leaning in the top corner, over its picture, with its corners
    /// <see cref="EdgeRoom"/> inside the card and short of the words beside the picture.
    /// </summary>
    protected static Chip SaleTag(Words words = default)
    {
        var tag = Kit.Pill(words, Tone.Red, SaleTagWidth, SaleTagHeight);
        tag.Label.FontSize = WordSize;
        tag.Label.LineSpacing = SaleTagLineSpacing;
        tag.Label.Wrapping().Fill(SaleTagInset, SaleTagInset / 2f, SaleTagInset, SaleTagInset / 2f + PlateBrush.LipOf(SaleTagHeight));
        var (sin, cos) = MathF.SinCos(SaleTagLean * MathF.PI / 180f);
        var (across, down) = (SaleTagWidth / 2f * cos + SaleTagHeight / 2f * sin, SaleTagWidth / 2f * sin + SaleTagHeight / 2f * cos);
        return tag.Turned(SaleTagLean).AtTopLeft(EdgeRoom + across, EdgeRoom + down);
    }

    protected RectNode? _targetRectTransform;

    public RectNode RectTransform => Box;

    /// <summary>What <see cref="AdjustHeight"/> moves.</summary>
    public RectNode? TargetRectTransform => _targetRectTransform;

    /// <summary>Whether the banner belongs to the time-up popup; otherwise to the out-of-stars popup.</summary>
    public bool isTimeUp;

    /// <summary>The free continue of the popup that the banner is on. The popup sets it.</summary>
    public Action? FreeContinue { get; set; }

    public abstract bool TryToShow();

    public abstract void Show();

    public abstract void Anim();

    public abstract void Hide();

    /// <summary>Raises the banner's content by <paramref name="distance"/>.</summary>
    public virtual void AdjustHeight(float distance)
    {
        if (_targetRectTransform is { } target)
            target.AnchoredPosition = target.AnchoredPosition with { Y = target.AnchoredPosition.Y + distance };
    }

    protected string Source => isTimeUp ? "time_up" : "out_of_star";

    /// <summary>The strip takes the page away, with a shrink when it is on screen.</summary>
    protected void RemovePage()
    {
        if (Node.ActiveInTree)
        {
            Box.KillTweens();
            Box.ScaleTo(0f, RemoveSeconds).Eased(Ease.InBack).OnComplete(() =>
            {
                Node.SetActive(false);
                Box.Scale = 1f;
            });
        }
        else if (Node.ActiveSelf)
        {
            Node.SetActive(false);
        }
    }

    protected static void CountCoinsUp(int coins, Action? then = null)
    {
        if (ResourcesAnimationController.Instance is { } flyIn)
            flyIn.AnimChangeCoinNumber(coins, 0.5f, then);
        else
            then?.Invoke();
    }
}
