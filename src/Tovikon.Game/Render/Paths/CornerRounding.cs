using System.Runtime.CompilerServices;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Paths;

/// <summary>How wide a corner is rounded, and in how many pieces.</summary>
public readonly record struct ArcStyle(float Radius, int Segments)
{
    const float MinRadius = 0.001f;

    public float Radius { get; } = MathF.Max(Radius, MinRadius);

    public int Segments { get; } = Math.Max(Segments, 1);
}

/// <summary>Replaces the sharp corners of a path by arcs: turns inside a face, and folds over the shape's edges.</summary>
public static class CornerRounding
{
    // Under a half, so that the arcs at both ends of one leg never meet.
    const float MaxShareOfLeg = 0.45f;

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>
    /// Refills <paramref name="roundedPath"/>. Folds over outer edges take the <paramref name="edge"/> style, and folds into
    /// inner corners the <paramref name="planar"/> one; without an edge style, folds stay sharp.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddArcGeometry(MeshPath path, MeshPath roundedPath, ArcStyle planar, ArcStyle? edge)
    {
        roundedPath.Clear();
        roundedPath.AppendUnique(path[0]);
        for (var i = 1; i < path.LastIndex; i++)
        {
            if (edge is { } fold && TryAppendEdgeTransitionArc(path, i, roundedPath, fold, planar))
                i++;
            else if (!TryAppendPlanarArc(path, i, roundedPath, planar))
                roundedPath.AppendUnique(path[i]);
        }
        roundedPath.AppendUnique(path[^1]);
    }

    static bool TryAppendEdgeTransitionArc(MeshPath path, int index, MeshPath output, ArcStyle outer, ArcStyle inner)
    {
        if (!path.IsFaceTransitionPair(index) || index + 2 >= path.Count)
            return false;
        // A fold into an inner corner rises off both faces as it is rounded, so it may be as wide as a turn within a face.
        var isInner = Vector3.Dot(path[index + 2].Position - path[index].Position, path[index].Normal) > 0f;
        var style = isInner ? inner : outer;
        if (MeasureCorner(output[^1], path[index], path[index + 2], style) is not { } corner)
            return false;
        AppendArc(output, corner, path[index].Normal, path[index + 1].Normal, style.Segments);
        return true;
    }

    static bool TryAppendPlanarArc(MeshPath path, int index, MeshPath output, ArcStyle style)
    {
        var (previous, current, next) = (output[^1], path[index], path[index + 1]);
        if (!previous.IsSameFace(current) || !current.IsSameFace(next)
            || MeasureCorner(previous, current, next, style) is not { } corner)
            return false;
        var normal = ResolveSegmentNormal(current.Normal, next.Normal);
        var startIndex = output.Count;
        AppendArc(output, corner, normal, normal, style.Segments);
        output.PlanarCornerHints.Add(corner with { StartIndex = startIndex, EndIndex = output.LastIndex, Normal = normal });
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static PlanarCornerHint? MeasureCorner(SurfaceArrowPoint previous, SurfaceArrowPoint corner, SurfaceArrowPoint next, ArcStyle style)
    {
        var (incoming, outgoing) = (corner.Position - previous.Position, next.Position - corner.Position);
        if (incoming.Direction() is not { } inDir || outgoing.Direction() is not { } outDir
            || Vector3.Dot(inDir, outDir) > FaceTransitionDotThreshold)
            return null;
        var radius = MathF.Min(style.Radius, MaxShareOfLeg * MathF.Min(incoming.Length(), outgoing.Length()));
        return new PlanarCornerHint { Corner = corner.Position, InDir = inDir, OutDir = outDir, Radius = radius };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AppendArc(MeshPath output, in PlanarCornerHint corner, Vector3 startNormal, Vector3 endNormal, int segments)
    {
        for (var k = 0; k <= segments; k++)
        {
            var t = (float)k / segments;
            output.AppendUnique(new SurfaceArrowPoint(corner.Sample(t), k == segments ? endNormal : Slerp(startNormal, endNormal, t)));
        }
    }
}
