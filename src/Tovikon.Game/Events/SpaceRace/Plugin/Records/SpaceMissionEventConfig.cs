using Tovikon.Game.Events.Framework.Config;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Records;

/// <summary>One race as the remote event list serves it: its window and seasons, its stages and the rivals they name.</summary>
public sealed class SpaceMissionEventConfig : DefaultEventConfig
{
    /// <summary>The level shown to the player from which the race is open.</summary>
    public int levelToShow;

    /// <summary>The race never completes: after its last stage that stage is raced again and again.</summary>
    public bool loopEnable;

    public string? rewardPrefix;
    public List<StageConfigDto> stageConfig = [];
    public List<AIConfigDto> aiConfig = [];

    /// <summary>The first profile with that number, or none.</summary>
    public AIConfigDto? Profile(int aiNum) => aiConfig.FirstOrDefault(profile => profile.aiNum == aiNum);
}
