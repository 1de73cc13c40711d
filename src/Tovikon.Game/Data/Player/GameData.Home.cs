/*
 * Stores the progress of the star chest and the level chest, the unlock animations already shown
 * and the story's state. Progress, goal and availability are separate slots that do not update one
 * another, so the caller must compare them, mark the chest available and reset it after a claim.
 */
using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Player;

// The chests, the unlocks and the story of the home screen.
public static partial class GameData
{
    static readonly StoredInt StarChestProgress = new("StarChestProgress", least: 0);
    public static int GetStarChestProgress() => StarChestProgress.Value;
    public static void SetStarChestProgress(int stars) => StarChestProgress.Value = stars;
    public static void IncreaseStarChestProgress(int stars) => StarChestProgress.Value += stars;
    public static void ResetStarChestProgress() => StarChestProgress.Value = 0;

    /// <summary>
    /// Deleting the goal differs from setting it to 0: the key is gone and the getter falls back.
    /// </summary>
    static readonly StoredInt StarChestGoal = new("MaxStarChestProgress");
    public static int GetMaxStarProgress() => StarChestGoal.Value;
    public static void SetMaxStarProgress(int stars) => StarChestGoal.Value = stars;
    public static void DeleteMaxStarProgress() => StarChestGoal.Delete();

    static readonly StoredFlag StarChestAvailable = new("StarAvailable");
    public static bool GetStarChestAvailability() => StarChestAvailable.Value;
    public static void SetStarChestAvailable(bool isAvailable) => StarChestAvailable.Value = isAvailable;

    // The number, from 1, of the reward that the next level chest holds.
    static readonly StoredInt NextLevelChest = new("LevelChestReward", 1);
    public static int GetLevelChestRewardNext() => NextLevelChest.Value;
    /// <summary>
    /// Tells a stored 1 from nothing stored, which GetLevelChestRewardNext cannot, as it gives 1
    /// for both. After ResetLevelChestProgress this is true; after the delete it is false.
    /// </summary>
    public static bool HasLevelChestRewardNext() => NextLevelChest.Exists;
    public static void DeleteGetLevelChestRewardNext() => NextLevelChest.Delete();
    public static void ResetLevelChestProgress() => NextLevelChest.Value = 1;

    /// <summary>
    /// Worked out from the level, not counted up, so claiming twice at one level gives the same
    /// number. If the constant were 10, level 25 would give 25 / 10 + 1 = 3, as the division drops
    /// the remainder.
    /// </summary>
    public static void OnClaimLevelChest() => NextLevelChest.Value = GetCurrentDisplayLevel() / Constant.LEVEL_CHEST_REWARD_TIME + 1;

    static readonly StoredFlag LevelChestAvailable = new("ChestAvailable");
    public static bool GetLevelChestAvailability() => LevelChestAvailable.Value;
    public static void SetLevelChestAvailable(bool isAvailable) => LevelChestAvailable.Value = isAvailable;

    static readonly StoredInt LastLevelChestUnlock = new("LastUnlockLevelChest");
    public static int GetLastUnlockLevelChest() => LastLevelChestUnlock.Value;
    public static void SetLastUnlockLevelChest(int level) => LastLevelChestUnlock.Value = level;

    static readonly StoredInt LevelChestInterval = new("MaxLevelChestProgress");
    public static int GetLevelInterval() => LevelChestInterval.Value;
    public static void SetLevelInterval(int levels) => LevelChestInterval.Value = levels;

    /// <summary>
    /// Each feature has its own flag, so a changed feature key would make its animation count as
    /// not shown.
    /// </summary>
    static StoredFlag UnlockAnimation(string featureKey) => new($"anim_unlock_{featureKey}");
    public static bool IsFeatureUnlockAnimShown(string featureKey) => UnlockAnimation(featureKey).Value;
    public static void SetFeatureUnlockAnimShown(string featureKey, bool isShown) => UnlockAnimation(featureKey).Value = isShown;

    static readonly StoredText Story = new("storyData");
    public static string StoryData { get => Story.Value; set => Story.Value = value; }

    static readonly StoredInt StoryChapters = new("tscAvai");
    public static int GetTotalStoryChapterAvailable() => StoryChapters.Value;
    public static void SetTotalStoryChapterAvailable(int chapters) => StoryChapters.Value = chapters;
}
