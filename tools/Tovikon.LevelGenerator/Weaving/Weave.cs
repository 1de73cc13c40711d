namespace Tovikon.LevelGenerator.Weaving;

/// <summary>An arrow in the making: its cells from the head backwards, and the round of play in which it comes free.</summary>
sealed record Strand(List<int> Cells, SurfaceDirection Direction, int Round);

/// <summary>One covering of a shape with arrows, in an order in which they can be removed.</summary>
sealed record Weave(Loom Loom, List<Strand> Strands)
{
    public int Rounds => Strands.Count == 0 ? 0 : Strands.Max(strand => strand.Round);

    public int FreeAtStart => Strands.Count(strand => strand.Round == 1);

    public double Coverage => (double)Strands.Sum(strand => strand.Cells.Count) / Loom.CellCount;
}
