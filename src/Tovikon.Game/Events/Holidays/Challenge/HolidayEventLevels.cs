using Tovikon.Game.Data.Player;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Puzzle.Levels;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// The heart mosaic's levels, in a folder of their own that the main road never reads: five for each of its seven days. The
/// one played is the next after the last won, round and round.
/// </summary>
public static class HolidayEventLevels
{
    public const string Folder = "event-levels";

    static LevelFiles Files => field ??= new LevelFiles(App.ContentPath(Folder));

    public static int Count => Files.Count;

    /// <summary>The level that the challenge's Play starts.</summary>
    public static LevelData Current => Files[Math.Max(GameData.GetEventLevelIndices(), 0) % Files.Count];
}
