/*
 * Builds two scale tweens: a swell to a peak and on to an end size, and one short pulse.
 */
namespace Tovikon.Game.Shell.Template.Pages.Standard;

/// <summary>The two ways in which the template's pages draw the eye.</summary>
static class PageMotions
{
    const float PulseScale = 1.05f, PulseSeconds = 0.9f;

    public static Tween Swell(Node node, float peak, float end, float upSeconds, float downSeconds, Easing? easing = null) => Tween.Sequence()
        .Then(node.ScaleTo(peak, upSeconds).Eased(easing ?? Ease.OutCubic))
        .Then(node.ScaleTo(end, downSeconds).Eased(easing ?? Ease.InCubic))
        .For(node);

    /// <summary>
    /// Grows to 1.05 in 0.45 seconds and shrinks back in the same time, starting from scale 1.
    /// </summary>
    public static Tween Pulse(Node node) =>
        node.ScaleTo(PulseScale, PulseSeconds / 2).From(Vector3.One).Eased(Ease.InQuad).Looped(2, LoopKind.Yoyo).Unscaled();
}
