/*
 * InitAnim starts one of two endless motions after a random delay, so that neighbours fall out of
 * step, and ResetAnim undoes either one. The caller passes in the resting position.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;

/// <summary>A decoration that sways from side to side, or rocks on its foot, without end.</summary>
public sealed class ShakeMoveXDecorThreeSlotFx : Component
{
    const float MaxStartDelay = 0.35f;
    const float RockDegrees = 5f;
    const float RockSeconds = 2f;

    public RectNode? rect;
    public float distance = 16f;
    public float duration = 2.4f;

    /// <summary>
    /// Where ResetAnim puts the piece back; it is zero until InitAnim has stored an origin.
    /// </summary>
    Vector3 _originLocalPos;

    public void InitAnim(Vector3 origin, bool rocking, bool leftSide)
    {
        if (rect == null)
            return;
        // Mirrors the two sides: with the default distance of 16, the left piece sways to origin.X
        // + 8 and the right one to origin.X - 8.
        var direction = leftSide ? 1f : -1f;
        var delay = Chance.Range(0f, MaxStartDelay);
        _originLocalPos = origin;
        if (rocking)
        {
            // The pivot at the bottom centre makes the piece rock on its foot; ResetAnim centres
            // it again.
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.TurnTo(rect.Angle + direction * RockDegrees, RockSeconds).Eased(Ease.InOutQuad).Looped(Tween.Forever, LoopKind.Yoyo).Delayed(delay).Ambient();
        }
        else
            rect.MoveLocalXTo(origin.X + distance / 2f * direction, duration / 2f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Delayed(delay).Ambient();
    }

    public void ResetAnim()
    {
        if (rect == null)
            return;
        rect.KillTweens();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalPosition = _originLocalPos;
        rect.Angle = 0f;
    }
}
