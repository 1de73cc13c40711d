/*
 * Starts the light rays, blinking lights and titles together when the component is enabled and
 * resets them when it is disabled, so that their endless tweens do not run on behind a hidden
 * popup and each showing begins from the rest state.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The popup's looping decoration, running while its background is shown.</summary>
public sealed class BackgroundFxController : Component
{
    public BgBackLightRotate[] backLightList = [];
    public BgBlinkLightFadeFx[] blinkLightFxList = [];
    public BgTitleFx[] titleFxList = [];

    protected override void OnEnable()
    {
        foreach (var light in backLightList)
            light.InitAnim();
        foreach (var blink in blinkLightFxList)
            blink.Init();
        foreach (var title in titleFxList)
            title.InitEffect();
    }

    protected override void OnDisable()
    {
        foreach (var light in backLightList)
            light.ResetAnim();
        foreach (var blink in blinkLightFxList)
            blink.ResetAnim();
        foreach (var title in titleFxList)
            title.ResetAnim();
    }
}
