/*
 * Lays out the counter as a dark patch with an icon and a burst at its left end and the count to
 * the right of them.
 */
using Tovikon.Game.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Hud;

public sealed partial class InGameCollectedUI
{
    const float Width = 250f, Height = 84f;

    Image background = null!, objIcon = null!;
    Label objCollectedCount = null!;
    CanvasGroup canvasGroup = null!;
    ParticleEmitter explodePs = null!;

    protected override void BuildLayout()
    {
        // Starts transparent; Show fades it in.
        canvasGroup = Node.Add(new CanvasGroup { Alpha = 0f });
        // The icon's 230 at a scale of 0.45 comes to 103.5, so it stands out over the 84 high
        // patch.
        Box.Sized(Width, Height).Holding(
            background = Kit.Patch(Theme.HudShade).Fill(),
            explodePs = Effects.SparkleBurst().AtLeft(Height / 2),
            objIcon = Kit.Icon("coin", 230f).AtLeft(Height / 2).Scaled(iconOriginSize),
            objCollectedCount = Kit.Text(default, Theme.BodyText).Fill(Height + Theme.SmallGap, 0f, Theme.Gap, 0f));
    }
}
