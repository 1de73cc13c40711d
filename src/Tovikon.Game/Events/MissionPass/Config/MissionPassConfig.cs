using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tovikon.Game.Core;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.Events.MissionPass.Rewards;
using static Tovikon.Game.Events.MissionPass.Config.MissionPassEnums;

namespace Tovikon.Game.Events.MissionPass.Config;

/// <summary>
/// Whether a season's text can be played: at least two checkpoints, each with missions of a known kind, and reward lists of
/// abbreviations that the reward table knows. A season of one checkpoint has no checkpoint after the starting one, and a
/// reward that the table does not know could be neither shown nor granted, so both are refused.
/// </summary>
public static partial class MissionPassConfig
{
    public const string RewardRegexPattern = "^[a-zA-Z0-9]{1,20}[,][0-9]{1,20}$";

    const int FewestCheckPoints = 2;

    /// <summary>Which reward lists are read and checked; the game reads both.</summary>
    public static RewardListType RewardListType { get; set; } = RewardListType.FreeOnly;

    static bool ReadsFree => RewardListType is RewardListType.FreeOnly or RewardListType.Both;

    static bool ReadsVip => RewardListType is RewardListType.VipOnly or RewardListType.Both;

    public static bool VerifyConfig(string? config)
    {
        if (string.IsNullOrEmpty(config))
            return false;
        try
        {
            return JsonNode.Parse(config) is { } root && VerifyCheckPoints(root);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            DebugLogger.LogError(exception.ToString());
            return false;
        }
    }

    public static bool VerifyCheckPoints(JsonNode root)
    {
        if (root is not JsonObject { } tree || tree[MissionPassConstant.KeyCheckPoints] is not JsonArray { Count: > 0 } checkPoints)
            return false;
        var present = checkPoints.OfType<JsonObject>().Select(element => element[MissionPassConstant.KeyCheckPoint]).OfType<JsonNode>().ToList();
        return present.Count >= FewestCheckPoints && present.TrueForAll(VerifyCheckPoint);
    }

    public static bool VerifyCheckPoint(JsonNode checkPoint)
    {
        if (checkPoint is not JsonObject point || point[MissionPassConstant.KeyMissions] is not { } missions || !VerifyMissions(missions))
            return false;
        return (!ReadsFree || IsMissingOrRewards(point, MissionPassConstant.KeyRewardFree))
            && (!ReadsVip || IsMissingOrRewards(point, MissionPassConstant.KeyRewardVip));
    }

    public static bool VerifyMissions(JsonNode missions) => missions is JsonArray array && VerifyMission(array);

    public static bool VerifyMission(JsonArray missions) =>
        missions.Count > 0 && missions.All(element => Text(element) is { } text && Mission.GetMissionType2(text) switch
        {
            MissionType.Level => LevelMission.Verify(text),
            MissionType.Collect => CollectMission.Verify(text),
            _ => false,
        });

    public static bool VerifyRewards(JsonArray rewards) =>
        rewards.Count > 0 && rewards.All(element => Text(element) is { } text && RewardExpression().IsMatch(text)
            && MissionPassRewardTypeManager.GetRewardType(text.Split(',')[0]) != null);

    /// <summary>The pass keeps no copy of a configuration of its own; the season's text is always the remote one.</summary>
    public static void LoadFromRemoteConfig() { }

    public static void SaveConfigToLocal() { }

    public static void LoadConfigFromUserData() { }

    public static string GetConfigFromLocal() => "";

    public static bool HasValidConfig() => false;

    [GeneratedRegex(RewardRegexPattern)]
    private static partial Regex RewardExpression();

    static bool IsMissingOrRewards(JsonObject point, string key) =>
        !point.ContainsKey(key) || point[key] is JsonArray rewards && VerifyRewards(rewards);

    static string? Text(JsonNode? element) =>
        element is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
