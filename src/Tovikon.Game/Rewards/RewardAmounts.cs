using System.Globalization;
using Tovikon.Game.Core.Common;

namespace Tovikon.Game.Rewards;

/// <summary>
/// How every screen writes a reward's amount under its picture: coins as a bare sum with thousands marks ("2,500"), a timed
/// reward as its time ("30m", "1h", "1h30m"), and any other count after an "x" ("x3", "x1,000"). The sign of a gain that
/// rises from where it was won ("+500") is another matter, and not written here.
/// </summary>
public static class RewardAmounts
{
    /// <summary>Coins: "500", "2,500".</summary>
    public static string Coins(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>What stands before a count, and before a time: nothing.</summary>
    public const string CountMark = "x", TimeMark = "";

    /// <summary>A count of anything but coins or time: "x1", "x1,000".</summary>
    public static string Count(int amount) => CountMark + Coins(amount);

    /// <summary>Minutes as days, hours and minutes, largest first, leaving out what is zero: 90 is "1h30m", 1440 "1d", 0 "".</summary>
    public static string GetFormatTime(int minutes) => Utils.GetFormatTime(minutes);

    /// <summary>
    /// What is left of a timed reward, in the same units, to the minute begun: 59 minutes and a few seconds are "1h", 3,539
    /// seconds "59m", a last few seconds "1m", and nothing left "".
    /// </summary>
    public static string TimeLeft(long seconds) => GetFormatTime((int)Math.Ceiling(Math.Max(seconds, 0L) / 60.0));

    /// <summary>An amount of coins, of minutes, or of anything else; an item may set other marks before its counts and times.</summary>
    public static string Of(bool isCoin, bool isTime, int amount, string countMark = CountMark, string timeMark = TimeMark) =>
        isTime ? timeMark + GetFormatTime(amount) : isCoin ? Coins(amount) : countMark + Coins(amount);

    public static bool IsCoin(string rewardName) => rewardName is "coin" or "Coin";

    /// <summary>
    /// Whether a reward of this name is counted in minutes: one whose name holds "Time" ("HeartTime", "LightningTime",
    /// "ExtraTTime", "OTime", "OTime2") or "Minutes" ("HeartMinutes"), but "ExtraTime", which the packs, chests and gifts that
    /// name it give as a count of double-star boosters.
    /// </summary>
    public static bool IsTime(string rewardName) => rewardName != "ExtraTime"
        && (rewardName.Contains("Time", StringComparison.Ordinal) || rewardName.Contains("Minutes", StringComparison.Ordinal));

    /// <summary>The amount of a reward by its name: its time, its coins or its count.</summary>
    public static string Named(string rewardName, int amount) => Of(IsCoin(rewardName), IsTime(rewardName), amount);

    /// <summary>The amount on a chest's slot, by the slot's name.</summary>
    public static string SlotText(string slotName, int quantity) => Named(slotName, quantity);
}
