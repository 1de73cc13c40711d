using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Coins;

public sealed partial class CoinDisplayController
{
    /// <summary>
    /// Wide enough for five figures at the body's size, and narrow enough that a page's title centred beside it, as the shop's,
    /// keeps clear of it: at 360 "Shop" stood 7 units off its end.
    /// </summary>
    public const float CounterWidth = 330f;

    // The amount shows just under the counter, below its figure, and rises towards it, fading out before it reaches the
    // figure's letters: it runs into neither the figure nor what lies under the counter.
    const float AmountDrop = 55f;
    const float AmountRise = 40f;

    static readonly Vector2 SpringPlace = new(Screen.Width / 2f, Screen.Height * 0.5f);

    CounterChip counter = null!;
    Label coinQuantity = null!;
    RectNode coinPart = null!, spring = null!;
    ParticleEmitter starCoinEffect = null!;
    CoinFountainController coinFountain = null!;
    TextFadeInThenFlyUp textCoinAnimation = null!;

    public Button Button => counter.Button;

    /// <summary>The coin that flying coins aim for.</summary>
    public RectNode Icon => counter.Icon.Box;

    /// <summary>Whether the counter shows its plus and opens the shop when tapped.</summary>
    public void SetAbleToRedirectToShop(bool isAble)
    {
        counter.Plus.SetActive(isAble);
        Button.Interactable = isAble;
    }

    void PlaceSpring()
    {
        spring.ScreenPosition = SpringPlace;
        textCoinAnimation.Node.ScreenPosition = new(coinQuantity.Node.ScreenPosition.X, coinPart.ScreenRect.Bottom - AmountDrop);
    }

    protected override void BuildLayout()
    {
        counter = Kit.Counter(RewardArt.Coin, DirectToShop, CounterWidth).Named(Node.Name);
        (coinQuantity, coinPart) = (counter.Label, counter.Box);
        Icon.Holding(starCoinEffect = Effects.Tap());

        // The coins spring up in the middle of the screen, over whatever is open, and their amount rises at the counter.
        spring = Overlay.Create("CoinSpring", CanvasOrder.FlyingRewards).Holding(
            coinFountain = Kit.Box("CoinFountain").Add(new CoinFountainController(CoinsPerFountain)),
            textCoinAnimation = Kit.Box("Amount").Add(new TextFadeInThenFlyUp(Theme.HeadingText) { flyAmount = AmountRise }));
        coinFountain.CoinLanded += StartCoinCollideEffect;
        this.Sized(coinPart.Size).Holding(counter, spring);
    }
}
