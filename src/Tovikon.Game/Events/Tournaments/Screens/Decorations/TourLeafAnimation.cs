namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>A leaf that sways the shortest way to its target rotation and back, easing at both ends.</summary>
public sealed class TourLeafAnimation : TourTurnAnimation
{
    protected override Tween Turn(Node node) =>
        node.TurnTo(Rotations.Euler(targetRotation), timeMove).Eased(Ease.InOutQuad).Looped(Tween.Forever, LoopKind.Yoyo);
}
