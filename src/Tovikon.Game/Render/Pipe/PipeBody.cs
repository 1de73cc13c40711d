/*
 * Writes the surface of an arrow's body into the given mesh writer by walking the path from tail
 * to head. BuildBodyRibbon carries one cross-section forward: the end of each piece is the start
 * of the next, so neighbours share it. GetPointSide settles which way a section lies by trying
 * fold, turn, face change, miter and plain tangent in that order, and the first result wins.
 * AdjustTailPathStartForTailCap has to run before BuildBodyRibbon, because it moves the point from
 * which the cap's frame is taken.
 */
using System.Runtime.CompilerServices;
using Tovikon.Game.Render.Paths;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>Meshes an arrow's body: a cross-section at every point of its path, bands between them, and the rounded tail.</summary>
public readonly partial struct PipeBody(MeshPath path, PipeStyle style, MeshWriter mesh)
{
    /// <summary>
    /// Read from the style once, at construction, while thickness and lift are read at each use, so
    /// the style must have its final size before a body is made. A body width of 0.14 at scale 1
    /// gives 0.07.
    /// </summary>
    readonly float halfWidth = style.BodyHalfWidth;
    readonly float bevel = style.BodyBevel;

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <param name="headAttach">The last cross-section, where the head wants it square to itself.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BuildBodyRibbon(CrossSection? headAttach)
    {
        if (path.Count < 2)
            return;
        var tailCap = TryGetTailCapFrame();
        // Without a cap, the first section comes from the general rules for a point's side.
        var from = tailCap ?? GetRails(0);
        for (var index = 0; index < path.LastIndex;)
        {
            var turn = TryGetPlanarCornerHintForSegment(index);
            // A turn is crossed in one step. With six points and a turn from 1 to 4, the steps are
            // 0 to 1, 1 to 4 and 4 to 5, and only the last can end on headAttach.
            var next = turn?.EndIndex ?? index + 1;
            var to = next == path.LastIndex && headAttach is { } attach ? attach : GetRails(next);
            if (turn is { } hint)
                AddRoundedPlanarCornerConnector(hint, from, to);
            else
                AddBodySegment(index, from, to);
            (index, from) = (next, to);
        }
        if (tailCap is { } frame)
            AddTailCap3D(frame);
    }

    /// <summary>
    /// The direction to the right at a point, and how much wider the pipe is there to keep its width through a bend.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (Vector3 Side, float Widening) GetPointSide(int index) =>
        TryGetFaceTransitionHubSide(index)
        ?? TryGetPlanarCornerBoundarySide(index)
        ?? GetSideBesideFaceChange(index)
        ?? path.GetMiter(index, style.MaxMiterScale)
        ?? (Vector3.Cross(path[index].Normal, path.GetPointTangent(index)).UnitOr(Vector3.UnitX), 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    CrossSection GetRails(int index)
    {
        var (side, widening) = GetPointSide(index);
        return new CrossSection(LiftedPosition(index), path[index].Normal, side, halfWidth * widening, style.BodyThickness);
    }

    Vector3 LiftedPosition(int index) => path[index].Position + path[index].Normal * style.GetSurfaceLift(path, index);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    (Vector3, float)? GetSideBesideFaceChange(int index)
    {
        var normal = path[index].Normal;
        // The segment behind is tried first, so it decides where the face changes on both sides of
        // the point.
        if (index > 0 && !path.IsSameFace(index - 1) && TryGetSideFromSegment(path.Segment(index - 1), normal) is { } behind)
            return (behind, 1f);
        // Where the crossing segment has no length, the one after it gives the direction.
        var onward = path.Segment(index).Or(path.Segment(index + 1));
        if (index < path.LastIndex && !path.IsSameFace(index) && TryGetSideFromSegment(onward, normal) is { } ahead)
            return (ahead, 1f);
        return null;
    }

    /// <summary>
    /// Null where the segment has no extent along the face, as when it runs along the normal;
    /// callers then fall back to another choice.
    /// </summary>
    static Vector3? TryGetSideFromSegment(Vector3 delta, Vector3 normal) =>
        delta.ProjectOnPlane(normal).Direction() is { } tangent ? SideOf(normal, tangent) : null;

    void AddBodySegment(int index, in CrossSection from, in CrossSection to)
    {
        if (path.IsFaceTransitionPair(index))
            AddRoundedFaceTransitionConnector(index, from, to);
        else if (!path.IsSameFace(index))
            AddFaceTransitionConnector(from, to);
        AddClosedBand(from, to, bevel);
    }

    /// <summary>
    /// Closes top, sides and bottom but leaves both ends open, since the adjoining piece starts or
    /// stops at the same section.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddClosedBand(in CrossSection from, in CrossSection to, float radius)
    {
        AddTop(from, to, radius);
        AddCrossSectionSideWalls(from, to, radius);
        mesh.AddCurvedQuad(
            new(to.LeftBottom, -to.Normal, to.Normal), new(from.LeftBottom, -from.Normal, from.Normal),
            new(from.RightBottom, -from.Normal, from.Normal), new(to.RightBottom, -to.Normal, to.Normal),
            -ResolveSegmentNormal(from.Normal, to.Normal));
    }

    /// <summary>
    /// The flat part stops short of each edge by the radius and the fillets fill the rest, so the
    /// side walls need the same radius to meet them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddTop(in CrossSection from, in CrossSection to, float radius)
    {
        var (left0, left1, right0, right1) = (from.LeftTop, to.LeftTop, from.RightTop, to.RightTop);
        mesh.AddCurvedQuad(
            left0.OnFace(radius), left1.OnFace(radius), right1.OnFace(radius), right0.OnFace(radius),
            ResolveSegmentNormal(from.Normal, to.Normal));
        // An exact comparison works because the style turns tiny bevels into exactly 0 and fold
        // connectors pass 0.
        if (radius == 0f)
            return;
        left0.AddFilletStrip(mesh, left1, radius, style.FilletSegments);
        right0.AddFilletStrip(mesh, right1, radius, style.FilletSegments);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddCrossSectionSideWalls(in CrossSection from, in CrossSection to, float radius)
    {
        mesh.AddCurvedQuad(
            new(from.LeftBottom, -from.Side, from.Normal), from.LeftTop.OnWall(radius), to.LeftTop.OnWall(radius),
            new(to.LeftBottom, -to.Side, to.Normal), -from.Side);
        mesh.AddCurvedQuad(
            new(from.RightBottom, from.Side, from.Normal), new(to.RightBottom, to.Side, to.Normal), to.RightTop.OnWall(radius),
            from.RightTop.OnWall(radius), from.Side);
    }
}
