/*
 * Moves a title and its ribbon in opposite directions in endless loops, and puts both back where
 * they stood when the effect is reset.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The title bobs up while its ribbon dips and swells beneath it.</summary>
public sealed class BgTitleFx : Component
{
    const float Bob = 15f;
    const float RibbonSwell = 1.05f;

    public RectNode? titleRect;
    public RectNode? ribbonRect;
    public float upDownDurationTime = 1.2f;

    Vector3 titleOriginRectPos;
    Vector3 ribbonOriginRectPos;

    public void InitEffect()
    {
        if (titleRect == null || ribbonRect == null)
            return;
        // The places are read anew at each start, so ResetAnim must run between two starts;
        // otherwise a place in mid-bob would become the origin. A title at height 100 swings
        // between 100 and 115.
        titleOriginRectPos = titleRect.LocalPosition;
        ribbonOriginRectPos = ribbonRect.LocalPosition;
        titleRect.MoveLocalYTo(titleOriginRectPos.Y + Bob, upDownDurationTime).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
        ribbonRect.MoveLocalYTo(ribbonOriginRectPos.Y - Bob, upDownDurationTime).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
        ribbonRect.ScaleTo(RibbonSwell, upDownDurationTime).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    /// <summary>
    /// Relies on an earlier InitEffect, since the stored origins are zero until then.
    /// </summary>
    public void ResetAnim()
    {
        if (titleRect == null || ribbonRect == null)
            return;
        titleRect.KillTweens();
        ribbonRect.KillTweens();
        titleRect.LocalPosition = titleOriginRectPos;
        ribbonRect.LocalPosition = ribbonOriginRectPos;
        ribbonRect.LocalScale = Vector3.One;
    }
}
