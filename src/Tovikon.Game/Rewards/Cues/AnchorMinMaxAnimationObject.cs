/*
 * Hands each slide to the box's own Show and Hide with this panel's direction and its resting
 * anchors. These are read once and kept, since a slide may leave the box on other anchors.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Home;

namespace Tovikon.Game.Rewards.Cues;

/// <summary>A panel that slides out to one side, and back to the anchors that it had at the start.</summary>
public sealed class AnchorMinMaxAnimationObject(eDirection direction) : Component
{
    (Vector2 Min, Vector2 Max)? rest;

    (Vector2 Min, Vector2 Max) Rest => rest ??= (Box.AnchorMin, Box.AnchorMax);

    public void Hide(
        float offset = 1f, Action? callback = null, Easing? ease = null, Curve? curve = null, float delay = 0f,
        float duration = Constant.DEFAULT_UI_ANIMATION_DURATION) =>
        Box.Hide(direction, Rest.Min, Rest.Max, offset, callback, ease, curve, delay, duration);

    /// <summary>
    /// Reads the resting anchors first if nothing has yet, so it may be called before OnStart.
    /// </summary>
    public void HideNoAnim(float offset = 1f) => Box.HideNoAnim(direction, Rest.Min, Rest.Max, offset);

    public void Show(
        float startOffset = 1f, Curve? curve = null, Easing? ease = null, float duration = Constant.DEFAULT_UI_ANIMATION_DURATION,
        float delay = 0f, Action? callback = null) =>
        Box.Show(direction, Rest.Min, Rest.Max, startOffset, curve, ease, duration, delay, callback);

    /// <summary>
    /// Reading Rest stores the anchors now, before a later slide can move them.
    /// </summary>
    protected override void OnStart() => rest = Rest;
}
