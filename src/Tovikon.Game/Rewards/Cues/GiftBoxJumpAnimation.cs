namespace Tovikon.Game.Rewards.Cues;

/// <summary>Makes a box hop every few seconds, from when it is started until it is stopped.</summary>
public sealed class GiftBoxJumpAnimation : Component, IAnimator, IAnimationStatus
{
    public float jumpDistance = 24f;

    Tween? _sequence;
    Vector3 _landingPos;

    public bool IsAnimating() => _sequence != null;

    public void StartAnimation()
    {
        StopAnimation();
        _sequence = IdleHop.Loop(Node, _landingPos = Node.LocalPosition, jumpDistance);
    }

    public void StopAnimation()
    {
        if (_sequence == null)
            return;
        _sequence.Kill();
        (_sequence, Node.Scale, Node.LocalPosition) = (null, 1f, _landingPos);
    }
}
