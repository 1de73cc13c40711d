using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Views.Board;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

public sealed partial class TournamentPopup
{
    const float OpenSeconds = 0.3f;
    const float BoardHeight = 900f, FinalBoardHeight = 760f;
    const int PrizesShown = 3;
    const float PrizeSize = 190f;
    const float StreakCell = 130f;
    const float FinalRewardSize = 130f;

    RectNode joinPanel = null!, searchingPanel = null!, boardPanel = null!, prizes = null!;
    RectNode rowsArea = null!, rewardPanel = null!, multiplePanel = null!, emptyReward = null!, disconnectedPanel = null!;
    Streak.TourWinStreakPanel streakPanel = null!;
    IconChip joinTime = null!, boardTime = null!;
    ScrollView list = null!;
    Button continueButton = null!;
    Label finishedLabel = null!, reachedRankText = null!;
    TourParticipantDisplay topDisplay = null!, botDisplay = null!;
    TourRewardItem concludeRewardItem = null!;
    TourPanelMessage panelMessage = null!;
    TourTutorial tutorial = null!;
    readonly List<TourParticipantDisplay> rows = [];

    string Title => Type == TourType.ElementHunt ? "element_hunt_title" : "star_contest_title";

    TournamentConfigFile Settings => Race?.GetConfigFileSO() ?? new TournamentConfigFile();

    protected override void BuildLayout()
    {
        Node.GetOrAdd<CanvasGroup>();
        Box.Holding(
            Kit.Dim(),
            joinPanel = Kit.Frame(Title, OnCloseClicked, Tone.Blue, Tone.Purple).Holding(
                Kit.Paper(
                    Kit.Hero(Kit.Icon("trophy", 300f)),
                    Kit.Body(Type == TourType.ElementHunt ? "element_hunt_join_desc" : "star_contest_join_desc").Wrapping().Sized(820f, 170f),
                    prizes = Kit.Row().Spaced(36f),
                    joinTime = Kit.TimerPill(360f)),
                Kit.Button("star_contest_join", Tone.Go, OnJoinClicked).Named("Join")).Box.Inactive(),
            searchingPanel = SearchingLook().Inactive(),
            boardPanel = Kit.Frame(Title, OnCloseClicked, Tone.Blue, Tone.Purple).Holding(
                Kit.Row(boardTime = Kit.TimerPill(360f), finishedLabel = Kit.Heading("common_label_finished")).Spaced(30f),
                multiplePanel = (streakPanel = Kit.Box("Streak").As(new Streak.TourWinStreakPanel(Type, StreakCell))).Box,
                rewardPanel = FinalReward().Inactive(),
                rowsArea = Kit.Box("Rows").Sized(880f, BoardHeight).Holding(
                    list = Kit.List(),
                    Kit.Box("Top pin").Wide(880f).Tall(TourParticipantDisplay.Height).AtTop(TourParticipantDisplay.Height / 2f)
                        .Holding(topDisplay = Pinned("TopPin")),
                    Kit.Box("Bottom pin").Wide(880f).Tall(TourParticipantDisplay.Height).AtBottom(TourParticipantDisplay.Height / 2f)
                        .Holding(botDisplay = Pinned("BottomPin")),
                    disconnectedPanel = Kit.Patch(Theme.Shade, Theme.CardRadius).Sized(760f, 120f).AtBottom(90f).Box.Holding(
                        Kit.Row(Kit.Icon("no_connection", 80f), Kit.Body("no_internet_title").Sized(560f, 90f)).Spaced(Theme.Gap)).Inactive()),
                continueButton = Kit.Button("star_contest_continue", Tone.Go, OnContinueClicked).Named("Continue")).Box.Inactive(),
            panelMessage = Kit.Box("RewardInfo").As(new TourPanelMessage(Type)),
            tutorial = Kit.Box("Tutorial").As(new TourTutorial(Type)));
    }

    // A copy of the player's row that stays at an edge of the board while the row itself is scrolled out of view.
    TourParticipantDisplay Pinned(string name) => Kit.Box(name).As(new TourParticipantDisplay(Type)).Also(static row => row.Node.SetActive(false));

    /// <summary>The place the finished race left the player in, and what that place pays.</summary>
    RectNode FinalReward() => Kit.Patch(Theme.Paper, Theme.CardRadius).Sized(840f, 190f).Box.Holding(
        Kit.Row(
            Kit.Column(Kit.Caption("star_contest_your_rank").Sized(300f, 60f), reachedRankText = Kit.Title(Words.Literal("#1")).OnPaper().Sized(300f, 100f)).Spaced(0f),
            Kit.Box("Your reward").Sized(FinalRewardSize + 100f, FinalRewardSize).Holding(
                concludeRewardItem = Kit.Box("FinalReward").As(new TourRewardItem(FinalRewardSize)),
                emptyReward = Kit.Caption("star_contest_no_reward").Wrapping().Sized(220f, 110f).Box.Inactive())).Spaced(80f));

    /// <summary>The search for racers: a glass circling over faces, and a line that grows its dots.</summary>
    static RectNode SearchingLook()
    {
        RectNode centre;
        var faces = Kit.Row(
            Kit.Icon("avatar_fox_sun", 150f), Kit.Icon("avatar_panda_sky", 170f), Kit.Icon("avatar_frog_mint", 150f)).Spaced(-20f);
        var glass = Kit.Icon("search", 170f).Named("Glass");
        var look = Kit.Column(
            Kit.Box("Faces").Sized(620f, 320f).Holding(faces, centre = Kit.Box("Centre").Sized(10f).At(20f, 10f), glass.Box),
            Kit.Heading("star_contest_searching").Sized(800f, 100f).Also(static label => label.Node.Add(new SearchingText())).Box).Spaced(40f);
        glass.Node.Add(new SearchingGlass { targetPosition = centre, radius = 70f, secondsPerLap = 2f });
        return look;
    }

    /// <summary>The join screen shows the packs of the first places, and the time the race has left.</summary>
    void FillJoin()
    {
        prizes.DestroyChildren();
        if (Race?.GetRewardTable() is not { } table)
            return;
        for (var place = 1; place <= PrizesShown; place++)
        {
            if (table.FindRewardPack(place)?.RewardsList is not [var first, ..])
                continue;
            prizes.Holding(Kit.Column(
                Kit.Icon(Settings.GetMedalSprite(place) ?? "race_medal_1", 96f).Named($"Medal{place}"),
                Kit.RewardTile(RewardIcon(first.Type), RewardWords(first), PrizeSize, Tone.Gold)).Spaced(10f));
        }
    }

    static string RewardIcon(string type) =>
        Framework.GameEventAssets.Load<Framework.DynamicReward.GameEventRewardTypeList>("events/GameEventRewardTypeList")?.GetRewardByName(type)?.Sprite ?? "gift";

    static Words RewardWords(Reward reward) =>
        reward.IsMinutes ? Words.Literal($"{reward.Amount}m") : reward.Type == "Coin" ? reward.Amount : Words.Literal($"x{reward.Amount}");
}
