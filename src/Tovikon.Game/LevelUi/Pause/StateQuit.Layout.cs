using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.Home.Difficulty;
using Tovikon.Game.LevelUi.Warnings;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.LevelUi.Pause;

public sealed partial class StateQuit
{
    static readonly Vector2 RowSize = new(Theme.ContentWidth, 120f);

    // With many losses to list, a smaller bear keeps the popup's ribbon clear of the screen's top edge.
    const float BearSize = 300f, CrowdedBearSize = 190f;

    // Two of them and the gap between fill the paper's width at the crowded scale.
    static readonly Vector2 AmountRowSize = new((Theme.ContentWidth - Theme.SmallGap) / 2f, RowSize.Y);

    Button buttonClose = null!, buttonQuit = null!;
    RectNode hero = null!, crowdedHero = null!, warningBox2 = null!, starItem = null!, multipleItem = null!, lifeItem = null!, cloudQuestItem = null!;
    Label warningText = null!, starsFigure = null!;
    LoseCrownRushPanel crownRushItem = null!;
    WillLoseObjectWarning willLoseObjectWeekly = null!;
    WillLoseObjectWarning_Common warningBoxMagicCrafting = null!, warningBoxElementHuntIcon = null!, warningBoxTeamChest = null!;
    RectNode warningBoxLostTournament = null!, warningBoxLostElementHunt = null!;
    TourMultiplierLostManager tournamentManagerLost = null!, ElementHuntManagerLost = null!;
    WarningLostMultipleLabel lostMultipleLabel = null!;
    GridLayout customGridLayout = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "quit_title", OnCloseClicked, Tone.Blue, Tone.Red);
        buttonClose = frame.CloseButton!;
        RectNode grid;
        frame.Holding(
            Kit.Paper(
                hero = Kit.Hero(Bear.Create(BearSize, Bear.Sad), Tone.Red.Light),
                crowdedHero = Kit.Hero(Bear.Create(CrowdedBearSize, Bear.Sad), Tone.Red.Light).Inactive(),
                warningBox2 = Kit.Column(
                    warningText = Kit.Body("quit_warning"),
                    // The amounts lost stand two to a line when they are many; the rows with words keep the paper's width.
                    grid = Kit.Grid(1, RowSize,
                        lifeItem = Row(Kit.Icon("heart_broken", 100f), Words.Literal("-1"), AmountRowSize).Named("Life"),
                        (willLoseObjectWeekly = WillLoseObjectWarning.Create(AmountRowSize)).Box.Inactive(),
                        (warningBoxMagicCrafting = WillLoseObjectWarning_Common.Create("Elixirs", WarningLostItemAfterLoseController.CauldronIcon, AmountRowSize)).Box,
                        (warningBoxElementHuntIcon = WillLoseObjectWarning_Common.Create("Elements", WarningLostItemAfterLoseController.HuntIcon, AmountRowSize)).Box,
                        (warningBoxTeamChest = WillLoseObjectWarning_Common.Create("TeamChest", WarningLostItemAfterLoseController.TeamChestIcon, AmountRowSize)).Box),
                    Kit.Column(
                        starItem = StarsRow(),
                        multipleItem = MultipleRow(),
                        crownRushItem = Kit.Box().As(new LoseCrownRushPanel()),
                        cloudQuestItem = WillLoseObject_CloudQuestItem.Create(RowSize).Inactive()).Spaced(Theme.SmallGap).Named("Progress"),
                    warningBoxLostTournament = WarningLostItemAfterLoseController.LostMultiplier(TourType.Tournament, out tournamentManagerLost),
                    warningBoxLostElementHunt = WarningLostItemAfterLoseController.LostMultiplier(TourType.ElementHunt, out ElementHuntManagerLost)).Spaced(Theme.Gap).Named("Losses")),
            Kit.Button("quit_stay", Tone.Go, OnCloseClicked),
            buttonQuit = Kit.SecondaryButton("quit_button", Tone.Red, OnQuitClicked).Named("Quit"));
        customGridLayout = grid.Require<GridLayout>();
        buttonQuit.Look.GreysOut = buttonClose.Look.GreysOut = false;
    }

    static RectNode Row(SceneObject picture, Words words, Vector2 size) =>
        Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(size).Box.Holding(
            Kit.Row(picture, Kit.Heading(words).OnPaper().Hugging()).Spaced(Theme.Gap));

    // The row of the level's stars stands as the others do: the star and the stars that quitting loses, then the words that
    // say whose stars they are, flush from the figure, in one line with air to the row's end.
    const float StarsRowInset = 28f, StarSize = 90f, StarGap = 14f, FigureWidth = 76f;
    const float StarsWordsWidth = Theme.ContentWidth - StarsRowInset - StarSize - FigureWidth - 2f * StarGap - Theme.Gap;

    RectNode StarsRow() => Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(RowSize).Box.Named("Stars").Holding(
        Kit.Row(Kit.Icon("star", StarSize),
                starsFigure = Kit.Heading(default).OnPaper().FlushLeft().Wide(FigureWidth).Named("Stars lost"),
                Kit.Heading("quit_lose_stars").OnPaper().FlushLeft().Wrapping().Sized(StarsWordsWidth, RowSize.Y - Theme.SmallGap))
            .Spaced(StarGap).Pivoted(0f, 0.5f).Anchored(0f, 0.5f, StarsRowInset, 0f));

    // A hard level's multiple, which quitting on its first try loses, has a row of its own under the stars: the gold chip with
    // the gift that the level's pill shows, then the words that say what it multiplies. At the stars' row's end it was never
    // told, and it squeezed the stars' words into two lines.
    const float MultipleWordsWidth = Theme.ContentWidth - StarsRowInset - HardLevelPill.ChipWidth - StarGap - Theme.Gap;

    RectNode MultipleRow() => Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(RowSize).Box.Named("Multiple").Holding(
        Kit.Row(lostMultipleLabel = Kit.Box().As(new WarningLostMultipleLabel()),
                Kit.Heading("quit_lose_multiple").OnPaper().FlushLeft().Wrapping().Sized(MultipleWordsWidth, RowSize.Y - Theme.SmallGap))
            .Spaced(StarGap).Pivoted(0f, 0.5f).Anchored(0f, 0.5f, StarsRowInset, 0f));

    void ShowMultipleRow() => multipleItem.SetActive(starItem.ActiveSelf && lostMultipleLabel.IsShown);
}
