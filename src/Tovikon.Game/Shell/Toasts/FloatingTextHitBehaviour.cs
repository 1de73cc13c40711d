/*
 * Builds the tween for a text that lands tilted and enlarged. Animate first sets the starting pose
 * on the node, leaning randomly to either side. The sequence it returns then brings the node back
 * to zero rotation and the requested scale.
 */
using Tovikon.Game.Core.Common;
using TemplateEase = Tovikon.Game.Shell.Template.Tweening.Ease;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>A number that lands askew and too large, and straightens up.</summary>
public sealed class FloatingTextHitBehaviour : FloatingTextBaseBehaviour
{
    const float Lean = 70f, Skew = 18f;

    public float delay = 0.05f, disableDelay = 0.4f, startScale = 1.6f, time = 0.25f, scaleTime = 0.25f;
    public TemplateEase.Type easing = TemplateEase.Type.BackOut, scaleEasing = TemplateEase.Type.QuadOut;

    protected override Tween Animate(Sprite? icon, Vector3 scale)
    {
        (Node.LocalScale, Node.LocalEuler) = (scale * startScale, new Vector3(Lean, 0, Skew * Utils.RandomSign()));
        // With the defaults, turn and shrink run together from 0.05 s to 0.3 s, and the last wait
        // ends the sequence at 0.7 s.
        return Tween.Sequence()
            .ThenWait(delay)
            .Then(Node.TurnTo(0f, time).Eased(TemplateEase.GetFunction(easing)))
            .With(Node.ScaleTo(scale, scaleTime).Eased(TemplateEase.GetFunction(scaleEasing)))
            .ThenWait(disableDelay);
    }
}
