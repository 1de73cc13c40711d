/*
 * Fades a set of canvas groups up and down in an endless loop, and leaves them dark when reset.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>Lights that slowly brighten and dim without end.</summary>
public sealed class BgBlinkLightFadeFx : Component
{
    const float HalfBlinkSeconds = 3.5f;

    public CanvasGroup[] lightCanvasGroup = [];

    public void Init()
    {
        foreach (var light in lightCanvasGroup)
        {
            // Without this a second Init would stack another fade on the same light.
            light.KillTweens();
            // Yoyo plays each fade backwards too, so a whole blink takes 7 seconds.
            light.FadeTo(1f, HalfBlinkSeconds).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
        }
    }

    public void ResetAnim()
    {
        foreach (var light in lightCanvasGroup)
        {
            light.KillTweens();
            light.Alpha = 0f;
        }
    }
}
