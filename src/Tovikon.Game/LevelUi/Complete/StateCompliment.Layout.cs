/*
 * Builds the popup's tree and fills the fields that the rest of the class works with: the entry
 * resets and animates the stars, rows and labels kept here, and the two buttons lead to its click
 * handlers. None of these fields may be touched before BuildLayout has run.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Complete;

public sealed partial class StateCompliment
{
    ComplementStarHolder effects = null!;
    RectNode panelBackground = null!, timeRow = null!, coinRow = null!;
    Label levelText = null!, timeLabel = null!, coinLabel = null!;
    Button buttonContinue = null!, buttonAdsContinue = null!;
    Events.Tournaments.Celebrations.RaceStarCounter raceCounter = null!;

    protected override void BuildLayout()
    {
        // The time and coin rows are kept as nodes besides their labels because a win without a
        // timer, or without coins, hides the whole row.
        Kit.Stage(this).Holding(
            Kit.Rays(1900f, Theme.Sunlight.WithAlpha(0.28f)).At(0f, 260f),
            Effects.ConfettiRain().AtTop(0f),
            panelBackground = Kit.Frame("win_title", onClose: null, Tone.Blue, Tone.Purple).Holding(
                Kit.Paper(
                    Kit.Box("Effects").FillWidth().Tall(300f).Holding(effects = Kit.Box("Stars").At(0f, 0f).As(new ComplementStarHolder())),
                    Kit.Pill(default, Tone.Paper, 360f, 92f).Named("Level").Also(pill => levelText = pill.Label.OnPaper()),
                    raceCounter = Kit.Box("Race").As(new Events.Tournaments.Celebrations.RaceStarCounter()),
                    timeRow = Kit.Row(Kit.Icon("clock", 80f), timeLabel = Kit.Heading().OnPaper()).Named("Time"),
                    coinRow = Kit.Row(Kit.Icon("coin", 96f), coinLabel = Kit.Title().OnPaper()).Named("Coins")),
                buttonContinue = Kit.Button("common_button_continue", Tone.Go, OnHomeClicked),
                buttonAdsContinue = Kit.VideoButton("win_claim_by_video", OnAdsContinueClick).Named("CoinVideo")).Box);
        // Keeps the button's look while it cannot be pressed, as after a claim on the way home.
        buttonContinue.Look.GreysOut = false;
    }
}
