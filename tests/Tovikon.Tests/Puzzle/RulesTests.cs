/*
 * Tests the tap rules and the surface graph they walk, on random voxel shapes and on small boards
 * worked out by hand. The random tests compare the code with a second, independent way to the same
 * answer: ReachesOuterEdge for taps, the computed faces for the grid, shared edges in space for
 * the graph. Bind joins arrows and a model into rules, and Describe turns a tap's result into one
 * line that can be compared. Rules and test share the arrow list, so an escape shows in both.
 */
using CsCheck;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Tests.Puzzle;

public class RulesTests
{
    const int Size = 4;

    /// <summary>
    /// Up to 80 voxels are drawn from 64 places, so lists with repeats occur and the builder has to
    /// cope with them. Scale is the number of cells along a voxel's edge.
    /// </summary>
    static readonly Gen<VoxelModel> Shapes = Gen.Select(
        Gen.Select(Gen.Int[0, Size - 1], Gen.Int[0, Size - 1], Gen.Int[0, Size - 1], (x, y, z) => new Int3(x, y, z)).List[1, 80],
        Gen.Int[1, 4],
        (voxels, scale) => VoxelModelBuilder.BuildFromV2(Size, Size, Size, voxels, scale));

    [Fact]
    public void An_arrow_escapes_exactly_when_its_straight_way_reaches_an_outer_edge() =>
        Gen.Select(Shapes, Gen.Int).Sample((model, seed) =>
        {
            var random = new Random(seed);
            var arrows = Scatter(model.SurfaceGraph, random);
            var rules = Bind(arrows, model);
            // Walks a copy, since each escape shortens arrows itself.
            foreach (var arrow in arrows.ToArray())
            {
                // Has to be worked out before the tap, which may remove the arrow. Arrows that
                // left in earlier rounds no longer block, so the answer depends on the order of
                // taps.
                var expected = ReachesOuterEdge(model, arrow.State, arrows);
                Assert.Equal(expected, rules.CollectEscapableArrow(int.MaxValue)!.Contains(arrow));
                Assert.Equal(expected ? ArrowTapOutcome.Escaped : ArrowTapOutcome.Blocked, rules.TryTap(arrow).Outcome);
                Assert.Equal(expected, !arrows.Contains(arrow));
            }
        }, threads: 1);

    // A tap reads its arrow's face from the grid: it answers as the computed faces do, on the shape, at its edges and beyond.
    [Fact]
    public void A_face_read_from_the_grid_is_the_computed_one() => Shapes.Sample(model =>
    {
        foreach (var place in Int3.Box(new Int3(Size + 2, Size + 2, Size + 2)))
        {
            // The box starts at zero, so this shift makes places run from -1 to 4, one layer
            // beyond the grid on every side.
            var voxel = place - new Int3(1, 1, 1);
            foreach (var normal in SurfaceCellId.Normals)
            {
                var isComputed = model.ExposedFaces.TryGetValue(SurfaceCellId.Build(voxel, normal), out var computed);
                Assert.Equal(isComputed, ExposedFaceCalculator.TryGetFace(model.Grid, voxel, normal, out var face));
                // Where there is no face, computed is the default value, and the grid must then
                // hand back the default too.
                Assert.Equal(computed, face);
            }
        }
    });

    [Fact]
    public void Every_step_leads_to_the_cell_that_shares_that_edge_and_back() => Shapes.Sample(model =>
    {
        var (graph, scale) = (model.SurfaceGraph, model.SurfaceCellsPerVoxel);
        // Every exposed face is cut into scale x scale cells: a lone voxel at scale 2 has 6 x 4 =
        // 24.
        Assert.Equal(model.ExposedFaces.Count * scale * scale, graph.Count);
        foreach (var (cell, neighbors) in graph)
        {
            foreach (var direction in SurfaceDirections.All)
            {
                var next = neighbors[direction];
                // Going round a corner can change which way is back, so all directions are tried
                // and exactly one must return.
                var back = Assert.Single(SurfaceDirections.All.ToArray(), way => graph.Step(next.CellId, way).CellId == cell);
                Assert.Equal(next.Type, graph.Step(next.CellId, back).Type);
                Assert.Equal(0, Vector3.Distance(EdgeOf(cell, direction), EdgeOf(next.CellId, back)), precision: 4);
            }
        }

        // Middle of the cell's edge, in voxel units: a cell is 1 / scale wide, so at scale 2 the
        // edge lies 0.25 from the centre.
        Vector3 EdgeOf(SurfaceCellId cell, SurfaceDirection way) => cell.Center(scale) + (Vector3)way.ToStep(cell.Normal) / (2 * scale);
    }, iter: 30, threads: 1);

    [Fact]
    public void A_blocked_arrow_goes_once_its_blocker_has_left()
    {
        var (first, second) = (Arrow("a", "0,0,0:+z"), Arrow("b", "1,0,0:+z", "2,0,0:+z"));
        var rules = Bind([first, second], VoxelModelBuilder.BuildFromV2(3, 1, 1, [.. Int3.Box(new Int3(3, 1, 1))], 1));
        var counts = new List<int>();
        rules.ArrowCountChanged += counts.Add;

        // The index points into the path at the cell where the arrow is stopped, here the
        // blocker's own cell; -1 means nothing stops it.
        Assert.Equal("Blocked at 1: 0,0,0:+z 1,0,0:+z", Describe(rules.TryTap(first)));
        Assert.Equal("Escaped at -1: 1,0,0:+z 2,0,0:+z", Describe(rules.TryTap(second)));
        Assert.Equal(ArrowTapOutcome.Invalid, rules.TryTap(second).Outcome);
        rules.RemoveArrowData(second);
        Assert.Equal("Escaped at -1: 0,0,0:+z 1,0,0:+z 2,0,0:+z", Describe(rules.TryTap(first)));
        // Only the two escapes report a count. The blocked tap, the repeated tap and
        // RemoveArrowData, called after the arrow has already left, add none.
        Assert.Equal([1, 0], counts);
    }

    // A sitting's first taps run before the runtime has optimised the rules, as this process never does: judging a tap, a
    // blocked one or one that lets its arrow go, walks its way without garbage.
    [Fact]
    public void A_tap_is_judged_without_garbage()
    {
        var row = VoxelModelBuilder.BuildFromV2(8, 1, 1, [.. Int3.Box(new Int3(8, 1, 1))], 1);
        (ArrowRules<PlainArrow> Rules, PlainArrow Behind, PlainArrow Ahead) Row()
        {
            var (behind, ahead) = (Arrow("a", "0,0,0:+z"), Arrow("b", "1,0,0:+z", "2,0,0:+z"));
            return (Bind([behind, ahead], row), behind, ahead);
        }
        // Runs both outcomes once beforehand, so that one-time costs of the first call are not
        // counted. By the third call the blocker is gone, and Behind's way is walked to its end.
        var warm = Row();
        (warm.Rules.TryTap(warm.Behind), warm.Rules.TryTap(warm.Ahead), warm.Rules.CanArrowEscape(warm.Behind)).ToString();

        var blocked = Row();
        Assert.Equal(0, Garbage.Of(() => blocked.Rules.TryTap(blocked.Behind)));
        // An arrow can leave its board only once, so a fresh board comes from Row for this
        // measurement.
        Assert.Equal(0, Garbage.OfFirstTime(Row, free => free.Rules.TryTap(free.Ahead)));
        Assert.Equal(0, Garbage.OfFirstTime(Row, free => free.Rules.CanArrowEscape(free.Ahead)));
    }

    [Fact]
    public void A_wall_stops_an_arrow_on_the_last_cell_before_it_in_a_subdivided_level()
    {
        var arrow = Arrow("a", "0,1,0:+y");
        var rules = Bind([arrow], VoxelModelBuilder.BuildFromV2(2, 2, 1, [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)], 2));

        // At scale 2 the next cell, 2,1,0, lies under voxel 1,1,0. Index 1 is therefore the last
        // free cell, whereas with a blocking arrow it is the blocker's cell.
        Assert.Equal("Blocked at 1: 0,1,0:+y 1,1,0:+y", Describe(rules.TryTap(arrow)));
    }

    // The way off is counted through other arrows, which leave in time, and never through a wall, which does not.
    [Fact]
    public void The_longest_way_off_runs_through_arrows_but_not_walls()
    {
        var (behind, ahead) = (Arrow("a", "0,0,0:+z"), Arrow("b", "2,0,0:+z"));
        // Behind comes second in the list although its way is longer, four cells against two, so
        // taking the first arrow would fail.
        var row = Bind([ahead, behind], VoxelModelBuilder.BuildFromV2(4, 1, 1, [.. Int3.Box(new Int3(4, 1, 1))], 1));
        var walled = Bind([Arrow("c", "0,1,0:+y")], VoxelModelBuilder.BuildFromV2(2, 2, 1, [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)], 2));

        var (arrow, motion) = row.FindLongestWayOff()!.Value;
        Assert.Same(behind, arrow);
        Assert.Equal("Escaped at -1: 0,0,0:+z 1,0,0:+z 2,0,0:+z 3,0,0:+z", Describe(new ArrowTapResult(ArrowTapOutcome.Escaped, motion)));
        Assert.Equal(ArrowTapOutcome.Blocked, row.TryTap(behind).Outcome);
        Assert.Null(walled.FindLongestWayOff());
    }

    /// <summary>
    /// The path starts with the arrow's own body, tail first, and goes on with the cells ahead of
    /// its head.
    /// </summary>
    static string Describe(ArrowTapResult result) =>
        $"{result.Outcome} at {result.Motion.PauseOrCollisionIndex}: {string.Join(' ', result.Motion.SnakePath)}";

    static PlainArrow Arrow(string id, params string[] cells) =>
        new(new ArrowState { Id = id, AllCellIds = [.. cells.Select(SurfaceCellId.ParseOrBlank)] });

    static ArrowRules<PlainArrow> Bind(List<PlainArrow> arrows, VoxelModel model)
    {
        var rules = new ArrowRules<PlainArrow>();
        rules.SetData(arrows, model.SurfaceGraph);
        return rules;
    }

    // The rules do not care whether a body hangs together, and loose cells often put an arrow in its own way.
    static List<PlainArrow> Scatter(SurfaceGraph graph, Random random)
    {
        // A third of the cells are used: the smallest graph, one voxel at scale 1, has 6 cells and
        // gives 2, so there is at least one arrow. The chunk length is drawn once for all arrows,
        // and the last may be shorter.
        var cells = graph.Keys.ToArray();
        random.Shuffle(cells);
        return [.. cells.Take(cells.Length / 3).Chunk(random.Next(1, 30)).Select((body, index) =>
            new PlainArrow(new ArrowState { Id = $"{index}", AllCellIds = [.. body], Direction = (SurfaceDirection)random.Next(4) }))];
    }

    // Marches through space and asks only the voxels, so that it shares nothing with the graph.
    static bool ReachesOuterEdge(VoxelModel model, ArrowState arrow, List<PlainArrow> arrows)
    {
        // The last cell of a body is its head. The taken cells include the arrow's own, so it can
        // block itself.
        var (head, scale) = (arrow.AllCellIds[^1], model.SurfaceCellsPerVoxel);
        var taken = arrows.SelectMany(other => other.State.AllCellIds).ToHashSet();
        for (var place = head.Coord; ;)
        {
            place += arrow.Direction.ToStep(head.Normal);
            // No voxel under the next place means the surface ends there, which is the way out.
            // This must be asked before the wall test, which makes sense only while there is
            // ground.
            if (!IsSolid(place))
                return true;
            if (IsSolid(place + head.Normal) || taken.Contains(SurfaceCellId.Build(place, head.Normal)))
                return false;
        }

        bool IsSolid(Int3 place) => model.Grid.IsSolid(new Int3(VoxelOf(place.X), VoxelOf(place.Y), VoxelOf(place.Z)));

        // Rounds down below zero as well: at scale 2, coordinate -1 gives floor(-0.25) = -1, where
        // integer division would give 0 and take a place outside for one inside.
        int VoxelOf(int coordinate) => Maths.FloorToInt((coordinate + 0.5f) / scale);
    }
}
