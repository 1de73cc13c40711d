namespace Tovikon.Game.Home.Chests;

/// <summary>How the level chest and the star chest fill and when they open, apart from any screen or stored value.</summary>
public static class ChestProgress
{
    /// <summary>Level chests came every this many levels once, numbered from 1.</summary>
    public const int OldLevelSpan = 10;

    /// <summary>A star goal that the stars already won passed is raised to the next multiple of this above them.</summary>
    const int StarGoalStep = 10;

    /// <summary>How much of the way from the last level chest to the next this level is.</summary>
    public static float LevelFraction(int level, int lastChestLevel, int span) => (float)(level - lastChestLevel) / span;

    /// <summary>The level chest opens once the player's level reaches the end of its span.</summary>
    public static bool IsLevelChestDue(int level, int lastChestLevel, int span) => level >= lastChestLevel + span;

    /// <summary>A span whose end already lies behind the player has to be moved back onto the configured grid.</summary>
    public static bool SpanLiesBehind(int level, int lastChestLevel, int span) => lastChestLevel + span < level;

    /// <summary>The last chest's level for a save that still counts chests by their number, as it once did.</summary>
    public static int LastChestFromOldNumber(int nextChestNumber) => OldLevelSpan * nextChestNumber - OldLevelSpan;

    /// <summary>
    /// The span of levels to the next chest. A save that is converted from numbered chests keeps the old span unless it
    /// stands right on a chest's level; otherwise the stored span holds, and without one the configured requirement.
    /// </summary>
    public static int LevelSpan(int level, bool convertsFromOld, int storedSpan, int requirement) => convertsFromOld
        ? level % OldLevelSpan != 0 ? OldLevelSpan : requirement
        : storedSpan != 0 ? storedSpan : requirement;

    /// <summary>
    /// The stars the star chest waits for: the stored goal, or the configured one, raised to the next step above the stars
    /// already won when they passed it.
    /// </summary>
    public static int StarGoal(int stars, int storedGoal, int configuredGoal) => storedGoal != 0
        ? storedGoal
        : configuredGoal < stars ? stars / StarGoalStep * StarGoalStep + StarGoalStep : configuredGoal;

    /// <summary>The stars that stay in the chest after it is opened at its goal.</summary>
    public static int StarsLeftAfterClaim(int stars, int goal) => Math.Max(0, stars - goal);

    public static bool IsStarChestDue(int stars, int goal) => stars >= goal;
}
