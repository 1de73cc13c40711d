using System.Text.Json.Serialization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.MissionPass.Config;

/// <summary>
/// One season of the pass as the remote configuration describes it: the framework's calendar, the level from which it
/// opens, a theme per season and, in <see cref="configData"/>, the whole text that its checkpoints are read from.
/// </summary>
public sealed class MissionPassEventConfig : DefaultEventConfig
{
    public string remoteConfigKey = "";
    public int levelRequired;
    public string configData = "";
    public List<int>? themes;

    [JsonIgnore]
    public new bool IsValid => base.IsValid && levelRequired > 0 && MissionPassConfig.VerifyConfig(configData);

    /// <summary>The pass opens a level before its own: the next level to play is the one it asks for.</summary>
    public bool IsMatchLevelRequired(int currentLevel) => currentLevel + 1 >= levelRequired;

    public int GetLevelRequired() => levelRequired;

    public string GetConfigData() => configData;

    /// <summary>The theme of the running season, the first for the first season and so on round the list.</summary>
    public int GetThemeIndex()
    {
        var season = GetSeason(RealTimeManager.GetRealCurrentTime());
        return themes is { Count: > 0 } && season > 0 ? themes[(season - 1) % themes.Count] : 0;
    }
}
