/*
 * Pops an icon and its text up from nothing, then lets them drift and fade as one. BuildLayout
 * hangs the icon on the text and puts a canvas group on the node. Animate swaps in the sprite,
 * resets alpha and scale, and returns the sequence.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>An icon and an amount that grow, drift away and fade.</summary>
public sealed class FloatingTextWithIconBehavior : FloatingTextBaseBehaviour
{
    const float FinalAlpha = 0.1f;

    public Vector3 offset = new(0, 160, 0);
    public float time = 0.9f, scaleTime = 0.25f;
    public Easing easing = Ease.OutCubic, scaleAnimationCurve = Ease.OutBack, fadeAnimationCurve = Ease.InQuint;

    Image iconImage = null!;
    CanvasGroup canvasGroup = null!;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        floatingText.Holding(iconImage = Kit.Icon((Sprite?)null, 80).AtLeft(-48));
        canvasGroup = Node.Add<CanvasGroup>();
    }

    protected override Tween Animate(Sprite? icon, Vector3 scale)
    {
        (iconImage.Sprite, canvasGroup.Alpha, Node.Scale) = (icon, 1f, 0f);
        // All three start together; growth ends at 0.25 s, while drift and fade last until 0.9 s.
        return Tween.Sequence()
            .Then(Node.ScaleTo(scale, scaleTime).Eased(scaleAnimationCurve))
            .With(Node.MoveTo(Node.Position + offset, time).Eased(easing))
            .With(canvasGroup.FadeTo(FinalAlpha, time).Eased(fadeAnimationCurve));
    }
}
