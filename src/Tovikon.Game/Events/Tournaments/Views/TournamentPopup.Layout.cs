using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

public sealed partial class TournamentPopup
{
    const float OpenSeconds = 0.3f;
    const float BoardHeight = 980f;
    const int PrizesShown = 3;
    const float PrizeSize = 190f;
    const float StreakCell = 130f;

    RectNode joinPanel = null!, searchingPanel = null!, boardPanel = null!, prizes = null!;
    Streak.TourWinStreakPanel streakPanel = null!;
    IconChip joinTime = null!, boardTime = null!;
    ScrollView list = null!;
    Button continueButton = null!;
    Label finishedLabel = null!;
    readonly List<LeaderboardRow> rows = [];

    string Title => Type == TourType.ElementHunt ? "element_hunt_title" : "star_contest_title";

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
            searchingPanel = Kit.Column(
                Kit.Icon("spinner", 200f).Also(static icon => icon.Node.Add(new Spin(180f))),
                Kit.Heading("star_contest_searching")).Spaced(40f).Inactive(),
            boardPanel = Kit.Frame(Title, OnCloseClicked, Tone.Blue, Tone.Purple).Holding(
                Kit.Row(boardTime = Kit.TimerPill(360f), finishedLabel = Kit.Heading("common_label_finished")).Spaced(30f),
                streakPanel = Kit.Box("Streak").As(new Streak.TourWinStreakPanel(Type, StreakCell)),
                Kit.Box("Rows").Sized(880f, BoardHeight).Holding(list = Kit.List()),
                continueButton = Kit.Button("star_contest_continue", Tone.Go, OnContinueClicked).Named("Continue")).Box.Inactive());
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
                Medal(place, 90f),
                Kit.RewardTile(RewardIcon(first.Type), RewardWords(first), PrizeSize, Tone.Gold)).Spaced(10f));
        }
    }

    void FillBoard(ITourGameEvent race, bool final)
    {
        var data = race.GetPopupData();
        var table = race.GetRewardTable();
        list.Content.DestroyChildren();
        rows.Clear();
        var place = 0;
        foreach (var participant in data.ParticipantDataList ?? [])
        {
            place++;
            var row = LeaderboardRow.Create(participant, place, table?.FindRewardPack(place) != null, Medal);
            rows.Add(row);
            list.Content.Holding(row.Box);
        }
        streakPanel.InitData();
        boardTime.Node.SetActive(!final);
        finishedLabel.Node.SetActive(final);
        continueButton.Node.SetActive(final);
        continueButton.Interactable = true;
    }

    /// <summary>A gold, silver or bronze disc with the place on it; a plain number past the third.</summary>
    static SceneObject Medal(int place, float size) => place switch
    {
        1 => Kit.Disc(Tone.Gold, size).Named("Medal1").Holding(Kit.Text(place, size * 0.5f).Sized(size * 0.7f)),
        2 => Kit.Disc(Tone.Grey, size).Named("Medal2").Holding(Kit.Text(place, size * 0.5f).Sized(size * 0.7f)),
        3 => Kit.Disc(Tone.Red, size).Named("Medal3").Holding(Kit.Text(place, size * 0.5f).Sized(size * 0.7f)),
        _ => Kit.Text(place, size * 0.45f).OnPaper().Sized(size),
    };

    static string RewardIcon(string type) =>
        Framework.GameEventAssets.Load<Framework.DynamicReward.GameEventRewardTypeList>("events/GameEventRewardTypeList")?.GetRewardByName(type)?.Sprite ?? "gift";

    static Words RewardWords(Reward reward) =>
        reward.IsMinutes ? Words.Literal($"{reward.Amount}m") : reward.Type == "Coin" ? reward.Amount : Words.Literal($"x{reward.Amount}");
}
