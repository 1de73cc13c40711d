namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>A day of the mosaic as it stands; <see cref="notFinished"/> is a past day whose piece was missed.</summary>
public enum HolidayCheckpointMainState
{
    locked = 0,
    inProgress = 1,
    finished = 2,
    notFinished = 3,
}

/// <summary>The player's mosaic: the wins of each day and whether the chest of the whole mosaic was claimed.</summary>
public sealed class HolidayChallengeStatus
{
    public int totalStepPerDay = HolidayChallengeManager.DefaultTotalStepPerDay;
    public List<HolidayChallengeCheckpointData> checkpointDataList = [];
    public bool isClaimedFinalReward;

    /// <summary>Whether the list holds fewer days than the mosaic, so that a win on a missing day could not count.</summary>
    public bool LacksDays(int days) => checkpointDataList.Count < days;

    /// <summary>The days that the list lacks, locked and with no wins, after those it holds.</summary>
    public void Complete(int days)
    {
        totalStepPerDay = HolidayChallengeManager.DefaultTotalStepPerDay;
        for (var day = checkpointDataList.Count + 1; day <= days; day++)
            checkpointDataList.Add(new HolidayChallengeCheckpointData { dayNumber = day });
    }

    public bool IsAllFinished => checkpointDataList.Count > 0 && checkpointDataList.TrueForAll(static day => day.mainState == HolidayCheckpointMainState.finished);
}

/// <summary>One day. <see cref="prevMainState"/> is what its view last showed, so that each change is animated once.</summary>
public sealed class HolidayChallengeCheckpointData
{
    public int dayNumber;
    public HolidayCheckpointMainState prevMainState;
    public HolidayCheckpointMainState mainState;
    public int currentProgress;

    /// <summary>The day was granted whole, as a gift; a past day so granted keeps its state.</summary>
    public bool isClaimed;
}
