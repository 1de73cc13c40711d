using Tovikon.Game.Core;

namespace Tovikon.Game.Data.Clocks;

/// <summary>The timed boosters: each runs until a date stored under its name. A name that was not registered never runs.</summary>
public static class MinuteBoosterData
{
    public const string Lightning = "lightningMinute";
    public const string ExtraTime = "extraTimeMinute";
    public const string DoubleCollect = "doubleCollectMinute";

    static List<string> boosterNames = [];
    static Dictionary<string, StoredDate> expiries = [];

    public static void Init(IEnumerable<string> names)
    {
        boosterNames = [.. names];
        LoadExpireDate();
    }

    public static void LoadExpireDate() => expiries = boosterNames.ToDictionary(name => name, name => new StoredDate(name));

    public static List<string> GetMinuteBoosterNames() => [.. boosterNames];

    public static bool IsBoosterMinute(string name) => TimeLeft(name) > TimeSpan.Zero;

    /// <summary>The time left in its largest whole unit, such as "29m ".</summary>
    public static string GetBoosterMinuteTime(string name) =>
        IsBoosterMinute(name) ? UtilHelper.ConvertTimerUsingShort(GetBoosterMinuteRemainingSecond(name)) : "00:00";

    /// <summary>Whole minutes left.</summary>
    public static int GetBoosterMinuteRemainingTime(string name) => (int)TimeLeft(name).TotalMinutes;

    public static long GetBoosterMinuteRemainingSecond(string name) => (long)TimeLeft(name).TotalSeconds;

    public static void IncreaseBoosterMinute(string name, int minutes) =>
        expiries.GetValueOrDefault(name)?.Extend(TimeSpan.FromMinutes(minutes));

    public static long GetBoosterMinuteBinaryFormat(string name) => new StoredDate(name).Binary;

    public static void SetBoosterMinuteBinaryFormat(string name, long binaryDate) =>
        expiries.GetValueOrDefault(name)?.Binary = binaryDate;

    /// <summary>Ends every timed booster now.</summary>
    public static void ResetAll()
    {
        foreach (var expiry in expiries.Values)
            expiry.Utc = RealTimeManager.GetDeviceUtcTime();
    }

    static TimeSpan TimeLeft(string name) => expiries.GetValueOrDefault(name)?.TimeLeft ?? TimeSpan.Zero;
}
