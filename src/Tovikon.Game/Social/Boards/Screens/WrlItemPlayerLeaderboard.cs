using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>The game's player line: a player with a team shows the team's badge beside its name, a blank one for an id no badge has.</summary>
public sealed class WrlItemPlayerLeaderboard : ItemPlayerLeaderboard
{
    public override void CustomUI() => ShowTeamLine(TeamBadgeOf(guildBadgeID), showBadge: hasGuild);

    internal static Sprite? TeamBadgeOf(string badgeId) =>
        SSSetting.I.GuildSetting.GetBadgeByID(badgeId, allowedEmpty: true) is { Length: > 0 } badge ? Sprites.Get(badge) : null;
}
