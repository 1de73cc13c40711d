using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Boards.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Boards;

/// <summary>
/// The boards: the world's players by level, the season's, which won levels fill, and the teams'; the popup that opens them,
/// and the one that greets each new season.
/// </summary>
public sealed class BoardsFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects =>
    [
        static () => new Node(nameof(SocialLeaderboardManager)).With(CreateManager()),
        static () => new Node(nameof(SeasonalLeaderboardNewSeason)).With(new SeasonalLeaderboardNewSeason(SocialLeaderboardManager.LeaderboardSeasonalID),
            new SeasonalCountDownCustom { leaderboardID = SocialLeaderboardManager.LeaderboardSeasonalID }),
    ];

    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<PopupUnlockLeaderboard>(PopupID.PopupUnlockLeaderboard),
        DictIDPopup.Of<PopupStartSeasonalLeaderboard>(PopupID.PopupSeasonalLeaderboardNewSeason),
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CancellablePopupShowItem("UnlockLeaderboard", 37, PopupID.PopupUnlockLeaderboard, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => IsOpen && !GameData.IsHaveOpenPopupLeaderboard(), SetUpUnlock, requiresInternet: true),
        new CancellablePopupShowItem("SeasonalLeaderboardNewSeason", 38, PopupID.PopupSeasonalLeaderboardNewSeason, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => IsNewSeasonDue(), SetUpNewSeason, requiresInternet: true),
    ];

    // The boards live on the social server: without a signed-in account there is nothing yet to open.
    static bool IsOpen => LoginManager.IsLoggedIn && GameData.GetCurrentDisplayLevel() >= SSSetting.I.LeaderboardSetting.LevelToShowLeaderboard;

    // The boards open: a player who has yet to set a profile is shown the season's lesson on the way in.
    static void SetUpUnlock(GamePopup popup, TaskCompletionSource<bool> answer)
    {
        if (popup is not PopupUnlockLeaderboard unlock)
        {
            answer.TrySetResult(false);
            return;
        }
        unlock.OnConfirm = () =>
        {
            GameData.SetHaveOpenPopupLeaderboard(true);
            if (IsOpen && SocialAccountData.NeedToSetProfile())
                GameData.SetLeaderboard_Needded_Tutorial(true);
            answer.TrySetResult(true);
        };
        unlock.OnClose = () =>
        {
            GameData.SetHaveOpenPopupLeaderboard(true);
            answer.TrySetResult(false);
        };
    }

    // A new season shows once the season just closed is in; until then the home visit asks for it and passes.
    static bool IsNewSeasonDue()
    {
        if (!IsOpen || !GameData.IsHaveOpenPopupLeaderboard() || SocialAccountData.NeedToSetProfile() || !GameData.IsSeasonalNewSeason())
            return false;
        if (SeasonalLeaderboardNewSeason.IsLoadedHistory)
            return !SeasonalLeaderboardNewSeason.IsLoadFailed;
        SeasonalLeaderboardNewSeason.Instance?.LoadHistory();
        return false;
    }

    static void SetUpNewSeason(GamePopup popup, TaskCompletionSource<bool> answer)
    {
        GameData.SetSeasonalNewSeason(false);
        if (popup is not PopupStartSeasonalLeaderboard season)
        {
            answer.TrySetResult(false);
            return;
        }
        season.OnConfirm = () => answer.TrySetResult(true);
        season.OnClose = () => answer.TrySetResult(false);
    }

    public static SocialLeaderboardManager CreateManager() => new(
    [
        new SocialLeaderboardLayer(SocialLeaderboardData.Player_Leaderboard, LeaderboardType.PlayerLeaderboard, LeaderboardConst.Aggregation.MAXIMUM),
        new SocialSeasonalLbLayer(SocialLeaderboardData.Player_Seasonal),
        new SocialSeasonalLbLayer(SocialLeaderboardData.Test_Seasonal),
        new SocialLeaderboardLayer(SocialLeaderboardData.Team_Leaderboard, LeaderboardType.GuildLeaderboard, LeaderboardConst.Aggregation.LAST),
    ]);
}
