using System.Text.Json;
using System.Text.Json.Nodes;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Rewards;
using RewardData = Tovikon.Game.Events.MissionPass.Rewards.RewardData;
using SavedReward = Tovikon.Game.Events.MissionPass.Data.RewardData;

namespace Tovikon.Game.Events.MissionPass.CheckPoints;

/// <summary>
/// The checkpoints of the joined season, built from its text, and the rules that tie them to the player's saved progress:
/// when a reward opens, what is left to claim, and what a season hands out after its end.
/// </summary>
public sealed class MissionPassCheckPointManager
{
    readonly List<MissionPassCheckPoint> _matchPassCheckPoints = [];
    readonly MissionPassConfigData _missionPassConfigData;

    public MissionPassCheckPointManager(JsonNode? config, MissionPassConfigData settings)
    {
        _missionPassConfigData = settings;
        IsInitialized = true;
        InitCheckPoints(config);
    }

    /// <summary>Raised with a checkpoint's index when it is first found complete.</summary>
    public static event Action<int>? CheckPointCompleted;

    public bool IsInitialized { get; private set; }

    static MissionPassUserProgress? Progress
    {
        get => MissionPassGameEventDataManager.UserProgress;
        set => MissionPassGameEventDataManager.UserProgress = value;
    }

    public IReadOnlyList<MissionPassCheckPoint>? GetCheckPoints() => IsInitialized ? _matchPassCheckPoints : null;

    public MissionPassCheckPoint? GetCheckPointByIndex(int index) =>
        IsInitialized && index >= 0 && index < _matchPassCheckPoints.Count ? _matchPassCheckPoints[index] : null;

    /// <summary>The checkpoint in play. The first is where the season starts: with nothing won on it, play is on the second.</summary>
    public MissionPassCheckPoint? GetCurrentCheckPoint()
    {
        if (Progress is not { } progress || !IsInitialized || _matchPassCheckPoints.Count == 0)
            return null;
        if (progress.currentCheckPoint == 0 && _matchPassCheckPoints[0].GetMission().GetProgress() == 0)
        {
            progress.SetCurrentCheckPoint(1);
            return GetCheckPointByIndex(1);
        }
        return GetCheckPointByIndex(progress.currentCheckPoint);
    }

    public bool IsCompleteAllCheckPoint() => IsInitialized && _matchPassCheckPoints.TrueForAll(point => point.IsComplete());

    /// <summary>Copies the missions' values into the progress, opens the rewards of complete checkpoints, and saves.</summary>
    public void CheckAndSaveCheckPointsList()
    {
        if (Progress is not { } progress)
            return;
        if (IsInitialized)
        {
            for (var index = 0; index < _matchPassCheckPoints.Count && index < progress.checkPoints.Count; index++)
            {
                var (point, saved) = (_matchPassCheckPoints[index], progress.checkPoints[index]);
                var missions = point.GetMission().GetMissionList();
                for (var at = 0; at < saved.progresses.Count && at < missions.Count; at++)
                    saved.progresses[at] = missions[at].GetCurrentValue();
                if (!point.IsComplete())
                    continue;
                saved.rewardDataFree?.isUnlocked = true;
                if (!saved.isTracked)
                {
                    CheckPointCompleted?.Invoke(index);
                    saved.isTracked = true;
                }
                if (progress.isActivePass)
                    saved.rewardDataVip?.isUnlocked = true;
            }
        }
        progress.SaveData();
    }

    /// <summary>
    /// Makes the progress for the season's text: a new one, the stored one with the missions at their saved values, the stored
    /// one grown by checkpoints that the text added, or, in a new season with nothing left to claim, none at all.
    /// </summary>
    /// <param name="rawData">The season's text.</param>
    /// <param name="config">The joined season.</param>
    /// <param name="onSeasonOver">Asked to start the pass afresh when the stored season is over and owes nothing.</param>
    public void InitDataCheckPoint(string rawData, MissionPassEventConfig? config, Action? onSeasonOver = null)
    {
        var season = config?.GetSeason(RealTimeManager.GetRealCurrentTime()) ?? -1;
        if (Progress is not { } current || !current.HasData())
        {
            var progress = new MissionPassUserProgress(rawData, _missionPassConfigData.BonusBankValueNeededPerClaim)
            {
                playerPrefsKey = _missionPassConfigData.PlayerPrefsKeyUserProgress,
                eventKey = config?.remoteConfigKey ?? "",
            };
            if (season >= 0)
                progress.currentSeason = season;
            AddSavedCheckPoints(progress, from: 0);
            Progress = progress;
            progress.SaveData();
            return;
        }
        var loaded = current.LoadData() ?? current;
        loaded.playerPrefsKey = current.playerPrefsKey;
        Progress = loaded;
        if (season < 1 || season == loaded.currentSeason)
        {
            if (rawData != loaded.rawData)
            {
                loaded.rawData = rawData;
                AddSavedCheckPoints(loaded, from: loaded.checkPoints.Count);
            }
            LoadSavedValues(loaded);
            return;
        }
        LoadSavedValues(loaded);
        if (HasRewardToClaim())
            return;
        Progress = null;
        onSeasonOver?.Invoke();
    }

    /// <summary>Whether something of the season can be claimed now: an open reward, or a full bank with the VIP track.</summary>
    public bool HasRewardToClaim()
    {
        if (Progress is not { } progress)
            return false;
        for (var index = 0; index < _matchPassCheckPoints.Count && index < progress.checkPoints.Count; index++)
        {
            var (point, saved) = (_matchPassCheckPoints[index], progress.checkPoints[index]);
            if (point.GetRewardFree() != null && saved.rewardDataFree is { isUnlocked: true, isClaimed: false })
                return true;
            if (point.GetRewardVip() != null && progress.isActivePass && saved.rewardDataVip is { isUnlocked: true, isClaimed: false })
                return true;
        }
        return progress.isActivePass && progress.bonusBankLevel >= _missionPassConfigData.BonusBankValueNeededPerClaim;
    }

    /// <summary>The rewards that this season leaves, on this manager's checkpoints.</summary>
    public List<RewardData> GetRewardAfterEnd() =>
        Progress is { } progress ? Collect(progress, _matchPassCheckPoints, _missionPassConfigData, save: false) ?? [] : [];

    /// <summary>The checkpoints that a progress's text builds; none when it has none or one does not build.</summary>
    public static IReadOnlyList<MissionPassCheckPoint>? GetCheckPointListFromConfig(MissionPassUserProgress progress, string name)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(progress.rawData);
        }
        catch (JsonException)
        {
            return null;
        }
        var manager = new MissionPassCheckPointManager(root, new MissionPassConfigData());
        return manager.IsInitialized ? manager._matchPassCheckPoints : null;
    }

    public static bool AnyClaimableReward(MissionPassUserProgress progress, MissionPassConfigData settings)
    {
        if (GetCheckPointListFromConfig(progress, settings.MissionPassName) is not { } points)
            return false;
        for (var index = 0; index < points.Count && index < progress.checkPoints.Count; index++)
        {
            if (IsFreeClaimable(points[index], progress.checkPoints[index]) || IsVipClaimable(points[index], progress.checkPoints[index], progress))
                return true;
        }
        return progress.isActivePass && progress.bonusBankLevel >= settings.BonusBankValueNeededPerClaim;
    }

    public static bool HasRewardsAfterEnd(MissionPassUserProgress? progress, MissionPassConfigData settings) =>
        progress is { openCount: > 0 } && AnyClaimableReward(progress, settings);

    /// <summary>Every reward that a season left unclaimed, marked claimed and saved; none when the pass was never opened.</summary>
    public static List<RewardData>? GetRewardAfterEnd(MissionPassUserProgress progress, MissionPassConfigData settings, bool save = true) =>
        progress.openCount < 1 || GetCheckPointListFromConfig(progress, settings.MissionPassName) is not { } points
            ? null
            : Collect(progress, points, settings, save);

    static List<RewardData>? Collect(
        MissionPassUserProgress progress, IReadOnlyList<MissionPassCheckPoint> points, MissionPassConfigData settings, bool save)
    {
        var rewards = new List<RewardData>();
        for (var index = 0; index < points.Count && index < progress.checkPoints.Count; index++)
        {
            var (point, saved) = (points[index], progress.checkPoints[index]);
            if (IsFreeClaimable(point, saved))
            {
                rewards.AddRange(point.GetRewardFree()!.GetRewards());
                saved.rewardDataFree!.isClaimed = true;
            }
            if (IsVipClaimable(point, saved, progress))
            {
                rewards.AddRange(point.GetRewardVip()!.GetRewards());
                saved.rewardDataVip!.isClaimed = true;
            }
        }
        if (progress.isActivePass && progress.bonusBankLevel >= settings.BonusBankValueNeededPerClaim)
        {
            rewards.AddRange(settings.BonusBankRewards.Select(line =>
                new RewardData(MissionPassRewardTypeManager.GetRewardType(line.RewardName) ?? new RewardType(line.RewardName, line.RewardName), line.Quantity)));
            progress.ResetBonusBankLevel();
        }
        if (save)
            progress.SaveData();
        return rewards;
    }

    static bool IsFreeClaimable(MissionPassCheckPoint point, CheckPoint saved) =>
        point.GetRewardFree() != null && saved.rewardDataFree is { isUnlocked: true, isClaimed: false };

    static bool IsVipClaimable(MissionPassCheckPoint point, CheckPoint saved, MissionPassUserProgress progress) =>
        point.GetRewardVip() != null && progress.isActivePass && saved.rewardDataVip is { isUnlocked: true, isClaimed: false };

    void InitCheckPoints(JsonNode? config)
    {
        if (config?[MissionPassConstant.KeyCheckPoints] is not JsonArray checkPoints)
        {
            Fail("MatchPassCheckPointManager data null");
            return;
        }
        if (checkPoints.Count == 0)
        {
            Fail("MatchPassCheckPointManager no data");
            return;
        }
        foreach (var element in checkPoints.OfType<JsonObject>())
        {
            if (element[MissionPassConstant.KeyCheckPoint] is not JsonObject checkPoint)
                continue;
            var built = new MissionPassCheckPoint(checkPoint);
            if (built.IsInitialized)
                _matchPassCheckPoints.Add(built);
            else
                IsInitialized = false;
        }
        if (_matchPassCheckPoints.Count == 0)
            Fail("MatchPassCheckPointManager no data3");
    }

    void AddSavedCheckPoints(MissionPassUserProgress progress, int from)
    {
        for (var index = from; index < _matchPassCheckPoints.Count; index++)
        {
            var mission = _matchPassCheckPoints[index].GetMission();
            progress.checkPoints.Add(new CheckPoint(
                new SavedReward(isUnlocked: mission.GetTarget() == 0, isClaimed: false),
                new SavedReward(isUnlocked: progress.isActivePass, isClaimed: false),
                [.. mission.GetMissionList().Select(_ => 0)],
                isTracked: false));
        }
    }

    // Every load builds the missions at zero; their saved values belong to them from the start, so that whatever saves the
    // progress next, from any screen, saves what was won and not zeros over it.
    void LoadSavedValues(MissionPassUserProgress progress)
    {
        for (var index = 0; index < _matchPassCheckPoints.Count && index < progress.checkPoints.Count; index++)
        {
            var mission = _matchPassCheckPoints[index].GetMission();
            var saved = progress.checkPoints[index].progresses;
            if (saved.Count >= mission.GetMissionList().Count)
                mission.SetMissionProgress(saved);
        }
    }

    void Fail(string why)
    {
        DebugLogger.LogError(why);
        IsInitialized = false;
    }
}
