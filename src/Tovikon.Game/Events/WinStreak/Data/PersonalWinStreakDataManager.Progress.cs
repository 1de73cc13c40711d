using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.WinStreak.Screens;

namespace Tovikon.Game.Events.WinStreak.Data;

// The climb: a win moves the player one step, a checkpoint's last win opens its chest and refills the lives, a lost level
// costs a life and the last one takes the climb back, and a season's end pays what was earned and not claimed.
public sealed partial class PersonalWinStreakDataManager
{
    const float NewSeasonDelaySeconds = 0.2f;

    /// <summary>Paid at a season's end, waiting for the claim-all popup's grant to mark them claimed.</summary>
    List<int>? payingOut;

    /// <summary>Whether the player has climbed, as far as the device can tell: never while it has no network.</summary>
    public bool IsHaveProgress() => ConnectivityManager.IsOnline && HasStoredProgress();

    /// <summary>Whether the stored climb has moved, reached a checkpoint or claimed a chest, whatever the network.</summary>
    public bool HasStoredProgress() => GetCurrentCheckPointProgress() is { } stored
        && (stored.CheckPointIndex != 0 || stored.ProgressInCheckPoint != 0 || stored.HighestCheckPointReach != 0 || stored.CheckPointHasClaimed.Count > 0);

    public bool IsAtBase() => GetCurrentCheckPointProgress() is not { } stored || stored.IsAtBase;

    public bool IsReachedFinalCheckPoint() => IsReachedFinalCheckPoint(UserProgressData);

    public bool IsReachedFinalCheckPoint(UserProgressData? progress) =>
        progress != null && checkPointList.Count > 0 && progress.CheckPointIndex == checkPointList.Count - 1
        && progress.ProgressInCheckPoint >= checkPointList[^1].WinStreakCount;

    /// <summary>Whether wins and losses still count: the climb is not at its top and the season has not been concluded.</summary>
    public bool IsEventOpening()
    {
        if (IsReachedFinalCheckPoint(GetCurrentCheckPointProgress()) || PersonalWinStreakTimeController.IsTickConclude)
            return false;
        return GetSeasonHaveProgress() == GetCurrentSeason() || IsHaveProgress();
    }

    public bool IsMultipleLives() => ConfigValueFromRemote is { lives: > 1 };

    public float PercentCompleteCurrentCheckPoint() =>
        UserProgressData is not { ProgressInCheckPoint: > 0 } progress || progress.CheckPointIndex >= checkPointList.Count
            ? 0f
            : (float)progress.ProgressInCheckPoint / checkPointList[progress.CheckPointIndex].WinStreakCount;

    /// <summary>Takes so many wins in a row; those past the top of the chain are dropped.</summary>
    public void IncreaseProgress(int wins)
    {
        if (UserProgressData is not { } progress || checkPointList.Count == 0)
            return;
        PersonalWinStreakPopup.CheckSetBaseUserData(progress);
        for (var win = 0; win < wins; win++)
        {
            progress.ProgressInCheckPoint++;
            if (progress.ProgressInCheckPoint < checkPointList[progress.CheckPointIndex].WinStreakCount)
                continue;
            if (IsReachedFinalCheckPoint(progress))
            {
                progress.ProgressInCheckPoint = checkPointList[^1].WinStreakCount;
                gameEvent?.TrackingCompleteCheckpoint(progress.CheckPointIndex);
                PersonalWinStreakTimeController.ChangeTextToCompletedState(ConfigValueFromSO);
                break;
            }
            gameEvent?.TrackingCompleteCheckpoint(progress.CheckPointIndex);
            FillLivesToMax();
            progress.ProgressInCheckPoint = 0;
            progress.CheckPointIndex++;
        }
        progress.HighestCheckPointReach = Math.Max(progress.HighestCheckPointReach, progress.CheckPointIndex);
        SaveUserProgress();
    }

    public void FillLivesToMax()
    {
        if (UserProgressData is not { } progress || ConfigValueFromRemote is not { } config)
            return;
        PersonalWinStreakPopup.KeepLivesBeforeRefill(progress.Lives);
        progress.Lives = config.lives;
        IsReFillLive = true;
        SaveUserProgress();
    }

    /// <summary>A lost level costs a life, nothing at the start of the chain, at its top or offline; the last life takes the climb back.</summary>
    public void DecreaseLive()
    {
        if (!IsHaveProgress() || IsReachedFinalCheckPoint() || UserProgressData is not { } progress || progress.IsAtBase)
            return;
        progress.Lives--;
        if (progress.Lives >= 1)
        {
            SaveUserProgress();
            return;
        }
        IsOutOfLiveForPopup = IsOutOfLiveForButton = true;
        ResetProgress();
    }

    /// <summary>Back to the start of the checkpoint, or of the chain; the chests earned stay claimable.</summary>
    public void ResetProgress()
    {
        if (UserProgressData is not { } progress || ConfigValueFromRemote is not { } config)
            return;
        if (ResetType != Config.ResetType.CheckPoint)
            progress.CheckPointIndex = 0;
        progress.ProgressInCheckPoint = 0;
        progress.Lives = config.lives;
        SaveUserProgress();
    }

    // ---- Chests ----

    public void AddClaimReward(int index)
    {
        if (UserProgressData is not { } progress || progress.CheckPointHasClaimed.Contains(index))
            return;
        progress.CheckPointHasClaimed.Add(index);
        gameEvent?.UpdateUnclaimedAmountInButton();
        SaveUserProgress();
    }

    public bool IsHasClaimedCheckPoint(int index) => UserProgressData?.CheckPointHasClaimed.Contains(index) == true;

    /// <summary>
    /// The checkpoints whose chests are earned and not yet claimed, in order: those below the highest reached, and the final one
    /// once the top is reached.
    /// </summary>
    public List<int> EarnedUnclaimedCheckPoints()
    {
        if (UserProgressData is not { } progress)
            return [];
        var earned = Enumerable.Range(0, Math.Min(progress.HighestCheckPointReach, checkPointList.Count));
        if (IsReachedFinalCheckPoint(progress))
            earned = earned.Append(checkPointList.Count - 1).Distinct();
        return [.. earned.Where(index => !progress.CheckPointHasClaimed.Contains(index))];
    }

    public int AmountOfUnclaimedReward() => EarnedUnclaimedCheckPoints().Count;

    public bool IsUserHasUnClaimedReward() => AmountOfUnclaimedReward() > 0;

    public bool IsUserClaimAllChest() =>
        UserProgressData is { } progress && ConfigValueFromRemote?.checkpoints is { } checkpoints && progress.CheckPointHasClaimed.Count == checkpoints.Count;

    /// <summary>
    /// Pays every chest earned and not claimed through the claim-all popup, and ends the season once it has. The chests are
    /// marked claimed in the frame of the grant, so a stop before the season ends cannot pay them twice.
    /// </summary>
    public void ShowClaimAllReward()
    {
        var indices = EarnedUnclaimedCheckPoints();
        var lines = indices.SelectMany(index => checkPointList[index].RewardsList)
            .Select(static reward => new RewardData(reward.Type, reward.Amount, reward.IsDouble)).ToList();
        payingOut = indices;
        if (lines.Count == 0)
        {
            OnPayOutGranted();
            EndOfEvent();
            return;
        }
        // Without the claim-all popup the chests are paid all the same, before the season ends.
        if (gameEvent is not { } owner || World.Find<GameEventClaimAllReward>(includeInactive: true) == null)
        {
            gameEvent.OnGetRewards([.. lines.Select(static line => (line.RewardName, line.Quantity))]);
            OnPayOutGranted();
            EndOfEvent();
            return;
        }
        owner.ShowClaimAllReward(lines, "", EndOfEvent);
    }

    /// <summary>The claim-all popup has granted the season's pay-out in this frame.</summary>
    public void OnPayOutGranted()
    {
        if (payingOut is not { } paid)
            return;
        payingOut = null;
        paid.ForEach(AddClaimReward);
    }

    /// <summary>Ends the season: it is remembered as finished with its share done, the state is wiped, and the next season starts when it runs.</summary>
    public void EndOfEvent()
    {
        IsInitNewSeason = false;
        SetSeasonRaceFinish();
        SetLastSeasonCompletePercentage(CalculateCompletePercent());
        InvokeOnDisable();
        Tween.After(NewSeasonDelaySeconds, () =>
        {
            if (gameEvent is { } owner && owner.IsInSeason() && !IsInitNewSeason)
            {
                SetFirstShowNewSeason(0);
                owner.HandleNewSeason();
            }
        }).Unscaled();
    }

    /// <summary>How much of the season's chain the climb covered, in percent, by the configured wins.</summary>
    public float CalculateCompletePercent()
    {
        if (ConfigValueFromRemote?.checkpoints is not { Count: > 0 } checkpoints || UserProgressData is not { } progress)
            return 0f;
        var wins = checkpoints.Take(progress.CheckPointIndex).Sum(static checkpoint => checkpoint.winStreakCount) + progress.ProgressInCheckPoint;
        return wins * 100 / (float)checkpoints.Sum(static checkpoint => checkpoint.winStreakCount);
    }

    /// <summary>
    /// A level won: one more win waits for home, while the season is open to the player and its top not yet reached. The won
    /// level counts from the season's own level, as its lost levels do.
    /// </summary>
    public static void CountWin()
    {
        if (I is not { ConfigValueFromRemote: { } config } data || GameData.GetCurrentDisplayLevel() < config.levelToShow
            || GEPersonalWinStreakGameEvent.Instance?.IsEnableInHomeUI() != true || !data.IsEventOpening() || data.IsReachedFinalCheckPoint())
            return;
        GameData.IncreaseCloudQuestProgressTemp(1);
    }

    /// <summary>Wins and losses the game noted for the season that ended are dropped with it.</summary>
    public static void ClearPendingResults()
    {
        GameData.ClearCloudQuestProgressTemp();
        GameData.ClearCloudQuestSubtractLiveTemp();
    }
}
