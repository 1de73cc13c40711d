using System.Text.Json;
using Tovikon.Game.Core;

namespace Tovikon.Game.Events.MissionPass.Rewards;

/// <summary>What the pass asks of the game's reward table.</summary>
public interface IRewardTypeManager
{
    RewardType? GetRewardType(string abbreviationName);

    string GetRewardTypeString(string abbreviationName);

    string GetSign(string abbreviationName);

    IReadOnlyDictionary<string, string> GetRewardTypes();
}

/// <summary>
/// The reward table, from abbreviation to the reward's name and to its sign. A table that does not read, or names an
/// abbreviation twice, keeps the rows before the fault and tells of it.
/// </summary>
public sealed class RewardTypeManager : IRewardTypeManager
{
    public readonly Dictionary<string, string> RewardTypes = [];
    public readonly Dictionary<string, string?> RewardSigns = [];

    public RewardTypeManager(string json)
    {
        try
        {
            var types = Json.Parse<RewardTypeList>(json);
            var signs = Json.Parse<RewardSignList>(json);
            foreach (var row in types.RewardTypes)
                RewardTypes.Add(row.AbbreviationName, row.RewardName);
            foreach (var row in signs.RewardTypes)
                RewardSigns.Add(row.AbbreviationName, row.Sign);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            DebugLogger.LogError(exception.Message);
        }
    }

    public string GetRewardTypeString(string abbreviationName) => RewardTypes.GetValueOrDefault(abbreviationName, "");

    public RewardType? GetRewardType(string abbreviationName) =>
        RewardTypes.TryGetValue(abbreviationName, out var name) ? new RewardType(name, abbreviationName) : null;

    public IReadOnlyDictionary<string, string> GetRewardTypes() => RewardTypes;

    public string GetSign(string abbreviationName) => RewardSigns.GetValueOrDefault(abbreviationName) ?? "";
}

/// <summary>The pass's one way to its reward table, which the game registers when the pass starts.</summary>
public static class MissionPassRewardTypeManager
{
    static IRewardTypeManager? manager;

    public static void Init(IRewardTypeManager rewardTypeManager) => manager = rewardTypeManager;

    public static RewardType? GetRewardType(string abbreviationName) => manager?.GetRewardType(abbreviationName);

    public static string? GetRewardTypeString(string abbreviationName) => manager?.GetRewardTypeString(abbreviationName);

    public static string? GetSign(string abbreviationName) => manager?.GetSign(abbreviationName);

    public static IReadOnlyDictionary<string, string>? GetRewardTypes() => manager?.GetRewardTypes();
}
