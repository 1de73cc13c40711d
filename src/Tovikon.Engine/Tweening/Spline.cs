/*
 * Samples a curve once, at construction, and afterwards answers from that table alone. The
 * factories supply a function from segment and local parameter to a point, and the constructor
 * records its points with the running distance to each. PointAt turns a fraction into a distance,
 * finds the samples around it and blends them.
 */
namespace Tovikon.Engine.Tweening;

/// <summary>A path through space, walked at an even speed.</summary>
public sealed class Spline
{
    const int SamplesPerSegment = 24;

    readonly Vector3[] samples;
    readonly float[] distances;

    Spline(int segments, Func<int, float, Vector3> pointOn)
    {
        samples = new Vector3[Math.Max(segments, 1) * SamplesPerSegment + 1];
        distances = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // The last sample closes the segment before it instead of opening another: with two
            // segments, i = 48 gives segment 1 and t = 48 / 24 - 1 = 1.
            var segment = Math.Min(i, samples.Length - 2) / SamplesPerSegment;
            samples[i] = pointOn(segment, (float)i / SamplesPerSegment - segment);
            distances[i] = i == 0 ? 0f : distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    public float Length => distances[^1];

    /// <summary>Straight lines from point to point.</summary>
    public static Spline Polyline(params Vector3[] points) =>
        new(points.Length - 1, (i, t) => Vector3.Lerp(At(points, i), At(points, i + 1), t));

    /// <summary>A smooth curve through every point.</summary>
    public static Spline CatmullRom(params Vector3[] points) => new(points.Length - 1, (i, t) =>
    {
        var (from, to) = (At(points, i), At(points, i + 1));
        // The slope at a point is half the step between its neighbours, and a cubic's control
        // point lies a third of the slope away, hence the sixth.
        return Cubic(from, from + (to - At(points, i - 1)) / 6, to - (At(points, i + 2) - from) / 6, to, t);
    });

    /// <summary>Cubic curves: a start, then two control points and an end for each segment.</summary>
    public static Spline Bezier(params Vector3[] points) => new(
        (points.Length - 1) / 3,
        (i, t) => Cubic(At(points, 3 * i), At(points, 3 * i + 1), At(points, 3 * i + 2), At(points, 3 * i + 3), t));

    public static Vector3 Quadratic(Vector3 from, Vector3 control, Vector3 to, float t) =>
        Vector3.Lerp(Vector3.Lerp(from, control, t), Vector3.Lerp(control, to, t), t);

    public static Vector3 Cubic(Vector3 from, Vector3 first, Vector3 second, Vector3 to, float t) =>
        Vector3.Lerp(Quadratic(from, first, second, t), Quadratic(first, second, to, t), t);

    /// <summary>The point at a fraction of the length.</summary>
    public Vector3 PointAt(float fraction)
    {
        var i = SampleBefore(fraction);
        return Vector3.Lerp(samples[i], samples[i + 1], Maths.InverseLerp(distances[i], distances[i + 1], fraction * Length));
    }

    /// <summary>
    /// Clamping repeats the end points where a segment asks for neighbours beyond them; an empty
    /// array throws.
    /// </summary>
    static Vector3 At(Vector3[] points, int index) => points[Math.Clamp(index, 0, points.Length - 1)];

    int SampleBefore(float fraction)
    {
        var found = Array.BinarySearch(distances, fraction * Length);
        // A miss yields the complement of the first larger distance, so one less is the sample
        // before. The upper bound keeps i + 1 valid at fraction 1.
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, samples.Length - 2);
    }
}
