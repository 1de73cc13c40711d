using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.GroundHole;

public sealed partial class GroundHoleDemo
{
    // The view is as tall as the plate seen from above and a margin round it, and stands lower for it, so that the controls
    // keep their place: a square view left a wide band of sky under the plate.
    static readonly Vector2 ViewSize = new(940f, 820f);
    // The door's two buttons, the play's three, the switch and the keys' line, under the view.
    const float ControlsHeight = 440f;
    const float HeaderClearance = 140f;

    GroundHoleView view = null!;
    Toggle pauseSwitch = null!;

    protected override void BuildLayout()
    {
        var page = Kit.Page("tool_ground_title", Close, Tone.Night, FPSCounterForQA.PageTitleDrop);
        page.Body.Holding(
            Kit.Box("View").Sized(ViewSize).AtTop(HeaderClearance + ViewSize.Y / 2).Add(view = new GroundHoleView()).Box,
            Kit.Column(
                // The hole's door in a row of its own, and the play's three in the next: five in one row stood snug, their words
                // filling the small buttons from rim to rim.
                DevKit.Row(ViewSize.X, Door("Open", Tone.Go, OnOpen), Door("Close", Tone.Red, OnClose)),
                DevKit.Row(ViewSize.X, Door("Pause", Tone.Blue, OnPause), Door("Play", Tone.Blue, OnPlay), Door("Reset", Tone.Blue, OnReset)),
                Kit.Row(
                    Kit.Body(Words.Literal("Hold the ball")).OnColour(),
                    pauseSwitch = Kit.Switch(false, OnPauseBody).Named("Hold the ball")),
                Kit.Text(Words.Literal("Arrow keys or WASD roll the ball"), Theme.BodyText))
                .AtTop(HeaderClearance + ViewSize.Y + ControlsHeight / 2 + Theme.Gap));
        Box.Holding(page.Box);
    }

    static Button Door(string label, Tone tone, Action pressed) =>
        Kit.SmallButton(Words.Literal(label), tone, pressed).Named(label);
}
