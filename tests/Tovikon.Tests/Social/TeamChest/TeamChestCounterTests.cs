/*
 * Exercises the in-level counter of team chest wheels. PrepareStartLevel settles how many wheels a
 * level holds and keeps that number in the settings, where the static GetObjectCountToSpawn finds
 * it. Arrive raises the collected count, and OnClearLevel hands the collected wheels to
 * TeamChestManager.
 */
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Play;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamChestCounterTests
{
    /// <summary>
    /// A multiplier of 0 acts as 1, so three wheels are reported as three, while a multiplier of 3
    /// makes them nine.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 9)]
    public void A_won_level_hands_its_wheels_to_the_team_times_a_hard_level_s_multiplier(int multiplier, int reported) => Scenario.Run(game =>
    {
        var now = TeamChestManager.Now;
        // The season opened a day ago and ends in five days, and the player is registered for it.
        TeamChestManager.CachedEventTime(now.AddDays(-1), now.AddDays(-2), now.AddDays(5), now.AddDays(6));
        Keys.SetDate(Keys.RegisterTime, now);
        var counter = World.Add(new RectNode("Counter")).Add(new TeamChestIconInGamePlay());
        counter.PrepareStartLevel(30);
        var count = TeamChestIconInGamePlay.GetObjectCountToSpawn();
        Assert.InRange(count, 1, 3);
        counter.Show();
        Assert.Equal($"0/{count}", counter.QuantityText);
        // Three wheels arrive whatever number was drawn, so the text may read "3/1", and the
        // report depends on arrivals alone.
        for (var i = 0; i < 3; i++)
            counter.Arrive();
        Assert.Equal($"3/{count}", counter.QuantityText);

        LevelDifficultyRewardCtrl.WinHardLevelReward = multiplier;
        counter.OnClearLevel();
        // Not signed in, the manager keeps the items offline for the next report.
        Assert.Equal((reported, false), (TeamChestManager.GetScoreOffline(), Settings.Has(TeamChestIconInGamePlay.QuantityKey)));
    });

    [Fact]
    public void A_level_won_without_wheels_keeps_its_count_and_one_without_the_event_draws_anew() => Scenario.Run(static game =>
    {
        var counter = World.Add(new RectNode("Counter")).Add(new TeamChestIconInGamePlay());
        counter.PrepareStartLevel(30);
        var count = TeamChestIconInGamePlay.GetObjectCountToSpawn();
        // No wheel arrived, so clearing the level leaves the stored number for level 31 to reuse.
        // Off then resets it to 0 and hides the counter.
        counter.OnClearLevel();
        counter.PrepareStartLevel(31);
        Assert.Equal(count, TeamChestIconInGamePlay.GetObjectCountToSpawn());
        counter.Off();
        Assert.Equal((0, false), (TeamChestIconInGamePlay.GetObjectCountToSpawn(), counter.IsShown));
    });

    // A wheel flown from the middle of the screen counts as it lands, not before, and is gone a little later; the count
    // runs past the level's.
    [Fact]
    public void A_flown_wheel_counts_as_it_lands_and_the_count_runs_past_the_level_s() => Scenario.Run(static game =>
    {
        var counter = World.Add(new RectNode("Counter")).Add(new TeamChestIconInGamePlay());
        // Storing the number directly avoids the random draw and makes the expected texts fixed.
        Settings.Set(TeamChestIconInGamePlay.QuantityKey, 3);
        counter.Show();
        for (var i = 0; i < 3; i++)
            counter.Arrive();
        counter.SpawnFlyingObject();
        // Half the flight time shows the wheel in the air with the count unchanged; the full
        // flight time added next takes it past landing.
        game.Seconds(counter.time_flying / 2);
        Assert.Equal(("3/3", 1), (counter.QuantityText, counter.Node.Children.Count(static child => child.Get<TeamChestCollectObject>() != null)));
        game.Seconds(counter.time_flying);
        Assert.Equal("4/3", counter.QuantityText);
        game.Seconds(2.5f);
        Assert.DoesNotContain(counter.Node.Children, static child => child.Get<TeamChestCollectObject>() != null);
    });
}
