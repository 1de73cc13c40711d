using System.Text.Json.Nodes;
using Tovikon.Game.Events.MissionPass.Rewards;

namespace Tovikon.Game.Events.MissionPass.CheckPoints;

/// <summary>One reward list of a checkpoint: a single reward, a chest of several, or the VIP track itself.</summary>
public sealed class MissionPassReward
{
    /// <summary>A reward of this name is the VIP track, not a thing to grant.</summary>
    public const string VipMarker = "MPVip";

    readonly List<RewardData> _rewards = [];

    public MissionPassReward(JsonArray rewards)
    {
        IsInitialized = rewards.Count > 0;
        foreach (var element in rewards)
        {
            var parts = (element?.ToJsonString() ?? "").Replace("\"", "", StringComparison.Ordinal).Split(',');
            var quantity = parts.Length > 1 && int.TryParse(parts[1], out var amount) ? amount : 0;
            _rewards.Add(new RewardData(MissionPassRewardTypeManager.GetRewardType(parts[0]), quantity));
        }
    }

    public bool IsInitialized { get; }

    public IReadOnlyList<RewardData> GetRewards() => _rewards;

    public bool IsVip => _rewards is [{ RewardType.RewardName: var name }] && name.Contains(VipMarker, StringComparison.Ordinal);

    public bool IsChest => IsVip || _rewards.Count > 1;
}
