using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>The boards have opened: the player goes to them, or closes and stays, which also drops the season's lesson.</summary>
public sealed class PopupUnlockLeaderboard : BoardsNoticePopup
{
    protected override PopupID Id => PopupID.PopupUnlockLeaderboard;

    protected override (string Title, string Body, string Go, string Icon, float IconSize) Look =>
        ("leaderboard_unlock_title", "leaderboard_unlock_desc", "leaderboard_unlock_go", "trophy", 260f);

    protected override string GoName => "Go to boards";

    protected override void OnClosing() => GameData.SetLeaderboard_Needded_Tutorial(false);
}
