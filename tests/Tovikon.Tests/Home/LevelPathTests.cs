/*
 * Launches the home screen with a chosen number of levels won and checks the level path on it:
 * which levels its window holds, how their badges are coloured and placed, and how it answers a
 * drag. GameData.ForceUpdateLevel takes the number of levels won, so the current level is one
 * more, and it is called before Launch so that the home screen is built on that progress. The
 * tests then read the running controller through Path, either as view model items or as the badge
 * views under its content. The badge precedence test needs no game and calls the resolver
 * directly.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Tests.Home;

public class LevelPathTests
{
    /// <summary>
    /// Looked up at each use instead of being kept, since every scenario launches a game of its
    /// own. It can be read once Launch has set StateHome.instance; before that the lookup fails on
    /// null.
    /// </summary>
    static HomeLevelTreeController Path => StateHome.instance!.homeLevelTreeController;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_path_runs_from_two_levels_won_to_three_to_come_with_none_below_the_first(int level) => Scenario.Run(game =>
    {
        // For level 1 nothing is won, which is the case where the two places below the current
        // level have no real level to show.
        GameData.ForceUpdateLevel(level - 1);
        game.Launch().Seconds(1f).Screenshot($"/tmp/home/path_{level}.png");
        var window = Enumerable.Range(0, Path.ViewModel.WindowCount)
            .Select(index => Path.ViewModel.GetItem(index, new LevelTreeStyleDatabase(), Path.GetLevelData)).ToList();

        // Six levels, with the current one third. Level 10 gives 8 to 13. Level 1 gives -1 to 4,
        // so the window still counts below the first level, and it is the views that must hide
        // those places.
        Assert.Equal(Enumerable.Range(level - 2, 6), window.Select(item => item.DisplayLevel));
        Assert.Equal([LevelTreeItemState.Completed, LevelTreeItemState.Completed, LevelTreeItemState.Current], window.Take(3).Select(item => item.State));
        Assert.True(window[2].IsFocus);
        // Inactive views are left out because the search also returns badges that are switched
        // off. For level 1 the items -1 and 0 exist in the window above, but no active badge may
        // carry them.
        var badges = Path.content.GetAllInChildren<LevelTreeItemView>().Where(view => view.root.ActiveSelf).ToList();
        Assert.DoesNotContain(badges, view => view.levelItemData!.DisplayLevel < 1);
        // No two badges lie on each other.
        var heights = badges.Select(view => view.Box.AnchoredPosition.Y).ToList();
        // Two badges at the same height would fall together in Distinct and make the counts
        // differ.
        Assert.Equal(heights.Count, heights.Distinct().Count());
    });

    // The window ends at the play button's top, so the levels won below the current one are never cut by an edge in the air.
    [Theory]
    [InlineData(9)]
    [InlineData(23)]
    public void The_levels_won_below_the_current_one_stand_whole_in_the_paths_window(int won) => Scenario.Run(game =>
    {
        // With 9 won the current level is 10, so levels 8 and 9 are the badges under test.
        GameData.ForceUpdateLevel(won);
        game.Launch().Seconds(1f);
        var window = Path.viewport.ScreenRect;
        var below = Path.content.GetAllInChildren<LevelTreeItemView>()
            .Where(view => view.root.ActiveSelf && view.levelItemData!.DisplayLevel <= won).Select(view => view.background.Box.ScreenRect).ToList();

        // The count is checked first because Assert.All passes on an empty list, and the test
        // would then prove nothing.
        Assert.Equal(2, below.Count);
        // A rectangle lies inside the window when both its lowest and its highest corner do, so
        // two points are enough.
        Assert.All(below, badge => Assert.True(window.Contains(badge.Min) && window.Contains(badge.Max), $"{badge} leaves {window}"));
    });

    // The level to play is marked by its disc, rays and glow, which stand still: home's buttons play beside a path at rest.
    [Theory]
    [InlineData(1)]
    [InlineData(80)]
    public void The_path_stands_still_while_home_plays(int level) => Scenario.Run(game =>
    {
        GameData.ForceUpdateLevel(level - 1);
        game.Launch().Seconds(2f);
        // The snapshot is taken after two seconds, when the opening movements have had time to
        // end.
        var before = Shown();
        game.Seconds(1.5f);

        // Home has to be playing its ambient motion at this moment; if it were resting, an unmoved
        // path would say nothing. The next check makes sure that the rays are among the graphics
        // compared, so the mark of the current level is covered too.
        Assert.False(Ambience.IsResting);
        Assert.Contains(before, shown => shown.Path.EndsWith("Layer/rays", StringComparison.Ordinal));
        Assert.Equal(before, Shown());

        // Each visible graphic is recorded by its tree path, screen matrix and alpha. The tuples
        // compare by value, so the two lists are equal when nothing moved, turned, scaled, faded,
        // appeared or vanished.
        static List<(string Path, Matrix3x2 At, float Alpha)> Shown() => [.. Path.content.GetAllInChildren<Graphic>()
            .Where(static graphic => graphic.Node.ActiveInTree).Select(static graphic => (graphic.Node.Path, graphic.Node.ScreenMatrix, graphic.Alpha))];
    });

    /// <summary>
    /// Level 10 is a milestone when it has no mode, yet the bonus mode wins over both that and its
    /// Hard difficulty. Level 12 in 3D mode is neither special nor a milestone, so its difficulty
    /// decides. The modes are given in mixed case.
    /// </summary>
    [Theory]
    [InlineData(10, "", LevelDifficulty.Normal, LevelItemPresentation.Milestone)]
    [InlineData(10, "bonus", LevelDifficulty.Hard, LevelItemPresentation.Bonus)]
    [InlineData(11, "EVENT", LevelDifficulty.Normal, LevelItemPresentation.Event)]
    [InlineData(12, "3D", LevelDifficulty.Super, LevelItemPresentation.Super)]
    public void A_badge_shows_a_special_level_before_its_difficulty(int level, string mode, LevelDifficulty difficulty, LevelItemPresentation shown) =>
        Assert.Equal(shown, LevelItemPresentationResolver.Resolve(level, difficulty, mode, new LevelTreeStyleDatabase()));

    // The path's colours tell where a level stands and how hard it is; a milestone keeps them and is told by its crown, so
    // that the hard milestone ahead of level 24 is red like any hard level, and the milestone to play wears the current disc.
    [Theory]
    [InlineData(23)]
    [InlineData(9)]
    public void A_milestone_wears_the_colours_of_its_place_and_difficulty_and_a_crown(int won) => Scenario.Run(game =>
    {
        // With 23 won the milestone is still ahead and locked; with 9 won it is level 10, the one
        // to play. Single below also demands that the window shows exactly one milestone.
        GameData.ForceUpdateLevel(won);
        game.Launch().Seconds(1f);
        var styles = Path.styles!;
        var milestone = Path.content.GetAllInChildren<LevelTreeItemView>()
            .Single(static view => view.root.ActiveSelf && view.levelItemData is { Presentation: LevelItemPresentation.Milestone });
        var level = milestone.levelItemData!;
        // The grey of a locked level applies to Normal difficulty alone. A locked Hard level, or
        // one that is current or won, takes the border of its difficulty.
        var expected = level.State == LevelTreeItemState.Locked && level.Difficulty == LevelDifficulty.Normal
            ? styles.LockedSprite
            : styles.GetDifficultyVisual(level.Difficulty).Border;

        // Same compares references, so the badge must use the very sprite that the style database
        // hands out, not an equal copy.
        Assert.Same(expected, milestone.background.Sprite);
        Assert.Same(Sprites.Get("crown"), milestone.icon.Sprite);
    });

    [Fact]
    public void Past_the_last_level_the_badges_and_the_theme_belong_to_the_level_that_will_be_played() => Scenario.Run(static game =>
    {
        var last = LevelDatabase.Main.AmountOfLevels;
        // The player's display number now lies past the end of the database, while GetCurrentLevel
        // still yields a level that the database holds. The badge for the high number must resolve
        // to that same level object, and the theme must follow its tag.
        GameData.ForceUpdateLevel(last + 4);
        game.Launch();
        var played = LevelDatabase.Main.GetLevel(GameData.GetCurrentLevel());

        Assert.Same(played, Path.GetLevelData(GameData.GetCurrentDisplayLevel()));
        Assert.Equal(played.Tag, LevelDifficultyRewardCtrl.CurrentLevelDifficulty);
    });

    [Fact]
    public void A_pull_past_the_end_stretches_the_path_and_it_snaps_back_when_let_go() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(20);
        game.Launch().Seconds(1f);
        // The resting height is read after a second, so that the opening scroll does not shift the
        // value that the end of the test compares with.
        var rest = Path.content.AnchoredPosition.Y;
        var middle = Path.Box.ScreenRect.Center;

        game.PressAt(middle);
        // The finger goes down 500 in twenty moves of 25, so the path sees a drag in progress and
        // not one jump. The release happens at the last of these points and adds no movement of
        // its own.
        for (var step = 1; step <= 20; step++)
            game.MoveFingerTo(middle - new Vector2(0f, 25f * step));
        // A downward pull lowers the content's Y. It has to give by more than 20, which shows a
        // stretch rather than a hard stop.
        Assert.True(Path.content.AnchoredPosition.Y < rest - 20f);
        game.Screenshot("/tmp/home/path_pulled.png").ReleaseAt(middle - new Vector2(0f, 500f)).Seconds(1f);
        Assert.Equal(rest, Path.content.AnchoredPosition.Y, 1f);
        // An overshoot of 120 comes out as about 61.9, a little over half, so the path lags behind
        // the finger.
        Assert.Equal(61.9f, HomeLevelTreeController.ComputeRubberDelta(120f, 1000f), 0.1f);
    });
}
