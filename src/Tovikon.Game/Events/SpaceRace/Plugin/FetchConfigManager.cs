using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>
/// Picks the race in force from the configurations that the event list offers: the last one that is running now, unless a
/// broken one stops the choice first. A choice holds until a later fetch accepts another.
/// </summary>
public sealed class FetchConfigManager : Singleton<FetchConfigManager>
{
    /// <summary>Filled by the game: every race configuration of its event list, in list order, each stamped with its key.</summary>
    public static Func<string?, SpaceMissionEventConfig[]>? OnFetchConfigs { get; set; }

    SpaceMissionEventConfig[] _configList = [];

    public SpaceMissionEventConfig? SpaceMissionEventConfig { get; private set; }

    public void FetchEventConfig(SpaceMissionSyncIO syncIO)
    {
        _configList = OnFetchConfigs?.Invoke(syncIO.eventType) ?? [];
        if (Choose(_configList, RaceClock.Now, syncIO) is { } chosen)
            SpaceMissionEventConfig = chosen;
    }

    /// <summary>The last acceptable configuration before the end of the list or the first broken one; none when there is none.</summary>
    public static SpaceMissionEventConfig? Choose(IEnumerable<SpaceMissionEventConfig> configs, DateTime now, SpaceMissionSyncIO syncIO)
    {
        SpaceMissionEventConfig? chosen = null;
        foreach (var config in configs)
        {
            if (!config.IsValid)
                return Refuse($"SpaceMissionEventConfig: {config.Key} is not valid.", chosen);
            if (!config.IsInEvent(now) || !config.IsInSeason(now))
                continue;
            if (config.stageConfig.Any(stage => stage.aiPlayerList.Length > syncIO.maxRacerInStage))
                return Refuse($"SpaceMissionEventConfig: {config.Key} has more than {syncIO.maxRacerInStage} AI players in stage, which is not allowed.", chosen);
            if (config.stageConfig.Count > syncIO.maxUITypeForStage)
                return Refuse($"SpaceMissionEventConfig: {config.Key} has more than {syncIO.maxUITypeForStage} stages, which is not allowed.", chosen);
            if (CannotBeRaced(config) is { } reason)
                return Refuse($"SpaceMissionEventConfig: {config.Key} {reason}, which is not allowed.", chosen);
            chosen = config;
        }
        return chosen;
    }

    // A rival without a profile would be missing from the track, and a turn of no length or a goal of one step leaves no
    // distance between steps: the rivals' tables could then never be made.
    static string? CannotBeRaced(SpaceMissionEventConfig config)
    {
        if (config.stageConfig.Count == 0)
            return "has no stage";
        foreach (var stage in config.stageConfig)
        {
            if (stage.numOfStepToFinish < 2)
                return "has a stage of fewer than 2 steps";
            foreach (var aiNum in stage.aiPlayerList)
            {
                if (config.Profile(aiNum) is not { } profile)
                    return $"names AI player {aiNum} with no profile";
                if (!(profile.minCompletePerRound > 0))
                    return $"gives AI player {aiNum} turns of no length";
            }
        }
        return null;
    }

    static SpaceMissionEventConfig? Refuse(string error, SpaceMissionEventConfig? chosen)
    {
        DebugLogger.LogError(error);
        return chosen;
    }
}
