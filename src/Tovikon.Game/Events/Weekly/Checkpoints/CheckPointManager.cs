/*
 * Keeps the ordered chain of weekly checkpoints, the pointer to the one being filled, and a pool
 * of rows that show them. InitData builds the chain and must come first; LoadData then restores
 * the saved state on top of it, and GenerateUI draws from the result. IncreaseProgress spreads
 * objects over the chain but leaves CurrentCheckPoint where it was, so UpdateCurrentCheckPoint has
 * to follow before the pointer is read. A null CurrentCheckPoint means that nothing is being
 * filled, as when the whole chain is full.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Events.Weekly.Season;

namespace Tovikon.Game.Events.Weekly.Checkpoints;

/// <summary>
/// The season's chain of checkpoints: built from the configuration, restored from the saved progress, filled by collected
/// objects (a surplus flows on to the next), and laid out as rows of the challenge's popup.
/// </summary>
public sealed class CheckPointManager
{
    readonly List<CheckPoint> _checkPoints = [];
    readonly List<ICheckPointView> spawnedCheckPoints = [];
    Func<ICheckPointView>? _checkPointPrefab;
    ScrollView? _scrollRect;

    public bool IsInitialized { get; private set; }

    public bool IsValid { get; private set; }

    public CheckPoint? CurrentCheckPoint { get; private set; }

    public IReadOnlyList<CheckPoint> CheckPoints => _checkPoints;

    /// <summary>Builds the chain; <paramref name="rows"/> makes a row of the popup's ladder, which the popup's scroll view holds.</summary>
    public void InitData(List<CheckPointData>? configs, ScrollView? scrollRect, Func<ICheckPointView>? rows)
    {
        // Set even when the configuration is then rejected, so it tells only that this method ran;
        // IsValid tells that the whole chain was built.
        IsInitialized = true;
        (_scrollRect, _checkPointPrefab) = (scrollRect, rows);
        _checkPoints.Clear();
        IsValid = false;
        if (configs == null)
        {
            DebugLogger.LogError("WeeklyChallengeCheckPointManager checkpoint list null");
            return;
        }
        if (configs.Count == 0)
        {
            DebugLogger.LogError("WeeklyChallengeCheckPointManager checkpoint is empty");
            return;
        }
        foreach (var config in configs)
        {
            var reward = BoosterDataHandler.I.GetRewardFromAbbreviatedFormat(config.type, config.reward);
            // The count before the add becomes the index, so a checkpoint's Index always equals
            // its place in the list. The walks along the chain and the restoring from the saved
            // status rely on that.
            var checkPoint = new CheckPoint(_checkPoints.Count, config.mission, reward);
            _checkPoints.Add(checkPoint);
            if (!checkPoint.IsValid)
            {
                DebugLogger.LogError($"check point index: {checkPoint.Index} reward is none type");
                DebugLogger.LogError("WeeklyChallengeCheckPointManager data wrong format");
                return;
            }
        }
        CurrentCheckPoint = _checkPoints[0];
        IsValid = true;
    }

    public void LoadData(WeeklyProgressManager progress) =>
        SetCheckPointsData(progress.CurrentCheckPointIndex, progress.CurrentProgress, progress.PreviousRewardClaimed, progress.CheckPointsStatus);

    public void SetCheckPointsData(int? index, int progress, bool previousClaimed, List<(int, bool, bool)>? status)
    {
        // A saved index of null or -1 both mean that no checkpoint is current.
        var current = index is { } set and not -1 ? set : (int?)null;
        if (current == null)
            CurrentCheckPoint = null;
        if (status != null)
            RestoreFromStatus(current, progress, status);
        else
            RestoreFromEarlierSave(current, progress, previousClaimed);
        // Restored progress can fill the current checkpoint and run into later ones, so the
        // pointer is moved on to the first that still has room.
        if (CurrentCheckPoint != null)
            UpdateCurrentCheckPoint();
    }

    /// <summary>Adds objects from the current checkpoint on; what is left over after the last is lost.</summary>
    public void IncreaseProgress(int amount)
    {
        if (amount < 1 || CurrentCheckPoint == null)
            return;
        // Each checkpoint takes at most what it lacks and passes on the rest. With 3 of 5 in the
        // current one and 4 objects added, it takes 2 and the next takes the other 2.
        for (var i = CurrentCheckPoint.Index; i < _checkPoints.Count && amount >= 1; i++)
        {
            var checkPoint = _checkPoints[i];
            var given = Math.Min(checkPoint.TargetValue - checkPoint.CurrentValue, amount);
            checkPoint.IncreaseProgress(given);
            amount -= given;
        }
    }

    public void UpdateCurrentCheckPoint()
    {
        // Steps over several full checkpoints in one call, and ends at null once the last is full.
        while (CurrentCheckPoint is { } current && current.IsFull())
            CurrentCheckPoint = current.Index + 1 < _checkPoints.Count ? _checkPoints[current.Index + 1] : null;
    }

    public bool IsCompleteAll() => _checkPoints.TrueForAll(static checkPoint => checkPoint.IsFull());

    public List<(int, bool, bool)> CheckPointsStatus() =>
        [.. _checkPoints.Select(static checkPoint => (checkPoint.Index, checkPoint.ReadyToBeClaimed, checkPoint.RewardClaimed))];

    public CheckPoint? GetFirstNotClaimedCheckPoint() => _checkPoints.Find(static checkPoint => !checkPoint.RewardClaimed);

    public CheckPoint? GetCheckPointByIndex(int index) => _checkPoints.Find(checkPoint => checkPoint.Index == index);

    public int GetTotalCheckPointCount() => _checkPoints.Count;

    public CheckPoint? GetLastCheckPoint() => _checkPoints.Count > 0 ? _checkPoints[^1] : null;

    public void GenerateUI()
    {
        if (!IsValid)
        {
            DebugLogger.LogError("Can't generate check point UI because data is invalid");
            return;
        }
        // Hiding the rows returns them to the pool, since GetCheckPointUI reuses inactive ones.
        DespawnAllCheckPoint();
        foreach (var checkPoint in _checkPoints)
            checkPoint.CurrentChainIndex = CurrentCheckPoint?.Index;
        for (var i = 0; i < _checkPoints.Count; i++)
            _checkPoints[i].GenerateUI(GetCheckPointUI(), PositionOf(i));
        // Hidden only after the loop: a row must stay active while the others are handed out, or
        // the next checkpoint would be given the same one. ShowCheckPoint brings them into view.
        HideCheckPoint();
    }

    public void ShowCheckPoint() => _checkPoints.ForEach(static checkPoint => checkPoint.UI?.Node.SetActive(true));

    public void HideCheckPoint() => _checkPoints.ForEach(static checkPoint => checkPoint.UI?.Node.SetActive(false));

    public void DespawnAllCheckPoint() => spawnedCheckPoints.ForEach(static row => row.Node.SetActive(false));

    public void DestroyAllCheckPoint()
    {
        foreach (var row in spawnedCheckPoints)
            row.Node.Destroy();
        spawnedCheckPoints.Clear();
    }

    public ICheckPointView? GetCheckPointUI()
    {
        // A row that is active is in use, and one whose node no longer exists is passed over. A
        // new row is made only when no other is free.
        var row = spawnedCheckPoints.Find(static row => row.Node.Exists() && !row.Node.ActiveSelf);
        if (row == null)
        {
            if (_checkPointPrefab?.Invoke() is not { } made)
                return null;
            spawnedCheckPoints.Add(row = made);
        }
        row.Node.SetActive(true);
        row.Node.Scale = 1f;
        return row;
    }

    public void CenterScrollViewToCurrentCheckPoint()
    {
        if (CurrentCheckPoint?.UI is { } row && _scrollRect != null && row.Node is RectNode box)
            _scrollRect.GlideTo(_scrollRect.OffsetCentring(box));
    }

    /// <summary>
    /// The single row is tested first, because index 0 is then also the last index and would come
    /// out as Last.
    /// </summary>
    CheckPointPosition PositionOf(int index) =>
        _checkPoints.Count == 1 ? CheckPointPosition.All
        : index == _checkPoints.Count - 1 ? CheckPointPosition.Last
        : index == 0 ? CheckPointPosition.First
        : CheckPointPosition.Middle;

    void RestoreFromStatus(int? current, int progress, List<(int, bool, bool)> status)
    {
        // With no current checkpoint but a status list shorter than the chain, the first
        // checkpoint without a status becomes current: 3 entries for a chain of 5 make it index 3.
        // A full-length list leaves no current one.
        if (status.Count < _checkPoints.Count && current == null)
            current = status.Count;
        foreach (var checkPoint in _checkPoints)
        {
            if (checkPoint.Index < status.Count)
            {
                // Entries are matched by their place in the list; the index saved inside each is
                // ignored.
                var (_, ready, claimed) = status[checkPoint.Index];
                if (claimed)
                {
                    checkPoint.SetFull();
                    checkPoint.OnClaimedReward();
                }
                else if (ready)
                {
                    checkPoint.SetFull();
                    checkPoint.OnReadyToBeClaimed();
                }
            }
            if (checkPoint.Index == current)
            {
                CurrentCheckPoint = checkPoint;
                // The progress is added to what the checkpoint already holds, so restoring expects
                // a chain fresh from InitData. Checkpoints after the current one get no status.
                IncreaseProgress(progress);
                return;
            }
        }
    }

    // Progress saved before the claims were listed knows only whether the reward before the current checkpoint was claimed.
    void RestoreFromEarlierSave(int? current, int progress, bool previousClaimed)
    {
        foreach (var checkPoint in _checkPoints)
        {
            if (checkPoint.Index == current)
            {
                CurrentCheckPoint = checkPoint;
                IncreaseProgress(progress);
                return;
            }
            checkPoint.SetFull();
            // Only the checkpoint just before the current one can still wait for its claim, or the
            // last when none is current. With current 3 and the previous reward unclaimed, 0 and 1
            // become claimed and 2 becomes ready.
            var waits = !previousClaimed && (current == null ? checkPoint.Index == _checkPoints.Count - 1 : checkPoint.Index == current - 1);
            if (waits)
                checkPoint.OnReadyToBeClaimed();
            else
                checkPoint.OnClaimedReward();
        }
    }
}
