using System.Runtime.CompilerServices;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>The outline of an arrow's head: a triangle with rounded corners.</summary>
public static class HeadContour
{
    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>Refills the contour. Its last point repeats its first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BuildRoundedTriangleContour(Vector3 v0, Vector3 v1, Vector3 v2, PipeStyle style, List<Vector3> contour)
    {
        ReadOnlySpan<Vector3> corners = [v0, v1, v2, v0, v1, v2];
        var radius = style.ResolveHeadCornerRadius();
        contour.Clear();
        for (var k = 0; k < 3; k++)
        {
            var (arcStart, arcEnd) = ComputeCornerArcEnds(corners[k + 2], corners[k], corners[k + 1], radius);
            var (nextArcStart, _) = ComputeCornerArcEnds(corners[k], corners[k + 1], corners[k + 2], radius);
            AppendUniqueContourPoint(contour, arcStart);
            for (var i = 1; i <= style.HeadCornerArcSegments && arcStart != arcEnd; i++)
                contour.Add(SampleCurvedBodyPosition(arcStart, corners[k], arcEnd, (float)i / style.HeadCornerArcSegments));
            AppendSubdividedStraightEdge(arcEnd, nextArcStart, style.HeadSlantEdgeSegments, contour);
        }
    }

    /// <summary>How far behind the sharp tip its rounding begins.</summary>
    public static float ComputeHeadTipCornerSetback(float headHalfWidth, float spanAlongTangent, float cornerRadius)
    {
        if (MathF.Min(headHalfWidth, MathF.Min(spanAlongTangent, cornerRadius)) <= MinSegmentLength)
            return 0f;
        var slant = float.Hypot(headHalfWidth, spanAlongTangent);
        return MathF.Min(cornerRadius, slant) * spanAlongTangent / slant;
    }

    public static Vector3 ComputeTriangleCentroid(Vector3 a, Vector3 b, Vector3 c) => (a + b + c) / 3f;

    /// <summary>
    /// Where the rounding of a corner leaves and rejoins its edges. A corner that stays sharp answers itself twice.
    /// </summary>
    static (Vector3 Start, Vector3 End) ComputeCornerArcEnds(Vector3 previous, Vector3 corner, Vector3 next, float radius)
    {
        var clamped = ClampTriangleCornerRadius(previous, corner, next, radius);
        return clamped > MinSegmentLength
            ? (corner + (previous - corner).Normalized() * clamped, corner + (next - corner).Normalized() * clamped)
            : (corner, corner);
    }

    static float ClampTriangleCornerRadius(Vector3 previous, Vector3 corner, Vector3 next, float radius) =>
        MathF.Min(radius, MathF.Min(Vector3.Distance(previous, corner), Vector3.Distance(corner, next)));

    static void AppendSubdividedStraightEdge(Vector3 start, Vector3 end, int segments, List<Vector3> contour)
    {
        for (var i = 1; i <= segments; i++)
            AppendUniqueContourPoint(contour, Vector3.Lerp(start, end, (float)i / segments));
    }

    static void AppendUniqueContourPoint(List<Vector3> contour, Vector3 point)
    {
        if (contour is not [.., var last] || !(point - last).IsDegenerate())
            contour.Add(point);
    }
}
