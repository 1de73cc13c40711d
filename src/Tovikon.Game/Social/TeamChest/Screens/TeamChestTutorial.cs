using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// How the team chest works, in three pictures with their words, over the screen until tapped away. The screen's frame
/// stands aside meanwhile, so that its ribbon does not show above the lesson's own.
/// </summary>
public sealed class TeamChestTutorial : Component
{
    CanvasGroup beneath = null!;

    public bool IsOpen => Node.ActiveSelf;

    public static TeamChestTutorial Create(RectNode screenFrame)
    {
        var tutorial = new TeamChestTutorial { beneath = screenFrame.GetOrAdd<CanvasGroup>() };
        var box = Kit.Layer().Named("Tutorial").With(tutorial);
        box.Holding(
            Kit.Dim(0.8f),
            Kit.TapArea(tutorial.Close),
            // In the screen's own colours, as the other events' lessons are in theirs.
            Kit.Frame("team_feast_tutorial_title", tutorial.Close).Holding(
                Kit.Paper(
                    Step("team_chest_wheel", "team_feast_tutorial_1"),
                    Step("team_chest_lv2", "team_feast_tutorial_2"),
                    Step("team_chest_lv3_open", "team_feast_tutorial_3")),
                Kit.Button("common_button_continue", Tone.Go, tutorial.Close).Named("Got it")));
        box.Inactive();
        return tutorial;
    }

    // Each step's words start at its picture's side, as a line led by its picture does: centred in their room, lines of
    // different lengths stood each at its own distance from the picture.
    static RectNode Step(string art, string words) =>
        Kit.Row(Kit.Icon(art, 150f), Kit.Body(words).FlushLeft().Evened().Sized(520f, 150f)).Spaced(Theme.Gap).Named(words);

    public void Open()
    {
        beneath.Alpha = 0f;
        Node.SetActive(true);
        Box.LocalScale = new Vector3(0.9f);
        Box.ScaleTo(1f, 0.2f).Unscaled();
    }

    public void Close()
    {
        beneath.Alpha = 1f;
        Node.SetActive(false);
    }
}
