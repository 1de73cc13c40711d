using Tovikon.Game.Core.Common;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Holidays;

/// <summary>
/// The holidays' reward names and what each grants. Here "ExtraTime" is a count of boosters and "ExtraTTime" its minutes.
/// Two lines of one name add up.
/// </summary>
public static class HolidayRewards
{
    /// <summary>The reward of the lines; a name outside the table is logged and skipped, and the double collect counts only while the weekly runs.</summary>
    public static AnimateResource Sum(IEnumerable<RewardData>? lines)
    {
        var total = new AnimateResource();
        foreach (var line in lines ?? [])
        {
            if (Of(line) is { } reward)
                total += reward;
        }
        return total;
    }

    /// <summary>What one line grants, or null when it grants nothing.</summary>
    public static AnimateResource? Of(RewardData line)
    {
        var amount = line.Quantity;
        switch (line.RewardName)
        {
            case "HeartMinutes": return new(HeartMinute: amount);
            case "Coin": return new(Coin: amount);
            case "Lightning": return new(Lightning: amount);
            case "Freeze": return new(Freeze: amount);
            case "Growth": return new(Growth: amount);
            case "Compass": return new(Compass: amount);
            case "Magnet": return new(Magnet: amount);
            case "ExtraTime": return new(ExtraTime: amount);
            case "ExtraTTime": return new(ExtraTimeMinute: amount);
            case "LightningTime": return new(LightningMinute: amount);
            case WeeklyDoubleCollect.RewardName: return WeeklyDoubleCollect.IsCounted ? new(DoubleCollect: amount) : null;
            default:
                DebugLogger.LogError("Invalid rewardName: " + line);
                return null;
        }
    }

    /// <summary>
    /// The name that the events' reward list, and so a tooltip, gives a line's reward. There a count of double stars is
    /// "ExtraT": "ExtraTime" is read as minutes, and a pack of two boosters would promise two minutes of them.
    /// </summary>
    public static string ListNameOf(string name) => name == "ExtraTime" ? "ExtraT" : name;

    /// <summary>
    /// The double star on a tile of the holidays: its two stars without the booster's printed "x2", as the tile's count under
    /// it says how many, and a second "x2" over it read as a repeat.
    /// </summary>
    public const string DoubleStar = "holiday_double_star";

    /// <summary>The picture of a reward of this name.</summary>
    public static string SpriteOf(string name) => name switch
    {
        "Coin" => "coin",
        "Magnet" => "booster_wand",
        "Compass" => "booster_eraser",
        "Freeze" => "booster_ruler",
        "Lightning" or "LightningTime" => "booster_firework",
        "Growth" => "booster_hint",
        "ExtraTime" or "ExtraTTime" => DoubleStar,
        "HeartMinutes" => "heart_unlimited",
        "OTime" => "double_collect",
        _ => "gift",
    };

    /// <summary>What a granted reward shows, a tile for each kind: its picture and its amount, minutes as a time.</summary>
    public static IEnumerable<(string Sprite, string Amount)> Tiles(AnimateResource reward)
    {
        (string Sprite, int Count, bool Minutes)[] kinds =
        [
            ("coin", reward.Coin, false), ("heart_unlimited", reward.HeartMinute, true), ("booster_wand", reward.Magnet, false),
            ("booster_ruler", reward.Freeze, false), ("booster_eraser", reward.Compass, false), ("booster_firework", reward.Lightning, false),
            ("booster_hint", reward.Growth, false), (DoubleStar, reward.ExtraTime, false), ("booster_firework", reward.LightningMinute, true),
            (DoubleStar, reward.ExtraTimeMinute, true), ("double_collect", reward.DoubleCollect, true),
        ];
        foreach (var (sprite, count, minutes) in kinds)
        {
            if (count > 0)
                yield return (sprite, RewardAmounts.Of(sprite == RewardArt.Coin, minutes, count));
        }
    }

    /// <summary>Minutes as every reward's time reads: "30m", "2h" or "2h30m".</summary>
    public static string TimeOf(int minutes) => Utils.GetFormatTime(minutes);
}
