namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>The game's seasonal line: the team's badge beside its name, as on the game's player line, and the place's chest.</summary>
public sealed class WrlItemPlayerSSL : ItemSeasonalLeaderboard
{
    public override void CustomUI()
    {
        ShowTeamLine(WrlItemPlayerLeaderboard.TeamBadgeOf(guildBadgeID), showBadge: hasGuild);
        SetGift(_infor.GetValueOrDefault("gifts") as List<SSGiftInfo>);
    }
}
