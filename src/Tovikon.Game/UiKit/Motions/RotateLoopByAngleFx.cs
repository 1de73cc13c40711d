namespace Tovikon.Game.UiKit.Motions;

/// <summary>Rocks a rectangle by an angle, from <see cref="InitAnim"/> until <see cref="ResetAnim"/>.</summary>
public sealed class RotateLoopByAngleFx(RectNode rect, float angle, float duration) : Component
{
    public void InitAnim() => rect.TurnTo(rect.Angle + angle, duration).Eased(Ease.InOutQuad).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();

    public void ResetAnim()
    {
        rect.KillTweens();
        rect.LocalEuler = default;
    }
}
