using Tovikon.LevelGenerator.Drawings;
using Tovikon.LevelGenerator.Proving;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>A finished level, with the shape that it was woven on and the proof that it is sound.</summary>
public sealed record MadeLevel(LevelData Data, Shape Shape, LevelProof Proof)
{
    public string ToJson() => Json.Write(Data) + "\n";

    public override string ToString() =>
        $"{Data.Mode} {Data.Tag,-6} {Shape.Drawing.Name,-12} {Proof.CoveredCells,4} of {Shape.Cells.Count,4} cells, " +
        $"{Proof.Arrows.Count,3} arrows, {Proof.FreeAtStart.Count,2} free, {Proof.Rounds,2} rounds";
}
