using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class StateLeaderboard
{
    // The board's page has no top bar, so its ribbon stands near the screen's top, where under the bar's room it left a bare
    // band of wallpaper above it and the list too little room for whole lines.
    const float TitleY = ViewManager.TopBarHeight - 50f;
    const float SwitchY = TitleY + 190f;
    const float FiltersY = SwitchY + 130f;
    const float HeaderY = FiltersY + 110f;
    const float ListTop = HeaderY + 100f;

    // The board's name, its icon and its time left stand in the middle of the room between the filters' tray and the list,
    // where the calendar stood on the tray's foot and the stopwatch's button ran into it.
    const float HeaderMiddle = HeaderY + 46f, HeaderArt = 64f;
    const float PodiumHeight = SeasonalTopPLayer.Height + 20f;
    // The board's own tab stands raised above the bottom bar: the list and the pinned line end above its top, so that it cuts
    // into no line: ended at the bar, the last line's corner stood under the tab.
    const float TabRise = 44f, AboveBar = ViewManager.BottomBarHeight + TabRise;
    const float ListBottom = AboveBar + ItemLeaderBoard.Height + 20f;

    /// <summary>Where the list ends on a board without the player's own line: no line is ever pinned below it.</summary>
    const float ListBottomWithoutOwnLine = AboveBar + 20f;
    const float ArrowSize = 96f;
    // Both strips of tabs are as wide as the board's line cards, so that their ends line up over the list.
    const float TabsWidth = ItemLeaderBoard.CardWidth;
    // The season's arrows stand inside the margin of the lines under them, where near the screen's sides they stood outside it.
    const float ArrowX = 416f;
    const float HeaderTextWidth = 460f;

    Tabs topSwitchCtrl = null!, PanelButtonFilter_Player = null!, PanelButtonFilter_Team = null!;
    RectNode leaderboardSwitchPanel = null!, MainLayerLeaderBoard = null!, LockedLayer = null!, NoInternetLayer = null!, LoadingLayer = null!;
    Label LockedLayer_Text = null!, LoadingLayer_Text = null!, txtHeader = null!, txtTimer = null!, EmptyLayer_Text = null!;
    Image headerIcon = null!;
    RectNode header = null!, timerPill = null!;
    RecyclingList list = null!;
    // The player's own line pinned at the foot, one of each kind of line; the shown board's kind is the one in use.
    ItemLeaderBoard pinnedRow = null!, pinnedPlayerRow = null!, pinnedTeamRow = null!, pinnedSeasonalRow = null!;
    RectNode lines = null!, podium = null!, EmptyLayer = null!;
    readonly WrlItemTopPlayerSSL[] podiumPlaces = new WrlItemTopPlayerSSL[SocialSeasonalLbLayer.PodiumPlaces];
    Button historyPreviousBtn = null!, historyNextBtn = null!;
    RectNode handTutorial = null!;
    CanvasGroup handGroup = null!;

    // The waits that offline takes away.
    RectNode[] loadingLayers = [];

    protected override void BuildLayout()
    {
        var rows = lines = Kit.Box("Lines").Fill(0f, ListTop, 0f, ListBottom);
        list = rows.Add(new RecyclingList(ListDirection.TopToBottom));
        // A board with nobody on it says so where its lines would be, as the other empty lists of the game do.
        // An empty board says so on a paper card, as a locked one does, where its trophy and words stood alone on the wallpaper.
        // The card stands a gap under the filters, and its words are set as a body's lines under the trophy: in the middle of
        // the lines' room it left a wide band above it, and in a heading's letters its four lines read as a second title.
        rows.Holding(EmptyLayer = Kit.Box("Empty").Fill().Inactive().Holding(
            Kit.Card(Tone.Paper, LockedWidth, EmptyHeight).Named("Empty card").AtTop(Theme.Gap + EmptyHeight / 2f).Holding(
                Kit.Hero(Kit.Icon("trophy", 240f)).AtTop(250f),
                EmptyLayer_Text = Kit.Body().Wrapping().Sized(LockedWidth - 6f * Theme.Gap, 220f).AtTop(530f).Named("Empty text"))));
        // Second place stands left of the first and third right of it, each a little lower.
        podium = Kit.Box("Podium").Wide(3f * SeasonalTopPLayer.Width).Tall(PodiumHeight).AtTop(ListTop + PodiumHeight / 2f).Inactive();
        foreach (var place in new[] { 1, 0, 2 })
        {
            var node = SeasonalTopPLayer.Build(place);
            podiumPlaces[place] = node.Require<WrlItemTopPlayerSSL>();
            podium.Holding(node.AtBottom(SeasonalTopPLayer.Height / 2f, (place switch { 1 => -1, 2 => 1, _ => 0 }) * SeasonalTopPLayer.Width));
        }
        list.AddPool(ItemSeasonalLeaderboard.Template, RowGap, initialCount: 8);
        list.AddPool(ItemPlayerLeaderboard.Template, RowGap);
        list.AddPool(ItemGuildLeaderboard.Template, RowGap);
        list.AddPool(ItemTopSpacing.Template, RowGap);
        pinnedPlayerRow = Pinned(ItemPlayerLeaderboard.Template);
        pinnedTeamRow = Pinned(ItemGuildLeaderboard.Template);
        pinnedRow = pinnedSeasonalRow = Pinned(ItemSeasonalLeaderboard.Template);

        Node.Holding(Kit.Layer(
            Kit.Wallpaper(Tone.Purple, isPage: true),
            Kit.Ribbon("leaderboard_title", Tone.Gold, 860f, 170f).Named("Title").Box.AtTop(TitleY + 85f),
            leaderboardSwitchPanel = Kit.Box("Switch").Fill(0f, SwitchY, 0f, 0f).Holding(
                (topSwitchCtrl = Kit.Tabs(OnTabChosen, "leaderboard_players", "leaderboard_teams")).Box.Wide(TabsWidth).AtTop(58f),
                (PanelButtonFilter_Player = Kit.Tabs(OnPlayerFilterChosen, "leaderboard_season", "leaderboard_world", "leaderboard_country")).Box.Wide(TabsWidth).AtTop(190f),
                (PanelButtonFilter_Team = Kit.Tabs(OnTeamFilterChosen, "leaderboard_world", "leaderboard_country")).Box.Wide(TabsWidth).AtTop(190f).Inactive(),
                // Points at the season's filter while its lesson is due.
                handTutorial = Kit.Box("Lesson hand").Sized(150f).AtTop(300f, -290f).Inactive().Holding(Kit.Icon("hand", 150f).Named("Hand"))),
            MainLayerLeaderBoard = Kit.Box("Board").Fill().Holding(
                header = Kit.Row(
                        headerIcon = Kit.Icon("calendar", HeaderArt).Named("Header icon"),
                        txtHeader = Kit.Heading().FlushLeft().Sized(HeaderTextWidth, 80f).Also(label => label.RichText = false).Named("Header"),
                        Kit.TimerPill(300f, HeaderArt).Named("Season timer").Also(pill => (timerPill, txtTimer) = (pill.Box, pill.Label)))
                    .Spaced(Theme.SmallGap).AtTop(HeaderMiddle),
                (historyPreviousBtn = Kit.RoundButton("back", Tone.Blue, () => StepSeason(+1), ArrowSize).Named("Older season")).Box.AtTop(HeaderMiddle, -ArrowX).Inactive(),
                (historyNextBtn = Kit.RoundButton("next", Tone.Blue, () => StepSeason(-1), ArrowSize).Named("Newer season")).Box.AtTop(HeaderMiddle, ArrowX).Inactive(),
                podium, rows, (RectNode)pinnedPlayerRow.Node, (RectNode)pinnedTeamRow.Node, (RectNode)pinnedSeasonalRow.Node),
            LockedLayer = Kit.Box("Locked").Fill(0f, SwitchY, 0f, ViewManager.BottomBarHeight).Inactive().Holding(LockedCard()),
            NoInternetLayer = Kit.Box("Offline").Fill(0f, SwitchY, 0f, ViewManager.BottomBarHeight).Inactive().Holding(
                Kit.Column(Kit.Hero(Kit.Icon("no_connection", 240f)), Kit.Heading("social_no_internet").Wrapping().Sized(860f, 200f)).Spaced(Theme.Gap)),
            LoadingLayer = Kit.Box("Loading").Fill(0f, ListTop, 0f, ViewManager.BottomBarHeight).Inactive().Holding(
                Kit.Column(Kit.Icon("spinner", 160f).Also(icon => icon.Node.Add(new Spin(-240f))), LoadingLayer_Text = Kit.Heading().Sized(860f, 110f).Named("Loading text"))
                    .Spaced(Theme.Gap))));
        handGroup = handTutorial.GetOrAdd<CanvasGroup>();
        loadingLayers = [LoadingLayer];
    }

    // Tall enough to fill most of the lines' room, where a shorter card left a bare band of wallpaper under it.
    const float EmptyHeight = 760f;
    // The card is as wide as the board's lines and tall enough that its podium, of the open podium's build, fills its lower part
    // beside the trophy: smaller, its faces read as faint dots under a wide pale band.
    const float LockedWidth = ItemLeaderBoard.CardWidth, LockedHeight = 1080f, LockedStepWidth = 250f, LockedFigure = 150f;
    static readonly float[] LockedSteps = [200f, 160f, 124f];
    static readonly string[] LockedFigures = ["avatar_penguin_mint", "avatar_pig_sky", "avatar_puppy_sky"];

    // A locked board is a paper card of its own: the boards' trophy with the padlock that keeps it at its foot, the words of
    // what opens it in ink, and the podium it opens to in the grey of locked things at the card's foot. The trophy and the
    // words alone on the wallpaper read as a page left unfinished. Its steps stand side by side as one block, as the open
    // board's podium does.
    RectNode LockedCard()
    {
        var card = Kit.Card(Tone.Paper, LockedWidth, LockedHeight).Named("Locked card").Box;
        var lip = PlateBrush.LipOf(LockedHeight);
        card.Holding(
            Kit.Hero(Kit.Icon("trophy", 240f)).Holding(Kit.Icon("lock", 110f).At(110f, -90f).Named("Lock")).AtTop(228f),
            LockedLayer_Text = Kit.Heading().OnPaper().Wrapping().Sized(LockedWidth - 4f * Theme.Gap, 180f).AtTop(468f).Named("Lock text"));
        for (var place = 0; place < LockedSteps.Length; place++)
        {
            var (height, x) = (LockedSteps[place], (place switch { 1 => -1, 2 => 1, _ => 0 }) * LockedStepWidth);
            var foot = lip + Theme.Gap;
            card.Holding(
                Kit.Card(Tone.Grey, LockedStepWidth, height).Named("Locked step").Box.AtBottom(foot + height / 2f, x).Holding(
                    Kit.Text(Words.Literal((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), SeasonalTopPLayer.FigureSize).Sized(LockedStepWidth, height)),
                Kit.Layer(Kit.Disc(Tone.Grey, LockedFigure).Box, Kit.Icon(LockedFigures[place], LockedFigure * 0.84f).Also(static icon => icon.Grey = true).Box)
                    .Named("Locked figure").Sized(LockedFigure).AtBottom(foot + height + Theme.SmallGap + LockedFigure / 2f, x));
        }
        return card;
    }

    static ItemLeaderBoard Pinned(NodeTemplate template)
    {
        var pinned = template.Build();
        ((RectNode)pinned).AtBottom(AboveBar + ItemLeaderBoard.Height / 2f + 10f).Named("Pinned").Inactive();
        return pinned.Require<ItemLeaderBoard>();
    }
}
