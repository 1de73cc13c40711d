using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Data.Records;

/// <summary>
/// Applies the remote unlock level of teams. It never takes teams away from a player who was already invited to one.
/// </summary>
public static class LevelShowTeamConfig
{
    public static void LoadConfig()
    {
        var (guilds, level) = (SSSetting.I.GuildSetting, LevelShowTeamConfigConstant.FinalValue);
        if (level <= guilds.LevelToShowGuild || !GameData.IsHaveShowJoinTeamPopup())
            guilds.LevelToShowGuild = level;
    }
}
