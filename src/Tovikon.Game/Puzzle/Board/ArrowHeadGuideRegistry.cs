using Tovikon.Game.Core.Pools;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>The ruler's guide lines that are on the board now, one for each arrow.</summary>
sealed class ArrowHeadGuideRegistry
{
    const float Smallest = 0.0001f;

    readonly Dictionary<string, ArrowHeadDirLine> _entries = [];
    LevelController _levelController = null!;
    float _surfaceLift, _surfaceCellSize, _lineHalfWidth, _edgeInsetFraction;

    /// <param name="board">The board to measure on.</param>
    /// <param name="lineWidth">How wide a line is.</param>
    /// <param name="lift">How far above the surface it lies.</param>
    /// <param name="cellSize">The edge of one surface cell.</param>
    /// <param name="edgeInset">How far it runs past the middle of its last cell, in cells; a half ends it on the edge.</param>
    public void Bind(LevelController board, float lineWidth, float lift, float cellSize, float edgeInset = 0.5f)
    {
        _levelController = board;
        _lineHalfWidth = MathF.Max(lineWidth / 2, Smallest);
        _surfaceLift = MathF.Max(lift, 0f);
        _surfaceCellSize = MathF.Max(cellSize, Smallest);
        _edgeInsetFraction = Maths.Clamp01(edgeInset);
    }

    public void BuildAll(List<Arrow> arrows)
    {
        ClearAll();
        arrows.ForEach(arrow => TryAddForArrow(arrow));
    }

    public bool TryAddForArrow(Arrow arrow)
    {
        RemoveForArrow(arrow);
        var mesh = ArrowHeadGuideSegmentBuilder.TryBuildSegment(
            _levelController, arrow, _surfaceLift, _lineHalfWidth, _edgeInsetFraction * _surfaceCellSize);
        if (mesh == null)
            return false;
        var line = _entries[arrow.ArrowId] = GPoolManager.I.Spawn(LevelDatabase.HeadGuidePrefab);
        line.Show(mesh, _levelController.HeadGuideRoot, Color.TryParse(arrow.State!.Color?.Trim(), out var color) ? color : Theme.Ink);
        return true;
    }

    public void RemoveForArrow(Arrow arrow) => RemoveByArrowId(arrow.ArrowId);

    public void RemoveByArrowId(string id)
    {
        if (_entries.Remove(id, out var line))
            ReleaseEntry(line);
    }

    public void ClearAll()
    {
        foreach (var line in _entries.Values)
            ReleaseEntry(line);
        _entries.Clear();
    }

    static void ReleaseEntry(ArrowHeadDirLine line) => GPoolManager.I.Despawn(line.Node);
}
