/*
 * Moves panels on and off their places by tweening both anchors together, and scales them in and
 * out. Callers pass the resting anchors on each call, and Towards turns a side and a distance into
 * the shift added to them. Show and Hide first snap the panel to their starting anchors through
 * PutAt, then start one sequence from SlideAnchors. Of the hiding calls, only HideByScale switches
 * the node off.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Extensions;

namespace Tovikon.Game.Home;

// Panels slide by their anchors, so an offset of 1 is one width or height of the parent. All of it runs on unscaled time.
public static partial class ExtensionMethods
{
    const float ScaleSeconds = 2f / 15f;

    /// <summary>Slides in from a side to the anchors <paramref name="posMin"/> and <paramref name="posMax"/>.</summary>
    public static void Show(
        this RectNode panel, eDirection direction, Vector2 posMin, Vector2 posMax, float startOffset = 1f, Curve? curve = null,
        Easing? ease = null, float duration = Constant.DEFAULT_UI_ANIMATION_DURATION, float delay = 0f, Action? callback = null)
    {
        panel.SetActive(true);
        panel.HideNoAnim(direction, posMin, posMax, startOffset);
        // The start was set just above, so only the target is passed here. A curve takes
        // precedence over ease; with neither, SlideAnchors falls back to Ease.Default.
        panel.SlideAnchors(posMin, posMax, duration, curve == null ? ease : curve).Delayed(delay).OnComplete(callback);
    }

    /// <summary>Slides out from the anchors <paramref name="posMin"/> and <paramref name="posMax"/> to a side, and stays active.</summary>
    public static void Hide(
        this RectNode panel, eDirection direction, Vector2 posMin, Vector2 posMax, float offset = 1f, Action? callback = null,
        Easing? ease = null, Curve? curve = null, float delay = 0f, float duration = Constant.DEFAULT_UI_ANIMATION_DURATION)
    {
        panel.PutAt(posMin, posMax);
        panel.MoveAlitte(direction, posMin, posMax, duration, ease, offset, curve).Delayed(delay).OnComplete(callback);
    }

    public static void ShowNoAnim(this RectNode panel, Vector2 posMin, Vector2 posMax)
    {
        panel.PutAt(posMin, posMax);
        panel.SetActive(true);
    }

    public static void HideNoAnim(this RectNode panel, eDirection direction, Vector2 posMin, Vector2 posMax, float offset = 1f) =>
        panel.PutAt(posMin + Towards(direction, offset), posMax + Towards(direction, offset));

    /// <summary>
    /// Unlike Hide, it does not snap to posMin and posMax or kill running tweens first, and it
    /// returns the tween for the caller to chain onto.
    /// </summary>
    public static Tween MoveAlitte(
        this RectNode panel, eDirection direction, Vector2 posMin, Vector2 posMax, float duration, Easing? ease, float offset,
        Curve? curve = null) =>
        panel.SlideAnchors(posMin + Towards(direction, offset), posMax + Towards(direction, offset), duration, curve == null ? ease : curve);

    public static Tween GoBack(this RectNode panel, Vector2 posMin, Vector2 posMax, float duration, Easing? ease) =>
        panel.SlideAnchors(posMin, posMax, duration, ease);

    /// <summary>Moves the panel down by <paramref name="y"/>.</summary>
    public static void UpdateAnchorPosY(this RectNode panel, float y) => panel.AnchoredPosition -= new Vector2(0, y);

    public static void ShowByScale(this RectNode panel, float delay = 0f)
    {
        panel.SetActive(true);
        // The tween has no set start: the panel grows only if its scale is below 1, as HideByScale
        // leaves it.
        panel.ScaleTo(1f, ScaleSeconds).Delayed(delay).Unscaled();
    }

    public static void HideByScale(this RectNode panel, float delay = 0f) =>
        panel.ScaleTo(0f, ScaleSeconds).Delayed(delay).Unscaled().OnComplete(() => panel.SetActive(false));

    static void PutAt(this RectNode panel, Vector2 min, Vector2 max)
    {
        // A slide still running would overwrite the anchors set below on its next step.
        panel.KillTweens();
        (panel.AnchorMin, panel.AnchorMax) = (min, max);
    }

    /// <summary>
    /// Both anchors run side by side for the same time and with the same easing, so a panel whose
    /// anchors shift equally keeps its size on the way.
    /// </summary>
    static Tween SlideAnchors(this RectNode panel, Vector2 min, Vector2 max, float seconds, Easing? ease) => Tween.Sequence()
        .Then(panel.AnchorMinTo(min, seconds).Eased(ease ?? Ease.Default))
        .With(panel.AnchorMaxTo(max, seconds).Eased(ease ?? Ease.Default))
        .For(panel)
        .Unscaled();

    /// <summary>
    /// Left with a distance of 1 gives (-1, 0), so anchors (0, 0) to (1, 1) become (-1, 0) to (0,
    /// 1), just outside the parent. A direction not listed gives no shift.
    /// </summary>
    static Vector2 Towards(eDirection direction, float distance) => direction switch
    {
        eDirection.Left => new Vector2(-distance, 0),
        eDirection.Right => new Vector2(distance, 0),
        eDirection.Top => new Vector2(0, distance),
        eDirection.Bottom => new Vector2(0, -distance),
        _ => default,
    };
}
