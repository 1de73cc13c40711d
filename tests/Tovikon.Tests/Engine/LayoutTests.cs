/*
 * Checks where rows, columns, grids and icon patterns put their children. Most tests build boxes
 * under a canvas from Bench, run frames so that the layout settles, and compare corners or
 * anchored positions. Corners are measured from the parent's lower left, with y going up, so a
 * first row of 100-high cells in a 300-high box stands at 200. The nested test instead calls
 * RebuildLayout on a tree outside any canvas, and the pattern test calculates places without a
 * scenario.
 */
using Tovikon.Game.UiKit.Arranging;

namespace Tovikon.Tests.Engine;

public class LayoutTests
{
    [Fact]
    public void A_row_shares_out_spare_room_and_passes_over_ignored_and_inactive_children() => Scenario.Run(static game =>
    {
        var row = Bench.Canvas().Box(1000, 200).With(new RowLayout { Spacing = 10, Padding = 20 });
        var boxes = row.Boxes(5, 100);
        boxes[1].Add(new LayoutElement { FlexibleWidth = 1 });
        boxes[2].Add(new LayoutElement { Ignored = true });
        boxes[3].SetActive(false);

        game.Frames();
        // Three boxes count: 1000 less 40 of padding, 20 of spacing and 300 of boxes leaves 640,
        // which all goes to the flexible one. It becomes 740 wide, so the last starts at 130 + 740
        // + 10 = 880. The ignored box stays in the middle, at 450.
        Assert.Equal([(20, 50), (130, 50), (450, 50), (880, 50)], Bench.Corners(boxes[0], boxes[1], boxes[2], boxes[4]));

        row.Width = 500;
        game.Frames();
        // 500 - 40 - 20 - 200 for the two fixed boxes leaves 240.
        Assert.Equal(240, boxes[1].Width);
    });

    [Fact]
    public void Nested_fits_and_wrapped_text_settle_in_one_pass_even_outside_the_world() => Scenario.Run(static game =>
    {
        var outer = new RectNode { Width = 300 }.With(new FitToContent(width: false), new ColumnLayout { Padding = 10, FillsWidth = true });
        var inner = outer.Box(0, 0).With(new ColumnLayout { FillsWidth = true, SizesHeights = true }, new FitToContent(width: false));
        var label = inner.Box(0, 0).Add(new Label("Several words that need a few lines") { Wrap = true });

        // One call has to carry widths down before heights come up: the label wraps at 300 - 20 =
        // 280, and its height then sets the inner box's and the outer's.
        outer.RebuildLayout();

        Assert.Equal(280, label.Box.Width);
        Assert.True(label.LineCount > 1);
        Assert.Equal(label.PreferredHeightAt(280) + 20, outer.Height, 0.01f);
    });

    [Fact]
    public void A_child_can_be_moved_from_its_place_until_something_changes() => Scenario.Run(static game =>
    {
        var boxes = Bench.Canvas().Box(200, 400).With(new ColumnLayout { Alignment = Alignment.TopLeft }).Boxes(2);
        game.Frames();

        boxes[1].AnchoredPosition += new Vector2(0, 30);
        // Two frames with no change must not put the box back: it stood at 400 - 200 = 200 and
        // stays at 230.
        game.Frames(2);
        Assert.Equal([(0, 230)], Bench.Corners(boxes[1]));

        boxes[0].Height = 50;
        game.Frames();
        // The new height sets off a layout that drops the 30: 400 - 50 - 100 = 250.
        Assert.Equal([(0, 250)], Bench.Corners(boxes[1]));
    });

    /// <summary>
    /// Three cells of 100 fill a row of 300. The fourth starts at the left in the plain grid and is
    /// centred in the others. In the triangle the outer cells of the first row hang 20 lower. Two
    /// cells with Columns at 1 still share a row, from (300 - 200) / 2 = 50.
    /// </summary>
    [Theory]
    [InlineData("plain", 4, "(0, 200) (100, 200) (200, 200) (0, 100)")]
    [InlineData("last line aligned", 4, "(0, 200) (100, 200) (200, 200) (100, 100)")]
    [InlineData("one column", 2, "(50, 200) (150, 200)")]
    [InlineData("triangle", 4, "(0, 180) (100, 200) (200, 180) (100, 100)")]
    public void Grids_place_their_cells(string kind, int count, string corners) => Scenario.Run(game =>
    {
        var grid = kind switch
        {
            "plain" => new GridLayout(),
            "triangle" => new CustomTriangleGridLayoutGroup(),
            _ => new CustomGridLayoutGroup { Columns = kind == "one column" ? 1 : 3 },
        };
        grid.Alignment = Alignment.Top;
        var cells = Bench.Canvas().Box(300, 300).With(grid).Boxes(count);

        game.Frames();

        Assert.Equal(corners, string.Join(' ', Bench.Corners(cells)));
    });

    /// <summary>
    /// Steps are 90, and a row that isn't full is centred by itself, as the fifth icon of the grid
    /// is. Six icons make a triangle with its point up, three one with its point down. The arc is
    /// centred by its height, from -6.7 to 6.7.
    /// </summary>
    [Theory]
    [InlineData(AdaptiveIconLayoutGroup.PatternType.Grid, 5, "-45,90 45,90 -45,0 45,0 0,-90")]
    [InlineData(AdaptiveIconLayoutGroup.PatternType.Arc, 3, "-50,6.7 0,-6.7 50,6.7")]
    [InlineData(AdaptiveIconLayoutGroup.PatternType.Arc, 1, "0,0")]
    [InlineData(AdaptiveIconLayoutGroup.PatternType.Triangle, 6, "0,90 -45,0 45,0 -90,-90 0,-90 90,-90")]
    [InlineData(AdaptiveIconLayoutGroup.PatternType.Triangle, 3, "-45,45 45,45 0,-45")]
    public void Icon_patterns_are_centred(AdaptiveIconLayoutGroup.PatternType type, int count, string places) => Assert.Equal(
        places,
        string.Join(' ', new AdaptiveIconLayoutGroup.LayoutPattern { type = type }.CalculatePositions(count)
            .Select(place => FormattableString.Invariant($"{place.X:0.#},{place.Y:0.#}"))));

    [Fact]
    public void Icons_change_their_pattern_with_their_number() => Scenario.Run(static game =>
    {
        var group = new AdaptiveIconLayoutGroup
        {
            patterns = [new() { itemCount = 2, type = AdaptiveIconLayoutGroup.PatternType.Vertical }],
            fallbackPattern = new(),
        };
        var icons = Bench.Canvas().Box().With(group).Boxes(3);

        game.Frames();
        // No pattern is set for three icons, so the fallback lays them in a row, the first 90 left
        // of the middle.
        Assert.Equal(new Vector2(-90, 0), icons[0].AnchoredPosition);

        icons[2].SetActive(false);
        game.Frames();
        // An inactive icon isn't counted: two are left, which picks the vertical pattern and puts
        // them 45 above and below the middle.
        Assert.Equal(new Vector2(0, 45), icons[0].AnchoredPosition);
    });
}
