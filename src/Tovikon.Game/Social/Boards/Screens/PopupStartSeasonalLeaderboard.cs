using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>A new season of the board has begun: the player goes to see it, or closes. Without the season just closed, it closes itself.</summary>
public sealed class PopupStartSeasonalLeaderboard : BoardsNoticePopup
{
    protected override PopupID Id => PopupID.PopupSeasonalLeaderboardNewSeason;

    protected override (string Title, string Body, string Go, string Icon, float IconSize) Look =>
        ("leaderboard_new_season_title", "leaderboard_new_season_desc", "leaderboard_new_season_go", "calendar", 240f);

    protected override string GoName => "See the season";

    public override async Task OnEnterAsync(bool isAnim)
    {
        await base.OnEnterAsync(isAnim);
        if (!SeasonalLeaderboardNewSeason.IsLoadedHistory)
            OnClick_Close();
    }
}
