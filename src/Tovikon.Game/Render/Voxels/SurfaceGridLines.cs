using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Render.Voxels;

/// <summary>
/// A line between two points of the grid of surface cells, on a surface that looks along <paramref name="Facing"/>.
/// </summary>
public readonly record struct GridLine(Int3 A, Int3 B, Int3 Facing);

/// <summary>Finds the lines that are drawn on a shape: the outline of each plane, its folds and, if asked, every cell.</summary>
public sealed class SurfaceGridLines
{
    readonly int cellsPerVoxel;
    readonly List<GridLine> planeEdges = [];
    readonly HashSet<GridLine> knownPlaneEdges = [];
    readonly OrderedDictionary<(Int3 A, Int3 B), TransitionGridEdgeData> transitionEdges = [];

    SurfaceGridLines(int cellsPerVoxel) => this.cellsPerVoxel = cellsPerVoxel;

    public static IEnumerable<GridLine> Find(IReadOnlyCollection<ExposedFaceInfo> faces, Int3 size, int cellsPerVoxel, bool everyCell)
    {
        var lines = new SurfaceGridLines(cellsPerVoxel);
        var masks = FaceMask.BuildExposedFaceMasks(faces, size);
        var places = faces.Select(SurfacePlaneKey.TryToSurfaceUvPlane).OfType<(SurfacePlaneKey, int, int)>().ToList();
        foreach (var (plane, u, v) in everyCell ? places : [])
            lines.AddCellEdges(plane, u, v);
        foreach (var (plane, u, v) in places)
            lines.AddVoxelFaceEdges(plane, u, v, masks[plane]);
        return lines.planeEdges.Concat(
            from edge in lines.transitionEdges
            where edge.Value.NormalCount >= 2
            select new GridLine(edge.Key.A, edge.Key.B, edge.Value.NormalSum));
    }

    void AddCellEdges(SurfacePlaneKey plane, int u, int v)
    {
        var (axisU, axisV) = (plane.AxisU, plane.AxisV);
        for (var i = 0; i < cellsPerVoxel; i++)
        {
            for (var j = 0; j < cellsPerVoxel; j++)
            {
                var corner = plane.ToGridPoint(u, v) * cellsPerVoxel + axisU * i + axisV * j;
                AddPlaneEdge(new GridLine(corner, corner + axisU, plane.Normal));
                AddPlaneEdge(new GridLine(corner + axisU, corner + axisU + axisV, plane.Normal));
                AddPlaneEdge(new GridLine(corner + axisV, corner + axisU + axisV, plane.Normal));
                AddPlaneEdge(new GridLine(corner, corner + axisV, plane.Normal));
            }
        }
    }

    void AddVoxelFaceEdges(SurfacePlaneKey plane, int u, int v, FaceMask mask)
    {
        AddSide(Corner(1, 0), Corner(1, 1), mask[u + 1, v]);
        AddSide(Corner(0, 0), Corner(0, 1), mask[u - 1, v]);
        AddSide(Corner(0, 1), Corner(1, 1), mask[u, v + 1]);
        AddSide(Corner(0, 0), Corner(1, 0), mask[u, v - 1]);

        Int3 Corner(int du, int dv) => plane.ToGridPoint(u + du, v + dv) * cellsPerVoxel;

        // The ends always come in rising order, so faces that share a side name it alike.
        void AddSide(Int3 a, Int3 b, bool planeGoesOn)
        {
            if (planeGoesOn)
                return;
            AddPlaneEdge(new GridLine(a, b, plane.Normal));
            transitionEdges[(a, b)] = transitionEdges.GetValueOrDefault((a, b)).AddNormal(plane);
        }
    }

    void AddPlaneEdge(GridLine line)
    {
        if (knownPlaneEdges.Add(line))
            planeEdges.Add(line);
    }

    /// <summary>The faces that meet at one edge. No plane ends twice at the same edge, so their normals are all different.</summary>
    readonly record struct TransitionGridEdgeData(int NormalCount, Int3 NormalSum)
    {
        public TransitionGridEdgeData AddNormal(SurfacePlaneKey plane) => new(NormalCount + 1, NormalSum + plane.Normal);
    }
}
