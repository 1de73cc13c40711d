/*
 * Checks how a list of surface cells becomes a path of points with normals, and how poses and
 * directions are read from the same builder. Most tests share one builder on a cube of three cells
 * a side, centred on the origin, so expected coordinates can be worked out from cell numbers. The
 * last test stands apart and checks how drawing sizes follow the size of a surface cell.
 */
using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Paths;

namespace Tovikon.Tests.Render;

public class RenderPathTests
{
    /// <summary>
    /// The cube's faces lie 1.5 from the origin, so with the offset of 0.05 paths run at 1.55.
    /// </summary>
    static readonly SurfaceArrowPathBuilder Cube = new(Shapes.Model(new Int3(3, 3, 3)), cellSize: 1f, surfaceOffset: 0.05f);

    [Theory]
    [InlineData("1,2,1:+y", "0.5 1.55 0 ^|-0.5 1.55 0 ^")]
    [InlineData("0,2,1:+y 1,2,1:+y misspelt 2,2,1:+y", "-1.5 1.55 0 ^|1.5 1.55 0 ^")]
    [InlineData("0,2,1:+y 1,2,1:+y 1,2,2:+y", "-1.5 1.55 0 ^|0 1.55 0 ^|0 1.55 1.5 ^")]
    [InlineData("1,2,1:+y 2,2,1:+y 2,2,1:+x", "-0.5 1.55 0 ^|1 1.55 0 ^|1.55 1.55 0 ^|1.55 1.55 0 >|1.55 0.5 0 >")]
    [InlineData("0,2,1:+y 0,2,1:+y 1,2,1:+y", "-1 1.55 0 ^|0.5 1.55 0 ^")]
    [InlineData("misspelt", "")]
    public void A_path_runs_from_edge_to_edge_and_doubles_its_point_on_a_fold(string cells, string expected)
    {
        // The direction given decides the way only for a single cell, which runs from x = 0.5 to
        // -0.5; in longer rows the neighbouring cells do. Blank cells are passed over, and blanks
        // alone build nothing.
        var built = Cube.TryBuildRenderPath(Shapes.Cells(cells), SurfaceDirection.Left, out var path);

        Assert.Equal(expected != "", built);
        // An upward normal prints as ^ and any other as >, so a fold shows as one position under
        // both marks.
        Assert.Equal(expected, string.Join('|', path.Select(point => FormattableString.Invariant(
            $"{point.Position.X:0.##} {point.Position.Y:0.##} {point.Position.Z:0.##} {(point.Normal.Y > 0 ? '^' : '>')}"))));
    }

    [Fact]
    public void Any_cell_has_a_pose_but_only_a_cell_of_the_shape_has_directions()
    {
        var subdivided = new SurfaceArrowPathBuilder(Shapes.Model(new Int3(2, 3, 1), cellsPerVoxel: 2), 1f, 0f);
        // With two cells to a voxel the second cell lies inside the solid, with another above it.
        // Its pose still follows from its numbers: x = 3.5 / 2 - 1 = 0.75, y = 4 / 2 - 1.5 = 0.5,
        // z = 1.5 / 2 - 0.5 = 0.25.
        var (onTop, buried) = (SurfaceCellId.ParseOrBlank("3,5,1:+y"), SurfaceCellId.ParseOrBlank("3,3,1:+y"));

        Assert.True(subdivided.TryGetSurfaceDirection(onTop, SurfaceDirection.Up, out var up));
        Assert.Equal(-Vector3.UnitZ, up);
        Assert.False(subdivided.TryGetSurfaceDirection(buried, SurfaceDirection.Up, out _));
        Assert.True(subdivided.TryGetSurfaceCellPose(buried, out var position, out _));
        Shapes.AssertNear(new Vector3(0.75f, 0.5f, 0.25f), position);
    }

    [Fact]
    public void Poses_stand_on_their_face_and_look_along_the_arrow()
    {
        var cells = Shapes.Cells("2,2,1:+y 2,2,1:+x");

        var perCell = Cube.TrySamplePerCell(cells, SurfaceDirection.Down, lift: 0.1f)!;
        Assert.Equal([Vector3.UnitX, -Vector3.UnitY], perCell.Select(pose => pose.Tangent));
        // The lift is added to the builder's own offset: 1.5 + 0.05 + 0.1 = 1.65.
        Shapes.AssertNear(new Vector3(1.65f, 1f, 0f), perCell[1].Position);
        // A pose's rotation carries the z axis onto the face's normal.
        Shapes.AssertNear(Vector3.UnitX, perCell[1].Rotation.Rotate(Vector3.UnitZ));

        // Here there is a pose for each path point, and the doubled fold point takes the tangent
        // of each face in turn.
        var alongPath = Cube.TrySampleAlongRenderPath(cells, SurfaceDirection.Down, lift: 0f)!;
        Assert.Equal([Vector3.UnitX, Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitY], alongPath.Select(pose => pose.Tangent));
    }

    [Theory]
    [InlineData(0.5f, 0.07f, 0.225f, 0.014f, 0.007f)]
    [InlineData(-1f, 0.01f, 0.02f, 0.001f, 0.001f)]
    public void Sizes_follow_the_surface_cell_down_to_their_floors(float cell, float width, float head, float thickness, float grid)
    {
        var scale = new LevelScaleSettings(new ArrowSettingsData());
        // A cell of 0.5 gives a width of 0.07, while a cell of -1 drops each size to its floor.
        // The grid's lift is 0.01 in both rows.
        scale.ApplyScale(1f, cell);

        Assert.Equal(
            (width, head, thickness, grid, 0.01f),
            (scale.LineWidth, scale.ArrowHeadLength, scale.BodyThickness, scale.GridLineWidth, scale.GridSurfaceLift));
    }
}
