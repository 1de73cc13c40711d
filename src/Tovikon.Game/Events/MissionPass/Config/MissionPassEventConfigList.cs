using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.MissionPass.Data;

namespace Tovikon.Game.Events.MissionPass.Config;

/// <summary>
/// Every valid season of the pass that was ever served, kept in the pass's store in the order in which each first came, and
/// the one to join: the season that the stored progress belongs to, or else the latest that runs.
/// </summary>
public sealed class MissionPassEventConfigList
{
    /// <summary>Set when the next opening is the season's first.</summary>
    public const string SeasonFirstShowKey = "SeasonFirstShowMissionPass";

    const string KeySuffix = "mission_pass_game_event_configs";

    public List<MissionPassEventConfig> missionPassEventConfigs = [];
    public string missionPassName = "";

    string _eventToJoin = "";

    public MissionPassEventConfigList() { }

    public MissionPassEventConfigList(string missionPassName, MissionPassEventConfig[]? configs, Func<string, string> remoteValueOf)
    {
        this.missionPassName = missionPassName;
        LoadData();
        FetchAndCacheConfigs(configs, remoteValueOf);
    }

    /// <summary>The key that was joined; empty when there is none.</summary>
    public string EventToJoin => _eventToJoin;

    static GameEventPlayerPrefs Store => GameEventPlayerPrefsManager.Get(GameEventConstant.MISSION_PASS);

    static DateTime Now => RealTimeManager.GetRealCurrentTime();

    public string GetPlayerPrefsKey() => missionPassName + KeySuffix;

    public void LoadData()
    {
        if (Store.HasKey(GetPlayerPrefsKey())
            && Json.TryParse<MissionPassEventConfigList>(Store.GetString(GetPlayerPrefsKey()), out var stored))
        {
            missionPassEventConfigs = stored.missionPassEventConfigs;
        }
    }

    public void SaveData() => Store.SetString(GetPlayerPrefsKey(), Json.Write(this));

    /// <summary>Merges the served seasons into the list: one already listed takes its place, a new one goes to the end.</summary>
    public void FetchAndCacheConfigs(MissionPassEventConfig[]? configs, Func<string, string> remoteValueOf)
    {
        if (configs is not { Length: > 0 })
            return;
        foreach (var config in configs)
        {
            config.configData = remoteValueOf(config.Key ?? "");
            if (config.IsValid)
                config.remoteConfigKey = config.Key ?? "";
        }
        var valid = configs.Where(config => config.IsValid).ToList();
        if (missionPassEventConfigs.Count == 0)
        {
            missionPassEventConfigs = valid;
        }
        else
        {
            foreach (var config in valid)
            {
                var listed = missionPassEventConfigs.FindAll(entry => entry.remoteConfigKey == config.Key);
                if (listed.Count == 0)
                    missionPassEventConfigs.Add(config);
                for (var index = 0; index < missionPassEventConfigs.Count; index++)
                {
                    if (missionPassEventConfigs[index].remoteConfigKey == config.Key)
                        missionPassEventConfigs[index] = config;
                }
            }
        }
        SaveData();
    }

    public MissionPassEventConfig? GetEventConfig() =>
        missionPassEventConfigs.Find(config => string.Equals(config.remoteConfigKey, _eventToJoin, StringComparison.Ordinal));

    /// <summary>Decides which season to join, from the stored progress first.</summary>
    public void UpdateCurrentEvent(MissionPassConfigData settings)
    {
        var stored = Store.GetString(settings.PlayerPrefsKeyUserProgress, "") ?? "";
        if (stored.Contains(MissionPassConstant.KeyConditionUnlock, StringComparison.Ordinal))
        {
            Store.DeleteKey(settings.PlayerPrefsKeyUserProgress);
            stored = "";
        }
        _eventToJoin = Decide(stored, _eventToJoin, dryRun: false);
    }

    /// <summary>Whether deciding now would leave nothing to join, changing nothing.</summary>
    public bool AbleToUpdateConfig(MissionPassConfigData settings) =>
        Decide(Store.GetString(settings.PlayerPrefsKeyUserProgress, "") ?? "", "", dryRun: true) == "";

    string Decide(string stored, string joined, bool dryRun)
    {
        var now = Now;
        var progress = stored == "" ? null : MissionPassUserProgress.Read(stored);
        if (progress != null && JoinOwnSeason(progress, now, ref joined))
            return joined;
        if (!dryRun)
            Store.SetInt(SeasonFirstShowKey, 1);
        if (stored != "")
        {
            if (progress == null)
                return joined;
            foreach (var config in missionPassEventConfigs.Where(config => config.remoteConfigKey == progress.eventKey && config.enable))
            {
                if (!dryRun || config.IsInEvent(now) && !config.IsInDelayTime(now))
                    joined = config.remoteConfigKey;
            }
            return joined;
        }
        var latest = Enumerable.Reverse(missionPassEventConfigs).Where(config => config.enable).ToList();
        return (latest.Find(config => config.IsInEvent(now) && config.IsInSeason(now))
            ?? latest.Find(config => config.IsInEvent(now)))?.remoteConfigKey ?? "";
    }

    // From the last entry to the first, so that the earliest match is the one left written.
    bool JoinOwnSeason(MissionPassUserProgress progress, DateTime now, ref string joined)
    {
        var confirmed = false;
        for (var index = missionPassEventConfigs.Count - 1; index >= 0; index--)
        {
            var config = missionPassEventConfigs[index];
            if (!config.enable || config.configData != progress.rawData || !config.IsInEvent(now) || config.IsInDelayTime(now))
                continue;
            joined = config.remoteConfigKey;
            confirmed |= config.GetSeason(now) == progress.currentSeason && config.remoteConfigKey == progress.eventKey;
        }
        return confirmed;
    }
}
