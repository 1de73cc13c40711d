using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Puzzle.Levels;

/// <summary>Checks that arrows lie on the surface and that no cell is used twice.</summary>
public static class ArrowPlacementValidation
{
    public static bool ValidateAll(IReadOnlyList<ArrowState?>? arrows, VoxelModel? model)
    {
        if (arrows is not { Count: > 0 })
            return true;
        var used = new HashSet<SurfaceCellId>();
        return model != null && arrows.All(arrow => TryValidateArrow(arrow, model.SurfaceGraph, used));
    }

    public static bool TryValidateArrow(ArrowState? arrow, SurfaceGraph? graph, HashSet<SurfaceCellId> used) =>
        arrow == null || arrow.AllCellIds.TrueForAll(cell => graph != null && graph.ContainsKey(cell) && used.Add(cell));
}
