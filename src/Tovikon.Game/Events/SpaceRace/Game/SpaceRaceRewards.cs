using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Plugin.Rewards;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>How the race's reward names become the player's things. Lines of one kind add up.</summary>
public static class SpaceRaceRewards
{
    /// <summary>The displayed level from which double-collect minutes are granted.</summary>
    public const int DoubleCollectLevel = 12;

    enum Field { Coin, Magnet, Compass, Freeze, Lightning, Growth, Extra, HeartMinute, LightningMinute, ExtraTimeMinute, DoubleCollect }

    static readonly Dictionary<string, (Field Field, ItemType Item, bool Minutes)> Names = new(StringComparer.Ordinal)
    {
        ["Coin"] = (Field.Coin, ItemType.Coin, false),
        ["coin"] = (Field.Coin, ItemType.Coin, false),
        ["Magnet"] = (Field.Magnet, ItemType.Magnet, false),
        ["magnet"] = (Field.Magnet, ItemType.Magnet, false),
        ["Compass"] = (Field.Compass, ItemType.Compass, false),
        ["compass"] = (Field.Compass, ItemType.Compass, false),
        ["Freeze"] = (Field.Freeze, ItemType.Freeze, false),
        ["freeze"] = (Field.Freeze, ItemType.Freeze, false),
        ["Lightning"] = (Field.Lightning, ItemType.Lightning, false),
        ["Growth"] = (Field.Growth, ItemType.Growth, false),
        ["Extra"] = (Field.Extra, ItemType.Extra, false),
        ["extra"] = (Field.Extra, ItemType.Extra, false),
        ["ExtraT"] = (Field.Extra, ItemType.Extra, false),
        ["HeartTime"] = (Field.HeartMinute, ItemType.Heart, true),
        ["heartTime"] = (Field.HeartMinute, ItemType.Heart, true),
        ["HeartMinute"] = (Field.HeartMinute, ItemType.Heart, true),
        ["HeartMinutes"] = (Field.HeartMinute, ItemType.Heart, true),
        ["LightningTime"] = (Field.LightningMinute, ItemType.Lightning, true),
        ["ExtraTime"] = (Field.ExtraTimeMinute, ItemType.Extra, true),
        ["ExtraTTime"] = (Field.ExtraTimeMinute, ItemType.Extra, true),
        ["ExtraTimeMinute"] = (Field.ExtraTimeMinute, ItemType.Extra, true),
        ["OTime"] = (Field.DoubleCollect, ItemType.OTime, true),
    };

    /// <summary>The picture of a reward, by its kind.</summary>
    public static string SpriteOf(string? name) => name != null && Names.TryGetValue(name, out var row) ? row.Field switch
    {
        Field.Coin => "coin",
        Field.Magnet => "booster_wand",
        Field.Compass => "booster_eraser",
        Field.Freeze => "booster_ruler",
        Field.Lightning or Field.LightningMinute => "booster_firework",
        Field.Growth => "booster_hint",
        Field.Extra or Field.ExtraTimeMinute => "booster_double_star",
        Field.HeartMinute => "heart_unlimited",
        _ => "double_collect",
    } : "gift";

    /// <summary>The race's reward pictures by the names its configuration writes, none with a prefix of its own.</summary>
    public static SM_DynamicRewardSO DynamicRewards() =>
        new([.. Names.Keys.Select(static name => new SpaceMissionDynamicReward(name, Sprites.Get(SpriteOf(name))))]);

    /// <summary>Every picture of the race's rewards, once each.</summary>
    public static IReadOnlyList<Sprite> Pictures() => [.. Names.Keys.Select(SpriteOf).Distinct().Select(Sprites.Get)];

    /// <summary>What a reward tile says, as every reward reads: coins, a count, or a time for minutes.</summary>
    public static string AmountText(SpaceMissionReward line) => RewardAmounts.Of(RewardAmounts.IsCoin(line.name ?? ""), IsMinutes(line.name), line.amount);

    /// <summary>Whether a name is one that the race can grant.</summary>
    public static bool IsKnown(string? name) => name != null && Names.ContainsKey(name);

    /// <summary>Whether a reward is of minutes, shown as a time.</summary>
    public static bool IsMinutes(string? name) => name != null && Names.TryGetValue(name, out var row) && row.Minutes;

    /// <summary>
    /// The sum of the lines, each reported as it is counted. An unknown name is logged and left out. Double-collect minutes
    /// are granted only while the weekly challenge may give them, and reported either way.
    /// </summary>
    public static AnimateResource Convert(IEnumerable<SpaceMissionReward> rewards, int displayLevel, bool doubleCollectAllowed,
        Action<int, ItemType, bool>? report = null)
    {
        var total = new AnimateResource();
        foreach (var line in rewards)
        {
            if (line.name == null || !Names.TryGetValue(line.name, out var row))
            {
                DebugLogger.LogError("Cannot increase reward due to invalid name: " + line.name);
                continue;
            }
            report?.Invoke(line.amount, row.Item, row.Minutes);
            if (row.Field == Field.DoubleCollect && !(doubleCollectAllowed && displayLevel >= DoubleCollectLevel))
                continue;
            total += Of(row.Field, line.amount);
        }
        return total;
    }

    static AnimateResource Of(Field field, int amount) => field switch
    {
        Field.Coin => new AnimateResource(Coin: amount),
        Field.Magnet => new AnimateResource(Magnet: amount),
        Field.Compass => new AnimateResource(Compass: amount),
        Field.Freeze => new AnimateResource(Freeze: amount),
        Field.Lightning => new AnimateResource(Lightning: amount),
        Field.Growth => new AnimateResource(Growth: amount),
        Field.Extra => new AnimateResource(ExtraTime: amount),
        Field.HeartMinute => new AnimateResource(HeartMinute: amount),
        Field.LightningMinute => new AnimateResource(LightningMinute: amount),
        Field.ExtraTimeMinute => new AnimateResource(ExtraTimeMinute: amount),
        _ => new AnimateResource(DoubleCollect: amount),
    };
}
