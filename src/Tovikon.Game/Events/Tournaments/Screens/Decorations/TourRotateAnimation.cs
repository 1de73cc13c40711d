namespace Tovikon.Game.Events.Tournaments.Screens.Decorations;

/// <summary>A shine that spins steadily: each round turns it on by its target rotation again, past a whole turn if need be.</summary>
public sealed class TourRotateAnimation : TourTurnAnimation
{
    protected override Tween Turn(Node node) =>
        node.TurnTo(targetRotation, timeMove).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental);
}
