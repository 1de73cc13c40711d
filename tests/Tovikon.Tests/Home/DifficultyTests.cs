/*
 * Launches the home screen with a hard-level reward table written as JSON, a forced level or a set
 * difficulty, and checks the resulting multiple, its label and the look of the play button. The
 * reward table, the multiple and the difficulty are reached through static members of
 * LevelDifficultyRewardCtrl, so the tests set what they depend on after launch and before calling
 * the home controls.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Home;

public class DifficultyTests
{
    /// <summary>
    /// A key gives the level above which its entry holds, and the array gives the multiple for a
    /// first try, then for later tries. At stored level 20 from20 therefore does not apply yet, and
    /// [0,2] falls through to 2.
    /// </summary>
    [Theory]
    [InlineData("""{"from10":{"ExtraHard":[1,4]},"from5":{"ExtraHard":[1,7]}}""", 20, true, 1, "the later entry wins")]
    [InlineData("""{"from20":{"ExtraHard":[1,4]}}""", 20, false, 1, "an entry holds only above its level")]
    [InlineData("""{"from0":{"ExtraHard":[0,2]}}""", 20, true, 2, "a first try without a multiple takes the ordinary one")]
    [InlineData("""{"fromX":{"ExtraHard":[1,4]}}""", 20, false, 1, "a bad key voids the table")]
    [InlineData("""{"from0":{"ExtraHard":[-1,4]}}""", 20, false, 1, "a negative multiple voids the table")]
    [InlineData("""{"from0":{"ExtraHard":[1,4]},"from1":{"Other":[1,1]}}""", 20, false, 1, "an unknown field voids the table")]
    public void The_hard_reward_table_picks_the_multiple_of_the_next_level(string json, int storedLevel, bool has, int multiple, string because) =>
        Scenario.Run(game =>
        {
            game.Launch();
            LevelDifficultyRewardCtrl.InitHardRewardDataList(JsonNode.Parse(json));
            GameData.ForceUpdateLevel(storedLevel);
            // Reset first, so that a 1 in the rows without a reward means the multiple was left
            // alone.
            LevelDifficultyRewardCtrl.WinHardLevelReward = 1;
            // The question also stores the multiple it finds, so it has to come before the next
            // assertion.
            Assert.True(has == StateHome.instance!.HomeUIRef.IsHaveHardReward(LevelDifficulty.Hard), because);
            Assert.Equal(multiple, LevelDifficultyRewardCtrl.WinHardLevelReward);
        });

    /// <summary>
    /// Hard reads ExtraHard and Super reads SuperHard. A failed first try moves Super from 3 to 2
    /// and its tag from 2 to 1, while Normal hides the label and tags 0.
    /// </summary>
    [Theory]
    [InlineData(LevelDifficulty.Super, true, "x3", 2)]
    [InlineData(LevelDifficulty.Super, false, "x2", 1)]
    [InlineData(LevelDifficulty.Hard, true, "x5", 1)]
    [InlineData(LevelDifficulty.Normal, true, null, 0)]
    public void The_multiplier_label_shows_the_multiple_and_tags_the_level(LevelDifficulty difficulty, bool firstTry, string? shown, int tag) =>
        Scenario.Run(game =>
        {
            game.Launch();
            LevelDifficultyRewardCtrl.InitHardRewardDataList(JsonNode.Parse("""{"from0":{"ExtraHard":[5,2],"SuperHard":[3,2]}}"""));
            GameData.ForceUpdateLevel(12);
            if (!firstTry)
                GameData.FirstTryFail();
            LevelDifficultyRewardCtrl.SetLevelDifficulty(difficulty);
            var control = StateHome.instance!.HomeUIRef;
            // The test supplies its own label and text for the pre-booster slots, so it can read
            // what the update writes there.
            var label = Kit.Picture(null);
            var text = Kit.Text(default, 40f);
            (control.preBoosterMultiplyLabel, control.preBoosterMultiplyText) = (label, text);

            // The task is not awaited and no frame passes before the assertions, so the label must
            // be settled before the method first suspends.
            control.UpdateMultiplyLabel(isFromPreBooster: true).Forget();
            Assert.Equal(shown != null, label.Node.ActiveSelf);
            if (shown != null)
                Assert.Equal(shown, text.Text);
            Assert.Equal(tag, LevelDifficultyRewardCtrl.WinHardLevelReward_TagDifficulty);
        });

    [Fact]
    public void A_hard_next_level_re_themes_play_but_the_first_level_is_always_plain() => Scenario.Run(static game =>
    {
        game.Launch();
        var control = StateHome.instance!.HomeUIRef;
        LevelDifficultyRewardCtrl.SetLevelDifficulty(LevelDifficulty.Super);
        // Super was set just above, yet at the level right after launch the answer is still
        // Normal.
        Assert.Equal(LevelDifficulty.Normal, LevelDifficultyRewardCtrl.GetLevelDifficultyAsync().Result);

        GameData.ForceUpdateLevel(14);
        LevelDifficultyRewardCtrl.SetLevelDifficulty(LevelDifficulty.Hard);
        control.UpdateButtonsAndTags(isDoBtnFx: true).Forget();
        // Gives the button effect time to play out before the sprite and the labels are compared.
        game.Seconds(1.2f).Screenshot("/tmp/home/hard_play.png");
        Assert.Equal(control.levelDifficultyTheme.uiThemes[LevelDifficultyThemeSO.Hard].buttonPlayImg, control.playButton!.Sprite);
        // Stored level 14 means that level 15 comes next, which is the number the label shows.
        Assert.Equal(("Level 15", "Hard"), (control.LevelLabel!.PlainText, control.hardDescriptionLabel!.PlainText));
        // Home hands in no warning pill of its own (the pre-level popup shows it): a part that is missing is passed over.
        // The detector of slow machines keeps only errors in the log; warnings are what this looks for.
        var filter = Log.Filter;
        // The filter is shared by the whole log, so the old value is put back in the finally block
        // even if the update throws.
        Log.Filter = LogLevel.Warning;
        try
        {
            LevelDifficultyRewardCtrl.SetLevelDifficulty(LevelDifficulty.Super);
            control.UpdateButtonsAndTags(isDoBtnFx: false).Forget();
        }
        finally
        {
            Log.Filter = filter;
        }
        Assert.DoesNotContain(game.Logged, static entry => entry.Level == LogLevel.Warning && entry.Message.Contains("Text is null", StringComparison.Ordinal));
    });
}
