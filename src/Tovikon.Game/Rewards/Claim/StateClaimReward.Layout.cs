/*
 * Builds the claim popup in two parts: a fading group with the backdrop, bear, title, description
 * and claim button, and a separate holder for the reward tiles. SpotsFor gives the places at which
 * the tiles are laid out inside that holder.
 */
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Rewards.Claim;

public sealed partial class StateClaimReward
{
    const int MostTiles = 12;
    const int MostInRowsOfThree = 6;

    Typewriter title = null!;
    Label description = null!;
    Button btnClaim = null!;
    /// <summary>
    /// Kept outside contentCanvasGroup, so that the tiles stay visible and can fly while the rest
    /// fades out.
    /// </summary>
    RectNode rewardHolder = null!;
    CanvasGroup contentCanvasGroup = null!;

    protected override void BuildLayout()
    {
        Kit.Stage(this).Holding(
            contentCanvasGroup = Kit.Layer(
                Kit.Glow(2200f, Tone.Purple.Body.WithAlpha(0.6f)).At(0f, -130f),
                Kit.Rays(1500f, Theme.Sunlight.WithAlpha(0.55f)).At(0f, -130f),
                Kit.Glow(1100f, Theme.Sunlight.WithAlpha(0.5f)).At(0f, -130f),
                Effects.ConfettiRain().AtTop(-Theme.Gap),
                // The bear keeps some air under the screen's top, its feet behind the ribbon: higher, its crest nearly met the top.
                Bear.Create(380f, Bear.Cheer).At(0f, 640f),
                Kit.Ribbon(default, width: Theme.BannerWidth).At(0f, 460f).Also(ribbon => title = ribbon.Label.As(new Typewriter())),
                description = Kit.Heading().Wrapping().Sized(940f, 130f).At(0f, 300f),
                btnClaim = Kit.Button("reward_button_claim", Tone.Go, OnClickClaim).AtBottom(260f)).As(new CanvasGroup()),
            rewardHolder = Kit.Box("Rewards").At(0f, -130f));
        // The button is switched off during the entrance and again once claimed, and should keep
        // its colours then.
        btnClaim.Look.GreysOut = false;
    }

    /// <summary>
    /// Up to six tiles get wide spacing; seven or more are packed closer, in rows of at most four.
    /// For 15 rewards it asks for 12 spots.
    /// </summary>
    static Vector2[] SpotsFor(int count) => count <= MostInRowsOfThree
        ? RewardStage.Cluster(count, new Vector2(310f, 320f))
        : RewardStage.Cluster(Math.Min(count, MostTiles), new Vector2(255f, 255f), longestRow: 4);
}
