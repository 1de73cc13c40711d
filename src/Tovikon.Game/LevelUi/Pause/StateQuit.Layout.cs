using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Events.WinStreak.Screens;
using Tovikon.Game.LevelUi.Warnings;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.LevelUi.Pause;

public sealed partial class StateQuit
{
    static readonly Vector2 RowSize = new(Theme.ContentWidth, 120f);

    Button buttonClose = null!, buttonQuit = null!;
    RectNode warningBox2 = null!, starItem = null!, lifeItem = null!, cloudQuestItem = null!;
    Label warningText = null!;
    LoseCrownRushPanel crownRushItem = null!;
    WillLoseObjectWarning willLoseObjectWeekly = null!;
    WarningLostMultipleLabel lostMultipleLabel = null!;
    GridLayout customGridLayout = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "quit_title", OnCloseClicked, Tone.Blue, Tone.Red);
        buttonClose = frame.CloseButton!;
        RectNode grid;
        frame.Holding(
            Kit.Paper(
                Kit.Hero(Bear.Create(300f, Bear.Sad), Tone.Red.Light),
                warningBox2 = Kit.Column(
                    warningText = Kit.Body("quit_warning"),
                    grid = Kit.Grid(1, RowSize,
                        lifeItem = Row(Kit.Icon("heart_broken", 100f), Words.Literal("-1")).Named("Life"),
                        starItem = Row(Kit.Icon("star", 100f).Holding(
                            lostMultipleLabel = Kit.Box().As(new WarningLostMultipleLabel()).AtBottomRight(42f, 8f)), "quit_lose_stars").Named("Stars"),
                        crownRushItem = Kit.Box().As(new LoseCrownRushPanel()),
                        cloudQuestItem = WillLoseObject_CloudQuestItem.Create(RowSize).Inactive(),
                        (willLoseObjectWeekly = WillLoseObjectWarning.Create(RowSize)).Box.Inactive())).Spaced(Theme.Gap).Named("Losses")),
            Kit.Button("quit_stay", Tone.Go, OnCloseClicked),
            buttonQuit = Kit.Button("quit_button", Tone.Red, OnQuitClicked, Theme.SmallButtonSize * 1.35f).Named("Quit"));
        customGridLayout = grid.Require<GridLayout>();
        buttonQuit.Look.GreysOut = buttonClose.Look.GreysOut = false;
    }

    static RectNode Row(SceneObject picture, Words words) =>
        Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(RowSize).Box.Holding(
            Kit.Row(picture, Kit.Heading(words).OnPaper().FlushLeft().Wide(RowSize.X - 200f)).Spaced(Theme.Gap));
}
