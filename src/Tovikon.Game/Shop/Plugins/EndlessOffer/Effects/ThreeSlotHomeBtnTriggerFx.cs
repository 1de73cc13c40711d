using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>The pirate look's home button: the rudder turns before turning light, and the chest bobs.</summary>
public sealed class ThreeSlotHomeBtnTriggerFx : Component
{
    public BgBackLightRotate? rudderRotateFx;
    public BgBackLightRotate? backLightRotateFx;
    public JumpLoopYFx? jumpLoopYFx;

    protected override void OnEnable()
    {
        backLightRotateFx?.InitAnim();
        rudderRotateFx?.InitAnim();
        jumpLoopYFx?.InitAnim();
    }

    protected override void OnDisable()
    {
        backLightRotateFx?.ResetAnim();
        rudderRotateFx?.ResetAnim();
        jumpLoopYFx?.ResetAnim();
    }
}
