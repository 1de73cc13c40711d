using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Widgets;

public sealed partial class StateGameEventSystem
{
    protected override void BuildLayout()
    {
        var stage = Kit.Stage(this);
        ges_Canvas = Kit.Layer().Named("Event panel");
        var close = Kit.CloseButton(HideState).AtTopRight(90f, 300f);
        stage.Holding(ges_Canvas, close);
        BackButton = close;
    }
}
