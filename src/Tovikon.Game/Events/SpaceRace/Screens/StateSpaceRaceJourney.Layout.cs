using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceJourney
{
    const float RowWidth = 780f, RowHeight = 230f;

    Image[] rows = null!, marks = null!, here = null!;
    Label[] goals = null!;

    protected override void BuildLayout()
    {
        rows = new Image[SpaceRaceLook.Stages];
        marks = new Image[SpaceRaceLook.Stages];
        here = new Image[SpaceRaceLook.Stages];
        goals = new Label[SpaceRaceLook.Stages];
        Kit.Popup(this, "grand_hunt_journey_title", OnCloseClicked, Tone.Purple, Tone.Blue).Holding(
            Kit.Paper(
                Kit.Body("grand_hunt_journey_desc").Wrapping().Sized(Theme.ContentWidth, 110f),
                Kit.Column(Enumerable.Range(0, SpaceRaceLook.Stages).Select(Row)).Spaced(Theme.SmallGap)),
            Kit.Button("grand_hunt_journey_go", Tone.Go, OnCloseClicked));
    }

    RectNode Row(int i) =>
        (rows[i] = Kit.Card(SpaceRaceLook.ToneOf(i), RowWidth, RowHeight)).Box.Holding(
            Kit.Icon(SpaceRaceLook.PlanetOf(i), 170f).AtLeft(110f),
            Kit.Column(
                Kit.Heading(SpaceRaceLook.NameOf(i)).Wide(380f),
                goals[i] = Kit.Text(default, Theme.CaptionText).Wide(380f)).At(-20f, 0f),
            Kit.Icon(SpaceRaceLook.ChestOf(i), 170f).AtRight(100f),
            marks[i] = Kit.Icon("tick", 90f).AtRight(40f, 60f),
            here[i] = Kit.Icon("space_race", 100f).AtLeft(60f, 60f));
}
