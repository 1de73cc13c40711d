/*
 * Pins the arithmetic of the level chest and the star chest with plain numbers, without launching
 * the game. The level chest is measured as a span counted from the last chest's level, the star
 * chest as a goal compared with the stars won.
 */
using Tovikon.Game.Home.Chests;

namespace Tovikon.Tests.Home;

public class ChestProgressTests
{
    /// <summary>
    /// With the last chest at 20 and a span of 15, level 29 gives 9 / 15 = 0.6. The fraction is not
    /// capped: 38 gives 18 / 15 = 1.2. At 35 the chest is due, but the span lies behind only past
    /// that level.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 15, 0f, false, false)]
    [InlineData(29, 20, 15, 0.6f, false, false)]
    [InlineData(35, 20, 15, 1f, true, false)]
    [InlineData(38, 20, 15, 1.2f, true, true)]
    public void The_level_chest_fills_over_its_span_and_opens_at_its_end(int level, int last, int span, float fraction, bool due, bool behind)
    {
        Assert.Equal(fraction, ChestProgress.LevelFraction(level, last, span), 3);
        Assert.Equal(due, ChestProgress.IsLevelChestDue(level, last, span));
        Assert.Equal(behind, ChestProgress.SpanLiesBehind(level, last, span));
    }

    /// <summary>
    /// When converting, the stored 12 is ignored; otherwise it wins, and a stored 0 falls back to
    /// the configured 15.
    /// </summary>
    [Theory]
    [InlineData(23, true, 0, 15, 10)] // an old save between chests keeps the old span
    [InlineData(30, true, 12, 15, 15)] // one standing on a chest's level takes the configured span
    [InlineData(23, false, 12, 15, 12)]
    [InlineData(23, false, 0, 15, 15)]
    public void The_level_span_comes_from_the_old_numbering_the_save_or_the_configuration(int level, bool converts, int stored, int requirement, int span) =>
        Assert.Equal(span, ChestProgress.LevelSpan(level, converts, stored, requirement));

    /// <summary>
    /// Old chests stood ten levels apart and were numbered from 1, so number 5 gives (5 - 1) * 10 =
    /// 40.
    /// </summary>
    [Fact]
    public void An_old_chest_number_becomes_the_level_of_the_last_chest() =>
        Assert.Equal([0, 10, 40], new[] { 1, 2, 5 }.Select(ChestProgress.LastChestFromOldNumber));

    /// <summary>
    /// A stored goal above 0 is taken as it is. Stars equal to the configured goal leave it alone;
    /// beyond it the next ten is strictly higher, so 40 leads to 50.
    /// </summary>
    [Theory]
    [InlineData(5, 30, 25, 30)]
    [InlineData(5, 0, 25, 25)]
    [InlineData(25, 0, 25, 25)]
    [InlineData(37, 0, 25, 40)] // stars past the goal raise it to the next ten
    [InlineData(40, 0, 25, 50)]
    public void The_star_goal_is_the_stored_one_or_the_configured_one_above_the_stars_won(int stars, int stored, int configured, int goal) =>
        Assert.Equal(goal, ChestProgress.StarGoal(stars, stored, configured));

    /// <summary>
    /// Below the goal the remainder is 0, not the negative difference of 19 - 20.
    /// </summary>
    [Theory]
    [InlineData(19, 20, false, 0)]
    [InlineData(20, 20, true, 0)]
    [InlineData(27, 20, true, 7)]
    public void The_star_chest_opens_at_its_goal_and_keeps_the_stars_beyond_it(int stars, int goal, bool due, int left)
    {
        Assert.Equal(due, ChestProgress.IsStarChestDue(stars, goal));
        Assert.Equal(left, ChestProgress.StarsLeftAfterClaim(stars, goal));
    }
}
