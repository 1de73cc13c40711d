using Tovikon.Game.Events.MissionPass.Missions;

namespace Tovikon.Game.Events.MissionPass.Data;

/// <summary>The saved state of one reward of a checkpoint.</summary>
public sealed class RewardData(bool isUnlocked, bool isClaimed)
{
    public bool isUnlocked = isUnlocked;
    public bool isClaimed = isClaimed;

    public RewardData() : this(false, false) { }
}

/// <summary>The saved state of one checkpoint: its two rewards, the value of each mission, and whether its end was told.</summary>
public sealed class CheckPoint(RewardData? rewardDataFree, RewardData? rewardDataVip, List<int> progresses, bool isTracked)
{
    public RewardData? rewardDataFree = rewardDataFree;
    public RewardData? rewardDataVip = rewardDataVip;
    public List<int> progresses = progresses;
    public bool isTracked = isTracked;

    public CheckPoint() : this(null, null, [], false) { }
}

/// <summary>Progress of one kind that won levels have added and the pass has not yet shown.</summary>
public sealed class CountableMissionData(MissionType missionType, int quantity, string customItemName)
{
    public MissionType missionType = missionType;
    public int quantity = quantity;
    public string customItemName = customItemName;

    public CountableMissionData() : this(MissionType.None, 0, "") { }

    public void Add(int value) => quantity += value;

    /// <summary>Takes some away, no further than nothing, and answers what would have been left.</summary>
    public int Subtract(int value)
    {
        var left = quantity - value;
        quantity = Math.Max(0, left);
        return left;
    }
}
