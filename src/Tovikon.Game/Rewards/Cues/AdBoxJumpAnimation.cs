/*
 * Runs one looped sequence that moves the box and four parts around it on shared times.
 * StartAnimation records where the parts rest and builds every move from there; StopAnimation puts
 * them back and clears the sequence, which is what IsAnimating looks at.
 */
namespace Tovikon.Game.Rewards.Cues;

/// <summary>An offer box that ducks every few seconds and tosses up what sticks out of it.</summary>
public sealed class AdBoxJumpAnimation(RectNode giftBox, RectNode adIcon, RectNode head, RectNode backCoin, RectNode frontCoin)
    : Component, IAnimator, IAnimationStatus
{
    const float DownShare = 0.1f;
    const float SidewaysShare = 0.05f;
    const float TossSeconds = 0.3f;
    const float FallSeconds = 0.1f;

    /// <summary>
    /// Side is the direction in which a part is pushed while the box is squashed, and Toss the
    /// height above its rest that it is thrown to.
    /// </summary>
    readonly (RectNode Node, float Side, float Toss)[] parts = [(frontCoin, 0f, 20f), (adIcon, 1f, 10f), (head, -1f, 13f), (backCoin, -1f, 13f)];
    Vector3[] restingPlaces = [];
    Tween? _sequence;

    public bool IsAnimating() => _sequence != null;

    public void StartAnimation()
    {
        // Times within a loop: the duck at 2 seconds, the toss at 2.2 and the fall at 2.5.
        const float Duck = IdleHop.PauseSeconds, Toss = Duck + IdleHop.CrouchSeconds, Fall = Toss + TossSeconds;

        // Must come before the resting places are read, or a restart in mid-toss would record
        // raised ones.
        StopAnimation();
        restingPlaces = Array.ConvertAll(parts, part => part.Node.LocalPosition);
        var loop = Tween.Sequence()
            .At(Duck, giftBox.ScaleTo(IdleHop.Crouched, IdleHop.CrouchSeconds))
            .At(Toss, giftBox.ScaleTo(1f, IdleHop.CrouchSeconds));
        foreach (var ((node, side, toss), rest) in parts.Zip(restingPlaces))
        {
            // With a box of 200 by 100, a part of side -1 goes 10 left and 10 down.
            var ducked = rest + new Vector3(side * SidewaysShare * giftBox.Width, -DownShare * giftBox.Height, 0f);
            loop.At(Duck, node.MoveLocalTo(ducked, IdleHop.CrouchSeconds))
                .At(Toss, IdleHop.Jump(node, rest + Vector3.UnitY * toss, TossSeconds))
                .At(Fall, node.MoveLocalYTo(rest.Y, FallSeconds));
        }
        _sequence = loop.Looped().Ambient().For(this);
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        (_sequence, giftBox.Scale) = (null, 1f);
        foreach (var (part, rest) in parts.Zip(restingPlaces))
            part.Node.LocalPosition = rest;
    }
}
