using Tovikon.LevelGenerator.Drawings;
using Tovikon.LevelGenerator.Proving;
using Tovikon.LevelGenerator.Weaving;

namespace Tovikon.LevelGenerator.Planning;

/// <summary>Weaves one shape many times, and makes a level of the weave that meets the brief best.</summary>
sealed class LevelMaker(Brief brief, Shape shape)
{
    /// <summary>How many cells are woven in all: a small board, where every flaw shows, gets many more tries.</summary>
    const int Effort = 120_000;

    const double MostFreeShare = 0.35;
    const double ArrowsLeeway = 0.15;
    const double LeastPictureCoverage = 0.97;
    const int LongestByUsual = 4;

    const int QuickTries = 40;
    const double QuickLeeway = 0.1;

    const int BaseSeconds = 60;
    const int SecondsPerArrow = 4;

    readonly Random random = new(brief.Number);

    public MadeLevel? TryMake()
    {
        var loom = new Loom(shape, brief.MayHoldHeads);
        var inOpeningView = brief.HidesLaterHeads ? shape.Cells.Select(cell => NaivePlayer.IsInOpeningView(shape.Model, cell, brief.Number)).ToArray() : null;
        return Enumerable.Range(0, Effort / loom.CellCount)
            .Select(_ => new Weaver(loom, brief.Arrows, brief.Rounds, random, brief.FreeShare, inOpeningView).Weave())
            .Where(MeetsBrief)
            .OrderBy(Flaws)
            .Select(TryFinish)
            .FirstOrDefault(level => level != null);
    }

    bool MeetsBrief(Weave weave) =>
        weave.Coverage >= (shape.IsFlat ? LeastPictureCoverage : LevelProof.LeastCoverage)
        && Math.Abs(weave.Strands.Count - brief.Arrows) <= brief.Arrows * ArrowsLeeway
        && weave.Rounds - brief.Rounds is 0 or 1
        && weave.Strands.TrueForAll(strand => strand.Cells.Count * brief.Arrows <= shape.Cells.Count * LongestByUsual)
        && (brief.MayStartMostlyFree || weave.FreeAtStart <= weave.Strands.Count * MostFreeShare)
        && (brief.TaughtArrow == null || weave.Strands.Exists(CanBeTaught));

    // In bare cells per hundred, which is what the eye minds most.
    double Flaws(Weave weave) =>
        100 * (1 - weave.Coverage)
        + 5.0 * Math.Abs(weave.Strands.Count - brief.Arrows) / brief.Arrows
        + 4.0 * weave.Strands.Count(strand => strand.Cells.Count == 2) / brief.Arrows
        + 0.5 * (weave.Rounds - brief.Rounds)
        + 10 * FreeAmiss((double)weave.FreeAtStart / weave.Strands.Count);

    // Most levels keep their free arrows few; a kind one wants at least as many as it asks for.
    double FreeAmiss(double freeShare) => Math.Max(0, brief.FreeShare is { } wished ? wished - freeShare : freeShare - MostFreeShare);

    /// <summary>The tutorial's arrow is free, lies whole on the side that faces the player, and has its runs.</summary>
    bool CanBeTaught(Strand strand)
    {
        var cells = strand.Cells.ConvertAll(cell => shape.Cells[cell]);
        var steps = cells.Zip(cells.Skip(1), (from, to) => to.Coord - from.Coord).ToList();
        return strand.Round == 1
            && cells.TrueForAll(cell => cell.Normal == (shape.IsFlat ? Int3.UnitZ : -Int3.UnitZ))
            && 1 + steps.Zip(steps.Skip(1)).Count(pair => pair.First != pair.Second) >= brief.TaughtArrow?.Runs;
    }

    MadeLevel? TryFinish(Weave weave)
    {
        weave = weave with { Strands = InPlayingOrder(weave.Strands) };
        if (Colouring.Choose(weave, LevelDatabase.ColorsBase.Count, random) is not { } colours)
            return null;
        var data = ToRecord(weave, colours);
        var proof = new LevelProof(data);
        if (proof.Faults.Count > 0 || NaiveShare(data) < brief.LeastNaiveShare)
            return null;
        return new MadeLevel(data, shape, proof);
    }

    // A quick look first: most weaves that fail the naive player fail it by far.
    double NaiveShare(LevelData data) => brief.LeastNaiveShare is not { } least ? 1
        : NaivePlayer.ShareWithTwoStars(data, QuickTries) < least - QuickLeeway ? 0
        : NaivePlayer.ShareWithTwoStars(data);

    // Shuffled, since the board appears in this order and the order of weaving is the solution.
    List<Strand> InPlayingOrder(List<Strand> woven)
    {
        var strands = woven.ToArray();
        random.Shuffle(strands);
        if (brief.TaughtArrow is var (place, _))
        {
            var taught = Array.FindIndex(strands, CanBeTaught);
            (strands[place], strands[taught]) = (strands[taught], strands[place]);
        }
        return [.. strands];
    }

    LevelData ToRecord(Weave weave, int[] colours) => new()
    {
        Id = brief.Number,
        Mode = shape.IsFlat ? LevelData.FlatMode : LevelData.SolidMode,
        Timer = BaseSeconds + SecondsPerArrow * weave.Strands.Count,
        Tag = brief.Tag,
        SizeX = shape.Model.Grid.SizeX,
        SizeY = shape.Model.Grid.SizeY,
        SizeZ = shape.Model.Grid.SizeZ,
        SurfaceCellsPerVoxel = shape.Model.SurfaceCellsPerVoxel,
        VoxelsDef = shape.IsFlat ? [] : [.. shape.Model.Grid.EnumerateSolidVoxels()],
        ArrowsDef = [.. weave.Strands.Select((strand, index) => new ArrowDef
        {
            Cells = [.. Enumerable.Reverse(strand.Cells).Select(cell => shape.Cells[cell].ToString())],
            Dir = strand.Direction.ToString(),
            Color = LevelDatabase.ColorsBase[colours[index]].ToHex(),
        })],
    };
}
