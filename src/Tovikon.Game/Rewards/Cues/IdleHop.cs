/*
 * Holds the timings that the jumping boxes share, and the whole loop for those that move as one
 * node. A round takes 3.3 seconds, 2 of them waiting.
 */
namespace Tovikon.Game.Rewards.Cues;

/// <summary>The squash and hop with which a box asks for attention every few seconds.</summary>
static class IdleHop
{
    public const float PauseSeconds = 2f;
    public const float CrouchSeconds = 0.2f;

    const float Arc = 2f;

    public static readonly Vector3 Crouched = new(1.1f, 0.9f, 1f);

    static readonly Vector3 Landed = new(1.1f, 0.95f, 1f);

    public static Tween Loop(Node node, Vector3 rest, float height)
    {
        // Squashes multiply the node's own scale, so a box at 0.5 crouches to 0.55 by 0.45.
        var scale = node.Scale;
        return Tween.Sequence()
            .ThenWait(PauseSeconds)
            .Then(node.ScaleTo(Crouched * scale, CrouchSeconds))
            .Then(node.ScaleTo(scale, CrouchSeconds))
            .Then(Jump(node, rest + Vector3.UnitY * height, 0.4f))
            .Then(node.MoveLocalYTo(rest.Y, 0.1f))
            .Then(node.ScaleTo(Landed * scale, 0.1f))
            .Then(node.ScaleTo(scale, 0.3f))
            .Looped()
            .Ambient()
            .For(node);
    }

    /// <summary>
    /// Ends at the raised point, so callers follow it with a move down to the resting height.
    /// </summary>
    public static Tween Jump(Node node, Vector3 to, float seconds) => node.JumpLocalTo(to, Arc, seconds).Eased(Ease.Default);
}
