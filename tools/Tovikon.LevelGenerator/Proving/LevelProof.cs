/*
 * Builds the game's own model from a level record, checks its shape, colours and arrows, then
 * plays it to the end. The constructor does all the work, and what breaks a rule is gathered in
 * Faults rather than thrown. LevelMaker drops a weave whose proof has any fault, and MadeLevel
 * reports the counts found here.
 */
using Tovikon.Game.Puzzle.Rules;

namespace Tovikon.LevelGenerator.Proving;

/// <summary>Plays a level record through by the game's own rules, and lists all that is wrong with it. It knows nothing of how it was made.</summary>
public sealed class LevelProof
{
    /// <summary>
    /// LevelMaker also holds solid weaves to this share, so changing it moves both the choice of
    /// weaves and their proof.
    /// </summary>
    public const double LeastCoverage = 0.9;

    static readonly SurfaceDirection[] Directions = [.. SurfaceDirections.All];
    static readonly HashSet<string?> Palette = [.. LevelDatabase.ColorsBase.Select(color => color.ToHex())];

    readonly LevelData level;
    readonly List<string> faults = [];

    /// <summary>
    /// The two guards come first because the later checks rely on them: an empty level has no
    /// minimum, a cell held twice cannot be a dictionary key, and an arrow of one cell has no last
    /// step. If either fails, Rounds stays 0 and FreeAtStart empty.
    /// </summary>
    public LevelProof(LevelData level)
    {
        this.level = level;
        (_, Model, Arrows) = LevelModelBuilder.Build(SurfaceLevelData.From(level));
        if (!Require(ArrowPlacementValidation.ValidateAll(Arrows, Model), "Arrows overlap or lie off the surface")
            || !Require(Arrows.Count > 0 && Arrows.TrueForAll(arrow => arrow.AllCellIds.Count >= 2), "Arrows are missing or too short"))
            return;
        CheckShape();
        CheckColours();
        Arrows.ForEach(CheckArrow);
        Play();
    }

    public VoxelModel Model { get; }

    public List<ArrowState> Arrows { get; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>How often all free arrows must be removed at once to clear the board.</summary>
    public int Rounds { get; private set; }

    public IReadOnlyList<ArrowState> FreeAtStart { get; private set; } = [];

    public int CoveredCells => Arrows.Sum(arrow => arrow.AllCellIds.Count);

    SurfaceGraph Graph => Model.SurfaceGraph;

    /// <summary>
    /// Hands the result back so that a caller can stop, while the others go on and gather further
    /// faults.
    /// </summary>
    bool Require(bool holds, string otherwise)
    {
        if (!holds)
            faults.Add($"Level {level.Id}: {otherwise}.");
        return holds;
    }

    void CheckShape()
    {
        var cells = Arrows.SelectMany(arrow => arrow.AllCellIds).ToList();
        List<Int3> filled = [.. level.IsFlat ? cells.Select(cell => cell.Coord) : Model.Grid.EnumerateSolidVoxels()];
        // The dot product with a unit axis picks out one coordinate: in a box 4 long, the filled
        // places must reach both 0 and 3. For a picture only cells under arrows count, so a bare
        // outer row is a fault.
        Require(Array.TrueForAll([Int3.UnitX, Int3.UnitY, Int3.UnitZ], axis =>
                filled.Min(place => Int3.Dot(place, axis)) == 0
                && filled.Max(place => Int3.Dot(place, axis)) == Int3.Dot(Model.Grid.Size, axis) - 1),
            "The box is not tight");

        if (level.IsFlat)
        {
            Require(cells.TrueForAll(cell => cell.Normal == Int3.UnitZ), "A picture has cells that are not on its front");
            return;
        }
        Require(cells.Count >= Graph.Count * LeastCoverage, "Too much of the surface is bare");
        Require(Arrows.Exists(arrow => arrow.AllCellIds.DistinctBy(cell => cell.Normal).Count() > 1), "No arrow wraps over an edge");
    }

    void CheckColours()
    {
        var owners = Arrows.SelectMany(arrow => arrow.AllCellIds.Select(cell => (cell, arrow))).ToDictionary();
        Require(Arrows.TrueForAll(arrow => Palette.Contains(arrow.Color)), "A colour is not one of the game's");
        // A neighbour that no arrow covers looks up as null and is passed over, as is the arrow's
        // own next cell.
        Require(
            !owners.Any(owned => NeighborsOf(owned.Key).Select(owners.GetValueOrDefault)
                .Any(other => other != null && other != owned.Value && other.Color == owned.Value.Color)),
            "Neighbours share a colour");
    }

    void CheckArrow(ArrowState arrow)
    {
        var cells = arrow.AllCellIds;
        Require(cells.Zip(cells.Skip(1)).All(pair => NeighborsOf(pair.First).Contains(pair.Second)), $"{arrow.Id} is broken");
        // Cells run from tail to head, so the step from the last but one must land on the head
        // without crossing an edge.
        Require(Graph.Step(cells[^2], arrow.Direction) is { Type: SurfaceNeighborType.Flat } step && step.CellId == cells[^1],
            $"{arrow.Id} does not point the way of its last step");
        Require(Sightlines.CanBeSeen(Model, cells[^1]), $"The head of {arrow.Id} cannot be seen");
    }

    /// <summary>
    /// Each pass taps all the arrows that are free at that moment. If B waits only for A, A goes in
    /// the first pass and B in the second, which makes two rounds.
    /// </summary>
    void Play()
    {
        var left = Arrows.ConvertAll(state => new PlainArrow(state));
        var rules = new ArrowRules<PlainArrow>();
        rules.SetData(left, Graph);
        while (rules.CollectEscapableArrow(int.MaxValue) is [_, ..] free)
        {
            if (Rounds++ == 0)
                FreeAtStart = free.ConvertAll(arrow => arrow.State);
            // ConvertAll taps the whole round before the first path is checked.
            foreach (var motion in free.ConvertAll(arrow => rules.TryTap(arrow).Motion))
                Require(Sightlines.IsClearBeyond(Model, motion.SnakePath[^1], motion.Direction), $"{motion.ArrowId} flies into the figure");
        }
        // The rules work on this same list, so what remains once nothing is free is stuck for
        // good.
        Require(left.Count == 0, "It cannot be won");
    }

    IEnumerable<SurfaceCellId> NeighborsOf(SurfaceCellId cell) => Directions.Select(direction => Graph.Step(cell, direction).CellId);
}
