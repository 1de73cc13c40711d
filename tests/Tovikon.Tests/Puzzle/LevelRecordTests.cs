/*
 * Follows a level record from its JSON text to a playable board and checks that odd values are
 * mended on the way. SurfaceLevelData.From turns the parsed record into a level,
 * LevelModelBuilder.Build makes the shape and arrow states from it, and ArrowRules is then tapped
 * on the result. Cell ids, on which the arrows rest, are tested first by themselves.
 */
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Tests.Puzzle;

public class LevelRecordTests
{
    /// <summary>
    /// Spaces, a plus sign and capitals are forgiven. A missing coordinate, an extra part, a normal
    /// without its sign, or a number too large for an int makes the whole id blank and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("3,0,-1:+y", "3,0,-1:+y")]
    [InlineData(" 1 , +2 , 3 : +X ", "1,2,3:+x")]
    [InlineData("1,2:+x", "")]
    [InlineData("1,2,3:+x:1", "")]
    [InlineData("1,2,3:x", "")]
    [InlineData("a,2,3:+y", "")]
    [InlineData("99999999999,2,3:+y", "")]
    [InlineData(null, "")]
    public void A_cell_id_is_read_leniently_and_written_exactly(string? text, string written) =>
        Assert.Equal(written, SurfaceCellId.ParseOrBlank(text).ToString());

    [Fact]
    public void A_record_converts_to_a_star_level_with_numbered_arrows()
    {
        var level = SurfaceLevelData.From(Json.Parse<LevelData>("""
            {"Mode":"2d","SizeX":3,"SizeY":-2,"SizeZ":7,"CellSize":0,"SurfaceCellsPerVoxel":0,"VoxelsDef":[[0,0,0]],
             "ArrowsDef":[{"Cells":["0,0,0:+z"],"Dir":" V ","Type":" "},null,{"Dir":"north"}]}
            """));

        Assert.Equal((RuntimeLevelMode.Mode2D, GameRuleType.Star), (level.Mode, level.Rule));
        // SizeY -2 and the zeros are raised to 1, and SizeZ 7 comes down to 1 in this flat level.
        Assert.Equal((3, 1, 1, 1f, 1), (level.SizeX, level.SizeY, level.SizeZ, level.CellSize, level.SurfaceCellsPerVoxel));
        // Numbers come from the place in the record: the null entry is dropped but still uses up
        // 02. An unknown direction falls back to Right and a blank type to normal.
        Assert.Equal(
            [("arrow_01", SurfaceDirection.Down, "normal", 1), ("arrow_03", SurfaceDirection.Right, "normal", 0)],
            level.ArrowModels.Select(arrow => (arrow.Id, arrow.Direction, arrow.Type, arrow.AllCellIds.Count)));
        // A flat level fills its 3 x 1 x 1 box, although VoxelsDef names one voxel only.
        Assert.Equal(3, LevelModelBuilder.Build(level).SourceVoxels.Count);
    }

    [Theory]
    [InlineData("""{"SizeX":2147483647,"SizeY":2147483647,"SizeZ":-1,"SurfaceCellsPerVoxel":2147483647,"CellSize":"Infinity"}""")]
    [InlineData("""{"CellSize":"NaN","Mode":null,"VoxelsDef":[[-1,0,0],[9,9,9]],"ArrowsDef":[{"Cells":["0,0,0:+z"]}]}""")]
    [InlineData("""{"ArrowsDef":[{"Cells":null},{"Cells":[null,"","?"]},{"Cells":["2147483647,0,0:+x"]}]}""")]
    [InlineData("""{"SizeX":2,"ArrowsDef":[{"Cells":["0,0,0:+z","0,0,0:+z"]},{"Cells":["0,0,0:+z"]}]}""")]
    public void An_odd_record_still_gives_a_board_that_can_be_tapped(string json)
    {
        var level = SurfaceLevelData.From(Json.Parse<LevelData>(json));
        var context = LevelModelBuilder.Build(level);
        var arrows = context.ArrowModels.ConvertAll(state => new PlainArrow(state));
        var rules = new ArrowRules<PlainArrow>();
        // The rules get a copy of the list, because an arrow that escapes is taken out of the list
        // they hold, and the last check taps while it walks through arrows.
        rules.SetData([.. arrows], context.VoxelModel.SurfaceGraph);

        Assert.True(float.IsFinite(level.CellSize));
        Assert.InRange(context.VoxelModel.SurfaceGraph.Count, 0, BoardLimits.MaxCells);
        // In these rows a board passes validation only when it has no arrows; the rest must fail
        // it and still answer taps.
        Assert.Equal(arrows.Count == 0, ArrowPlacementValidation.ValidateAll(context.ArrowModels, context.VoxelModel));
        Assert.All(arrows, arrow => Assert.Equal(arrow.State.AllCellIds.Count == 0, rules.TryTap(arrow).Outcome == ArrowTapOutcome.Invalid));
    }
}
