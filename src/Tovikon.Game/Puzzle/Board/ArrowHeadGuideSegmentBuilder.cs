/*
 * Builds the flat quad of a guide line in three stages: it finds the pose of the arrow's head
 * cell, walks over flat neighbours to the last cell, and spans a strip between the two. Since the
 * walk never leaves the face, the head's normal serves both ends. A null result means that there
 * is no line to draw.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>Works out a guide line: straight on from an arrow's head, over other arrows too, to where its face ends.</summary>
static class ArrowHeadGuideSegmentBuilder
{
    const int MaxWalkSteps = 512;
    const float MinLength = 0.0001f;

    /// <summary>Null for an arrow that is moving or gone, or has nowhere to point.</summary>
    public static Mesh? TryBuildSegment(LevelController board, Arrow arrow, float lift, float halfWidth, float inset)
    {
        if (arrow is not { IsAnimating: false, State: { HasEscapedOffBoard: false, AllCellIds: [.., var head] } state })
            return null;
        if (board.VoxelModel is not { } model)
        {
            DebugLogger.LogError("LVC 2 null");
            return null;
        }
        if (!board.TryGetSurfaceCellPose(head, out var start, out var normal) || !board.TryGetSurfaceDirection(head, state.Direction, out var ahead))
            return null;
        board.TryGetSurfaceCellPose(LastCellOnSameFace(model.SurfaceGraph, head, state.Direction), out var last, out _);
        // The inset runs on from the middle of the last cell, so a head with no flat cell ahead
        // still gets a line as long as the inset.
        return BuildLineQuadMesh(start + normal * lift, last + ahead * inset + normal * lift, normal, halfWidth, arrow.ArrowId);
    }

    static SurfaceCellId LastCellOnSameFace(SurfaceGraph graph, SurfaceCellId cell, SurfaceDirection direction)
    {
        // The direction is carried along with the cell, as each step may map it anew. The step
        // limit ends the walk even if flat cells form a ring.
        for (var steps = 0; steps < MaxWalkSteps && graph.Step(cell, direction) is { Type: SurfaceNeighborType.Flat } next; steps++)
            (cell, direction) = (next.CellId, next.MappedDir);
        return cell;
    }

    static Mesh? BuildLineQuadMesh(Vector3 start, Vector3 end, Vector3 normal, float halfWidth, string arrowId)
    {
        // The distance is squared, so ends less than 0.01 apart give no mesh.
        if (Vector3.DistanceSquared(start, end) < MinLength)
            return null;
        var side = Vector3.Cross(normal, end - start).Normalized() * halfWidth;
        var mesh = new Mesh($"ArrowHeadGuide_{arrowId}");
        mesh.AddQuad(start - side, start + side, end + side, end - side, normal);
        mesh.Apply();
        return mesh;
    }
}
