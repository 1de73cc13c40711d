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

    readonly Mesh mesh = new(nameof(FlatBoardPlate));

    public void Lay(LevelController board, IEnumerable<ArrowState> arrows)
    {
        mesh.Clear();
        var cell = board.CurrentSurfaceCellSize;
        foreach (var covered in arrows.SelectMany(arrow => arrow.AllCellIds))
        {
            if (!board.TryGetSurfaceCellPose(covered, out var middle, out _))
                continue;
            AddTile(middle - new Vector3(0, LipDrop, 2 * LayerGap) * cell, cell, BoardLook.PlateLip);
            AddTile(middle - new Vector3(0, 0, LayerGap) * cell, cell, BoardLook.PlateFace);
        }
        mesh.Apply();
    }

    public void Clear()
    {
        mesh.Clear();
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

    void AddTile(Vector3 middle, float cell, Color color)
    {
        for (var i = 1; i < 4 * (CornerSegments + 1) - 1; i++)
            mesh.AddTriangle(middle + RimPoint(0) * cell, middle + RimPoint(i) * cell, middle + RimPoint(i + 1) * cell, Vector3.UnitZ);
        mesh.ColorNewVertices(color);
    }
}
