using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Runner;

public sealed partial class DemoWindow
{
    // The demo's screen keeps the game's shape, smaller, so that its log fits beneath it and the title over it clears the
    // frame-rate counter.
    const float ScreenShare = 0.62f;
    const float HeaderClearance = 14f;
    const float LogHeight = 330f;
    const float LogText = 30f;
    static readonly Vector2 ScreenSize = new(Screen.Width * ScreenShare, Screen.Height * ScreenShare);

    // Pictures at the size a phone-shaped window of the usual size shows the box, so they are neither blurred nor wasted.
    static readonly DemoStageSize ScreenPixels = new(335, 596);

    Page page = null!;
    DemoScreen screen = null!;
    Label lines = null!;

    protected override void BuildLayout()
    {
        page = Kit.Page("demo_title", Close, Tone.Night, FPSCounterForQA.PageTitleDrop);
        page.Body.Holding(
            Kit.Box("Screen").Sized(ScreenSize).AtTop(HeaderClearance + ScreenSize.Y / 2)
                .Add(screen = new DemoScreen()).Box,
            Kit.Patch(Theme.Dim.WithAlpha(0.6f), Theme.CardRadius).Named("Log").Sized(ScreenSize.X + 2 * Theme.Gap, LogHeight)
                .AtTop(HeaderClearance + ScreenSize.Y + Theme.Gap + LogHeight / 2)
                .Holding(lines = Kit.Text(default, LogText).OnColour().FlushLeft().Wrapping().Sized(ScreenSize.X, LogHeight - 2 * Theme.Gap)
                    .Also(static label => label.VerticalAlign = VerticalAlign.Top))
                .Box);
        Box.Holding(page.Box);
    }
}
