/*
 * Plays a bounce by running progress from 0 to 1 and writing the three curves' values as the
 * node's scale. The scale is absolute, and with the default curves it ends at 1.
 */
namespace Tovikon.Game.Shell.Template.Effects;

/// <summary>Squashes and stretches a node, each axis along a curve of its own.</summary>
public sealed class SimpleBounce(Node transform)
{
    public float bounceDuration = 0.3f;
    public Curve bounceScaleX = new((0f, 1f), (0.3f, 1.12f), (0.65f, 0.96f), (1f, 1f));
    public Curve bounceScaleY = new((0f, 1f), (0.3f, 0.88f), (0.65f, 1.05f), (1f, 1f));
    public Curve bounceScaleZ = Curve.Linear(1f, 1f);

    Tween? bounceCase;

    public void Bounce(Action? onCompleted = null)
    {
        // Two running bounces would both write the scale.
        bounceCase?.Kill();
        bounceCase = Tween.Value(0f, 1f, bounceDuration, Pose).Eased(Ease.Linear).OnComplete(onCompleted).For(transform);
    }

    void Pose(float progress) =>
        transform.LocalScale = new Vector3(bounceScaleX.Evaluate(progress), bounceScaleY.Evaluate(progress), bounceScaleZ.Evaluate(progress));
}
