using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Weekly;

namespace Tovikon.Game.Story.Rewards;

/// <summary>What a chapter's chest grants, by the names its lines may carry, and how each line is told.</summary>
public static class ChapterChestRewards
{
    static readonly Dictionary<string, (Func<int, AnimateResource> Make, ItemType Item, bool IsTime)> Names = new()
    {
        ["Coin"] = (amount => new(Coin: amount), ItemType.Coin, false),
        ["Lightning"] = (amount => new(Lightning: amount), ItemType.Lightning, false),
        ["Freeze"] = (amount => new(Freeze: amount), ItemType.Freeze, false),
        ["ExtraT"] = (amount => new(ExtraTime: amount), ItemType.Extra, false),
        ["Growth"] = (amount => new(Growth: amount), ItemType.Growth, false),
        ["Compass"] = (amount => new(Compass: amount), ItemType.Compass, false),
        ["Magnet"] = (amount => new(Magnet: amount), ItemType.Magnet, false),
        ["LightningTime"] = (amount => new(LightningMinute: amount), ItemType.Lightning, true),
        ["ExtraTime"] = (amount => new(ExtraTimeMinute: amount), ItemType.Extra, true),
        ["HeartMinutes"] = (amount => new(HeartMinute: amount), ItemType.Heart, true),
        [WeeklyDoubleCollect.RewardName] = (amount => new(DoubleCollect: amount), ItemType.OTime, true),
    };

    /// <summary>
    /// Adds the lines up, a repeated name twice, and tells each known one; an unknown one costs only itself. Minutes of double
    /// collection are dropped without a word while the weekly challenge does not count them.
    /// </summary>
    public static AnimateResource GetRewardForPack(IEnumerable<RewardData> rewards)
    {
        var total = new AnimateResource();
        var level = GameData.GetCurrentDisplayLevel();
        foreach (var line in rewards)
        {
            if (line.RewardName == WeeklyDoubleCollect.RewardName && !WeeklyDoubleCollect.IsCounted)
                continue;
            if (!Names.TryGetValue(line.RewardName, out var kind))
            {
                Log.Error($"Invalid rewardName: {line}");
                continue;
            }
            total += kind.Make(line.Quantity);
            ResourceChangeTracking.TrackSourceDefault(ItemTypeSource.Event, ItemIDSource.Story, line.Quantity, kind.Item, level, kind.IsTime);
        }
        return total;
    }

    /// <summary>Whether the lines grant minutes of double collection now, whose picture then follows the week's object.</summary>
    public static bool GrantsDoubleCollect(IEnumerable<RewardData> rewards) =>
        WeeklyDoubleCollect.IsCounted && rewards.Any(static line => line.RewardName == WeeklyDoubleCollect.RewardName);
}
