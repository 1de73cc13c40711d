/*
 * Builds the claim popup's nodes once and keeps those that the showing code later drives: Show and
 * Hide fade the canvas group and switch the canvas, InitUI fills the rewards box, and PlaceClaim
 * moves the button.
 */
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

public sealed partial class GameEventClaimAllReward
{
    const int LongestRow = 4;
    /// <summary>
    /// Centre to centre. PlaceClaim also takes half the height, 130, as the lowest row's reach
    /// below its centre.
    /// </summary>
    static readonly Vector2 TilePitch = new(250f, 260f);

    /// <summary>From the lowest row's cell to Claim's top.</summary>
    const float ClaimGap = 2f * Theme.Gap;

    Canvas _canvas = null!;
    CanvasGroup canvasGroup = null!;
    RectNode congratulationTitle = null!, rectTransformRewardParent = null!, rewardTransform = null!;
    Label _description = null!;
    Button button = null!;
    ParticleEmitter confetti = null!;

    protected override void BuildLayout()
    {
        _canvas = Node.Require<Canvas>();
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        // Rewards and Flights share one spot, so claimed rewards fly from the middle of the tiles.
        Box.Holding(
            Kit.Dim(Theme.PopupDim),
            Kit.Glow(2000f, Tone.Purple.Body.WithAlpha(0.55f)).At(0f, 40f),
            Kit.Rays(1400f, Theme.Sunlight.WithAlpha(0.5f)).At(0f, 40f),
            Kit.Glow(1000f, Theme.Sunlight.WithAlpha(0.45f)).At(0f, 40f),
            confetti = Effects.ConfettiRain().AtTop(-Theme.Gap).Also(it => it.PlaysOnEnable = false),
            congratulationTitle = Kit.Ribbon("events_claim_title", width: 960f).At(0f, 600f).Box,
            _description = Kit.Heading().Wrapping().Sized(920f, 130f).At(0f, 430f),
            rectTransformRewardParent = Kit.Box("Rewards").At(0f, 40f),
            rewardTransform = Kit.Box("Flights").At(0f, 40f),
            button = Kit.Button("events_claim_button", Tone.Go).AtBottom(300f));
        // Claim is not interactable while the popup fades in or out, and should not turn grey
        // then.
        button.Look.GreysOut = false;
    }

    /// <summary>
    /// Offsets from the rewards box, used unless customPosition is enabled.
    /// </summary>
    static Vector2[] TilePlaces(int count) => RewardStage.Cluster(count, TilePitch, LongestRow);
}
