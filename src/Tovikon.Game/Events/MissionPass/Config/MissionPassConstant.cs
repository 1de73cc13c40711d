namespace Tovikon.Game.Events.MissionPass.Config;

/// <summary>The names that the pass's configuration and its store use.</summary>
public static class MissionPassConstant
{
    /// <summary>Marks a stored progress of a form that the pass no longer reads.</summary>
    public const string KeyConditionUnlock = "condition_to_unlock";
    public const string KeyCheckPoints = "checkpoints";
    public const string KeyCheckPoint = "checkpoint";
    public const string KeyMissions = "missions";
    public const string KeyRewardFree = "free";
    public const string KeyRewardVip = "vip";

    /// <summary>The end of the key under which the day of the pass's last showing by itself is kept.</summary>
    public static string AutoShowMissionPass = "AutoShowMissionPass";
}

/// <summary>Which reward lists of a checkpoint are read.</summary>
public static class MissionPassEnums
{
    public enum RewardListType { FreeOnly, VipOnly, Both }
}
