using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Render;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>The paper cut-out under a flat level's arrows, which keeps the picture there as they leave.</summary>
public sealed class FlatBoardPlate : Component
{
    // In cells. Each tile overlaps its neighbours by its corner's radius, so only the outline's own corners are round.
    const float CornerRadius = 0.16f;
    const float LipDrop = 0.14f;
    const float LayerGap = 0.02f;
    const int CornerSegments = 3;
    const int RimPoints = 4 * (CornerSegments + 1);

    readonly Mesh mesh = new(nameof(FlatBoardPlate));

    /// <summary>
    /// Lays a tile under every cell of the arrows. The mesh takes exactly the room of this board's tiles, so that a large flat
    /// board seen once in a sitting is not carried by every later one.
    /// </summary>
    public void Lay(LevelController board, IEnumerable<ArrowState> arrows)
    {
        var cell = board.CurrentSurfaceCellSize;
        var middles = new List<Vector3>();
        foreach (var covered in arrows.SelectMany(arrow => arrow.AllCellIds))
        {
            if (board.TryGetSurfaceCellPose(covered, out var middle, out _))
                middles.Add(middle);
        }
        mesh.Free();
        var tiles = 2 * middles.Count;
        mesh.Positions.Capacity = mesh.Normals.Capacity = mesh.Colors.Capacity = tiles * RimPoints;
        mesh.Indices.Capacity = tiles * 3 * (RimPoints - 2);
        foreach (var middle in middles)
        {
            AddTile(middle - new Vector3(0, LipDrop, 2 * LayerGap) * cell, cell, BoardLook.PlateLip);
            AddTile(middle - new Vector3(0, 0, LayerGap) * cell, cell, BoardLook.PlateFace);
        }
        mesh.Apply();
    }

    /// <summary>Takes the tiles away and lets go of their room: the board may stay unseen a long while, as on home.</summary>
    public void Clear()
    {
        mesh.Free();
        mesh.Apply();
    }

    protected override void BuildLayout() => Node.Add(new MeshRenderer { Mesh = mesh, Material = new Material { UsesVertexColors = true } });

    static Vector3 RimPoint(int index)
    {
        var (corner, step) = Math.DivRem(index, CornerSegments + 1);
        var quarter = Rotations.AngleAxis(90f * corner, Vector3.UnitZ);
        var round = Rotations.AngleAxis(90f * step / CornerSegments, Vector3.UnitZ).Rotate(Vector3.UnitX * CornerRadius);
        return quarter.Rotate(new Vector3(0.5f, 0.5f, 0) + round);
    }

    // A fan of triangles from the rim's first point, which share the rim's points.
    void AddTile(Vector3 middle, float cell, Color color)
    {
        var first = mesh.Positions.Count;
        for (var i = 0; i < RimPoints; i++)
        {
            mesh.Positions.Add(middle + RimPoint(i) * cell);
            mesh.Normals.Add(Vector3.UnitZ);
        }
        for (var i = 1; i < RimPoints - 1; i++)
            mesh.Indices.AddRange(first, first + i, first + i + 1);
        mesh.ColorNewVertices(color);
    }
}
