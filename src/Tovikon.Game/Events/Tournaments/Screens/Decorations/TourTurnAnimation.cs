namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>A decoration that turns its node towards a target rotation and back, or on and on: leaves that sway, a shine that spins.</summary>
public abstract class TourTurnAnimation : TourElementAnimation
{
    protected RectNode? _rectTransform;
    protected Vector3 originalRotation;
    public Vector3 targetRotation;
    public float timeMove = 1f;

    /// <summary>One round of the turn, repeated without end.</summary>
    protected abstract Tween Turn(Node node);

    protected override void OnEnable()
    {
        _rectTransform = Box;
        originalRotation = Node.LocalEuler;
    }

    // Started again while turning, it starts from where it rests rather than adding a second turn to the first.
    public override void StartAnimation()
    {
        if (Tweens.AnyPlaying(Node))
            StopAnimation();
        Turn(Node).Ambient();
    }

    public override void ResetState() => Node.LocalEuler = originalRotation;

    public override void StopAnimation()
    {
        ResetState();
        Node.KillTweens();
    }
}
