namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>Put on a button, opens its board when it is clicked, with the player's score pushed first.</summary>
public sealed class ButtonLeaderboard(string leaderboardID) : Component
{
    public string leaderboardID { get; } = leaderboardID;

    protected override void OnStart() => Node.Get<Button>()?.Clicked += OnClick;

    void OnClick() => SocialLeaderboardManager.Instance?.ShowLeaderboard(leaderboardID, pushScore: true, hideAll: true);
}
