/*
 * Shows one or two hand pictures on a single layer whose canvas group carries the opacity. A hint
 * is created inactive and at opacity 0. The fades change only the opacity, so the node must be
 * activated before FadeIn, while Hide and HideImmediate deactivate it.
 */
using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play;

/// <summary>Hands over the board that show a gesture. They fade as one.</summary>
public sealed class HandHint : Component
{
    const float FadeInSeconds = 0.5f;
    const float FadeOutSeconds = 0.3f;
    const float HandSize = 220f;
    const float PinchReach = 190f;

    CanvasGroup group = null!;

    public static HandHint Tapping() => Of(Hand());

    public static HandHint Pinching() => Of(Hand().At(-PinchReach, -PinchReach), Hand().At(PinchReach, PinchReach).Turned(180f));

    /// <summary>
    /// Starts from 0 even when it cuts into a fade-out, whereas FadeOut goes on from the current
    /// opacity.
    /// </summary>
    public void FadeIn()
    {
        KillFade();
        group.FadeTo(1f, FadeInSeconds).From(0f).Eased(Ease.OutQuad);
    }

    public void FadeOut(Action? onComplete)
    {
        KillFade();
        group.FadeTo(0f, FadeOutSeconds).Eased(Ease.InQuad).OnComplete(onComplete);
    }

    /// <summary>Fades a hint that is up away, and logs why.</summary>
    public void Hide(string logLine)
    {
        if (!Node.ActiveSelf)
            return;
        // The node stays active until the fade ends, so another call meanwhile starts the 0.3
        // seconds anew.
        FadeOut(() =>
        {
            Node.SetActive(false);
            DebugLogger.Log(logLine);
        });
    }

    public void HideImmediate()
    {
        KillFade();
        group.Alpha = 0f;
        Node.SetActive(false);
    }

    public void KillFade() => group.KillTweens();

    protected override void BuildLayout() => group = Node.Add(new CanvasGroup { Alpha = 0f });

    static HandHint Of(params RectNode[] hands) => Kit.Layer(hands).Add(new HandHint()).Inactive();

    /// <summary>
    /// At size 220 the hand is shifted by (44, -88), while the ring keeps the box's own position.
    /// </summary>
    static RectNode Hand() => Kit.Box("Hand").Holding(Kit.Icon("ring", HandSize * 0.7f), Kit.Icon("hand", HandSize).At(HandSize / 5, -HandSize / 2.5f));
}
