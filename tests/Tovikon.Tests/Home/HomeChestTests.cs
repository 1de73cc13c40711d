/*
 * Runs home's level chest and star chest through a scripted game and checks their progress text,
 * whether they can be claimed, and the data kept after a claim. Most tests set the player's data,
 * launch, raise the level or the stars, call Animate and wait for IsPlusAnim to drop before they
 * read the result. Claims are made by calling OnClaim directly, after the chest's available flag
 * is cleared. The last test goes through the popups instead.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Home;

public class HomeChestTests
{
    /// <summary>
    /// Read anew at each use, because the instance must exist first: use it only after the scenario
    /// has launched the game.
    /// </summary>
    static StateHome Home => StateHome.instance!;

    [Fact]
    public void The_level_chest_fills_to_its_span_under_the_shield_and_a_claim_starts_the_next() => Scenario.Run(static game =>
    {
        // The stored level is one below the level the chest counts: 7 reads as "8/10", and 9 below
        // fills the span at "10/10".
        GameData.ForceUpdateLevel(7);
        game.Launch().Seconds(1f);
        Assert.Equal("8/10", Home.LevelChest.ProgressText);

        GameData.ForceUpdateLevel(9);
        Home.LevelChest.Animate();
        Assert.True(game.IsShielded);
        game.Until(() => !Home.LevelChest.IsPlusAnim);
        Assert.False(game.IsShielded);
        Assert.Equal(("10/10", true), (Home.LevelChest.ProgressText, Home.LevelChest.IsAvailableToClaim()));

        GameData.SetLevelChestAvailable(false);
        Home.LevelChest.OnClaim();
        // The claim makes 10 the new start and moves the goal to 20, while the count itself stays
        // at 10.
        Assert.Equal(("10/20", 10), (Home.LevelChest.ProgressText, GameData.GetLastUnlockLevelChest()));
    });

    [Fact]
    public void Earlier_level_chest_data_is_moved_onto_the_new_spans_once() => Scenario.Run(static game =>
    {
        Settings.Set("LevelChestReward", 4);
        GameData.ForceUpdateLevel(36);
        game.Launch();
        // Stored level 36 counts as 37, which lies in the span from 30 to 40, so the last unlock
        // becomes 30 and nothing is left to claim.
        Assert.Equal((30, 10, false), (GameData.GetLastUnlockLevelChest(), GameData.GetLevelInterval(), GameData.HasLevelChestRewardNext()));
        Assert.Equal("37/40", Home.LevelChest.ProgressText);
    });

    // A level past the chest's goal, as a save that starts at level 30 keeps while the chests' blocks are still to load: the
    // chest shows its goal reached and waits for its claim, which starts the next span from the level. It read "30/10".
    [Fact]
    public void A_level_past_the_chest_s_goal_shows_the_goal_reached_until_the_claim() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(7);
        game.Launch().Seconds(1f);
        GameData.ForceUpdateLevel(29);
        Home.LevelChest.Animate();
        game.Until(() => !Home.LevelChest.IsPlusAnim);
        Assert.Equal(("10/10", true), (Home.LevelChest.ProgressText, Home.LevelChest.IsAvailableToClaim()));

        GameData.SetLevelChestAvailable(false);
        Home.LevelChest.OnClaim();
        // The start is the level reached, 29 + 1 = 30, and not the old goal of 10.
        Assert.Equal(30, GameData.GetLastUnlockLevelChest());
        Assert.StartsWith("30/", Home.LevelChest.ProgressText);
    });

    [Fact]
    public void Stars_fly_into_the_star_chest_and_a_claim_keeps_the_surplus() => Scenario.Run(static game =>
    {
        GameData.SetStarChestProgress(17);
        game.Launch().Seconds(1f);
        GameData.IncreaseStarChestProgress(8);
        Home.StarChest.Animate();
        // Two waits are needed: the flag may still be down just after Animate, and waiting only
        // for it to be down could then end before any star flies.
        game.Until(() => Home.StarChest.IsPlusAnim).Until(() => !Home.StarChest.IsPlusAnim).Screenshot("/tmp/home/stars.png");
        // 17 + 8 = 25 stars, but the text stops at the goal; the claim takes 20 off and leaves 5.
        Assert.Equal(("20/20", true), (Home.StarChest.ProgressText, Home.StarChest.IsAvailableToClaim()));

        GameData.SetStarChestAvailable(false);
        Home.StarChest.OnClaim();
        Assert.Equal(("5/20", 5), (Home.StarChest.ProgressText, GameData.GetStarChestProgress()));
    });

    [Fact]
    public void A_win_of_more_stars_than_fly_at_once_ends_the_count_at_the_stars_kept() => Scenario.Run(static game =>
    {
        // Three stars doubled are six, one more than the chest has stars to fly.
        GameData.SetStarChestProgress(7);
        game.Launch().Seconds(1f);
        GameData.IncreaseStarChestProgress(6);
        Home.StarChest.Animate();
        game.Until(() => Home.StarChest.IsPlusAnim).Until(() => !Home.StarChest.IsPlusAnim);
        Assert.Equal(("13/20", 13), (Home.StarChest.ProgressText, GameData.GetStarChestProgress()));
    });

    [Fact]
    public void With_both_chests_full_the_star_chest_still_lets_go_of_the_shield_after_a_level_chest() => Scenario.Run(static game =>
    {
        // The star chest is full from the start, while the level chest goes from 9/10 to 10/10
        // only after the launch.
        GameData.SetStarChestProgress(20);
        GameData.ForceUpdateLevel(8);
        game.Launch().Seconds(1f);
        GameData.ForceUpdateLevel(9);
        Home.LevelChest.Animate();
        game.Until(() => !Home.LevelChest.IsPlusAnim);
        Assert.True(Home.LevelChest.IsAvailableToClaim() && Home.StarChest.IsAvailableToClaim());

        HomeChests.AnimateStarChest();
        // The shield has to be seen up first, or its absence a second later would prove nothing.
        Assert.True(game.IsShielded);
        game.Seconds(1f);
        Assert.False(game.IsShielded);
    });

    [Theory]
    [InlineData(false, PopupID.ChestDetails)]
    [InlineData(true, PopupID.OpenChest)]
    public void A_tap_opens_a_full_chest_and_tells_about_one_that_is_filling(bool isFull, PopupID opened) => Scenario.Run(game =>
    {
        GameData.SetStarChestProgress(isFull ? 20 : 3);
        // A full chest does not wait for the tap: it opens by itself as home is entered.
        game.Launch().Seconds(1f);
        if (!isFull)
            game.Tap("StarChest");
        game.UntilPopup(opened);
        // Both popups serve either kind of chest, so the static flag tells that this one was
        // opened for the star chest.
        Assert.True(isFull ? StateOpenChest.IsStarChest : !StateChestDetails.isLevelChest);
        // The star chest's title is on its red ribbon on both screens: the details stood on the popups' purple one.
        var ribbons = PopupManager.Instance.GetPopup<GamePopup>(opened)!.Node.GetAllInChildren<Image>().Select(image => image.Sprite);
        Assert.Contains(Plates.Ribbon(Tone.Red), ribbons);
    });
}
