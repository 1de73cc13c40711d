/*
 * Holds one link of the weekly chain: a progress counter, a reward, and a claim state that goes
 * from waiting to ready to claimed. IncreaseProgress fills the counter and, once it is full and
 * unclaimed, marks the reward ready and reports the checkpoint. CheckPointManager creates it,
 * restores it through SetFull and the two claim methods, and gives it a row through GenerateUI.
 */
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Events.Weekly.Rewards;

namespace Tovikon.Game.Events.Weekly.Checkpoints;

/// <summary>One checkpoint of the season: its objects, its reward, and whether that waits to be claimed or was.</summary>
public sealed class CheckPoint(int index, int mission, WeeklyReward reward)
{
    /// <summary>The season's start, for the report of a reached checkpoint; none while no season runs.</summary>
    public static Func<DateTime?>? SeasonStart { get; set; }

    public ICheckPointView? UI { get; private set; }

    public int Index => index;

    public bool IsInitialized { get; } = true;

    public bool RewardClaimed { get; private set; }

    public bool ReadyToBeClaimed { get; private set; }

    public bool IsValid { get; private set; } = reward.RewardType != BoosterName.RewardTypeNone;

    public int? CurrentChainIndex { get; set; }

    public CheckPointProgress Progress { get; } = new(0, mission);

    public WeeklyReward Reward => reward;

    public int CurrentValue
    {
        get => Progress.Current;
        set => Progress.Current = value;
    }

    public int TargetValue => Progress.Target;

    public void IncreaseProgress(int amount)
    {
        Progress.IncreaseProgress(amount);
        if (!IsFull() || RewardClaimed)
            return;
        OnReadyToBeClaimed();
        // A start that is null or DateTime.MinValue sends no report. Checkpoints are reported
        // counting from 1, so index 0 goes out as 1.
        if (SeasonStart?.Invoke() is { } start && start != DateTime.MinValue)
            GameEventLog.TrackLiveOpsWeeklyChallenge(index + 1, start.ToString("yyyyMMdd"), mission);
    }

    public bool IsFull() => Progress.IsFull();

    public void SetFull() => Progress.SetFull();

    public void OnClaimedReward() => (RewardClaimed, ReadyToBeClaimed) = (true, false);

    public void OnReadyToBeClaimed() => ReadyToBeClaimed = true;

    public void GenerateUI(ICheckPointView? view, CheckPointPosition position)
    {
        if (view == null)
        {
            IsValid = false;
            return;
        }
        UI = view;
        // CurrentChainIndex must be set before this call: with 3, checkpoint 3 gets isCurrent and
        // checkpoint 2 gets isLastIndex, while null makes both false.
        view.Init(index, CurrentChainIndex == index, CurrentChainIndex == index + 1, IsFull(), reward, position);
    }
}
