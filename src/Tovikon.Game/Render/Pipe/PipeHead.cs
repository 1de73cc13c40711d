using System.Runtime.CompilerServices;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>One end of an arrow's head: a point on the surface, the direction of travel there and the pipe's lift.</summary>
public readonly record struct HeadAnchor(Vector3 Position, Vector3 Normal, Vector3 Tangent, float Lift)
{
    public Vector3 Bottom => Position + Normal * Lift;
}

/// <summary>Meshes an arrow's head: a triangular slab as thick as the body, with rounded corners and rims.</summary>
public sealed class PipeHead(MeshWriter mesh)
{
    const int ContourCapacity = 96;

    readonly List<Vector3> contour = new(ContourCapacity);
    readonly List<Vector3> edgeOutward = new(ContourCapacity);
    readonly List<RimPoint> upperRim = new(ContourCapacity);
    readonly List<Vector3> faceOutline = new(ContourCapacity);

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>Builds nothing where the head has no direction across its face.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BuildHeadChevron(in HeadAnchor headBase, in HeadAnchor tip, PipeStyle style)
    {
        var up = headBase.Normal;
        var heading = headBase.Tangent.ProjectOnPlane(up).Or(headBase.Tangent).Or(tip.Tangent.ProjectOnPlane(up)).Normalized();
        if (Vector3.Cross(up, heading).Direction() is not { } side)
            return;

        var thickness = style.BodyThickness;
        var baseTop = headBase.Bottom - heading * style.ResolveBodyHeadOverlap() + up * thickness;
        var (left, right) = (baseTop - side * style.HeadHalfWidth, baseTop + side * style.HeadHalfWidth);
        var tipTop = tip.Bottom + tip.Normal * thickness;
        var center = HeadContour.ComputeTriangleCentroid(left, tipTop, right);
        var faceNormal = ResolveSegmentNormal(up, tip.Normal);

        HeadContour.BuildRoundedTriangleContour(left, tipTop, right, style, contour);
        TraceRim(faceNormal, center);
        var radius = style.HeadRim;
        FillPlanarPolygonFan(center, faceNormal, Vector3.Zero, radius);
        FillPlanarPolygonFan(center, -faceNormal, -faceNormal * thickness, radius);
        ExtrudeProfileWalls(thickness, radius, style.FilletSegments);
    }

    /// <summary>Finds the way out of the head at every edge and every point of its contour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void TraceRim(Vector3 faceNormal, Vector3 center)
    {
        edgeOutward.Clear();
        upperRim.Clear();
        for (var k = 0; k < contour.Count; k++)
            edgeOutward.Add(ComputeOutwardWallNormal(faceNormal, contour[k], contour[After(k)], center));
        for (var k = 0; k < contour.Count; k++)
        {
            var (before, after) = (edgeOutward[k == 0 ? ^1 : k - 1], edgeOutward[k]);
            upperRim.Add(new RimPoint(contour[k], faceNormal, (before + after).Or(after).Normalized()));
        }
    }

    /// <summary>Zero for an edge of no length.</summary>
    static Vector3 ComputeOutwardWallNormal(Vector3 faceNormal, Vector3 from, Vector3 to, Vector3 interior)
    {
        var normal = Vector3.Cross(faceNormal, to - from).UnitOr(Vector3.Zero);
        return Vector3.Dot(interior - (from + to) / 2f, normal) > 0f ? -normal : normal;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillPlanarPolygonFan(Vector3 center, Vector3 normal, Vector3 offset, float rimRadius)
    {
        faceOutline.Clear();
        foreach (var rim in upperRim)
            faceOutline.Add(rim.OnFace(rimRadius).Position + offset);
        for (var k = 0; k < faceOutline.Count; k++)
            mesh.AddTriangle(center + offset, faceOutline[k], faceOutline[After(k)], normal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ExtrudeProfileWalls(float thickness, float rimRadius, int filletSegments)
    {
        for (var k = 0; k < upperRim.Count; k++)
        {
            var (top0, top1) = (upperRim[k], upperRim[After(k)]);
            var (bottom0, bottom1) = (Underside(top0, thickness), Underside(top1, thickness));
            if (rimRadius > 0f)
            {
                top0.AddFilletStrip(mesh, top1, rimRadius, filletSegments);
                bottom0.AddFilletStrip(mesh, bottom1, rimRadius, filletSegments);
            }
            if (edgeOutward[k] != Vector3.Zero)
            {
                mesh.AddCurvedQuad(
                    bottom0.OnWall(rimRadius), bottom1.OnWall(rimRadius), top1.OnWall(rimRadius), top0.OnWall(rimRadius),
                    edgeOutward[k]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static RimPoint Underside(in RimPoint top, float thickness) => new(top.Position - top.Up * thickness, -top.Up, top.Outward);

    int After(int index) => (index + 1) % contour.Count;
}
