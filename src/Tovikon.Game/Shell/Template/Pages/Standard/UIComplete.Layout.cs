/*
 * Builds the page's parts and wraps them in the animations that the other half of the class plays.
 * The multiply and continue buttons share one place, so the page must not show both at once.
 */
using Tovikon.Game.UiKit;
using UIFadeAnimation = Tovikon.Game.Shell.Template.Tweening.UIFadeAnimation;

namespace Tovikon.Game.Shell.Template.Pages.Standard;

public sealed partial class UIComplete
{
    protected override void BuildLayout()
    {
        Node.Holding(
            Kit.Dim().Also(dim => backgroundFade = Fading(dim)),
            Kit.Ribbon("template_complete").At(0, 480).Also(title => levelCompleteLabel = new(title.Box)),
            reward = Kit.RewardTile("coin", size: 320).At(0, 80),
            multiplyRewardButton = Kit.VideoButton(Words.Literal($"×{VideoMultiplier}")).Named("Multiply").At(0, -320),
            noThanksButton = Kit.Link("template_no_thanks").At(0, -500),
            continueButton = Kit.Button("template_continue", Tone.Go).At(0, -320));
        // Has to follow Holding, whose arguments assign reward and the buttons.
        rewardLabel = new(reward.Box);
        (multiplyRewardButtonFade, noThanksFade, continueButtonFade) = (Fading(multiplyRewardButton), Fading(noThanksButton), Fading(continueButton));

        // Fades work through a CanvasGroup, which is added only where the part has none.
        static UIFadeAnimation Fading(Component part) => new(part.Node.GetOrAdd<CanvasGroup>());
    }
}
