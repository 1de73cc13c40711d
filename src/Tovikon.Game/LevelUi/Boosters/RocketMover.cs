/*
 * Moves its own node along a cubic curve, turned to face its way. Fly stores the callback and
 * starts the Flight routine, which moves the node frame by frame, lands it exactly on the end
 * point and then reports. A new Fly stops the running flight and replaces its callback, which is
 * then not called.
 */
using Tovikon.Game.Play;
namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>Flies a rocket between two points of the world on a curve, nose first. One flight at a time.</summary>
public sealed class RocketMover : Component
{
    const float SamePoint = 0.001f;
    const float Stillness = 0.00001f;

    Routine? flight;
    Action? _onComplete;

    public float curveHeight = 0.6f;
    public bool useDirectionalCurve = true;
    public float duration = 1.25f;

    /// <summary>How the model is turned against its way, in degrees.</summary>
    public Vector3 modelBasisEuler = new(90f, 0f, 0f);

    public Node? rocket, rocketTrailSmoke;
    public bool isHasSFX;

    public bool IsFlying { get; private set; }

    /// <summary>The curve bends along the axis on which the flight travels farthest, or upwards for a flight that goes nowhere.</summary>
    public static Vector3 CurveDirection(Vector3 start, Vector3 end, bool directional)
    {
        // A way of almost no length has no main axis, and its signs could all be 0, which would
        // leave no bend; up is used instead.
        var way = end - start;
        if (!directional || way.Length() < SamePoint)
            return Vector3.UnitY;
        var (x, y, z) = (MathF.Abs(way.X), MathF.Abs(way.Y), MathF.Abs(way.Z));
        // On a tie x goes before y, and y before z. A way of (3, -5, 2) gives (0, -1, 0).
        if (x >= y && x >= z)
            return new Vector3(MathF.Sign(way.X), 0f, 0f);
        return y >= z ? new Vector3(0f, MathF.Sign(way.Y), 0f) : new Vector3(0f, 0f, MathF.Sign(way.Z));
    }

    public void Fly(string sound, Vector3 start, Vector3 end, Action? onComplete)
    {
        flight?.Stop();
        _onComplete = onComplete;
        if (rocket != null && rocketTrailSmoke != null)
        {
            rocket.SetActive(true);
            rocketTrailSmoke.SetActive(true);
        }
        IsFlying = true;
        flight = StartRoutine(Flight(start, end));
    }

    IEnumerator<Step> Flight(Vector3 p0, Vector3 p3)
    {
        // Both inner control points are shifted by the same bend, so halfway the curve lies three
        // quarters of it off the straight line: 0.45 for a height of 0.6.
        var bend = CurveDirection(p0, p3, useDirectionalCurve) * curveHeight;
        var (p1, p2) = (p0 + bend, p3 + bend);
        var basis = Rotations.Euler(modelBasisEuler);
        Node.Position = p0;
        // With a duration of 0 the loop is skipped, and the node lands at once.
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Clock.Delta;
            var t = elapsed / duration;
            Node.Position = Spline.Cubic(p0, p1, p2, p3, t);
            var u = 1f - t;
            var velocity = 3 * u * u * (p1 - p0) + 6 * u * t * (p2 - p1) + 3 * t * t * (p3 - p2);
            // Normalizing a zero velocity would give an invalid rotation, so a near standstill
            // keeps the last one.
            if (velocity.Length() > Stillness)
                Node.Rotation = Rotations.Look(Vector3.Normalize(velocity), Vector3.UnitY) * basis;
            yield return Step.NextFrame;
        }
        Node.Position = p3;
        IsFlying = false;
        // The callback leaves the field before it runs, so that it runs once and anything it
        // stores there is kept.
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
        if (rocket != null && rocketTrailSmoke != null)
            rocket.SetActive(false);
    }
}
