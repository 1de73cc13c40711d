using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Social;

/// <summary>The settings of the social features. Remote configuration may change them for the run; they are never saved.</summary>
public sealed class SSSetting : Singleton<SSSetting>
{
    public SSGuildSetting GuildSetting { get; } = new();
}

public sealed class SSGuildSetting
{
    /// <summary>The player level from which team features show.</summary>
    public int LevelToShowGuild { get; set; } = 21;
}
