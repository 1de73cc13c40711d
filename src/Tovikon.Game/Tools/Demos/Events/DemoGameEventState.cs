using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Events;

/// <summary>
/// The demo's popup layer: a panel that swells in and fades, and goes the same way, on the whole dark that every popup of the
/// game stands on, so that nothing under it is drawn, where a near-black cover let a ghost of the demo show through.
/// </summary>
public sealed class DemoGameEventState(Action onClose) : Component
{
    const float Seconds = 0.1f;
    const float SmallScale = 0.9f;

    Canvas canvas = null!;
    CanvasGroup group = null!;
    RectNode panel = null!;

    public bool IsShown => canvas.Enabled;

    protected override void BuildLayout()
    {
        Box.Fill().With(canvas = new Canvas { SortOrder = 1, OverridesSorting = true }, group = new CanvasGroup());
        Box.Holding(
            Kit.Dim(Theme.PopupDim).Named("Background"),
            panel = Kit.Card(Tone.Paper, 800f, 600f).Named("Panel").Holding(
                Kit.Heading(Words.Literal("Popup layer")).OnPaper(),
                Kit.SmallButton(Words.Literal("Close"), Tone.Red, onClose).Named("Close").AtBottom(80f)).Box);
        canvas.Enabled = false;
    }

    public void ShowGameEventPopup(bool isOn)
    {
        if (isOn)
            Enter();
        else
            Exit();
    }

    void Enter()
    {
        canvas.Enabled = true;
        Tweens.Kill(panel);
        panel.LocalScale = Vector3.One * SmallScale;
        panel.ScaleTo(Vector3.One, Seconds);
        group.FadeTo(1f, Seconds).OnComplete(() => (group.Interactable, group.BlocksRaycasts) = (true, true));
    }

    // Interactivity stays as it was, as the layer is hidden once the panel has shrunk.
    void Exit()
    {
        Tweens.Kill(panel);
        group.FadeTo(0f, Seconds);
        panel.ScaleTo(Vector3.One * SmallScale, Seconds).OnComplete(() => canvas.Enabled = false);
    }
}
