using Tovikon.Game.Data.Player;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer;

/// <summary>
/// What a card of the endless offer grants: its rewards turned into the player's resources by name, lines of one name added up,
/// and the lines to fly in, one per kind that was granted.
/// </summary>
public static class EndlessOfferGrant
{
    public const string DoubleCollectName = "OTime";

    /// <summary>The reward names that the offer grants, and the count that each fills.</summary>
    static readonly Dictionary<string, Func<int, AnimateResource>> Table = new(StringComparer.Ordinal)
    {
        ["Coin"] = static amount => new(Coin: amount),
        ["Growth"] = static amount => new(Growth: amount),
        ["Freeze"] = static amount => new(Freeze: amount),
        ["Compass"] = static amount => new(Compass: amount),
        ["Magnet"] = static amount => new(Magnet: amount),
        ["Lightning"] = static amount => new(Lightning: amount),
        ["ExtraT"] = static amount => new(ExtraTime: amount),
        ["LightningTime"] = static amount => new(LightningMinute: amount),
        ["ExtraTTime"] = static amount => new(ExtraTimeMinute: amount),
        ["HeartTime"] = static amount => new(HeartMinute: amount),
        [DoubleCollectName] = static amount => new(DoubleCollect: amount),
    };

    public static IEnumerable<string> Names => Table.Keys;

    public static bool IsGranted(string? name) => name != null && Table.ContainsKey(name);

    /// <summary>One line of a grant: the name granted, its amount, and whether it is minutes.</summary>
    public sealed record Line(string Name, int Amount)
    {
        public bool IsMinutes => RewardAmounts.IsTime(Name);
    }

    /// <summary>
    /// The grant of a slot. A double-collect reward counts while the weekly challenge runs for the player, and gives way to its
    /// replacement otherwise; a name outside the table grants nothing and is told to <paramref name="onUnknown"/>.
    /// </summary>
    public static (AnimateResource Resource, List<Line> Lines) Of(IEnumerable<EndlessReward> rewards, bool isDoubleCollectOn, Action<string>? onUnknown = null)
    {
        var resource = new AnimateResource();
        var lines = new List<Line>();
        foreach (var reward in rewards)
        {
            var (name, amount) = reward.name == DoubleCollectName ? CheckRewardForDoubleCollect(reward, isDoubleCollectOn) : (reward.name, reward.amount);
            if (name == DoubleCollectName && !isDoubleCollectOn)
                continue;
            if (name == null || !Table.TryGetValue(name, out var count))
            {
                if (reward.name != DoubleCollectName)
                    onUnknown?.Invoke(reward.name ?? "");
                continue;
            }
            if (amount <= 0)
                continue;
            resource += count(amount);
            var index = lines.FindIndex(line => line.Name == name);
            if (index < 0)
                lines.Add(new Line(name, amount));
            else
                lines[index] = lines[index] with { Amount = lines[index].Amount + amount };
        }
        return (resource, lines);
    }

    // Double collect's minutes count while the weekly challenge runs for the player; otherwise its replacement is granted.
    static (string? Name, int Amount) CheckRewardForDoubleCollect(EndlessReward reward, bool isDoubleCollectOn) =>
        isDoubleCollectOn ? (reward.name, reward.amount) : (reward.replaceReward, reward.replaceAmount);
}
