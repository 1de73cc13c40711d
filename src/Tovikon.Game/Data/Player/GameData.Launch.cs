using System.Globalization;
using Tovikon.Game.Data.Clocks;

namespace Tovikon.Game.Data.Player;

// What one run leaves for the next start-up.
public static partial class GameData
{
    static readonly StoredFlag FirstLaunch = new("firstOpen", true);
    public static bool FirstOpen() => FirstLaunch.Value;
    public static void SetNotFirstOpen() => FirstLaunch.Value = false;

    // The first trusted time that the game ever got: the player's first day, for analytics and ad pacing.
    static readonly StoredDate FirstServerDay = new("FirstTimeGetDayServer");
    public static DateTime GetFirstDayGetTimeServer() => FirstServerDay.Value;
    public static void SetFirstDayGetTimeServer(DateTime date) => FirstServerDay.Value = date;
    public static bool FirstDayGetTimeServerExist() => FirstServerDay.IsSet;

    static readonly StoredText LastOpened = new("LastTimeOpenGame");

    /// <summary>When the home screen was last opened, in local time.</summary>
    public static DateTime? GetLastTimeOpenGame() =>
        DateTimeOffset.TryParse(LastOpened.Value, CultureInfo.InvariantCulture, out var date) ? Clock.ToLocal(date.UtcDateTime) : null;

    public static void SetLastTimeOpenGame(DateTime date) =>
        LastOpened.Value = new DateTimeOffset(date.Ticks, date - Clock.ToUtc(date)).ToString("O");

    // Set while closing the game would lose the level, or cost a life; the next start-up settles it.
    static readonly StoredFlag QuitInLevel = new("quitFromTaskManager");
    public static bool IsQuitFromTaskManager() => QuitInLevel.Value;
    public static void SetQuitFromTaskManager() => QuitInLevel.Value = true;
    public static void ClearQuitFromTaskManager() => QuitInLevel.Value = false;

    static readonly StoredFlag LifeAtStake = new("possibleLoseHeart");
    public static bool IsPossibleLoseHeart() => LifeAtStake.Value;
    public static void SetPossibleLoseHeart() => LifeAtStake.Value = true;
    public static void ClearPossibleLoseHeart() => LifeAtStake.Value = false;

    public static void DeleteCachedConversionData() => Settings.Delete("AF_ConversionData");
}
