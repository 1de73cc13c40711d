namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>One line's grid: its cells' size, the gap between them and how many stand in a row.</summary>
public sealed record LineData(int Line, int Spacing, int CellSize, int ConstraintCount = 1);

/// <summary>Sets a grid's cells by how many lines a text took.</summary>
public sealed class LayoutHelper
{
    public GridLayout LayoutGroup { get; set; } = null!;

    public List<LineData> ListLineDataLayout { get; set; } = [];

    /// <summary>The entry of that line; past the end of the list, the last one.</summary>
    public LineData? GetLineData(int line) => ListLineDataLayout.Count < line ? ListLineDataLayout[^1] : ListLineDataLayout.Find(entry => entry.Line == line);

    public void UpdateLayout(int line)
    {
        if (GetLineData(line) is not { } entry)
            return;
        LayoutGroup.CellSize = new Vector2(entry.CellSize, entry.CellSize);
        LayoutGroup.Spacing = LayoutGroup.Spacing with { X = entry.Spacing };
        LayoutGroup.Columns = entry.ConstraintCount;
    }
}
