using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Missions;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>Where the wins that the pass has counted, and its panel has not yet shown, land along the checkpoints.</summary>
public static class VendPassProgressHelper
{
    static MissionPassUserProgress? Progress => MissionPassGameEventDataManager.UserProgress;

    static int Current => Progress?.currentCheckPoint ?? 0;

    static int Saved => Progress?.GetCheckPoint(Current)?.progresses is [var first, ..] ? first : 0;

    static int Pending => Progress?.GetTempMissionData(MissionType.Level, "") ?? 0;

    static int Records => Progress?.checkPoints.Count ?? 0;

    public static int Target(int index) =>
        MissionPassGameEventDataManager.CheckPointManager?.GetCheckPointByIndex(index)?.GetMission().GetTarget() ?? 0;

    /// <summary>The checkpoint that the saved and pending wins reach together; the last when they pass them all.</summary>
    public static int GetLatestCheckPoint()
    {
        var left = Pending + Saved;
        for (var index = Current; index < Records; index++)
        {
            if (Target(index) >= left)
                return index;
            left -= Target(index);
        }
        return Records - 1;
    }

    /// <summary>How far into its checkpoint <paramref name="tempProgress"/> pending wins reach; a full chain shows its last target.</summary>
    public static int GetProgressInCheckpointFromTempProgress(int tempProgress)
    {
        var left = tempProgress + Saved;
        for (var index = Current; index < Math.Max(Records, Current); index++)
        {
            if (Target(index) >= left)
                return left;
            left -= Target(index);
        }
        return Target(Records - 1);
    }
}
