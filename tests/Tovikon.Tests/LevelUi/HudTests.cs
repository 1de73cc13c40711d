/*
 * Runs a piloted game, mostly at level 24, and checks what the in-level display shows: the arrow
 * count, the stars left, and the counters stacked under the pause button. Each test first starts a
 * level, then reads the display through the state manager's StateGame. Star rows are compared as
 * short strings built by Lit, and positions as screen rectangles whose Top is greater than their
 * Bottom. A star goes out with an animation, so tests let game time pass before they read the
 * settled row.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.LevelUi;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.TeamChest.Play;

namespace Tovikon.Tests.LevelUi;

public class HudTests
{
    static StateGame Hud => StateManager.I.StateGame;

    /// <summary>
    /// Gives one character per star in list order, so three stars with the middle one out read
    /// "*.*".
    /// </summary>
    static string Lit(IReadOnlyList<Image> stars) => string.Concat(stars.Select(star => star.Node.ActiveSelf ? '*' : '.'));

    [Fact]
    public void The_hud_counts_arrows_and_stars_as_the_level_goes() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24).Seconds(1.5f).Screenshot("hud.png");
        Assert.Equal($"{game.Board.Arrows.Count}", Hud.ArrowCountText);
        game.TapFreeArrow().Seconds(1f);
        Assert.Equal($"{game.Board.Arrows.Count}", Hud.ArrowCountText);

        game.TapBlockedArrow().Seconds(1f);
        Assert.Equal("**.", Lit(Hud.Stars));
    });

    [Fact]
    public void A_lost_star_bursts_away_while_the_others_change_at_once() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24);
        Hud.InitHearts(3);
        Hud.SetHeart(3);
        Assert.Equal("***", Lit(Hud.Stars));
        // Going from three to one puts out two stars: the middle one at once, while the third
        // stays lit for its burst and is gone within 0.6 seconds.
        Hud.SetHeart(1);
        Assert.Equal("*.*", Lit(Hud.Stars));
        game.Seconds(0.6f);
        Assert.Equal("*..", Lit(Hud.Stars));
        Hud.SetHeart(0);
        game.Seconds(0.6f);
        Assert.Equal("...", Lit(Hud.Stars));
        // The burst must leave the star's scale at 1, or the star would come back at the wrong
        // size when it is lit again.
        Assert.Equal(1f, Hud.Stars[0].Box.Scale);
    });

    [Fact]
    public void With_the_double_star_only_the_doubled_set_shows_the_lives() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24);
        GameData.SetExtraTimeMinutePrevSelected(1);
        Hud.InitHearts(3);
        Hud.SetHeart(2);
        game.Seconds(0.6f);
        Assert.Equal(("***", "**."), (Lit(Hud.Stars), Lit(Hud.MultipleStars)));
    });

    [Fact]
    public void Taps_after_the_last_star_cost_nothing_more() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24).LoseLevel();
        // The arrow must not have cost a life yet; one already charged would leave the count alone
        // for that reason and prove nothing about the lost level.
        var blocked = game.Board.Arrows.Find(arrow => !game.Board.ArrowRules.CanArrowEscape(arrow) && !arrow.State!.HasDeductedLife)!;
        MergeGameController.Instance.HandleArrowTapped(blocked);
        game.Seconds(0.5f);
        Assert.Equal(0, MergeGameController.Instance.CurrentStars);
        Assert.Equal("...", Lit(Hud.Stars));
    });

    /// <summary>
    /// Takes the first match in tree order that is active, and throws when there is none.
    /// </summary>
    static Rect Named(Node root, string name) => root.Tree().OfType<RectNode>().First(node => node.Name == name && node.ActiveInTree).ScreenRect;

    [Fact]
    public void The_counters_of_what_the_arrows_carry_stand_closed_up_under_the_pause_button_each_with_its_count_on_its_picture() => Scenario.Run(static game =>
    {
        game.StartAtLevel(24);
        var (weekly, hunt, chest) = (WeeklyCollectUI.instance!, ElementHuntCounter.instance!, TeamChestIconInGamePlay.instance!);
        hunt.Begin(2, "element_frost");
        chest.PrepareStartLevel(24);
        chest.Show();
        game.Seconds(0.1f);
        var pause = Named(Hud.Node, "Pause");
        var room = pause.Height / 4;
        // Hidden counters drop out here, so the loop compares each shown counter with the one
        // shown above it.
        List<(RectNode Box, RectNode Icon)> shown = [.. new[] { (weekly.Box, weekly.Icon), (hunt.Box, hunt.Icon), (chest.Box, chest.Icon) }.Where(static it => it.Icon.ActiveInTree)];
        // Without this check an empty list would pass the loop with nothing tested.
        Assert.Contains(shown, it => it.Box == chest.Box);
        var above = pause;
        foreach (var (box, icon) in shown)
        {
            var (counter, picture, count) = (box.ScreenRect, icon.ScreenRect, Named(box, "Count"));
            Assert.InRange(above.Bottom - counter.Top, 0f, room);
            // Its right side lines up with the button's, so that it keeps the button's air from the screen's edge.
            Assert.Equal(pause.Right, counter.Right, 1f);
            // The count hangs on the picture's foot, not apart from it.
            Assert.InRange(count.Top, picture.Bottom + 1f, picture.Center.Y);
            above = counter;
        }

        // A counter that goes away leaves no hole: the one under it moves up into its place.
        var huntsPlace = hunt.Box.ScreenRect;
        hunt.Begin(0, null);
        game.Seconds(0.1f);
        Assert.Equal(huntsPlace.Top, chest.Box.ScreenRect.Top, 1f);
    });
}
