/*
 * Enabling the button plays the astronaut's clip in a loop and starts the light's turn and the
 * float, and disabling resets the last two, so each showing starts them afresh.
 */
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>The space look's home button: the astronaut waves and floats before turning light.</summary>
public sealed class SixSlotHomeBtnTriggerFx : Component
{
    public BgBackLightRotate? backLightRotateFx;
    public ClipPlayer? skeletonGraphic;
    public JumpLoopYFx? astronautLoopYFx;

    protected override void OnEnable()
    {
        skeletonGraphic?.Play("animation", loop: true);
        backLightRotateFx?.InitAnim();
        astronautLoopYFx?.InitAnim();
    }

    protected override void OnDisable()
    {
        astronautLoopYFx?.ResetAnim();
        backLightRotateFx?.ResetAnim();
    }
}
