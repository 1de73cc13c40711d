using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.GroundHole;

public sealed partial class GroundHoleDemo
{
    // The view is as tall as the plate seen from above and an even margin round it, and stands a little lower under the
    // title, so that the view and the controls under it fill the page: a square view left a wide band of sky under the plate,
    // and a taller one wide bands over and under it.
    static readonly Vector2 ViewSize = new(940f, 720f);
    const float HeaderClearance = 180f;

    GroundHoleView view = null!;
    Toggle pauseSwitch = null!;

    protected override void BuildLayout()
    {
        var page = DevKit.Page("tool_ground_title", Close);
        var inCard = DevKit.InCard(ViewSize.X);
        var controls = DevKit.Card("Controls",
            // The hole's door in a row of its own, and the play's three in the next: five in one row stood snug, their words
            // filling the small buttons from rim to rim.
            DevKit.Row(inCard, Door("Open", "tool_ground_open", Tone.Go, OnOpen), Door("Close", "tool_ground_close", Tone.Red, OnClose)),
            DevKit.Row(inCard, Door("Pause", "tool_ground_pause", Tone.Blue, OnPause), Door("Play", "tool_ground_play", Tone.Blue, OnPlay),
                Door("Reset", "tool_ground_reset", Tone.Blue, OnReset)),
            Kit.Row(
                Kit.Text("tool_ground_hold", Theme.BodyText).FlushLeft().Wide(inCard - SwitchWidth - Theme.Gap),
                pauseSwitch = Kit.Switch(false, OnPauseBody).Named("Hold the ball")),
            Kit.Text("tool_ground_keys", Theme.BodyText).OnColour().Tinted(Theme.Sand).Wide(inCard));
        // The controls stand on a card of the developer's kit under the view, as the other pages' parts do: on the bare page
        // they floated loose over the night.
        controls.Get<FitToContent>()!.Width = false;
        controls.Wide(ViewSize.X);
        page.Body.Holding(
            Kit.Box("View").Sized(ViewSize).AtTop(HeaderClearance + ViewSize.Y / 2).Add(view = new GroundHoleView()).Box,
            controls.Pivoted(0.5f, 1f).AtTop(HeaderClearance + ViewSize.Y + Theme.Gap));
        Box.Holding(page.Box);
    }

    const float SwitchWidth = 176f;

    static Button Door(string name, Words words, Tone tone, Action pressed) => Kit.SmallButton(words, tone, pressed).Named(name);
}
