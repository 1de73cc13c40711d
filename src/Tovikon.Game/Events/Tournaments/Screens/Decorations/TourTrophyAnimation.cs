namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>A race's trophy that rests two seconds, squashes, jumps and lands where it stands, over and over.</summary>
public sealed class TourTrophyAnimation : TourElementAnimation
{
    const float RestSeconds = 2f;
    const float SamePlace = 1e-10f;

    Sequence? _sequence;
    RectNode? _rect;
    public float jumpDistance = 40f;

    /// <summary>Where it lands; left at nought, where the template placed it.</summary>
    public Vector3 landingPos;

    protected override void OnCreate()
    {
        _rect = Box;
        if (landingPos.LengthSquared() < SamePlace)
            landingPos = _rect.LocalPosition;
    }

    public override void StartAnimation()
    {
        var node = Node;
        node.Scale = 1f;
        _sequence?.Kill();
        _sequence = Tween.Sequence()
            .Then(node.ScaleTo(new Vector3(1.1f, 0.9f, 1f), 0.2f).Delayed(RestSeconds))
            .Then(node.ScaleTo(1f, 0.2f))
            .Then(node.JumpLocalTo(new Vector3(landingPos.X, landingPos.Y + jumpDistance, 0f), 2f, 0.4f))
            .Then(node.MoveLocalYTo(landingPos.Y, 0.1f))
            .Then(node.ScaleTo(new Vector3(1.1f, 0.95f, 1f), 0.1f))
            .Then(node.ScaleTo(1f, 0.3f));
        _sequence.Looped(Tween.Forever, LoopKind.Restart).Ambient().For(node);
    }

    public override void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        Node.LocalPosition = new Vector3(landingPos.X, landingPos.Y, 0f);
    }
}
