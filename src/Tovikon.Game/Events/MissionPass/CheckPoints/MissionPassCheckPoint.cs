/*
 * Builds one checkpoint from its JSON object: the constructor reads the missions, then the reward
 * lists that the static RewardListType selects, and any part that does not build goes through
 * Fail, which logs it and lowers IsInitialized. MissionPassCheckPointManager checks that flag
 * straight after construction and keeps only checkpoints that passed. Progress lives in the
 * mission object, so completion is worked out on each call, not stored here.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Core;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Missions;
using static Tovikon.Game.Events.MissionPass.Config.MissionPassEnums;

namespace Tovikon.Game.Events.MissionPass.CheckPoints;

/// <summary>One checkpoint of a season: its missions, and its free and VIP rewards where it has them.</summary>
public sealed class MissionPassCheckPoint
{
    readonly MissionPassMission? _mission;
    readonly MissionPassReward? _rewardFree, _rewardVip;

    public MissionPassCheckPoint(JsonObject checkPoint)
    {
        // Set before any parsing, since Fail only ever lowers it; set later, it would wipe out a
        // failure.
        IsInitialized = true;
        switch (checkPoint[MissionPassConstant.KeyMissions])
        {
            case null:
                Fail("Missions initialized fail2");
                break;
            case JsonArray missions:
                _mission = new MissionPassMission(missions);
                if (!_mission.IsInitialized)
                    Fail("Missions initialized fail");
                break;
            default:
                Fail("Missions initialized fail3");
                break;
        }
        // Read once, here: under FreeOnly a VIP list in the text is ignored and GetRewardVip stays
        // null.
        var type = MissionPassConfig.RewardListType;
        if (type is RewardListType.FreeOnly or RewardListType.Both)
            _rewardFree = Rewards(checkPoint, MissionPassConstant.KeyRewardFree, "Reward Free");
        if (type is RewardListType.VipOnly or RewardListType.Both)
            _rewardVip = Rewards(checkPoint, MissionPassConstant.KeyRewardVip, "Reward Vip");
    }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Null if the missions were missing or not an array, so check IsInitialized first.
    /// </summary>
    public MissionPassMission GetMission() => _mission!;

    public MissionPassReward? GetRewardFree() => _rewardFree;

    public MissionPassReward? GetRewardVip() => _rewardVip;

    /// <summary>
    /// A target of 0 is complete at once, as 0 &gt;= 0.
    /// </summary>
    public bool IsComplete() => _mission is { } mission && mission.GetProgress() >= mission.GetTarget();

    public override string ToString() => _mission?.ToString() ?? "";

    MissionPassReward? Rewards(JsonObject checkPoint, string key, string what)
    {
        switch (checkPoint[key])
        {
            // An absent list is allowed, but an empty array fails the checkpoint, because
            // MissionPassReward needs at least one entry.
            case null:
                return null;
            case JsonArray rewards:
                var reward = new MissionPassReward(rewards);
                if (!reward.IsInitialized)
                    Fail($"{what} initialized fail");
                return reward;
            default:
                Fail($"{what} initialized fail3");
                return null;
        }
    }

    void Fail(string why)
    {
        DebugLogger.LogError(why);
        IsInitialized = false;
    }
}
