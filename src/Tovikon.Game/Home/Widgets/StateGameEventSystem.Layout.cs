using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Home.Widgets;

public sealed partial class StateGameEventSystem
{
    Frame nothingOn = null!;
    Button layerClose = null!;

    protected override void BuildLayout()
    {
        var stage = Kit.Stage(this);
        ges_Canvas = Kit.Layer().Named("Event panel");
        var close = layerClose = Kit.CloseButton(HideState).AtTopRight(90f, 300f);
        // With no event's popup over it, the layer says so on a card of its own, whose cross closes the layer.
        nothingOn = Kit.Frame("event_panel_title", HideState, Tone.Blue, Tone.Purple).Named("Nothing on").Holding(
            Kit.Paper(
                Kit.Hero(Bear.Create(300f, Bear.Sleep)),
                Kit.Heading("event_panel_empty").OnPaper(),
                Kit.Body("event_panel_empty_desc")),
            Kit.Button("common_button_continue", Tone.Go, HideState)).Inactive();
        stage.Holding(ges_Canvas, close, nothingOn.Box);
        BackButton = close;
    }
}
