/*
 * Drives the shared tooltip over small targets placed on a canvas, and checks when it opens and
 * closes, which side it lies on and how it lays out rewards. Launch comes first in each test that
 * uses ToolTipControl.I; Target then puts something on the screen to point at. One test measures
 * the drawn picture pixel by pixel through FaceRows, because outlines and margins in the art do
 * not appear in the node rectangles. The others read the control's state, the reward objects it
 * built, or the text and width helpers that need no game.
 */
using SkiaSharp;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Social;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Home;

public class TooltipTests
{
    static ToolTipControl Tooltip => ToolTipControl.I;

    /// <summary>
    /// Places an 80 unit square on a canvas node of its own and runs one frame before handing it
    /// back, so the node has been through the game's loop when the tooltip measures it. The
    /// separate parent lets a test hide the target from above.
    /// </summary>
    static RectNode Target(GamePilot game, float x, float y)
    {
        var target = Kit.Box("Target").Sized(80f).Anchored(0f, 0f, x, y);
        World.Add(new RectNode("Targets").With(new Canvas()).Fill().Holding(target));
        game.Frames(1);
        return target;
    }

    [Fact]
    public void Asking_again_for_the_same_target_closes_it_another_target_moves_it_and_a_tap_anywhere_closes_it() => Scenario.Run(static game =>
    {
        game.Launch();
        // The targets stand near opposite corners, upper left and lower right, so moving from one
        // to the other must also change the side: 0 for the first and 3 for the second.
        var (first, second) = (Target(game, 200f, 1500f), Target(game, 900f, 400f));

        Tooltip.ShowMessage(first, "Hello", isOverlayUI: true);
        game.Seconds(0.4f).Screenshot("/tmp/home/tooltip_text.png");
        Assert.Equal((true, 0, "Hello"), (Tooltip.IsShowed, Tooltip.finalDirection, Tooltip.ShownText));
        // The same call acts as a switch: this one closes the tooltip and the next one opens it
        // again.
        Tooltip.ShowMessage(first, "Hello", isOverlayUI: true);
        Assert.False(Tooltip.IsShowed);
        Tooltip.ShowMessage(first, "Hello", isOverlayUI: true);
        Assert.True(Tooltip.IsShowed);

        // Asked for another target while open, the tooltip must stay open and move there, without
        // the closing that a repeated target causes. The title and the words are joined by a line
        // break.
        Tooltip.ShowDoubleTextMessage(second, "Title", "Words", isOverlayUI: true);
        Assert.Equal((true, 3, "Title\nWords"), (Tooltip.IsShowed, Tooltip.finalDirection, Tooltip.ShownText));

        // The tap lands in the middle of the screen, away from both targets, so no target takes
        // part in the closing.
        game.TapAt(new Vector2(540f, 960f)).Frames(2);
        Assert.False(Tooltip.IsShowed);
    });

    // A shop closed by the back key left the tooltip of one of its info buttons over the popup beneath, until the next tap.
    [Fact]
    public void The_tooltip_goes_when_what_it_points_at_leaves_the_screen_without_a_tap() => Scenario.Run(static game =>
    {
        game.Launch();
        var target = Target(game, 200f, 1500f);
        Tooltip.ShowMessage(target, "Hello", isOverlayUI: true);
        game.Seconds(0.4f);
        Assert.True(Tooltip.IsShowed);
        // The parent is switched off and not the target, whose own active flag stays set. The
        // tooltip therefore has to look at the whole chain above its target.
        target.Parent!.SetActive(false);
        game.Frames(2);
        Assert.False(Tooltip.IsShowed);
    });

    /// <summary>
    /// Y grows upwards. With no side asked for (-1) and rotation on, a target at the lower left
    /// gives 2 and one at the upper right gives 1. Without rotation the same upper right target
    /// gives 3. In the last row side 3 is asked for and kept, though the upper left position alone
    /// would give 0.
    /// </summary>
    [Theory]
    [InlineData(200f, 400f, -1, true, 2)]
    [InlineData(900f, 1500f, -1, true, 1)]
    [InlineData(900f, 1500f, -1, false, 3)]
    [InlineData(200f, 1500f, 3, true, 3)]
    public void The_panel_lies_on_the_side_away_from_the_edge_that_the_target_is_near(float x, float y, int asked, bool autoRotate, int chosen) =>
        Scenario.Run(game =>
        {
            game.Launch();
            Assert.Equal(chosen, Tooltip.ChooseDirection(new Vector3(x, y, 0f), autoRotate, asked, isMidArrow: false));
            // A forced side overrules the position, the rotation flag and the side asked for, so
            // every row must now give 1.
            Tooltip.ForceDirection = 1;
            Assert.Equal(1, Tooltip.ChooseDirection(new Vector3(x, y, 0f), autoRotate, asked, isMidArrow: false));
        });

    /// <summary>
    /// A plus sign stands between neighbours, so n rewards make 2n - 1 objects: 4 give 7, 5 give 9
    /// and 9 give 17. The step from 4 to 5 is where the second line begins.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 7)]
    [InlineData(5, 2, 9)]
    [InlineData(9, 2, 17)]
    public void Rewards_lie_on_one_line_up_to_four_and_on_two_after_with_plus_signs_between(int count, int lines, int objects) =>
        Scenario.Run(game =>
        {
            game.Launch();
            var gifts = Enumerable.Range(0, count).Select(i => new SSGiftInfo(i % 2 == 0 ? "Coin" : "Growth", 10 * (i + 1))).ToList();
            Tooltip.ShowMessageObject(Target(game, 300f, 1400f), gifts, "", isOverlayUI: true, customSpacingOffset: 8f);
            game.Seconds(0.5f).Screenshot($"/tmp/home/tooltip_{count}.png");
            Assert.Equal(objects, Tooltip.RewardObjects.Count);
            // Plus signs are in this list too, so one hung at a different height from its rewards
            // would count as an extra line. Rounding keeps tiny differences in height from doing
            // the same.
            var rows = Tooltip.RewardObjects.OfType<RectNode>().Select(item => MathF.Round(item.AnchoredPosition.Y)).Distinct().Count();
            Assert.Equal(lines, rows);
        });

    // The amounts hang below the pictures, across their feet: the balloon keeps as much of its face under the amounts' letters
    // as over the pictures, so that a row of rewards does not sit on the balloon's lower edge. Measured on the picture, where
    // the letters' outline and the art's own margins count.
    [Fact]
    public void A_balloon_of_rewards_leaves_as_much_room_under_the_amounts_as_over_the_pictures() => Scenario.Run(static game =>
    {
        game.Launch();
        Tooltip.ShowMessageObject(Target(game, 300f, 1400f), [new SSGiftInfo("Coin", 3000), new SSGiftInfo("Growth", 2)], "", isOverlayUI: true);
        // The picture is as wide as the screen, so one pixel is one screen unit and the rectangles
        // can be used as pixel positions without scaling.
        using var picture = game.Seconds(0.5f).Picture(Screen.Width);
        var panel = Tooltip.CurrentPanel!.ScreenRect;
        // A plus sign has no ToolTipRewardItem, and OfType drops the null that it gives.
        foreach (var item in Tooltip.RewardObjects.Select(static shown => shown.Get<ToolTipRewardItem>()).OfType<ToolTipRewardItem>())
        {
            var icon = item._spriteReward.Box.ScreenRect;
            var (over, under) = (FaceRows(picture, panel, icon, fromTop: true), FaceRows(picture, panel, icon, fromTop: false));
            // Six rows of slack are allowed under the amount before the balloon counts as
            // bottom-heavy.
            Assert.True(under >= over - 6, $"\"{item._textRewardQuantity.Text}\" stands {under} over the balloon's foot, its picture {over} under its top");
        }
    });

    // How many rows of the balloon's plain face lie between its outline, at the top or the foot, and what is printed on it,
    // across the columns of one reward.
    static int FaceRows(SKBitmap picture, Rect panel, Rect reward, bool fromTop)
    {
        // The face colour is sampled 20 pixels inside the left edge at half height. Pixel rows
        // count from the top while screen Y counts from the bottom, hence the subtraction from
        // Screen.Height here and below.
        var face = picture.GetPixel((int)panel.Left + 20, Screen.Height - (int)panel.Center.Y);
        // A row is plain when each tested column differs from the face by less than 40, summed
        // over red, green and blue. Ten columns are trimmed on either side, so the reward must be
        // at least 20 wide or Range throws.
        bool Plain(int y) => Enumerable.Range((int)reward.Left + 10, (int)reward.Width - 20).All(x =>
            picture.GetPixel(x, y) is var pixel && Math.Abs(pixel.Red - face.Red) + Math.Abs(pixel.Green - face.Green) + Math.Abs(pixel.Blue - face.Blue) < 40);
        // The walk starts on the first row inside the panel and goes inwards. At the foot one is
        // taken off: with a bottom at 100 on a screen 1920 high, row 1820 is already outside and
        // 1819 is the last one inside.
        var (edge, step) = fromTop ? (Screen.Height - (int)panel.Top, 1) : (Screen.Height - (int)panel.Bottom - 1, -1);
        var y = edge;
        // The first loop passes over the outline and the second counts plain face until something
        // printed is met. If the face begins at row 510 and print at 530, the result is 20,
        // whichever way the walk goes.
        while (!Plain(y))
            y += step;
        var first = y;
        while (Plain(y))
            y += step;
        return Math.Abs(y - first);
    }

    /// <summary>
    /// The picture draws nothing, since its 200 by 100 size is what counts. The cell stops at 156,
    /// short of the picture's own width.
    /// </summary>
    [Fact]
    public void A_wide_icon_widens_the_cells_up_to_a_limit() =>
        Assert.Equal(156f, ToolTipControl.CellWidth([new TooltipItemInfo(Sprite.Fitted("wide", static (_, _) => { }, new Vector2(200f, 100f)), "1")]));

    /// <summary>
    /// 1501 minutes are 1440 + 60 + 1, so all three parts appear. Parts that are zero are left out,
    /// which makes 1440 a bare "1d" and 0 an empty text.
    /// </summary>
    [Theory]
    [InlineData(90, "1h30m")]
    [InlineData(1440, "1d")]
    [InlineData(1501, "1d1h1m")]
    [InlineData(0, "")]
    public void Minutes_are_written_in_days_hours_and_minutes(int minutes, string written) =>
        Assert.Equal(written, TooltipRewards.FormatMinutes(minutes));

    [Fact]
    public void A_mail_strip_writes_coins_boosters_and_times_each_in_its_own_way() => Scenario.Run(static game =>
    {
        game.Launch();
        var strip = Kit.Box("Mail").Add(new ToolTipInMailReward());
        World.Add(new RectNode().With(new Canvas()).Holding(strip));
        // The strip gets one reward of each kind: coins are written bare, boosters with an x, and
        // minutes as a duration with the clock icon switched on.
        strip.ShowMessageObject(new SSGiftInfo[] { new("Coin", 500), new("Growth", 3), new("HeartMinutes", 90) });
        game.Frames(2);

        var amounts = strip.RewardObjects.Select(item => item.Get<ToolTipRewardItem>()).OfType<ToolTipRewardItem>().ToList();
        Assert.Equal(["500", "x3", "1h30m"], amounts.Select(item => item._textRewardQuantity.Text));
        Assert.Equal([false, false, true], amounts.Select(item => item._iconTime.ActiveSelf));
        // Three rewards and the two objects between them.
        Assert.Equal(5, strip.RewardObjects.Count);
    });
}
