/*
 * Places a hand near a target and moves it to and fro. Setup works out both ends of the stroke,
 * _org and _target, so it has to come before StartAnimation, whose routine runs until the hand is
 * disabled.
 */
namespace Tovikon.Game.Play.Tutorials;

/// <summary>A hand that points at a place from a given side, and taps towards it.</summary>
public sealed class TutorialHand : Component
{
    const float TapSeconds = 0.5f;
    const float Straight = 1e-15f;

    Routine? motion;
    Vector2 _target, _org;

    public RectNode rectTransform => Box;

    public Vector2 Position => Box.AnchoredPosition;

    /// <summary>
    /// Both amounts are multiplied by pointDirection, so they are true distances only for a unit
    /// vector. Target (0, 0), direction (0, -1), distance 20 and move 30 give a stroke from (0, 50)
    /// to (0, 20).
    /// </summary>
    public void Setup(Vector2 target, float uiHeight, RectNode parent, Vector2 pointDirection, float distanceAmount, float moveAmount)
    {
        Node.SetParent(parent, keepWorldPlace: true);
        _target = target - MathF.Max(0f, distanceAmount) * pointDirection;
        // At rest the hand points straight down.
        Box.Angle = pointDirection.Length() < Straight ? 0f : SignedAngle(-Vector2.UnitY, pointDirection);
        Box.Scale = 1f;
        Box.AnchoredPosition = _org = _target - pointDirection * moveAmount;
        Box.LocalPosition = Box.LocalPosition with { Z = uiHeight };
    }

    public void StartAnimation() => motion = StartRoutine(Tap());

    protected override void OnDisable() => motion?.Stop();

    /// <summary>
    /// Degrees, positive anticlockwise: from (0, -1) to (1, 0) is 90.
    /// </summary>
    static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    IEnumerator<Step> Tap()
    {
        var (clock, forward) = (0f, true);
        while (true)
        {
            clock = Math.Clamp(clock + (forward ? Clock.Delta : -Clock.Delta), 0f, TapSeconds);
            // The clamp returns the exact limits, so comparing floats for equality is enough to
            // turn round at each end.
            if (clock is 0f or TapSeconds)
                forward = clock == 0f;
            Box.AnchoredPosition = _org + (_target - _org) * clock / TapSeconds;
            yield return Step.NextFrame;
        }
    }
}
