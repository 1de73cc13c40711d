using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.WinStreak.Screens;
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
    RectNode hero = null!, crowdedHero = null!, warningBox2 = null!, starItem = null!, lifeItem = null!, cloudQuestItem = null!;
    Label warningText = null!;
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
                        starItem = Row(Kit.Icon("star", 100f).Holding(
                            lostMultipleLabel = Kit.Box().As(new WarningLostMultipleLabel()).AtBottom(8f)), "quit_lose_stars", RowSize).Named("Stars"),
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
            Kit.Row(picture, Kit.Heading(words).OnPaper().FlushLeft().Wide(size.X - 200f)).Spaced(Theme.Gap));
}
