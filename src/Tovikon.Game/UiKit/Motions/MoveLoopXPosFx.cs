namespace Tovikon.Game.UiKit.Motions;

/// <summary>Sways a rectangle sideways from the place of another, while it is enabled.</summary>
public sealed class MoveLoopXPosFx(RectNode mainRect, RectNode originRectPos, float distance, float duration) : Component
{
    protected override void OnEnable() => mainRect
        .MoveLocalXTo(originRectPos.LocalPosition.X + distance / 2, duration / 2)
        .Eased(Ease.Linear)
        .Looped(Tween.Forever, LoopKind.Yoyo)
        .Ambient();

    protected override void OnDisable()
    {
        mainRect.KillTweens();
        mainRect.LocalPosition = originRectPos.LocalPosition;
    }
}
