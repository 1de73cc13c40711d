using System.Runtime.CompilerServices;
using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

// Where the pipe turns inside a face or passes over an edge of the shape.
public readonly partial struct PipeBody
{
    /// <summary>The turn that starts with this segment. Its one connector covers all the segments of its arc.</summary>
    PlanarCornerHint? TryGetPlanarCornerHintForSegment(int index)
    {
        foreach (var hint in path.PlanarCornerHints)
        {
            if (hint.StartIndex == index)
                return hint;
        }
        return null;
    }

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>The ends of a turn are square to its straight legs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    (Vector3, float)? TryGetPlanarCornerBoundarySide(int index)
    {
        foreach (var hint in path.PlanarCornerHints)
        {
            if (index != hint.StartIndex && index != hint.EndIndex)
                continue;
            var leg = index == hint.StartIndex ? hint.InDir : hint.OutDir;
            return TryGetSideFromSegment(leg, hint.Normal) is { } side ? (side, 1f) : null;
        }
        return null;
    }

    (Vector3 Side, float)? TryGetFaceTransitionHubSide(int index)
    {
        var hub = path.IsFaceTransitionPair(index) ? index : index - 1;
        return path.IsFaceTransitionPair(hub) ? path.GetFoldMiter(hub, style.MaxMiterScale) : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddRoundedPlanarCornerConnector(in PlanarCornerHint hint, in CrossSection start, in CrossSection end)
    {
        var (startLift, endLift) = (style.GetSurfaceLift(path, hint.StartIndex), style.GetSurfaceLift(path, hint.EndIndex));
        var segments = style.PlanarArc.Segments;
        var from = start;
        for (var k = 1; k < segments; k++)
        {
            var t = (float)k / segments;
            var center = hint.Sample(t) + hint.Normal * float.Lerp(startLift, endLift, t);
            var side = ResolveSliceSide(Slerp(hint.InDir, hint.OutDir, t), hint.Normal, start.Side);
            var slice = new CrossSection(center, hint.Normal, side, halfWidth, style.BodyThickness);
            AddClosedBand(from, slice, bevel);
            from = slice;
        }
        AddClosedBand(from, end, bevel);
    }

    /// <summary>Bridges two cross-sections on different faces in a straight line. It has no bottom.</summary>
    void AddFaceTransitionConnector(in CrossSection from, in CrossSection to)
    {
        if (!(from.Normal + to.Normal).IsDegenerate())
            AddTop(from, to, bevel);
        AddCrossSectionSideWalls(from, to, bevel);
    }

    /// <summary>Swings the cross-section about a fold that had no room for an arc. Its top edges are never rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddRoundedFaceTransitionConnector(int index, in CrossSection start, in CrossSection end)
    {
        if (TryGetFaceTransitionInOutDirs(index) is not var (inDir, outDir))
        {
            AddFaceTransitionConnector(start, end);
            return;
        }
        var reference = TryGetFaceTransitionHubSide(index)?.Side ?? start.Side;
        var lift = style.GetSurfaceLift(path, index);
        var segments = style.EdgeArc.Segments;
        var from = start;
        for (var k = 1; k < segments; k++)
        {
            var t = (float)k / segments;
            var normal = Slerp(start.Normal, end.Normal, t);
            var side = ResolveSliceSide(Slerp(inDir, outDir, t), normal, reference);
            var sliceHalfWidth = float.Lerp(start.HalfWidth, end.HalfWidth, t);
            var slice = new CrossSection(path[index].Position + normal * lift, normal, side, sliceHalfWidth, style.BodyThickness);
            AddClosedBand(from, slice, radius: 0f);
            from = slice;
        }
        AddClosedBand(from, end, radius: 0f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    (Vector3 InDir, Vector3 OutDir)? TryGetFaceTransitionInOutDirs(int index)
    {
        var (normalA, normalB) = (path[index].Normal, path[index + 1].Normal);
        var (before, after) = (path.Segment(index - 1), path.Segment(index + 1));
        var acrossEdge = Vector3.Cross(normalB, Vector3.Cross(normalA, normalB));
        if (after.ProjectOnPlane(normalB).Or(before.ProjectOnPlane(normalB)).Or(acrossEdge).Direction() is not { } outDir)
            return null;
        var inDir = before.ProjectOnPlane(normalA).Or((-outDir).ProjectOnPlane(normalA)).Or(Vector3.Cross(normalA, outDir));
        return inDir.Direction() is { } unitInDir ? (unitInDir, outDir) : null;
    }

    /// <summary>The side of a slice, kept on the side of the reference so that the connector never twists.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector3 ResolveSliceSide(Vector3 heading, Vector3 normal, Vector3 reference)
    {
        var tangent = heading.ProjectOnPlane(normal).Or(Vector3.Cross(normal, reference)).Normalized();
        var side = Vector3.Cross(normal, tangent).UnitOr(reference);
        return Vector3.Dot(reference, side) < 0f ? -side : side;
    }
}
