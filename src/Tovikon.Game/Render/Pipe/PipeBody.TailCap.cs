using System.Runtime.CompilerServices;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Pipe;

// The half disc that closes the tail.
public readonly partial struct PipeBody
{
    const float MaxInsetShareOfFirstLeg = 0.45f;

    /// <summary>Moves the first point forward, so that the cap behind it stays within the arrow's length.</summary>
    public void AdjustTailPathStartForTailCap()
    {
        if (path.Count < 2)
            return;
        var firstLeg = path.Segment(0).ProjectOnPlane(path[0].Normal);
        var inset = MathF.Min(style.TailCapPathInset, MaxInsetShareOfFirstLeg * firstLeg.Length());
        path[0] = path[0] with { Position = path[0].Position + firstLeg.Normalized() * inset };
    }

    /// <summary>The cap's diameter, which is also the body's first cross-section. A tail that points nowhere has none.</summary>
    CrossSection? TryGetTailCapFrame() =>
        halfWidth > MinSegmentLength && TryGetSideFromSegment(path.Segment(0), path[0].Normal) is { } side
            ? new CrossSection(LiftedPosition(0), path[0].Normal, side, halfWidth, style.BodyThickness)
            : null;

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddTailCap3D(in CrossSection frame)
    {
        var segments = style.TailCapSegments;
        var tangent = Vector3.Cross(frame.Side, frame.Normal);
        var rim = (stackalloc RimPoint[segments + 1]);
        var ring = (stackalloc Vector3[segments + 1]);
        for (var k = 0; k <= segments; k++)
            rim[k] = frame.RimTowards(EvaluateTailCapRadial((float)k / segments, frame.Side, tangent));

        for (var k = 0; k <= segments; k++)
            ring[k] = Foot(rim[segments - k]).Position;
        mesh.AddFan(frame.BottomCenter, ring, -frame.Normal);

        for (var k = 0; k <= segments; k++)
            ring[k] = rim[k].OnFace(bevel).Position;
        mesh.AddFan(frame.TopCenter, ring, frame.Normal);

        for (var k = 0; k < segments && bevel > 0f; k++)
            rim[k].AddFilletStrip(mesh, rim[k + 1], bevel, style.FilletSegments);
        for (var k = 0; k < segments; k++)
            AddTailCapArcWall(rim[k], rim[k + 1]);
    }

    /// <summary>Sweeps the half circle behind the tail: from the right at 0, over straight back, to the left at 1.</summary>
    static Vector3 EvaluateTailCapRadial(float t, Vector3 side, Vector3 tangent)
    {
        var (sin, cos) = MathF.SinCos(t * MathF.PI);
        return side * cos - tangent * sin;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddTailCapArcWall(in RimPoint from, in RimPoint to) =>
        mesh.AddCurvedQuad(Foot(from), from.OnWall(bevel), to.OnWall(bevel), Foot(to), (from.Outward + to.Outward).Normalized());

    MeshVertex Foot(in RimPoint rim) => rim.OnWall(style.BodyThickness);
}
