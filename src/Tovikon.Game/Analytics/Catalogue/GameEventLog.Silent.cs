using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Analytics.Catalogue;

// Moments that the catalogue knows but that no report uses: each of these sends nothing.
public static partial class GameEventLog
{
    public static void TrackEventLevelTriggerItemTouch(int currentLevel, float playingTime, LevelDifficulty difficulty, ItemType itemType) { }

    public static void TrackByteBrewEventWithLevelAndPlacement(string name, string placement) { }

    public static void TrackEventNewCheckpointProgress(int amount) { }

    public static void TrackStoryTutorial(int step) { }

    public static void TrackSpeedUpIconShow() { }

    public static void TrackSpeedUpIconClick() { }

    public static void TrackSpeedUpIconClose() { }
}
