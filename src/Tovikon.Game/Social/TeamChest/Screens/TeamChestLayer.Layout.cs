using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class TeamChestLayer
{
    static readonly int[] CheatAmounts = [10, 100, 300];
    static readonly Vector2 DishWindow = new(300f, 250f);
    const int DishCount = 3;
    const float DishWindowTop = 50f, DishHeaderHeight = 290f, InfoSlotWidth = 96f, ScoreHeight = 80f;
    // The team's score stands this far above the chests, under a chest's tooltip whole where the tooltip covers it: at the
    // header's foot it stood on the chests' tops, its lower half peeking out under a tooltip's tail, and a little lower it
    // stood close over the chests' stars.
    const float ScoreLift = 58f;

    // The ranking's window holds whole rows, so that what lies below them (the next member, or the line under which members
    // earn nothing, with its words) is never shown cut by the window's lower edge until the list is scrolled. Three of them
    // leave room for the continue button under the ranking, with the whole screen at its full size.
    const int RankingRowsInView = 3;
    // The list's padding above the first row; the next row past those in view starts right at the window's lower edge.
    const float RankingHeight = Theme.Gap + RankingRowsInView * (TeamChestLeaderboardItem.Height + Theme.SmallGap);

    // With the continue button under the ranking the screen runs nearly the screen's height. Set a little closer than other
    // frames and standing lower, it keeps its close as far under the screen's top as other tall popups keep theirs, and its
    // foot over the toast that rises from the screen's foot.
    const float FrameDrop = 24f;
    static readonly Padding TopPaper = new(36f, 30f, 36f, 40f);

    RectNode loadingPanel = null!, headerWords = null!;
    readonly List<Node> holders = [];
    Button btnBack = null!;
    Button btnInfo = null!;
    Label txtSeasonName = null!, txtTeamName = null!, txtTeamScore = null!, txtTimer = null!;
    Image imgTeamLogo = null!, timerClock = null!;
    TeamChestSlideControl slide = null!;
    RectNode blockScreen = null!;
    RectNode ContinueBg = null!;
    ColumnLayout scrollViewVerticalLayoutGroup = null!;
    TeamChestCheckpointControl teamChestCheckpointControl = null!;
    TeamChestLearderboardControl teamChestLearderboardControl = null!;
    RectNode cheatObject = null!;
    TeamChestTutorial tutorial = null!;
    TeamChestOpenChest openChest = null!;

    public TeamChestCheckpointControl Chain => teamChestCheckpointControl;

    /// <summary>The season's name, the team and the time left, at the header's side.</summary>
    public RectNode HeaderWords => headerWords;

    public TeamChestLearderboardControl Ranking => teamChestLearderboardControl;

    public TeamChestOpenChest Opening => openChest;

    public TeamChestSlideControl Dishes => slide;

    public TeamChestTutorial Tutorial => tutorial;

    public TeamChestFloatingMessage teamChestFloatingMessage { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var frame = Framed("team_feast_title");
        frame.Box.At(0f, -Theme.Gap - FrameDrop).Require<ColumnLayout>().Spacing = Theme.Gap;
        btnBack = frame.CloseButton!;
        var timerPill = Kit.TimerPill(300f);
        (txtTimer, timerClock) = (timerPill.Label, timerPill.Icon);
        var ranking = Kit.List().Named("Ranking");
        scrollViewVerticalLayoutGroup = ranking.Content.Require<ColumnLayout>();
        scrollViewVerticalLayoutGroup.Spacing = Theme.SmallGap;
        var chain = TeamChestCheckpointControl.Create();
        teamChestCheckpointControl = chain;
        // The header keeps to the paper's inside, its info button too. The season's name starts where the team's badge and the
        // timer under it start: centred in its room, a short name stood indented from them.
        var header = Kit.Row(
            headerWords = Kit.Column(
                txtSeasonName = Kit.Heading().OnPaper().FlushLeft().Sized(330f, 70f).Named("Season"),
                Kit.Row(imgTeamLogo = Kit.Icon("badge_crown", 72f).Named("Team badge"), txtTeamName = Kit.Caption().Sized(250f, 60f).Named("Team"))
                    .Spaced(Theme.SmallGap),
                timerPill.Named("Timer")).Spaced(Theme.SmallGap).Named("Season words"),
            Kit.Layer(Kit.Glow(320f, Theme.Sunlight.WithAlpha(0.7f)),
                (slide = TeamChestSlideControl.Create(chain, DishWindow, DishCount)).Box.AtTop(DishWindowTop),
                Kit.Tag(default, 260f, ScoreHeight).Also(tag => txtTeamScore = tag.Label).AtBottom(ScoreLift).Named("Team score")).Sized(288f, DishHeaderHeight),
            // The info button stands beside the team's score that it explains, well below the dishes' arrow.
            Kit.Box("Info").Sized(InfoSlotWidth, DishHeaderHeight).Holding((btnInfo = Kit.InfoButton(OnClickTutorial)).Box.AtBottom(ScoreLift + ScoreHeight / 2f))).Spaced(Theme.SmallGap);
        var board = teamChestLearderboardControl = ranking.Node.Add(new TeamChestLearderboardControl { content = ranking.Content });
        frame.Holding(
            Kit.Paper(header, chain.Box, chain.BlockedLine).Padded(TopPaper).Named("Top"),
            Kit.Box("RankingBox").Sized(Theme.ContentWidth + 80f, RankingHeight).Holding(Kit.Patch(Theme.Sand, Theme.CardRadius).Fill(), ranking),
            ContinueBg = Kit.Button("common_button_continue", Tone.Go, OnClickContinue).Named("Continue").Box.Inactive(),
            cheatObject = Kit.Row(CheatAmounts.Select(amount => (SceneObject)Kit.SmallButton(Words.Literal($"+{amount}"), Tone.Purple, () => OnClickReportScore(amount))
                .Named($"Cheat {amount}"))).Spaced(Theme.SmallGap).Named("Cheat").Inactive());
        holders.AddRange([header, chain.Box, ranking.Box]);
        frame.Box.Holding(
            loadingPanel = Kit.Layer(Catcher(), Kit.Patch(Theme.Paper.WithAlpha(0.75f), Theme.FrameRadius).Fill(),
                Kit.Icon("spinner", 160f).Also(icon => icon.Node.Add(new Spin(-240f)))).Named("Loading").Floating().Inactive(),
            blockScreen = Kit.Layer(Catcher()).Named("Block").Floating().Inactive());
        Node.Holding((tutorial = TeamChestTutorial.Create(frame.Box)).Box, (openChest = TeamChestOpenChest.Create()).Box,
            (teamChestFloatingMessage = TeamChestFloatingMessage.Create()).Box);
    }

    // Over the frame, out of its column, and clear: it only stops the pointer. As a row of the column it made the frame a
    // screen taller, lifted its top off the screen and drew a white sheet under the ranking while a dish opened.
    static Image Catcher() => Kit.Picture(null, "Catcher").Tinted(Color.White.WithAlpha(0f)).Fill().Blocking();
}
