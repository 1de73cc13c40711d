/*
 * An endless yoyo tween moves one rectangle between the other's height and a point above it, until
 * a reset kills it.
 */
namespace Tovikon.Game.UiKit.Motions;

/// <summary>Bobs a rectangle above the place of another, from <see cref="InitAnim"/> until <see cref="ResetAnim"/>.</summary>
public sealed class JumpLoopYFx(RectNode mainRect, RectNode originPosRect) : Component
{
    public float duration = 0.3f;
    public float distance = 5f;

    public void InitAnim()
    {
        mainRect.KillTweens();
        mainRect.AnchoredPosition = originPosRect.AnchoredPosition;
        mainRect.SlideYTo(originPosRect.AnchoredPosition.Y + distance, duration).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    public void ResetAnim()
    {
        // The tween never ends by itself, so it must die before Y is put back; X is left alone.
        mainRect.KillTweens();
        mainRect.AnchoredPosition = mainRect.AnchoredPosition with { Y = originPosRect.AnchoredPosition.Y };
    }
}
